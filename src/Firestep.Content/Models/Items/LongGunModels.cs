/*
 * Builds four long guns out of primitive shapes, with +Z toward the muzzle and -X on the left. A
 * body method draws what stays still, and the methods named in the MovingPart entries draw the
 * pieces that clips move, in the same gun coordinates; ItemModel then shifts those pieces to their
 * pivots. The bodies read Muzzle and RearSight back from their own property, so the numbers there
 * steer the geometry too. A body can therefore run only after that property has been assigned,
 * which is later than the ItemModel constructor that receives it.
 */
using Firestep.Content.Models.Kit;
using static Firestep.Content.Models.Items.GunFittings;

namespace Firestep.Content.Models.Items;

/// <summary>The four first weapons.</summary>
public static class LongGunModels
{
    public static ItemModel Mp18 { get; } = new("MP18", Mp18Body,
        new MovingPart(ItemModel.Bolt, new(0.022f, 0.052f, 0.1f), Mp18Bolt),
        new MovingPart(ItemModel.Magazine, new(-0.04f, 0.022f, 0.25f), Mp18Drum))
    {
        // Y and Z must match the axis and the front end of the foremost tube in the body, here
        // 0.05 and 0.53, because Bore draws its dark disc from Z - 0.002 to Z + 0.001. Further
        // back the disc would be buried in the barrel, and further forward it would float.
        Muzzle = new(0, 0.05f, 0.53f),
        EjectionPort = new(0.02f, 0.055f, 0.25f),
        LeftPalm = new(0, 0.004f, 0.23f),
        RearSight = new(0, 0.088f, 0.085f),
        Butt = -0.29f,
    };

    public static ItemModel Chauchat { get; } = new("Chauchat", ChauchatBody,
        new MovingPart(ItemModel.Bolt, new(0.026f, 0.07f, 0.17f), ChauchatHandle),
        new MovingPart(ItemModel.Magazine, new(0, -0.03f, 0.29f), ChauchatCrescent))
    {
        Muzzle = new(0, 0.1f, 0.83f),
        EjectionPort = new(0.025f, 0.1f, 0.2f),
        LeftPalm = new(0, -0.01f, 0.135f),
        RearSight = new(0, 0.146f, 0.12f),
        Butt = -0.3f,
    };

    /// <summary>
    /// The bolt's pivot lies on the bolt's own axis, at x 0 and y 0.046, so a turn about Z swings
    /// the handle round while the cylinder stays in line.
    /// </summary>
    public static ItemModel Gewehr { get; } = new("Gewehr", GewehrBody, new MovingPart(ItemModel.Bolt, new(0, 0.046f, 0.07f), GewehrBolt))
    {
        Muzzle = new(0, 0.044f, 0.92f),
        EjectionPort = new(0.012f, 0.058f, 0.14f),
        LeftPalm = new(0, 0.004f, 0.3f),
        RearSight = new(0, 0.08f, 0.27f),
        Butt = -0.31f,
    };

    public static ItemModel M10 { get; } = new("M10", M10Body, new MovingPart(ItemModel.Pump, new(0, 0.014f, 0.34f), M10Pump))
    {
        Muzzle = new(0, 0.046f, 0.7f),
        EjectionPort = new(0.01f, 0, 0.14f),
        LeftPalm = new(0, -0.002f, 0.34f),
        RearSight = new(0, 0.076f, 0.12f),
        Butt = -0.3f,
    };

    private static void Mp18Body(Model m)
    {
        m.Buttstock(Beech, Mp18.Butt);
        m.Loft(Beech, 8, ((0, 0.014f, 0.045f), 0.023f, 0.028f), ((0, 0.02f, 0.2f), 0.024f, 0.026f), ((0, 0.024f, 0.29f), 0.02f, 0.018f))
            .Mottle(0.07f);
        m.Along(Blued, 0.05f, 0.04f, 0.3f, 0.02f, sides: 12);
        m.Along(Blued.Shaded(1.2f), 0.05f, 0.018f, 0.05f, 0.018f, 0.022f, sides: 12);
        m.Along(Machined, 0.05f, 0.013f, 0.019f, 0.005f, 0.008f);
        m.Box(Palette.Soot, (0.018f, 0.052f, 0.15f), (0.006f, 0.007f, 0.13f));
        m.Along(Blued, 0.05f, 0.225f, 0.3f, 0.024f, sides: 12);
        // The housing ends 0.005 further out and down than the point where the drum's neck begins,
        // so the two overlap and no gap shows while the drum is seated.
        m.Beam(Blued, (-0.012f, 0.05f, 0.262f), (-0.045f, 0.017f, 0.25f), 0.042f, 0.026f, 0.004f);
        m.Along(Machined, 0.05f, 0.3f, 0.515f, 0.019f, sides: 12);
        // Seven holes at 0.026 end at 0.322 + 6 * 0.026 = 0.478, or at 0.491 in the odd rows,
        // which Perforate shifts by half a pitch. With a half length of 0.0057 they stop at 0.497,
        // short of the collar at 0.508; more holes or a wider pitch would run into it.
        m.Perforate(0.05f, 0.019f, 0.322f, holes: 7, pitch: 0.026f);
        m.Along(Blued, 0.05f, 0.508f, 0.53f, 0.021f, 0.016f, sides: 12);
        m.Bore(Mp18.Muzzle, 0.006f);
        m.Trigger(-0.01f, 0.062f);
        m.Screw(0.023f, 0.02f, 0.25f);
        // The leaf's foot at 0.068 is sunk 0.002 into the receiver tube, whose top is 0.05 + 0.02
        // = 0.07. FrontBlade takes its height from the same RearSight, so the line of sight stays
        // level when that value changes.
        m.RearNotch(Mp18.RearSight, 0.068f);
        m.FrontBlade(Mp18.RearSight, 0.505f, 0.068f);
    }

    private static void Mp18Bolt(Model m)
    {
        m.Tube(Worn, 0.004f, 6, (0.016f, 0.052f, 0.1f), (0.04f, 0.052f, 0.1f), (0.05f, 0.052f, 0.108f));
        m.Sphere(Worn, (0.05f, 0.052f, 0.108f), 0.007f, sides: 6);
    }

    private static void Mp18Drum(Model m)
    {
        // The drum hangs low on the left, where it stays under the sights and out of the view beside them.
        m.Beam(Machined, (-0.04f, 0.022f, 0.25f), (-0.063f, -0.025f, 0.23f), 0.032f, 0.018f, 0.003f);
        using var drum = m.At((-0.067f, -0.06f, 0.225f), (90, -22, 0));
        m.Lathe(Blued, default, 12, (0.036f, -0.022f), (0.046f, -0.016f), (0.046f, 0.016f), (0.036f, 0.022f));
        m.Lathe(Worn, default, 6, (0.01f, -0.027f), (0.01f, 0.027f));
        m.Box(Worn, (0.016f, -0.025f, 0), (0.045f, 0.003f, 0.009f));
    }

    private static void ChauchatBody(Model m)
    {
        m.Extrude(Palette.Walnut, 0.04f, 0.007f, (-0.3f, -0.075f), (-0.3f, 0.055f), (-0.06f, 0.075f), (-0.03f, 0.075f), (-0.03f, 0.04f),
            (-0.1f, 0.022f)).Mottle(0.07f);
        m.Box(Palette.Iron, (0, -0.01f, -0.302f), (0.04f, 0.132f, 0.008f), 0.003f);
        m.Extrude(Blued, 0.042f, 0.003f, (-0.07f, 0.038f), (-0.07f, 0.085f), (0.43f, 0.085f), (0.43f, 0.055f), (0.17f, 0.038f));
        foreach (var z in (float[])[-0.045f, 0.06f, 0.17f, 0.4f]) m.Screw(0.021f, 0.064f, z);
        m.Along(Machined, 0.1f, -0.05f, 0.4f, 0.023f, sides: 12);
        m.Along(Blued, 0.1f, -0.075f, -0.045f, 0.019f, 0.025f, sides: 12);
        m.Box(Palette.Soot, (0.021f, 0.102f, 0.2f), (0.006f, 0.016f, 0.09f));
        m.Along(Blued, 0.1f, 0.39f, 0.42f, 0.026f, sides: 12);
        m.Along(Machined.Shaded(0.85f), 0.1f, 0.42f, 0.7f, 0.021f, sides: 12);
        m.Perforate(0.1f, 0.021f, 0.44f, holes: 8, pitch: 0.03f);
        m.Along(Blued, 0.1f, 0.7f, 0.77f, 0.019f, 0.011f);
        m.Along(Blued, 0.1f, 0.77f, 0.83f, 0.01f, 0.02f);
        m.Bore(Chauchat.Muzzle, 0.016f);

        m.Extrude(Palette.Walnut, 0.03f, 0.006f, (-0.035f, -0.06f), (-0.015f, 0.04f), (0.025f, 0.04f), (0.01f, -0.06f));
        m.Trigger(0.036f, 0.055f);
        m.Lathe(Beech, (0, 0, 0.135f), 8, (0.008f, -0.05f), (0.018f, -0.038f), (0.018f, -0.015f), (0.01f, 0.02f), (0.013f, 0.04f));
        m.Tube(Palette.Iron, 0.004f, 5, (0.018f, 0.06f, 0.44f), (0.022f, 0.066f, 0.6f), (0.026f, 0.07f, 0.74f)).Mirror();
        m.RearNotch(Chauchat.RearSight, 0.12f);
        m.FrontBlade(Chauchat.RearSight, 0.69f, 0.119f);
    }

    private static void ChauchatHandle(Model m)
    {
        m.Cylinder(Worn, (0.018f, 0.07f, 0.17f), (0.045f, 0.07f, 0.17f), 0.004f, sides: 6);
        m.Sphere(Worn, (0.05f, 0.07f, 0.17f), 0.01f);
    }

    /// <summary>The half-moon magazine, whose open side shows the cartridges.</summary>
    private static void ChauchatCrescent(Model m)
    {
        const int steps = 8;
        // Walks half a circle below the centre at z 0.29, y 0.052: step 0 is the rear end, step 4
        // the lowest point and step 8 the front end. With a radius of 0.125 these fall at z 0.165,
        // y -0.073 and z 0.415.
        static (float Z, float Y) Arc(float radius, float step) =>
            (0.29f - (MathF.Cos(step * MathF.PI / steps) * radius), 0.052f - (MathF.Sin(step * MathF.PI / steps) * radius));

        var outer = Enumerable.Range(0, steps + 1).Select(step => Arc(0.125f, step));
        // The inner arc runs backward, from step 8 to 0, so that the outline goes out along the
        // rim and returns along the inside; run forward, its edges would cross.
        var inner = Enumerable.Range(0, steps + 1).Select(step => Arc(0.05f, steps - step));
        m.Extrude(Palette.Iron.Shaded(1.2f), 0.024f, 0.003f, [.. outer, .. inner]);
        // Steps 1.5 to 6.5 by halves give eleven cartridges, doubled by Mirror, and stay clear of
        // the ends. At x 0.01 with a radius of 0.006 they reach 0.016, past the plate's half width
        // of 0.012, so they show on both faces.
        for (var step = 1.5f; step < steps - 1; step += 0.5f)
        {
            var (rim, tip) = (Arc(0.108f, step), Arc(0.068f, step));
            m.Cylinder(Palette.Brass, (0.01f, rim.Y, rim.Z), (0.01f, tip.Y, tip.Z), 0.006f, 0.0035f, sides: 5).Mirror();
        }
    }

    private static void GewehrBody(Model m)
    {
        m.Buttstock(Palette.Walnut, Gewehr.Butt);
        m.Sphere(Palette.Walnut, (0, -0.04f, -0.04f), (0.016f, 0.02f, 0.024f));
        m.Loft(Palette.Walnut, 8,
            ((0, 0.012f, 0.045f), 0.022f, 0.028f),
            ((0, 0.014f, 0.2f), 0.023f, 0.029f),
            ((0, 0.022f, 0.3f), 0.02f, 0.022f),
            ((0, 0.028f, 0.55f), 0.016f, 0.017f),
            ((0, 0.03f, 0.8f), 0.013f, 0.014f)).Mottle(0.07f);
        m.Along(Palette.Walnut.Shaded(1.15f), 0.046f, 0.35f, 0.53f, 0.015f, 0.013f, sides: 8);
        m.Along(Machined, 0.046f, 0.075f, 0.1f, 0.015f);
        // The dark floor of the gap between the two receiver rings, z 0.1 to 0.18. The bolt lies
        // over it at rest and bares it when drawn back.
        m.Box(Palette.Soot, (0, 0.04f, 0.14f), (0.022f, 0.008f, 0.085f));
        m.Along(Machined, 0.046f, 0.18f, 0.225f, 0.017f);
        m.Along(Blued, 0.044f, 0.225f, 0.92f, 0.013f, 0.008f);
        m.Bore(Gewehr.Muzzle, 0.005f);
        m.Loft(Machined, 8, ((0, 0.035f, 0.525f), 0.018f, 0.027f), ((0, 0.035f, 0.545f), 0.018f, 0.027f));
        m.Loft(Machined, 8, ((0, 0.035f, 0.76f), 0.015f, 0.022f), ((0, 0.035f, 0.805f), 0.015f, 0.022f));
        m.Along(Worn, 0.024f, 0.8f, 0.89f, 0.003f, sides: 5);
        m.Box(Blued, (0, -0.014f, 0.15f), (0.02f, 0.006f, 0.1f), 0.002f);
        m.Trigger(-0.012f, 0.066f);
        m.SlingLoop(0.004f, 0.535f);
        m.Screw(0.022f, 0.016f, 0.2f, 0.005f);
        m.Screw(0.02f, -0.045f, -0.19f, 0.012f);

        // Move comes before Mirror, so the plate set at x 0.009 gains a twin at -0.009; the other
        // way round, both would shift to the same side.
        m.Extrude(Blued, 0.003f, 0, (0.26f, 0.05f), (0.265f, 0.072f), (0.29f, 0.062f), (0.32f, 0.06f), (0.345f, 0.068f), (0.35f, 0.05f))
            .Move(0.009f, 0, 0).Mirror();
        m.RearNotch(Gewehr.RearSight, 0.055f);
        m.FrontBlade(Gewehr.RearSight, 0.9f, 0.052f);
    }

    private static void GewehrBolt(Model m)
    {
        m.Along(Worn, 0.046f, 0.05f, 0.185f, 0.0095f);
        m.Along(Blued, 0.046f, 0.035f, 0.062f, 0.011f, 0.013f, sides: 8);
        m.Along(Machined, 0.046f, 0.02f, 0.036f, 0.006f, sides: 6);
        m.Box(Blued, (-0.012f, 0.056f, 0.045f), (0.02f, 0.004f, 0.008f), 0.001f);
        m.Cylinder(Machined, (0, 0.046f, 0.07f), (0.052f, 0.044f, 0.07f), 0.0048f, 0.0036f, sides: 6);
        m.Sphere(Machined, (0.058f, 0.044f, 0.07f), 0.0105f);
    }

    private static void M10Body(Model m)
    {
        m.Buttstock(Palette.Walnut, M10.Butt);
        m.Extrude(Blued, 0.036f, 0.006f, (0.04f, -0.012f), (0.04f, 0.036f), (0.075f, 0.058f), (0.11f, 0.064f), (0.22f, 0.064f),
            (0.22f, -0.004f));
        // The receiver's underside climbs from about -0.0087 to -0.0051 over this length, so a
        // plate whose lower face is at -0.009 stays just outside it from end to end.
        m.Box(Palette.Soot, (0, -0.007f, 0.155f), (0.02f, 0.004f, 0.08f));
        m.Screw(0.018f, 0.012f, 0.07f);
        m.Screw(0.018f, 0.04f, 0.195f, 0.003f);
        m.Along(Machined, 0.046f, 0.22f, 0.7f, 0.013f, 0.0115f);
        m.Bore(M10.Muzzle, 0.009f);
        m.Along(Machined, 0.016f, 0.22f, 0.6f, 0.011f);
        m.Along(Blued, 0.016f, 0.6f, 0.615f, 0.013f, sides: 8);
        m.Along(Beech, 0.049f, 0.25f, 0.57f, 0.016f, 0.015f, sides: 8).Mottle(0.07f);
        m.Box(Blued, (0, 0.034f, 0.578f), (0.032f, 0.062f, 0.018f), 0.008f);
        m.Box(Blued, (0, 0.027f, 0.66f), (0.01f, 0.016f, 0.06f), 0.002f);
        m.Trigger(-0.01f, 0.066f);
        m.RearNotch(M10.RearSight, 0.062f);
        m.FrontBlade(M10.RearSight, 0.685f, 0.056f);
    }

    /// <summary>
    /// The grip's rear end at 0.275 leaves 0.055 before the receiver's front at 0.22, the furthest
    /// that a clip can slide it back without sinking it into the steel.
    /// </summary>
    private static void M10Pump(Model m)
    {
        m.Along(Palette.Walnut.Shaded(0.7f), 0.013f, 0.275f, 0.42f, 0.018f);
        // Nine ridges at 0.016 end at 0.289 + 8 * 0.016 = 0.417, just inside the grip's front end
        // at 0.42.
        m.Along(Palette.Walnut.Shaded(1.15f), 0.013f, 0.278f, 0.289f, 0.0215f).Repeat(9, (0, 0, 0.016f));
    }
}
