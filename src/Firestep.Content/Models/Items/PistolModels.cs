/*
 * Builds a revolver that tips open and a self-loading pistol, as fixed frames plus moving parts
 * drawn in gun coordinates. What has to move together is drawn in one part: the revolver's barrel
 * part holds its cylinder and both sights, while the self-loader's rear notch rides on the toggle
 * and its front blade stays on the frame. The drawing methods read Muzzle and RearSight back from
 * Webley and P08, so they can run only after those properties are assigned.
 */
using Firestep.Content.Models.Kit;
using static Firestep.Content.Models.Items.GunFittings;

namespace Firestep.Content.Models.Items;

/// <summary>Each army's pistol: the British revolver, which breaks open at the top, and the German self-loader.</summary>
public static class PistolModels
{
    /// <summary>The axis of the revolver's cylinder, under the bore so that the top chamber lines up with the barrel.</summary>
    private const float CylinderY = 0.053f;

    private const int Chambers = 6;

    /// <summary>The hinge at the front of the revolver's frame, about which the barrel and the cylinder tip down to be loaded.</summary>
    private static readonly Vector3 s_hinge = new(0, 0.024f, 0.08f);

    /// <summary>
    /// The hinge has to be declared above this property: static initializers run in textual order,
    /// and the MovingPart here takes its value at once, so from below it the pivot would be (0, 0,
    /// 0).
    /// </summary>
    public static ItemModel Webley { get; } = new("Webley", WebleyFrame,
        new MovingPart(ItemModel.Bolt, new(0, 0.05f, -0.008f), WebleyHammer),
        new MovingPart(ItemModel.Barrel, s_hinge, WebleyBarrel))
    {
        Muzzle = new(0, 0.066f, 0.185f),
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

    /// <summary>The frame, from the bird's-head butt up to the standing breech, and forward under the cylinder to the hinge.</summary>
    private static void WebleyFrame(Model m)
    {
        // Outline points are (Z, Y) pairs. The edge at z 0.021 is the breech face where the
        // cylinder's rear disc begins, and the one at y 0.031 passes under the cylinder, whose
        // lowest point is 0.053 - 0.0215 = 0.0315.
        m.Extrude(Blued, 0.026f, 0.003f, (-0.04f, -0.054f), (-0.03f, -0.02f), (-0.025f, 0.012f), (-0.031f, 0.03f), (-0.022f, 0.046f),
            (-0.004f, 0.066f), (0.002f, 0.075f), (0.021f, 0.075f), (0.021f, 0.031f), (0.078f, 0.031f), (0.088f, 0.024f), (0.08f, 0.015f),
            (0.03f, 0.013f), (0.018f, 0.006f), (0.014f, -0.03f), (0.004f, -0.053f), (-0.012f, -0.063f), (-0.031f, -0.063f));
        m.Extrude(Palette.Walnut, 0.032f, 0.004f, (-0.034f, -0.05f), (-0.026f, -0.016f), (-0.021f, 0.008f), (0.01f, 0.004f),
            (0.01f, -0.03f), (0.001f, -0.05f), (-0.012f, -0.057f), (-0.027f, -0.057f)).Mottle(0.07f);
        m.Screw(0.016f, -0.024f, -0.01f, 0.003f);
        m.Tube(Worn, 0.0022f, 4, (0, -0.06f, -0.03f), (0, -0.071f, -0.036f), (0, -0.078f, -0.027f), (0, -0.071f, -0.018f),
            (0, -0.061f, -0.022f));
        // The screw belongs to the frame but shares s_hinge with the barrel's pin, so the two stay
        // concentric as the barrel tips.
        m.Screw(0.013f, s_hinge.Y, s_hinge.Z, 0.0045f);
        m.Trigger(0.032f, 0.05f);
    }

    /// <summary>The hammer, which stands up through the stirrup of the latch.</summary>
    private static void WebleyHammer(Model m) =>
        m.Extrude(Blued.Shaded(1.15f), 0.007f, 0.001f, (0.004f, 0.044f), (-0.006f, 0.066f), (-0.02f, 0.074f), (-0.033f, 0.075f),
            (-0.034f, 0.07f), (-0.018f, 0.061f), (-0.012f, 0.044f));

    /// <summary>The barrel with its top strap, latch and sights, and the cylinder, all of which tip about the hinge.</summary>
    private static void WebleyBarrel(Model m)
    {
        m.Along(Blued.Shaded(1.1f), 0.066f, 0.07f, 0.185f, 0.0095f, 0.0088f, sides: 10);
        m.Box(Blued.Shaded(1.1f), (0, 0.0745f, 0.128f), (0.006f, 0.006f, 0.114f));
        m.Bore(Webley.Muzzle, 0.0055f);
        m.Extrude(Blued, 0.018f, 0.002f, (0.068f, 0.075f), (0.094f, 0.06f), (0.094f, 0.03f), (0.086f, 0.016f), (0.074f, 0.018f),
            (0.068f, 0.034f));
        m.Cylinder(Worn, s_hinge with { X = -0.012f }, s_hinge with { X = 0.012f }, 0.0065f, sides: 8);
        m.Box(Blued, (0, 0.08f, 0.02f), (0.017f, 0.01f, 0.1f), 0.002f);
        // The inner faces of the latch's two sides are at x 0.0055 and -0.0055, which leaves 0.002
        // on either side of the 0.007 wide hammer that stands between them.
        m.Box(Blued, (0.0075f, 0.07f, -0.024f), (0.004f, 0.03f, 0.01f)).Mirror();
        m.Box(Worn, (-0.012f, 0.068f, -0.026f), (0.005f, 0.012f, 0.008f), 0.001f);
        m.RearNotch(Webley.RearSight, 0.085f);
        m.FrontBlade(Webley.RearSight, 0.172f, 0.077f);

        m.Cylinder(Blued.Shaded(1.2f), (0, CylinderY, 0.0225f), (0, CylinderY, 0.067f), 0.0215f, sides: 12);
        m.Cylinder(Worn, (0, CylinderY, 0.021f), (0, CylinderY, 0.0225f), 0.0165f, sides: 12);
        m.Cylinder(Worn, (0, CylinderY, 0.067f), (0, CylinderY, 0.075f), 0.005f, sides: 6);
        for (var chamber = 0; chamber < Chambers; chamber++)
        {
            // The half step puts the dark strips at 30, 90 and so on to 330 degrees, between the
            // chambers, which leaves a chamber at 0, straight under the barrel.
            using var turned = m.At((0, CylinderY, 0.045f), (0, 0, (chamber + 0.5f) * 360f / Chambers));
            // The strip's outer face is at 0.0214 + 0.00075 = 0.02215, just outside the cylinder's
            // radius of 0.0215, so the steel does not swallow it.
            m.Box(Palette.Soot, (0, 0.0214f, 0.002f), (0.0045f, 0.0015f, 0.028f));
        }
    }

    private static void P08Frame(Model m)
    {
        m.Extrude(Blued, 0.024f, 0.003f, (-0.05f, -0.048f), (-0.014f, 0.026f), (-0.044f, 0.042f), (-0.04f, 0.064f), (-0.015f, 0.054f),
            (0.085f, 0.054f), (0.085f, 0.034f), (0.034f, 0.028f), (-0.004f, -0.06f));
        m.Extrude(Beech, 0.033f, 0.005f, (-0.044f, -0.045f), (-0.009f, 0.027f), (0.028f, 0.027f), (-0.007f, -0.054f));
        m.Box(Machined, (0, 0.059f, 0.035f), (0.025f, 0.018f, 0.1f), 0.003f);
        m.Box(Machined, (-0.013f, 0.046f, 0.052f), (0.005f, 0.022f, 0.028f), 0.002f);
        m.Along(Machined, 0.06f, 0.07f, 0.092f, 0.0125f);
        m.Along(Blued, 0.06f, 0.092f, 0.19f, 0.0095f, 0.007f);
        m.Bore(P08.Muzzle, 0.0045f);
        m.Trigger(0.032f, 0.052f);
        m.FrontBlade(P08.RearSight, 0.18f, 0.066f);
    }

    private static void P08Toggle(Model m)
    {
        m.Box(Worn, (0, 0.069f, 0.018f), (0.013f, 0.01f, 0.1f), 0.002f);
        m.Cylinder(Machined, (0.007f, 0.069f, -0.004f), (0.018f, 0.069f, -0.004f), 0.0085f).Mirror();
        m.RearNotch(P08.RearSight, 0.07f);
    }

    /// <summary>
    /// Drawn upright about the origin and then leaned, so that the lower end moves back with the
    /// grip. At a rake of 25 the box's bottom, y -0.062, lands at y -0.062 * cos 25 = -0.056 and z
    /// -0.062 * sin 25 = -0.026, which is the pivot given in P08; change the rake or the length and
    /// that pivot must change too.
    /// </summary>
    private static void GripMagazine(Model m, float rake, Color floorPlate)
    {
        using var inGrip = m.At(default, (rake, 0, 0));
        m.Box(Worn, (0, -0.012f, 0), (0.014f, 0.1f, 0.028f));
        m.Box(floorPlate, (0, -0.064f, 0), (0.022f, 0.01f, 0.036f), 0.003f);
    }
}
