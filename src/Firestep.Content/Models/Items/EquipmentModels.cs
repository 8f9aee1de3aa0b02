/*
 * Models the carried equipment out of simple solids. Each property pairs a name with a method that
 * draws the item into a Model, and the hand and gas grenades add a pin as a separate moving part.
 * Those two share Striker and PullRing, so a change to either shows on both. Scopes opened with At
 * or Mirrored place what is drawn inside them and end when disposed.
 */
using Firestep.Content.Models.Kit;
using static Firestep.Content.Models.Items.GunFittings;

namespace Firestep.Content.Models.Items;

/// <summary>
/// Grenades, kits and binoculars. A grenade stands upright in the hand; a kit is centred on the origin.
/// </summary>
public static class EquipmentModels
{
    /// <summary>
    /// The pin's point lies on the rod that PullRing draws at a height of 0.048, from x of 0.014 to
    /// -0.014. The gas grenade uses the same point, so all three must move together.
    /// </summary>
    public static ItemModel HandGrenade { get; } =
        new("Hand grenade", Pineapple, new MovingPart(ItemModel.Pin, new(-0.012f, 0.048f, 0), PullRing));

    public static ItemModel AntiTankGrenade { get; } = new("Anti-tank grenade", StickBundle);

    public static ItemModel GasGrenade { get; } =
        new("Gas grenade", Canister, new MovingPart(ItemModel.Pin, new(-0.012f, 0.048f, 0), PullRing));

    public static ItemModel MedicalKit { get; } = new("Medical kit", Satchel);

    public static ItemModel AmmunitionKit { get; } = new("Ammunition kit", AmmunitionBox);

    public static ItemModel Binoculars { get; } = new("Binoculars", FieldGlasses)
    {
        LeftPalm = new(-0.11f, 0, 0),
        RearSight = new(-0.055f, 0.012f, -0.07f),
    };

    private static void Pineapple(Model m)
    {
        m.Sphere(Palette.Soot, default, (0.027f, 0.042f, 0.027f));
        foreach (var (y, radius) in ((float, float)[])[(-0.03f, 0.018f), (-0.011f, 0.025f), (0.009f, 0.025f), (0.028f, 0.018f)])
        {
            for (var segment = 0; segment < 8; segment++)
            {
                using var around = m.At((0, y, 0), (0, segment * 45, 0));
                // Eight blocks would meet at a width of about 0.83 of the radius, so 0.72 leaves
                // grooves between them. The tilt follows the curve of the body: at y = 0.028 it is
                // -28 degrees, at y = -0.03 it is 30.
                m.Box(Palette.Iron.Shaded(1.35f), (0, 0, radius), (radius * 0.72f, 0.0165f, 0.01f)).Rotate(-y * 1000, 0, 0);
            }
        }

        m.Lathe(Palette.Brass, default, 8, (0.013f, -0.046f), (0.013f, -0.038f));
        Striker(m);
    }

    private static void Canister(Model m)
    {
        m.Lathe(Palette.Slate, default, 10, (0.026f, -0.075f), (0.031f, -0.07f), (0.031f, 0.03f), (0.02f, 0.04f));
        m.Lathe(Color.Hex(0xc9c23a), default, 10, (0.0316f, -0.004f), (0.0316f, 0.016f));
        m.Lathe(Color.Hex(0x6f9a3c), default, 10, (0.0316f, -0.05f), (0.0316f, -0.042f));
        Striker(m);
    }

    /// <summary>
    /// Fits two bodies. Its foot at 0.036 sinks into the pineapple's top at 0.042 and the
    /// canister's at 0.04, and the lever, at z of -0.033 to -0.035 on its way down, clears their
    /// sides at 0.027 and 0.031.
    /// </summary>
    private static void Striker(Model m)
    {
        m.Lathe(Palette.Steel, default, 8, (0.012f, 0.036f), (0.01f, 0.054f));
        m.Loft(Worn, 4, ((0, 0.055f, 0.006f), 0.005f, 0.0015f), ((0, 0.05f, -0.022f), 0.005f, 0.0015f),
            ((0, 0.015f, -0.035f), 0.005f, 0.0015f), ((0, -0.03f, -0.033f), 0.004f, 0.0015f));
    }

    private static void PullRing(Model m)
    {
        static Xyz OnRing(int step) =>
            (-0.026f + (MathF.Cos(step * MathF.PI / 4) * 0.013f), 0.044f + (MathF.Sin(step * MathF.PI / 4) * 0.013f), 0);

        m.Cylinder(Worn, (0.014f, 0.048f, 0), (-0.014f, 0.048f, 0), 0.0015f, sides: 4);
        // Nine points at steps of 45 degrees bring the last back onto the first, which closes the
        // ring. Its edge passes through the outer end of the pin.
        m.Tube(Worn, 0.0016f, 4, [.. Enumerable.Range(0, 9).Select(OnRing)]);
    }

    private static void StickBundle(Model m)
    {
        m.Lathe(Palette.Splinter, default, 8, (0.017f, -0.09f), (0.013f, -0.04f), (0.013f, 0.04f), (0.018f, 0.12f));
        m.Lathe(Palette.Steel, default, 8, (0.018f, -0.105f), (0.018f, -0.088f));
        for (var head = 0; head < 7; head++)
        {
            // Six heads stand in a ring at 60 degree steps and the seventh fills the middle.
            // Neighbours are 0.047 apart but 0.05 wide, so they touch without gaps, and the bands'
            // radius of 0.072 is just 0.047 + 0.025.
            var place = head == 6 ? Vector2.Zero : new Vector2(0.047f, 0).Rotated(head * 60);
            m.Lathe(Palette.FieldGrey, place.AtHeight(0.12f), 8, (0.021f, 0), (0.025f, 0.005f), (0.025f, 0.085f), (0.021f, 0.09f)).Mottle();
        }

        m.Lathe(Palette.Rust, (0, 0.14f, 0), 12, (0.072f, 0), (0.072f, 0.006f)).Repeat(2, (0, 0.042f, 0));
    }

    private static void Satchel(Model m)
    {
        m.Box(Palette.Canvas, default, (0.3f, 0.13f, 0.21f), 0.025f).Jitter(0.004f).Mottle(0.05f);
        m.Box(Palette.Canvas.Shaded(1.1f), (0, 0.045f, 0), (0.31f, 0.05f, 0.22f), 0.015f);
        m.Box(Palette.Leather, (0.11f, 0.003f, 0), (0.022f, 0.14f, 0.226f), 0.008f).Mirror();
        m.Box(Palette.Brass, (0.11f, 0, -0.113f), (0.03f, 0.026f, 0.006f)).Mirror();
        // The flap's top is at 0.07, so the disc and then the cross are each set slightly higher
        // to remain visible.
        m.Lathe(Palette.Linen, (0, 0.07f, 0), 12, (0.075f, 0), (0.075f, 0.002f));
        m.Box(Palette.Poppy, (0, 0.072f, 0), (0.11f, 0.003f, 0.034f));
        m.Box(Palette.Poppy, (0, 0.072f, 0), (0.034f, 0.003f, 0.11f));
    }

    private static void AmmunitionBox(Model m)
    {
        m.Box(Palette.Moss, (0, -0.045f, 0), (0.32f, 0.048f, 0.18f), 0.005f).Mottle().Repeat(3, (0, 0.047f, 0));
        m.Box(Palette.Iron, (0.13f, 0.002f, 0), (0.02f, 0.148f, 0.186f)).Mirror();
        m.Box(Palette.Linen, (0, 0.002f, 0), (0.13f, 0.03f, 0.183f));
        m.Tube(Palette.Sandbag, 0.007f, 5, (0.16f, 0.03f, -0.05f), (0.19f, 0, -0.035f), (0.19f, 0, 0.035f), (0.16f, 0.03f, 0.05f)).Mirror();
        m.Box(Palette.Webbing, (0, 0.08f, -0.01f), (0.2f, 0.014f, 0.03f));
        // Grouped so that case and bullet repeat as one round. Nine rounds at steps of 0.022 run
        // from -0.088 to 0.088, centred on the box.
        m.Group(() =>
        {
            m.Cylinder(Palette.Brass, (-0.088f, 0.08f, -0.05f), (-0.088f, 0.08f, 0.03f), 0.008f, sides: 5);
            m.Cylinder(Palette.Tile, (-0.088f, 0.08f, 0.03f), (-0.088f, 0.08f, 0.065f), 0.007f, 0.001f, sides: 5);
        }).Repeat(9, (0.022f, 0, 0));
    }

    private static void FieldGlasses(Model m)
    {
        // This is halfway to LeftPalm's x of -0.11 and matches the x and y of RearSight, so the
        // three belong together.
        using var betweenTheHands = m.At((-0.055f, 0.012f, 0));
        // The mirror must be opened before the offset: it then reflects about the middle of the
        // glasses and gives barrels at 0.034 on either side, where the other order would reflect a
        // barrel onto itself.
        using (m.Mirrored())
        using (m.At((0.034f, 0, 0)))
        {
            m.Along(Palette.Brass, 0, -0.07f, -0.04f, 0.014f);
            m.Along(Palette.Soot, 0, -0.076f, -0.066f, 0.017f);
            m.Along(Palette.Leather, 0, -0.04f, 0.05f, 0.022f, 0.027f);
            m.Along(Palette.Brass, 0, 0.05f, 0.075f, 0.029f);
            m.Along(Color.Hex(0x7fa6b8), 0, 0.07f, 0.076f, 0.024f);
        }

        m.Box(Blued, (0, 0, -0.042f), (0.07f, 0.016f, 0.006f)).Repeat(2, (0, 0, 0.085f));
        m.Along(Palette.Brass, 0.004f, -0.045f, 0.045f, 0.005f, sides: 6);
        m.Along(Palette.BlackLeather, 0.004f, -0.02f, 0, 0.012f);
    }
}
