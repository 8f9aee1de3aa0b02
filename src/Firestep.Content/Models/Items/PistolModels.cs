using Firestep.Content.Models.Kit;
using static Firestep.Content.Models.Items.GunFittings;

namespace Firestep.Content.Models.Items;

/// <summary>Each army's self-loading pistol. Both have a magazine in the grip.</summary>
public static class PistolModels
{
    public static ItemModel Webley { get; } = new("Webley", WebleyFrame,
        new MovingPart(ItemModel.Bolt, new(0, 0.066f, 0), WebleySlide),
        new MovingPart(ItemModel.Magazine, new(0, -0.06f, -0.006f), m => GripMagazine(m, rake: 7, Blued)))
    {
        Muzzle = new(0, 0.066f, 0.185f),
        EjectionPort = new(0.008f, 0.08f, 0.045f),
        LeftPalm = new(-0.022f, -0.02f, 0.012f),
        RearSight = new(0, 0.094f, -0.022f),
        Butt = -0.05f,
    };

    public static ItemModel P08 { get; } = new("P08", P08Frame,
        new MovingPart(ItemModel.Bolt, new(0, 0.066f, 0), P08Toggle),
        new MovingPart(ItemModel.Magazine, new(0, -0.056f, -0.026f), m => GripMagazine(m, rake: 25, Beech)))
    {
        Muzzle = new(0, 0.06f, 0.19f),
        EjectionPort = new(0.004f, 0.076f, 0.05f),
        LeftPalm = new(-0.022f, -0.02f, 0.008f),
        RearSight = new(0, 0.087f, -0.03f),
        Butt = -0.055f,
    };

    private static void WebleyFrame(Model m)
    {
        m.Extrude(Blued, 0.026f, 0.003f, (-0.032f, -0.058f), (-0.022f, 0.028f), (-0.04f, 0.04f), (-0.036f, 0.052f), (0.095f, 0.052f),
            (0.095f, 0.034f), (0.028f, 0.03f), (0.018f, -0.058f));
        m.Extrude(Palette.Walnut, 0.034f, 0.004f, (-0.027f, -0.052f), (-0.018f, 0.026f), (0.022f, 0.026f), (0.013f, -0.052f));
        m.Screw(0.017f, -0.012f, -0.002f, 0.003f);
        m.Along(Palette.Steel, 0.066f, 0.09f, 0.185f, 0.0095f, 0.0085f);
        m.Bore(Webley.Muzzle, 0.006f);
        m.Trigger(0.032f, 0.05f);
        m.FrontBlade(Webley.RearSight, 0.174f, 0.073f);
    }

    private static void WebleySlide(Model m)
    {
        m.Box(Palette.Steel, (0, 0.067f, 0.032f), (0.028f, 0.03f, 0.13f), 0.004f);
        m.Box(Palette.Soot, (0.005f, 0.081f, 0.047f), (0.014f, 0.003f, 0.032f));
        m.Box(Blued, (0, 0.066f, -0.024f), (0.0295f, 0.018f, 0.002f)).Repeat(6, (0, 0, 0.0045f));
        m.RearNotch(Webley.RearSight, 0.081f);
    }

    private static void P08Frame(Model m)
    {
        m.Extrude(Blued, 0.024f, 0.003f, (-0.05f, -0.048f), (-0.014f, 0.026f), (-0.044f, 0.042f), (-0.04f, 0.064f), (-0.015f, 0.054f),
            (0.085f, 0.054f), (0.085f, 0.034f), (0.034f, 0.028f), (-0.004f, -0.06f));
        m.Extrude(Beech, 0.033f, 0.005f, (-0.044f, -0.045f), (-0.009f, 0.027f), (0.028f, 0.027f), (-0.007f, -0.054f));
        m.Box(Palette.Steel, (0, 0.059f, 0.035f), (0.025f, 0.018f, 0.1f), 0.003f);
        m.Box(Palette.Steel, (-0.013f, 0.046f, 0.052f), (0.005f, 0.022f, 0.028f), 0.002f);
        m.Along(Palette.Steel, 0.06f, 0.07f, 0.092f, 0.0125f);
        m.Along(Blued, 0.06f, 0.092f, 0.19f, 0.0095f, 0.007f);
        m.Bore(P08.Muzzle, 0.0045f);
        m.Trigger(0.032f, 0.052f);
        m.FrontBlade(P08.RearSight, 0.18f, 0.066f);
    }

    private static void P08Toggle(Model m)
    {
        m.Box(Worn, (0, 0.069f, 0.018f), (0.013f, 0.01f, 0.1f), 0.002f);
        m.Cylinder(Palette.Steel, (0.007f, 0.069f, -0.004f), (0.018f, 0.069f, -0.004f), 0.0085f).Mirror();
        m.RearNotch(P08.RearSight, 0.07f);
    }

    private static void GripMagazine(Model m, float rake, Color floorPlate)
    {
        using var inGrip = m.At(default, (rake, 0, 0));
        m.Box(Worn, (0, -0.012f, 0), (0.014f, 0.1f, 0.028f));
        m.Box(floorPlate, (0, -0.064f, 0), (0.022f, 0.01f, 0.036f), 0.003f);
    }
}
