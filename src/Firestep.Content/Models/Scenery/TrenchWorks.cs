/*
 * Lines trenches with solid shapes to bump into and with the walls, steps, duckboards and water
 * drawn over them. Line is the way in: for every wall run it finds where dug steps need a gap in
 * the bags, adds collision beams through Colliders and hands the scenery a callback into Wall,
 * then deals with dug steps and the floor. Point and StepPoint turn heights above the trench floor
 * into world points. Collision and drawing are built apart, partly from shared constants and
 * partly from repeated numbers, so a change to one must be matched in the other.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>What a map's trenches are revetted with, from what lay to hand where they were dug.</summary>
internal enum Lining
{
    /// <summary>Cut chalk stands on its own, held back by timber frames, with planks where it has crumbled.</summary>
    ChalkAndTimber,

    /// <summary>Planks and iron that hold back wet clay, a concrete shelter wall here and there, and water on the floor.</summary>
    FloodedConcrete,

    /// <summary>Walls of sandbags, and brick from the ruined village.</summary>
    SandbagAndBrick,
}

/// <summary>What lines a trench: revetted walls, a sandbag parapet, fire steps, duckboards and the odds and ends of living there.</summary>
internal static class TrenchWorks
{
    private const float StepHeight = 0.28f;

    /// <summary>How far back from dug steps through a parapet its bags begin.</summary>
    private const float BagsClear = 0.4f;
    /// <summary>
    /// How far the fire step reaches from the wall into the trench. The two boards in FireStep are
    /// placed with numbers of their own to fill this depth, so they do not follow a change here.
    /// </summary>
    private const float StepDepth = 0.5f;
    private const float BayLength = 1.7f;
    private const int Planks = 6;

    private static readonly Color Backing = Palette.Timber.Shaded(0.6f);
    private static readonly Color FloodWater = Color.Blend(Palette.Water, Palette.WetMud, 0.35f);

    /// <summary>The water on a flooded floor lies just under the duckboards, whose slats stand 0.06 m to 0.08 m above the mud.</summary>
    private const float FloodLevel = 0.045f;

    private enum Face { Planks, Iron, Chalk, Concrete, Bags, Brick }

    /// <summary>
    /// The list of trenches goes to Walls and also to BesideSteps, which looks for dug steps in any
    /// of them and not just in this trench. The drawing callbacks capture the run, its clearances
    /// and the lining.
    /// </summary>
    public static void Line(SceneryBuilder scenery, Trench trench, List<Trench> all, Lining lining)
    {
        var ground = scenery.Ground;
        foreach (var run in trench.Walls(all))
        {
            var clear = BesideSteps(run, all);
            Colliders(scenery, run, clear);
            scenery.Draw(run.At(0.5f, 0), (m, rng, near) => Wall(m, rng, near, ground, run, lining, clear));
        }

        foreach (var (foot, outward) in trench.Steps)
        {
            for (var tread = 0; tread < Trench.Treads; tread++)
            {
                var (front, top) = (Front(tread), (tread + 1) * Trench.Rise);
                // Centred at (top - 0.3) / 2 and top + 0.3 high, the box spans from 0.3 m below
                // the floor to the tread's top. Every box runs to the back of the wall, so no
                // hollow is left behind a riser.
                scenery.Beam(Tags.Dirt, StepPoint(ground, foot, outward, front, (top - 0.3f) / 2),
                    StepPoint(ground, foot, outward, Trench.WallThickness, (top - 0.3f) / 2), 2 * Trench.StepsHalfWidth, top + 0.3f);
            }

            scenery.Draw(foot, (m, rng, near) => DugSteps(m, rng, near, ground, foot, outward));
        }

        foreach (var (from, to) in Xz.Pieces(trench.Line, 2.2f))
        {
            var (start, end) = (ground.At(from, 0.03f), ground.At(to, 0.03f));
            scenery.Draw(from, (m, rng, near) => Duckboard(m, rng, near, start, end, width: 0.85f));
            if (lining == Lining.FloodedConcrete) scenery.Draw(from, (m, _, _) => Flood(m, ground, from, to));
        }
    }

    /// <summary>A sheet of standing water from wall to wall over a piece of the floor.</summary>
    private static void Flood(Model m, Ground ground, Vector2 from, Vector2 to)
    {
        var across = (to - from).Normalized.Rotated(90) * (Trench.HalfWidth - 0.04f);
        var (start, end) = (ground.At(from, FloodLevel), ground.At(to, FloodLevel));
        var side = across.AtHeight(0);
        m.Quad(FloodWater, start - side, start + side, end + side, end - side, Vector3.Up);
    }

    /// <summary>What faces a bay of wall. A few bays in each lining are of another kind, so that no trench is all one thing.</summary>
    private static Face FaceOf(Lining lining, float dice) => lining switch
    {
        Lining.ChalkAndTimber => dice < 0.62f ? Face.Chalk : dice < 0.92f ? Face.Planks : Face.Iron,
        Lining.FloodedConcrete => dice < 0.42f ? Face.Planks : dice < 0.72f ? Face.Iron : Face.Concrete,
        _ => dice < 0.6f ? Face.Bags : dice < 0.85f ? Face.Brick : Face.Planks,
    };

    /// <summary>A wall seen from afar is of its lining's main stuff.</summary>
    private static Color FarFace(Lining lining) => lining switch
    {
        Lining.ChalkAndTimber => Palette.Chalk.Shaded(0.72f),
        Lining.FloodedConcrete => Palette.Plank.Shaded(0.7f),
        _ => Palette.Sandbag.Shaded(0.7f),
    };

    /// <summary>
    /// Draws one stretch of boards between two points. They must differ and must not lie straight
    /// above each other, as the crosswise direction comes from a cross product with up.
    /// </summary>
    public static void Duckboard(Model m, Rng rng, bool near, Vector3 from, Vector3 to, float width)
    {
        var wood = Color.Blend(Palette.Plank, Palette.Stone, 0.25f).Shaded(rng.Range(0.85f, 1.05f));
        var across = Vector3.Cross(Vector3.Up, to - from).Normalized * width / 2;
        // Slats stand 3 cm to 5 cm above the line given. Line passes points 3 cm up, which makes
        // the 6 cm to 8 cm that FloodLevel has to stay beneath.
        var lift = Vector3.Up * (0.03f + rng.Value() * 0.02f);
        if (!near)
        {
            m.Quad(wood.Shaded(0.85f), from - across + lift, to - across + lift, to + across + lift, from + across + lift);
            return;
        }

        m.Beam(Palette.Timber, from + across * 0.75f, to + across * 0.75f, 0.08f, 0.06f);
        m.Beam(Palette.Timber, from - across * 0.75f, to - across * 0.75f, 0.08f, 0.06f);
        var step = (to - from) / 9;
        for (var slat = 0; slat < 9; slat++)
        {
            if (rng.Chance(0.06f)) continue;

            // A slat fills from 0.15 to 0.81 of its ninth: over 1.8 m a ninth is 0.2 m, so slats
            // are 13 cm wide with 7 cm between them.
            var start = from + step * (slat + 0.15f) + lift;
            var reach = across * rng.Range(0.92f, 1.08f) + step * rng.Spread(0.12f);
            m.Quad(wood.Shaded(rng.Range(0.8f, 1.1f)), start - reach, start - reach + step * 0.66f,
                start + reach + step * 0.66f, start + reach);
        }
    }

    /// <summary>How far in front of the wall the face of a tread of dug steps stands; the lowest stands out into the trench.</summary>
    private static float Front(int tread) => tread * Trench.Tread - Trench.StepOverhang;

    /// <summary>A place on dug steps, so far into the earth from the face of the wall and so high above the floor.</summary>
    private static Vector3 StepPoint(Ground ground, Vector2 foot, Vector2 outward, float intoEarth, float aboveFloor)
    {
        // foot lies on the trench's middle line, so half the trench's width is added to reach the
        // wall face, where intoEarth is zero. Negative values stand out into the trench.
        var place = foot + outward * (Trench.HalfWidth + intoEarth);
        return place.AtHeight(ground.Relief(place.X, place.Y) - Trench.Depth + aboveFloor);
    }

    /// <summary>Treads of trodden earth, each held at its nose by two planks on edge between a pair of pegs.</summary>
    private static void DugSteps(Model m, Rng rng, bool near, Ground ground, Vector2 foot, Vector2 outward)
    {
        var trodden = Color.Blend(Color.Blend(ground.Look.Soil, ground.Look.Spoil, 0.3f), Palette.Mud, 0.55f);
        var across = outward.Rotated(90) * Trench.StepsHalfWidth;
        for (var tread = 0; tread < Trench.Treads; tread++)
        {
            var (front, top) = (Front(tread), (tread + 1) * Trench.Rise);
            var isTop = tread + 1 == Trench.Treads;
            // A tread runs 0.3 m beneath the next so that no gap shows between them; the top one
            // stops 0.3 m short of the wall's back, where the sloping quad takes over.
            var back = isTop ? Trench.WallThickness - 0.3f : Front(tread + 1) + 0.3f;
            m.Beam(trodden.Shaded(rng.Range(0.8f, 0.95f)), P(front, 0, top / 2 - 0.15f), P(back, 0, top / 2 - 0.15f),
                2 * Trench.StepsHalfWidth - (near ? 0.02f : 0), top + 0.3f);

            // The top tread runs out into the field as the wall's top does.
            if (isTop)
            {
                m.Quad(trodden, P(back, -1, top), P(back, 1, top), P(back + 0.7f, 1, top - 0.12f), P(back + 0.7f, -1, top - 0.12f),
                    Vector3.Up);
            }

            if (!near) continue;

            for (var plank = 0; plank < 2; plank++)
            {
                // The two middles lie a quarter and three quarters of Rise below the top, and a
                // height of 0.46 of Rise leaves a thin slit between the planks.
                var middle = top - (plank + 0.5f) * Trench.Rise / 2;
                m.Beam(PlankColor(rng, 2 + tread), P(front - 0.03f, -0.98f, middle), P(front - 0.03f, 0.98f, middle + rng.Spread(0.02f)),
                    0.05f, Trench.Rise * 0.46f);
            }

            foreach (var end in (float[])[-0.85f, 0.85f])
            {
                m.Cylinder(Palette.Timber.Shaded(1.1f), P(front - 0.08f, end, top - Trench.Rise - 0.05f),
                    P(front - 0.08f, end, top + rng.Range(0.03f, 0.1f)), 0.04f, sides: 5);
            }
        }

        // side runs from -1 to 1 across the flight, as across is already half its width long. The
        // ground is sampled at the shifted place, so a flight on a cross slope tilts with it.
        Vector3 P(float intoEarth, float side, float aboveFloor) =>
            StepPoint(ground, foot + across * side, outward, intoEarth, aboveFloor);
    }

    /// <summary>Grey with weather, and muddier toward the floor.</summary>
    private static Color PlankColor(Rng rng, int row) =>
        Color.Blend(Palette.Mud, Color.Blend(Palette.Plank, Palette.Stone, rng.Range(0.05f, 0.4f)), 0.25f + row * 0.16f)
            .Shaded(rng.Range(0.8f, 1.05f));

    /// <summary>
    /// Colliders and Wall both ask this, so a step is solid where it is drawn. A run of 5 m that
    /// faces the enemy has none; one of 6 m has.
    /// </summary>
    private static bool HasStep(WallRun run) => run.FacesEnemy && run.Length > 5.5f;

    /// <summary>
    /// Turns a place on a wall run into a world point: fraction goes along the run from 0 to 1, and
    /// intoEarth is zero at the wall face and negative in the trench.
    /// </summary>
    private static Vector3 Point(Ground ground, WallRun run, float fraction, float intoEarth, float aboveFloor)
    {
        var place = run.At(fraction, intoEarth);
        return place.AtHeight(ground.Relief(place.X, place.Y) - Trench.Depth + aboveFloor);
    }

    private static void Colliders(SceneryBuilder scenery, WallRun run, (float From, float To) clear)
    {
        const float Height = Trench.Depth + Trench.Bank;

        // The middle at Height / 2 - 0.2 and a height of Height + 0.4 sink the box 0.4 m below the
        // floor, while its top stays at Height.
        Add(Tags.Wood, Squared(run, Trench.WallThickness), 0, 1, Trench.WallThickness / 2, Height / 2 - 0.2f,
            Trench.WallThickness, Height + 0.4f);
        if (run.FacesEnemy)
        {
            var bagged = Squared(run, Sandbags.Thickness);
            // clear is in metres and becomes a fraction of the run's length, at most 0.3 at either
            // end: 0.4 m on a 4 m run gives 0.1, while on a 1 m run it is cut to 0.3, so that some
            // bags are left in the middle.
            var (from, to) = Bagged(bagged, clear);
            // Centred on the wall's top, four courses of height put two above it, matching the two
            // courses that Wall lays; the lower half is buried in the wall's box.
            Add(Tags.Sand, bagged, from, to, Sandbags.Thickness / 2, Height, Sandbags.Thickness, 4 * Sandbags.CourseHeight);
        }

        // Centred on the floor, so the half of the box above it is StepHeight tall. The span from
        // 0.2 to 0.8 must match the boards in FireStep.
        if (HasStep(run)) Add(Tags.Wood, run, 0.2f, 0.8f, -StepDepth / 2, 0, StepDepth, 2 * StepHeight);

        void Add(string surface, WallRun line, float from, float to, float into, float middle, float width, float height) =>
            scenery.Beam(surface, Point(scenery.Ground, line, from, into, middle),
                Point(scenery.Ground, line, to, into, middle), width, height);
    }

    /// <summary>
    /// How far back from either end of a run the parapet's bags stop: where the run ends at dug steps, so that one who climbs them has
    /// nothing higher than a tread beside him at the top.
    /// </summary>
    private static (float From, float To) BesideSteps(WallRun run, List<Trench> all)
    {
        var steps = all.SelectMany(trench => trench.Steps).ToList();
        return (Clear(run.From, run.FromMitre), Clear(run.To, run.ToMitre));

        // An end counts as free when its mitre is the run's own outward direction; at a bend the
        // bags go on without a gap. A free end must also lie within 0.3 m of the flight's edge,
        // measured from the line between its foot and the back of the wall.
        float Clear(Vector2 end, Vector2 mitre) => mitre == run.Outward && steps.Exists(flight =>
            Ground.DistanceToLine(end, flight.Foot, flight.Foot + flight.Outward * (Trench.HalfWidth + Trench.WallThickness))
                < Trench.StepsHalfWidth + 0.3f) ? BagsClear : 0;
    }

    /// <summary>The part of a run that the parapet's bags cover, as fractions of its length.</summary>
    private static (float From, float To) Bagged(WallRun run, (float From, float To) clear) =>
        (MathF.Min(clear.From / run.Length, 0.3f), 1 - MathF.Min(clear.To / run.Length, 0.3f));

    /// <summary>Around the outside of a bend a box reaches on to the back of the joint, so that no notch is left beside the next.</summary>
    private static WallRun Squared(WallRun run, float thickness)
    {
        var along = (run.To - run.From).Normalized;
        // Min and Max let the box grow but not shrink: a mitre that leans out past the end adds
        // length, one that leans inward adds nothing. With a lean of 1 and a thickness of 0.5 m
        // the end moves on by 0.5 m. Both mitres are then set square, since the added length
        // already covers the corner.
        return run with
        {
            From = run.From + along * MathF.Min(0, Vector2.Dot(run.FromMitre, along)) * thickness,
            To = run.To + along * MathF.Max(0, Vector2.Dot(run.ToMitre, along)) * thickness,
            FromMitre = run.Outward,
            ToMitre = run.Outward,
        };
    }

    private static void Wall(Model m, Rng rng, bool near, Ground ground, WallRun run, Lining lining, (float From, float To) clear)
    {
        const float Top = Trench.Depth + Trench.Bank;
        const float Back = Trench.WallThickness;
        var inward = -run.Outward.AtHeight(0);
        // bays is a whole number held in a float, so the divisions by it below keep their
        // fractions. A near run of 6 m gives 3.5, rounded to 4 bays of 1.5 m; from afar it gives
        // 1.2 and so a single bay. Max keeps a short run from having none.
        var bays = MathF.Max(1, MathF.Round(run.Length / (near ? BayLength : 3 * BayLength)));
        var earth = Color.Blend(ground.Look.Soil, ground.Look.Spoil, 0.3f);
        for (var bay = 0; bay < bays; bay++)
        {
            var (a, b) = (bay / bays, (bay + 1) / bays);
            var soil = earth.Shaded(rng.Range(0.92f, 1.05f));
            m.Quad(soil, P(a, 0.03f, Top), P(b, 0.03f, Top), P(b, Back - 0.3f, Top + 0.07f), P(a, Back - 0.3f, Top + 0.07f), Vector3.Up);
            m.Quad(soil.Shaded(0.96f), P(a, Back - 0.3f, Top + 0.07f), P(b, Back - 0.3f, Top + 0.07f), Foot(b), Foot(a), Vector3.Up);
            if (!near)
            {
                Panel(FarFace(lining), a, b, 0.03f, -0.3f, Top);
                continue;
            }

            // One throw picks the bay's face by rising limits: with ChalkAndTimber 0.5 gives
            // chalk, 0.7 planks and 0.95 iron.
            switch (FaceOf(lining, rng.Value()))
            {
                case Face.Chalk: Chalk(a, b); break;
                case Face.Concrete: Concrete(a, b); break;
                case Face.Bags: Bags(a, b); break;
                case Face.Brick: Brick(a, b); break;
                case var face:
                    // The dark panel lies behind the revetment, so that slits between planks, and
                    // planks left out, read as shadow and not as a hole.
                    Panel(Backing, a, b, 0.03f, -0.3f, Top);
                    Revetment(a, b, isIron: face == Face.Iron);
                    break;
            }
        }

        foreach (var (end, sign) in ((float, int)[])[(0, -1), (1, 1)])
        {
            var outward = ((run.To - run.From) * sign).AtHeight(0);
            m.Quad(Backing, P(end, 0.03f, -0.3f), P(end, 0.03f, Top), P(end, Back - 0.3f, Top + 0.07f),
                P(end, Back - 0.3f, -0.3f), outward);
            // Planks close an end where it is cut square. At a bend the mitre differs from the
            // outward direction, and this loop does not run.
            for (var plank = 0; near && (end == 0 ? run.FromMitre : run.ToMitre) == run.Outward && plank < Planks; plank++)
            {
                var (y, proud) = ((plank + 0.5f) * Top / Planks, outward.Normalized * 0.01f);
                m.Beam(PlankColor(rng, plank), P(end, 0, y) + proud, P(end, Back + rng.Spread(0.1f), y) + proud,
                    0.04f, 0.9f * Top / Planks);
            }

            m.Quad(earth.Shaded(0.8f), P(end, Back - 0.3f, -0.3f), P(end, Back - 0.3f, Top + 0.07f),
                Foot(end), P(end, Back + 0.4f, -0.3f), outward);
        }

        var (bagsFrom, bagsTo) = Bagged(run, clear);
        if (run.FacesEnemy) Sandbags.Lay(m, rng, near, P(bagsFrom, 0.25f, Top), P(bagsTo, 0.25f, Top), courses: 2, missing: 0.06f);
        if (!near) return;

        if (!run.FacesEnemy) Sandbags.Lay(m, rng, near, P(0, 0.3f, Top - 0.05f), P(1, 0.3f, Top - 0.05f), courses: 1, missing: 0.55f);
        for (var post = 0; post <= bays; post++)
        {
            // Posts stand at both ends and at every joint between bays. The clamp brings the outer
            // two 6 cm in from the ends; it needs a run of at least 0.12 m, as Math.Clamp throws
            // when its lower limit is above the upper.
            var along = Math.Clamp(post / bays, 0.06f / run.Length, 1 - 0.06f / run.Length);
            m.Cylinder(Palette.Timber.Shaded(1.15f), P(along, -0.06f, -0.2f),
                P(along, -0.01f, Top + rng.Range(0.05f, 0.3f)), 0.075f, sides: 5);
        }

        // A long run gets a fire step if it faces the enemy and a fitting if it does not; runs of
        // 5.5 m or less get neither.
        if (HasStep(run)) FireStep();
        else if (run.Length > 5.5f) Fittings(m, rng, P(rng.Range(0.3f, 0.7f), 0, 0), inward.Yaw);

        Vector3 P(float fraction, float intoEarth, float aboveFloor) => Point(ground, run, fraction, intoEarth, aboveFloor);

        Vector3 Foot(float fraction) => P(fraction, Back + 0.4f, Top - 0.12f);

        // sag shifts the whole b end by the same amount, so the strip tilts but keeps its height.
        void Panel(Color color, float a, float b, float into, float low, float high, float sag = 0) =>
            m.Quad(color, P(a, into, low), P(a, into, high), P(b, into, high + sag), P(b, into, low + sag), inward);

        void Revetment(float a, float b, bool isIron)
        {
            for (var rib = 0; isIron && rib < 14; rib++)
            {
                var (left, right) = (float.Lerp(a, b, rib / 14f), float.Lerp(a, b, (rib + 1) / 14f));
                // Each rib starts at the depth where the last one ended. Fourteen is even, so a
                // sheet ends at the depth at which it began and meets an iron sheet in the next
                // bay without a step.
                var (into, next) = rib % 2 == 0 ? (0.02f, -0.025f) : (-0.025f, 0.02f);
                m.Quad(Color.Hex(0x5c5c52), P(left, into, -0.2f), P(left, into, Top), P(right, next, Top), P(right, next, -0.2f), inward)
                    .Tint((p, c) => Color.Blend(c, Palette.Rust, Noise.Smooth(p.X + p.Z, p.Y * 2) * 1.3f));
            }

            for (var plank = 0; !isIron && plank < Planks; plank++)
            {
                var wood = PlankColor(rng, plank);
                if (!rng.Chance(0.04f))
                {
                    Panel(wood, a, b, rng.Spread(0.015f), plank * Top / Planks, (plank + 0.9f) * Top / Planks, rng.Spread(0.02f));
                }
            }
        }

        // Cut chalk weathers to grey, is splashed with mud toward the floor and is crossed by thin dark seams of flint.
        void Chalk(float a, float b)
        {
            var cut = Color.Blend(Color.Blend(Palette.Chalk, Palette.Splinter, 0.25f), Palette.Mud, 0.15f);
            // Taking off the relief and adding the depth gives the height above the floor, and the
            // mud is gone by 0.8 m. Noise is taken from the point's own position, so the pattern
            // runs on from bay to bay.
            m.Quad(cut, P(a, 0.03f, -0.3f), P(a, 0.03f, Top), P(b, 0.03f, Top), P(b, 0.03f, -0.3f), inward)
                .Tint((p, c) => Color.Blend(c.Shaded(0.72f + 0.3f * Noise.Smooth(p.X * 2.3f + p.Z * 1.9f, p.Y * 5)), Palette.Mud,
                    MathX.SmoothStep(0.8f, -0.2f, p.Y - ground.Relief(p.X, p.Z) + Trench.Depth)));
            foreach (var seam in (float[])[0.62f, 1.08f])
            {
                var height = seam + rng.Spread(0.06f);
                Panel(Palette.Iron.Shaded(rng.Range(0.8f, 1.1f)), a, b, 0.02f, height, height + 0.05f, rng.Spread(0.05f));
            }

            foreach (var height in (float[])[0.2f, Top - 0.12f])
            {
                m.Beam(Palette.Timber.Shaded(rng.Range(0.95f, 1.2f)), P(a, -0.05f, height), P(b, -0.05f, height), 0.1f, 0.14f);
            }
        }

        void Concrete(float a, float b)
        {
            const int Lifts = 3;
            for (var lift = 0; lift < Lifts; lift++)
            {
                // The cast keeps the division from rounding down to zero. Three equal bands rise
                // from 0.3 m below the floor; each higher one takes less mud (0.4, 0.25, 0.1) and
                // stands 5 mm further out.
                var (low, high) = (float.Lerp(-0.3f, Top, lift / (float)Lifts), float.Lerp(-0.3f, Top, (lift + 1) / (float)Lifts));
                var color = Color.Blend(Palette.Concrete.Shaded(rng.Range(0.82f, 0.95f)), Palette.WetMud, 0.4f - lift * 0.15f);
                Panel(color, a, b, -0.02f - lift * 0.005f, low, high);
            }
        }

        // Bags laid lengthwise, every other course shifted by half a bag; each face bulges, lit above and shaded below.
        void Bags(float a, float b)
        {
            const float Bag = 0.56f;
            Panel(Palette.Sandbag.Shaded(0.35f), a, b, 0.03f, -0.3f, Top);
            var (width, courses) = ((b - a) * run.Length, (int)(Top / Sandbags.CourseHeight));
            for (var course = 0; course < courses; course++)
            {
                var (low, high) = (course * Sandbags.CourseHeight + 0.008f, (course + 1) * Sandbags.CourseHeight - 0.006f);
                // Odd courses start half a bag before the bay, and bags are trimmed to the bay at
                // both ends. In a bay of 1.5 m, bags of even courses start at 0, 0.56 and 1.12,
                // the last cut off at 1.5; odd courses open with a half bag that ends near 0.28.
                for (var left = course % 2 == 0 ? 0 : -Bag / 2; left < width; left += Bag)
                {
                    var (from, to) = (a + MathF.Max(left + 0.012f, 0) / run.Length, a + MathF.Min(left + Bag - 0.012f, width) / run.Length);
                    var color = Color.Blend(Palette.Sandbag, Palette.Mud, 0.15f + rng.Value() * 0.4f + (courses - course) * 0.03f)
                        .Shaded(rng.Range(0.8f, 1));
                    var (bulge, middle) = (-0.05f + rng.Spread(0.012f), (low + high) / 2 + 0.02f);
                    var inset = 0.04f / run.Length;
                    m.Quad(color, P(from, bulge, middle), P(from + inset, -0.03f, high), P(to - inset, -0.03f, high), P(to, bulge, middle),
                        inward);
                    m.Quad(color.Shaded(0.8f), P(from + inset, -0.03f, low), P(from, bulge, middle), P(to, bulge, middle),
                        P(to - inset, -0.03f, low), inward);
                }
            }
        }

        void Brick(float a, float b)
        {
            const int Courses = 16;
            var work = Stonework.Brick.Color;
            Panel(Palette.Plaster.Shaded(0.6f), a, b, 0.03f, -0.3f, Top);
            for (var course = 0; course < Courses; course++)
            {
                var (low, high) = ((course + 0.1f) * Top / Courses, (course + 0.92f) * Top / Courses);
                var color = Color.Blend(work, Palette.Brick, rng.Value()).Shaded(rng.Range(0.8f, 1.05f));
                // Mud is strongest on the lowest course, at half, and gone by course 5.
                var muddied = Color.Blend(color, Palette.Mud, MathX.SmoothStep(5, 0, course) * 0.5f);
                Panel(muddied, a, b, -0.015f + rng.Spread(0.008f), low, high);
            }
        }

        void FireStep()
        {
            m.Beam(Palette.Timber, P(0.205f, -0.22f, 0.05f), P(0.795f, -0.22f, 0.05f), StepDepth - 0.06f, 0.36f);
            // The boards' tops come to StepHeight, level with the collision box: their middle is 3
            // cm lower and they are 6 cm thick.
            m.Beam(Palette.Plank.Shaded(1.15f), P(0.2f, -0.39f, StepHeight - 0.03f), P(0.8f, -0.39f, StepHeight - 0.03f), 0.23f, 0.06f);
            m.Beam(Palette.Plank, P(0.2f, -0.13f, StepHeight - 0.03f), P(0.8f, -0.13f, StepHeight - 0.03f), 0.23f, 0.06f);
        }
    }

    /// <summary>
    /// Something hung on or cut into a wall. All of it lies nearly flat against the planks, as none of it can be bumped into.
    /// </summary>
    private static void Fittings(Model m, Rng rng, Vector3 foot, float yaw)
    {
        // The pieces below are placed with Z pointing out of the wall into the trench, and this
        // placing ends when the method returns.
        using var placed = m.At(foot, (0, yaw, 0));
        switch (rng.Range(0, 4))
        {
            case 0:
                m.Box(Palette.Soot, (0, 0.6f, 0.06f), (0.95f, 1.25f, 0.1f));
                m.Box(Palette.Timber.Shaded(1.3f), (0.53f, 0.6f, 0.08f), (0.16f, 1.3f, 0.18f)).Mirror();
                m.Box(Palette.Timber.Shaded(1.4f), (0, 1.31f, 0.08f), (1.45f, 0.17f, 0.22f));
                m.Extrude(Palette.Canvas.Shaded(0.7f), 0.03f, 0, (-0.45f, 1.22f), (0.3f, 1.22f),
                    (-0.2f, 0.6f), (-0.28f, 0.1f), (-0.45f, 0.1f))
                    .Rotate(0, 90, 0, default(Xyz)).Move(0, 0, 0.13f);
                break;
            case 1:
                m.Beam(Palette.Splinter.Shaded(0.8f), (0.22f, 0, 0.3f), (0.22f, 1.9f, 0.03f), 0.05f, 0.07f).Mirror();
                // Rungs go 0.33 m up and 0.047 m back at a time, the same lean as the rails, which
                // go 0.27 m back over 1.9 m.
                m.Box(Palette.Splinter.Shaded(0.7f), (0, 0.25f, 0.265f), (0.5f, 0.045f, 0.04f)).Repeat(5, (0, 0.33f, -0.047f));
                break;
            case 2:
                m.Box(Palette.Linen.Shaded(0.8f), (0, 1.1f, 0.1f), (0.7f, 0.24f, 0.03f)).Rotate(0, 0, 4);
                // The marks climb 5 mm for every 8 cm, about 3.6 degrees, to keep close to the
                // board's tilt of 4.
                m.Box(Palette.Soot, (-0.24f, 1.085f, 0.12f), (0.05f, 0.11f, 0.01f)).Repeat(7, (0.08f, 0.005f, 0));
                m.Box(Palette.Moss.Shaded(0.8f), (0.5f, 0.13f, 0.15f), (0.6f, 0.26f, 0.28f), 0.02f).Copy().Move(-0.08f, 0.26f, 0);
                break;
            default:
                m.Beam(Palette.Splinter, (0, 0.25f, 0.23f), (0.1f, 1.15f, 0.07f), 0.04f, 0.04f);
                m.Beam(Palette.Steel, (-0.03f, 0, 0.28f), (0, 0.3f, 0.22f), 0.2f, 0.015f);
                m.Lathe(Palette.Steel.Shaded(0.8f), (0.55f, 0, 0.2f), 7, (0.11f, 0), (0.15f, 0.3f), (0.13f, 0.3f), (0.12f, 0.2f));
                break;
        }
    }
}
