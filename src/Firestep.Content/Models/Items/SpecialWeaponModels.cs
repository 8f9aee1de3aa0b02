/*
 * Builds a flamethrower's lance and a grenade launcher, with the launcher's grenade both as a
 * moving part in the cup and as an item of its own. RifleGrenade draws both grenades, about the
 * centre it is given. Lance and Launcher read values back from their own item, so they can run
 * only after the static properties are assigned; Lance also needs s_lancePaint, whose initializer
 * comes after those of the properties.
 */
using Firestep.Content.Models.Kit;
using static Firestep.Content.Models.Items.GunFittings;

namespace Firestep.Content.Models.Items;

/// <summary>The weapons of the two special classes.</summary>
public static class SpecialWeaponModels
{
    /// <summary>The lance alone: the fuel tanks are part of the soldier.</summary>
    public static ItemModel Flamethrower { get; } = new("Flamethrower", Lance)
    {
        Muzzle = new(0, 0.07f, 0.78f),
        LeftPalm = new(0, 0.04f, 0.3f),
        RearSight = new(0, 0.19f, 0.1f),
        Butt = -0.2f,
    };

    /// <summary>Its <see cref="ItemModel.Magazine"/> is the grenade that sits in the cup.</summary>
    public static ItemModel GrenadeLauncher { get; } = new("Grenade launcher", Launcher,
        new MovingPart(ItemModel.Magazine, new(0, 0.052f, 0.6f), m => RifleGrenade(m, new Vector3(0, 0.052f, 0.6f))))
    {
        // This is the rim of the cup, not the tip of the loaded grenade, which reaches 0.6 + 0.078
        // = 0.678.
        Muzzle = new(0, 0.052f, 0.62f),
        LeftPalm = new(0, 0.002f, 0.28f),
        RearSight = new(0, 0.112f, 0.2f),
        Butt = -0.3f,
    };

    /// <summary>The launcher's grenade in flight.</summary>
    public static ItemModel LauncherGrenade { get; } = new("Launcher grenade", m => RifleGrenade(m, default));

    /// <summary>
    /// The lance's valve, pipe and barrel are steel in a dull field paint; old brass is left only on the unions and the gauge.
    /// </summary>
    private static readonly Color s_lancePaint = Color.Blend(Palette.FieldGrey, Palette.Iron, 0.55f);

    private static void Lance(Model m)
    {
        const float axis = 0.07f;
        m.Tube(Palette.BlackLeather, 0.017f, 8, (0, axis, -0.06f), (0, 0.06f, -0.14f), (0.02f, 0, -0.2f), (0.05f, -0.12f, -0.22f),
            (0.08f, -0.22f, -0.28f)).Smooth();
        m.Along(s_lancePaint, axis, -0.08f, -0.046f, 0.023f, sides: 6);
        m.Along(Palette.Brass.Shaded(0.75f), axis, -0.046f, -0.04f, 0.024f, sides: 6);
        m.Along(s_lancePaint.Shaded(0.85f), axis, -0.04f, 0.62f, 0.016f);
        m.Along(s_lancePaint, axis, 0.05f, 0.13f, 0.025f, sides: 8).Mottle(0.05f);
        m.Along(Palette.Brass.Shaded(0.75f), axis, 0.046f, 0.054f, 0.027f, sides: 8);
        m.Extrude(Palette.Walnut, 0.03f, 0.006f, (-0.035f, -0.055f), (-0.015f, 0.058f), (0.025f, 0.058f), (0.008f, -0.055f));
        m.Tube(Worn, 0.004f, 4, (0, 0.05f, 0.06f), (0, 0.01f, 0.055f), (0, -0.045f, 0.035f));
        // Nine bands as long as their step of 0.018 touch end to end from 0.22 to 0.382, with the
        // left palm at 0.3 near the middle. The flare from 0.023 to 0.026 leaves a ridge at the
        // joints.
        m.Along(Palette.Canvas.Shaded(0.75f), axis, 0.22f, 0.238f, 0.023f, 0.026f, sides: 8).Repeat(9, (0, 0, 0.018f));

        // The turn of -70 about X points the dial's local +Y back and a little up, toward the
        // holder. Rim, face and needle lie at rising Y, so that none hides the next.
        using (m.At((-0.038f, 0.1f, 0.09f), (-70, 0, 0)))
        {
            m.Lathe(s_lancePaint, default, 10, (0.012f, -0.012f), (0.023f, -0.004f), (0.023f, 0.006f));
            m.Lathe(Palette.Brass, default, 10, (0.023f, 0.006f), (0.023f, 0.008f));
            m.Lathe(Palette.Linen.Shaded(0.6f), default, 10, (0.019f, 0), (0.019f, 0.009f));
            m.Beam(Palette.Poppy, (0, 0.01f, 0), (0.011f, 0.01f, 0.011f), 0.002f, 0.001f);
        }

        m.Along(Palette.Rust, axis, 0.58f, 0.62f, 0.018f, 0.03f, sides: 12);
        // The blend grows from 0 at z 0.62 to 0.13 * 5 = 0.65 at 0.75, so soot deepens toward the
        // mouth and the iron still shows; a longer shroud needs a smaller factor to stay below 1.
        m.Along(Palette.Iron, axis, 0.62f, 0.75f, 0.03f, sides: 12).Tint((p, color) => Color.Blend(color, Palette.Soot, (p.Z - 0.62f) * 5));
        m.Perforate(axis, 0.03f, 0.642f, holes: 3, pitch: 0.034f);
        m.Along(Palette.Charred, axis, 0.75f, 0.78f, 0.03f, 0.018f, sides: 12);
        m.Bore(Flamethrower.Muzzle, 0.012f);
        m.Tube(Palette.Iron, 0.004f, 5, (0, 0.05f, 0.12f), (0, 0.04f, 0.45f), (0, 0.028f, 0.62f), (0, 0.03f, 0.78f), (0, 0.05f, 0.8f));
    }

    private static void Launcher(Model m)
    {
        m.Buttstock(Beech, GrenadeLauncher.Butt);
        m.Loft(Beech, 8, ((0, 0.012f, 0.045f), 0.022f, 0.028f), ((0, 0.018f, 0.22f), 0.024f, 0.028f), ((0, 0.032f, 0.45f), 0.019f, 0.022f))
            .Mottle(0.07f);
        m.Extrude(Blued, 0.034f, 0.005f, (0.045f, 0.02f), (0.06f, 0.06f), (0.19f, 0.068f), (0.19f, 0.02f));
        m.Along(Blued, 0.052f, 0.19f, 0.5f, 0.014f);
        m.Loft(Palette.Brass, 8, ((0, 0.04f, 0.38f), 0.022f, 0.031f), ((0, 0.04f, 0.386f), 0.022f, 0.031f)).Repeat(6, (0, 0, 0.009f));
        m.Along(Palette.Iron, 0.052f, 0.46f, 0.5f, 0.017f, 0.036f, sides: 12);
        m.Along(Palette.Iron.Shaded(1.25f), 0.052f, 0.5f, 0.62f, 0.036f, sides: 12);
        m.Along(Blued, 0.052f, 0.605f, 0.618f, 0.039f, sides: 12);
        m.Bore(GrenadeLauncher.Muzzle, 0.032f);
        m.Trigger(-0.012f, 0.066f);
        m.Screw(0.022f, 0.016f, 0.2f, 0.005f);
        // The cup's top is 0.052 + 0.036 = 0.088 and its ring reaches 0.091, so the sights stand
        // as high as 0.112 to look over them.
        m.RearNotch(GrenadeLauncher.RearSight, 0.064f);
        m.FrontBlade(GrenadeLauncher.RearSight, 0.595f, 0.087f);
    }

    /// <summary>
    /// The profile is turned about local Y, so the 90 about X lays the grenade along Z, nose
    /// forward. The launcher passes the part's pivot as the center, which cancels ItemModel's shift
    /// and leaves the mesh centred on its child object; the two must stay equal.
    /// </summary>
    private static void RifleGrenade(Model m, Vector3 center)
    {
        using var noseForward = m.At(center, (90, 0, 0));
        m.Lathe(Palette.Moss, default, 10, (0.02f, -0.045f), (0.029f, -0.035f), (0.029f, 0.035f), (0.018f, 0.06f));
        m.Lathe(Palette.Poppy, default, 10, (0.0296f, 0.024f), (0.0296f, 0.033f));
        m.Lathe(Palette.Brass, default, 8, (0.011f, 0.058f), (0.007f, 0.078f));
    }
}
