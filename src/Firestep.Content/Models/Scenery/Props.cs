/*
 * Furnishes a site in two ways. Breakable props are returned as a Breakable, which joins the
 * site's pose and a box size to meshes held in static fields, so repeated props share one model.
 * The rest act on the site directly: Block lays plain boxes, and Draw takes a callback that models
 * what is seen, with its own dice and a near flag that thins the detail. Boxes and models carry
 * separate numbers, so a change of size has to be made in both.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>The stores and small works that lie about a battlefield.</summary>
internal static class Props
{
    public const float CrossarmHeight = 5.6f;
    public const float InsulatorOffset = 0.5f;

    private static readonly Mesh Pole = Model.Mesh("Telegraph pole", m =>
    {
        // The top is modelled from the break upward, so the stump's height comes off here to leave
        // the crossarm at CrossarmHeight above the pole's foot.
        const float Arm = CrossarmHeight - Breakable.StumpHeight;
        m.Cylinder(Palette.Timber, default, (0, Arm + 0.5f, 0), 0.13f, 0.09f, sides: 6);
        // The copy becomes a second arm, 1.35 * 0.7 = 0.945 wide and 0.55 lower.
        m.Box(Palette.Timber, (0, Arm - 0.15f, 0), (1.35f, 0.1f, 0.1f)).Copy().Scale(0.7f, 1, 1).Move(0, -0.55f, 0);
        m.Cylinder(Palette.Linen, (InsulatorOffset, Arm - 0.1f, 0), (InsulatorOffset, Arm + 0.04f, 0), 0.045f, 0.03f, sides: 5).Mirror();
    }, creases: 0);

    /// <summary>
    /// Radius and side count match the foot of the pole's top, so the two meet flush at
    /// StumpHeight.
    /// </summary>
    private static readonly Mesh PoleStump =
        Model.Mesh("Pole stump", m =>
            m.Cylinder(Palette.Timber, (0, -0.5f, 0), (0, Breakable.StumpHeight, 0), 0.13f, sides: 6), creases: 0);

    private static readonly Mesh KnifeRest = Model.Mesh("Barricade", m =>
    {
        m.Cylinder(Palette.Plank, (-1.6f, 0.7f, 0), (1.6f, 0.7f, 0), 0.09f, sides: 5);
        m.Group(() =>
        {
            // The pair leans opposite ways and crosses at a height of about 0.69, where the rail
            // at 0.7 rests. The 0.1 between them in X lets them pass side by side.
            m.Beam(Palette.Timber, (-1.3f, -0.2f, -0.6f), (-1.3f, 1.35f, 0.45f), 0.11f, 0.11f);
            m.Beam(Palette.Timber, (-1.2f, -0.2f, 0.6f), (-1.2f, 1.35f, -0.45f), 0.11f, 0.11f);
        }).Repeat(3, (1.25f, 0, 0));
        // Each board steps up 0.27 and back 0.185, a slope of about 34 degrees from upright, which
        // is why each is tilted by the same angle.
        m.Box(Color.Blend(Palette.Mud, Palette.Stone, 0.25f), (0, 0.14f, 0.46f), (3.1f, 0.24f, 0.05f))
            .Rotate(-34, 0, 1).Mottle(0.1f).Repeat(4, (0.03f, 0.27f, -0.185f));
    });

    private static readonly Mesh Wagon = Model.Mesh("Wagon", m => Cart(m, broken: false));
    private static readonly Mesh WagonWreck = Model.Mesh("Wagon wreck", m => Cart(m, broken: true));

    public static Breakable Barricade(this Site site) => new(BreakableKind.Barricade, site.Pose, new Vector3(3.1f, 1.15f, 0.8f), KnifeRest);

    public static Breakable SupplyWagon(this Site site) =>
        new(BreakableKind.Wagon, site.Pose, new Vector3(1.6f, 1.45f, 2.8f), Wagon, WagonWreck);

    public static void Crates(this Site site)
    {
        site.Block(Tags.Wood, (0, 0.25f, 0), (2, 1, 0.9f));
        site.Block(Tags.Wood, (-0.15f, 1.05f, 0), (0.95f, 0.65f, 0.8f));
        site.Draw((m, rng, near) =>
        {
            foreach (var (x, y) in ((float, float)[])[(-0.52f, 0.32f), (0.52f, 0.32f), (-0.15f, 1.04f)])
            {
                // Disposed at the end of each pass, even through the continue, so placements do
                // not stack. Both throws come before the near test, which keeps the sequence of
                // dice the same at either level of detail.
                using var placed = m.At((x, y, 0), (0, rng.Spread(9), 0));
                var wood = Color.Blend(Palette.Plank, Palette.FieldGrey, rng.Range(0f, 0.8f));
                m.Box(wood, default, (0.92f, 0.72f, 0.78f));
                if (!near) continue;

                // Battens and seams are slightly larger than the crate, 0.83 against 0.78 in depth
                // here, so their faces stand proud instead of coinciding with its own.
                m.Box(wood.Shaded(0.7f), (0.36f, 0, 0), (0.1f, 0.76f, 0.83f)).Mirror();
                m.Box(wood.Shaded(0.55f), (0, -0.12f, 0), (0.93f, 0.015f, 0.79f)).Copy().Move(0, 0.24f, 0);
            }
        });
    }

    public static void Barrels(this Site site)
    {
        site.Block(Tags.Metal, (0, 0.35f, 0), (1.25f, 1.1f, 1.1f));
        site.Draw((m, rng, near) =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Three feet on a circle of 0.38 stand about 0.66 apart, just enough to keep hoops
                // of radius 0.32 from cutting into each other.
                var foot = (Vector2.UnitY.Rotated(i * 120) * 0.38f).AtHeight(-0.1f);
                var paint = Color.Blend(Palette.FieldGrey, Palette.Rust, rng.Value());
                m.Lathe(paint, foot, near ? 9 : 5, (0.3f, 0), (0.3f, 1), (0.27f, 1), (0.27f, 0.96f)).Mottle();
                if (near) m.Lathe(paint.Shaded(0.7f), foot, 9, (0.32f, 0.36f), (0.32f, 0.4f)).Copy().Move(0, 0.32f, 0);
            }
        });
    }

    public static void ShellDump(this Site site)
    {
        site.Block(Tags.Metal, (0, 0.15f, 0), (1.3f, 0.8f, 0.8f));
        site.Draw((m, _, near) =>
        {
            m.Box(Palette.Timber, (0, -0.02f, 0), (1.6f, 0.2f, 0.9f));
            for (var row = 0; row < 3; row++)
            {
                // Each row starts half a spacing further along and holds one shell fewer: 6, 5,
                // then 4. Shells of radius 0.11 lie 0.22 apart, so a rise of 0.19 settles each row
                // into the hollows of the one below.
                Xyz foot = (row * 0.11f - 0.55f, 0.18f + row * 0.19f, -0.4f);
                // The paint test is strict, so the ring at 0.2 stays brass and only the tapering
                // nose beyond it turns to iron.
                m.Loft(Color.Blend(Palette.Brass, Palette.Iron, 0.45f), near
                    ? 6 : 3, (foot, 0.11f, 0.11f), (foot with { Z = 0.2f }, 0.11f, 0.11f), (foot with { Z = 0.5f }, 0.02f, 0.02f))
                    .Paint((p, _, brass) => p.Z > 0.2f ? Palette.Iron : brass).Repeat(6 - row, (0.22f, 0, 0));
            }
        });
    }

    public static void Graves(this Site site) => site.Draw((m, rng, _) =>
    {
        for (var i = 0; i < 6; i++)
        {
            // Whole-number division splits six graves into two rows of three: i = 4 gives x = 0
            // and z = 1.1.
            var (x, z) = (i % 3 * 1.2f - 1.2f, i / 3 * 2.1f - 1);
            // Ground height is read at each grave, not once for the site, so the rows follow a
            // slope. The mound shares the cross's tilt.
            using var placed = m.At((x, site.GroundAt(x, z), z), (rng.Spread(8), rng.Spread(10), rng.Spread(9)));
            var wood = Palette.Linen.Shaded(rng.Range(0.6f, 0.9f));
            m.Box(wood, (0, 0.4f, 0), (0.08f, 1.1f, 0.04f));
            m.Box(wood, (0, 0.68f, 0), (0.48f, 0.08f, 0.05f));
            m.Sphere(Palette.Mud, (0, -0.05f, 0.8f), (0.4f, 0.22f, 0.8f), sides: 5);
        }
    });

    /// <summary>A short breastwork to fight from.</summary>
    public static void Breastwork(this Site site) => site.At(0, -2).SandbagArc(6, 2.6f, -42, 42);

    public static void GunPit(this Site site)
    {
        // The arc sweeps 170 degrees about +Z and leaves the rear open, where the shells lie clear
        // of the bags.
        site.SandbagArc(4, 3.8f, -85, 85);
        site.At(3.4f, -2.6f, 70).ShellDump();
    }

    public static Breakable TelegraphPole(this Site site)
    {
        // The lean goes into the pose, so pole and stump share it and still meet after the break.
        var leaning = site.Turned(default, (site.Rng.Spread(4), 0, site.Rng.Spread(7)));
        return new Breakable(BreakableKind.Tree, leaning.Pose, new Vector3(0.24f, CrossarmHeight, 0.24f), Pole, PoleStump);
    }

    public static void BellTent(this Site site, Color canvas)
    {
        // Half the box's diagonal, 1.45 * 1.414, is about 2.05, so its corners just reach the
        // canvas wall.
        site.Block(Tags.Sand, (0, 0.6f, 0), (2.9f, 2, 2.9f));
        site.Draw((m, _, _) =>
        {
            m.Lathe(canvas, default, 10, (2.1f, -0.4f), (2.05f, 0.55f), (2.15f, 0.55f), (0.95f, 1.85f), (0.06f, 3.3f)).Mottle(0.06f)
                .Tint((p, c) => Color.Blend(c, Palette.Mud, 0.5f - p.Y * 0.5f));
            m.Cylinder(Palette.Timber, (0, 3, 0), (0, 3.7f, 0), 0.04f, sides: 4);
            // The flap lies a hair outside the canvas, 2.16 against 2.15 at the eaves, and shares
            // its lower edge with the quad so that no gap opens between them.
            m.Triangle(Palette.Soot, (0.45f, 0.57f, 2.16f), (0, 1.8f, 1.04f), (-0.45f, 0.57f, 2.16f));
            m.Quad(Palette.Soot, (0.6f, -0.2f, 2.16f), (0.45f, 0.57f, 2.16f), (-0.45f, 0.57f, 2.16f), (-0.6f, -0.2f, 2.16f));
        });
    }

    /// <summary>An iron-roofed shelter, half buried and faced with sandbags.</summary>
    public static void Dugout(this Site site)
    {
        site.Block(Tags.Metal, (0, 0.6f, 0), (4.6f, 2.8f, 4.4f));
        site.Draw((m, _, near) =>
        {
            // Seven rings 0.7 apart or two rings 4.2 apart both run from -2.2 to 2. The last ring
            // must stay beyond 1.99, or the front loses its planking.
            m.Loft(Palette.Iron, 14,
                [.. Enumerable.Range(0, near ? 7 : 2).Select(i => ((Xyz)(0, 0, -2.2f + i * (near ? 0.7f : 4.2f)), 2.7f, 2.5f))])
                .Paint((p, _, c) => p.Z > 1.99f
                ? Palette.Plank : Color.Blend(c, Palette.Rust, Noise.Cell((int)(p.X * 2), (int)(p.Z * 1.4f + 9))));
            m.Box(Palette.Soot, (0, 0.9f, 2.05f), (1.1f, 1.9f, 0.1f));
            m.Box(Palette.Timber, (0.62f, 0.9f, 2.2f), (0.18f, 2, 0.4f)).Mirror();
            m.Box(Palette.Timber, (0, 1.98f, 2.2f), (1.8f, 0.2f, 0.5f));
            m.Cylinder(Palette.Iron, (1.3f, 2, -1), (1.3f, 3.4f, -1), 0.09f, sides: 5);
        });
        // The two walls stop short of the doorposts, which reach 0.71 either side of the middle.
        site.SandbagWall(8, (-3, 2.3f), (-0.95f, 2.3f));
        site.SandbagWall(8, (0.8f, 2.3f), (2.9f, 2.3f));
    }

    /// <summary>A spoked wheel whose axle lies along X.</summary>
    public static Shape Wheel(Model m, Color color, Xyz hub, float radius) => m.Group(() =>
    {
        // The roll turns local Y onto X, so everything below is built around Y as the axle.
        using var placed = m.At(hub, (0, 0, 90));
        // The profile repeats its first point to close the rim's section on itself, so the skin
        // needs no caps.
        var rim = new[] { (0.86f, -0.04f), (1, -0.04f), (1, 0.04f), (0.86f, 0.04f), (0.86f, -0.04f) }
            .Select(p => Enumerable.Range(0, 12).Select(i => (Vector2.UnitX.Rotated(-30 * i) * p.Item1 * radius).AtHeight(p.Item2))
            .ToArray());
        m.Skin(color, [.. rim], capped: false);
        m.Cylinder(Palette.Iron, (0, -0.09f, 0), (0, 0.09f, 0), radius * 0.16f, sides: 6);
        for (var i = 0; i < 5; i++)
        {
            // Each cylinder is a full diameter, so five at 36-degree steps make ten spokes. Their
            // ends at 0.9 of the radius are buried in the rim, which starts at 0.86.
            m.Cylinder(color, (-radius * 0.9f, 0, 0), (radius * 0.9f, 0, 0), 0.03f, null, 3, false).Rotate(0, i * 36, 0, default(Xyz));
        }
    });

    private static void Cart(Model m, bool broken)
    {
        var wood = broken ? Palette.Charred.Shaded(1.5f) : Color.Blend(Palette.Plank, Palette.Moss, 0.4f);
        // The tilt covers only bed, shafts, sides and load; it ends before the wheels, which are
        // placed from the ground.
        using (m.At((0, broken ? 0.1f : 0.75f, 0), broken ? (6, 8, 9) : (-4, 0, 0)))
        {
            m.Box(wood.Shaded(0.8f), default, (1.35f, 0.1f, 2.7f));
            m.Beam(wood, (0.4f, -0.05f, 1.2f), (0.35f, broken ? 0.1f : -0.8f, 3), 0.07f, 0.07f).Mirror();
            // Boards 0.19 high rise by 0.22, leaving gaps of 0.03, and flare outward by 0.03 each.
            using (m.Mirrored()) m.Box(wood, (0.68f, 0.16f, 0), (0.05f, 0.19f, 2.7f)).Mottle().Repeat(broken ? 1 : 3, (0.03f, 0.22f, 0));
            if (!broken) m.Sphere(Palette.Canvas.Shaded(0.85f), (0, 0.3f, -0.1f), (0.68f, 0.6f, 1.3f), sides: 7).Jitter(0.07f).Mottle();
        }

        // Turning the wheel 75 degrees brings its axle near upright, so it lies almost flat beside
        // the wreck.
        if (broken) Wheel(m, wood, (1.2f, 0.15f, 0.4f), 0.65f).Rotate(0, 0, 75);
        else using (m.Mirrored()) Wheel(m, wood, (0.84f, 0.58f, -0.8f), 0.62f).Copy().Move(0, 0, 1.6f);
    }
}
