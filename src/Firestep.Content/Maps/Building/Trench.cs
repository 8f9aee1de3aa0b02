using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Maps.Building;

/// <summary>
/// The course of one trench, its ramps, its dug steps and its walls. The ground is cut with sloping sides, which the walls then hide:
/// soldiers touch only the walls' smooth boxes, never the saw-tooth that a grid makes of a steep diagonal.
/// </summary>
internal sealed class Trench(Xz[] line, bool hasParapet)
{
    public const float HalfWidth = 1.2f;
    public const float WallThickness = 1.3f;

    /// <summary>How far the floor lies below the untouched ground, and the top of the walls above it.</summary>
    public const float Depth = 1.25f, Bank = 0.2f;

    /// <summary>Dug steps: how many treads climb the wall, how far the lowest stands out from it, and half their width.</summary>
    public const int Treads = 5;
    public const float StepOverhang = 0.3f, StepsHalfWidth = 0.65f;

    private const float RampHalfWidth = 1.5f;
    private const float RampLength = 6.5f, ShortRampLength = 5, RampFlank = 1.5f;
    private const float Probe = 0.1f;

    /// <summary>How far out from the middle of the trench dug steps need open ground, free of other trenches.</summary>
    private const float StepsOutlook = 6;

    public Xz[] Line => line;
    public bool HasParapet => hasParapet;

    /// <summary>Each from the middle of the trench up to the open ground.</summary>
    public List<Ramp> Ramps { get; } = [];

    /// <summary>Each from the middle of the trench, straight out through the wall that its steps are cut into.</summary>
    public List<(Vector2 Foot, Vector2 Outward)> Steps { get; } = [];

    /// <summary>The height of each riser of the dug steps; all are low enough to walk up.</summary>
    public static float Rise => (Depth + Bank) / Treads;

    public static float Tread => (WallThickness + StepOverhang) / Treads;

    public void Cut(Ground ground, List<Trench> all, IReadOnlyList<Way> ways)
    {
        PlanCrossings(all, ways);
        PlanRamps(all);
        PlanSteps(all);
        foreach (var (from, to) in Xz.Legs(line))
        {
            Ground.Along(from, to, HalfWidth + 1, (i, place, distance) =>
                Lower(i, place, MathX.InverseLerp(1, 0.3f, distance - HalfWidth)));
        }

        foreach (var (foot, top, half, _) in Ramps)
        {
            // Next to the trench it is as deep as the floor all across, so that a slantwise one leaves no bank where it meets the wall.
            var length = Vector2.Distance(foot, top);
            Ground.Along(foot, top, half + RampFlank, (i, place, distance) =>
            {
                var down = MathF.Max(MathX.InverseLerp(length, HalfWidth, Ground.FractionAlong(place, foot, top) * length),
                    MathX.InverseLerp(HalfWidth + 2.5f, HalfWidth + 0.3f, DistanceTo(place)));
                var isBehindFoot = Vector2.Dot(place - foot, top - foot) < 0;
                if (!isBehindFoot) Lower(i, place, down * MathX.InverseLerp(RampFlank, 0, distance - half));
            });
        }

        // Under the steps the earth is cut back below the nose of every tread.
        foreach (var (foot, outward) in Steps)
        {
            var face = foot + outward * HalfWidth;
            Ground.Along(face - outward * StepOverhang, face + outward * WallThickness, StepsHalfWidth, (i, place, _) =>
            {
                var above = (Vector2.Dot(place - face, outward) + StepOverhang) / Tread * Rise - 0.1f;
                Lower(i, place, 1 - MathX.Clamp01(above / (Depth + Bank)));
            });
        }

        void Lower(int i, Vector2 place, float share)
        {
            if (share <= 0) return;

            ground.Heights[i] = MathF.Min(ground.Heights[i], ground.Relief(place.X, place.Y) + float.Lerp(Bank, -Depth, share));
            ground.Wet[i] = MathF.Max(ground.Wet[i], share * 0.55f);
            ground.Spoil[i] *= 1 - share;
        }
    }

    /// <summary>The stretches of wall between the openings of ramps and other trenches.</summary>
    public IEnumerable<WallRun> Walls(List<Trench> all)
    {
        for (var leg = 0; leg + 1 < line.Length; leg++)
        {
            var (start, end) = (line[leg].Vector, line[leg + 1].Vector);
            // Another trench opens both walls; a ramp or steps only the wall that faces the way they lead out.
            var openings = all.Where(other => other != this).SelectMany(other => Xz.Legs(other.Line))
                .Select(cut => (cut, half: HalfWidth, way: Vector2.Zero))
                .Concat(all.SelectMany(trench => trench.Ramps)
                    .Select(ramp => (cut: (ramp.Foot, ramp.Top), half: ramp.HalfWidth, way: ramp.Top - ramp.Foot)))
                .Concat(all.SelectMany(trench => trench.Steps).Select(steps =>
                    (cut: (steps.Foot, steps.Foot + steps.Outward * (HalfWidth + WallThickness)), half: StepsHalfWidth, way: steps.Outward)))
                .Where(opening => Ground.DistanceToLine((start + end) / 2, opening.cut.Item1, opening.cut.Item2) < 12).ToList();
            foreach (var side in (int[])[1, -1])
            {
                var (outward, first, last) = (Left(leg) * side, Mitre(leg) * side, Mitre(leg + 1) * side);
                var (from, to) = (start + first * HalfWidth, end + last * HalfWidth);
                var steps = (int)(Vector2.Distance(from, to) / Probe);
                for (int i = 0, begun = 0; i <= steps + 1; i++)
                {
                    if (i <= steps && !IsOpen(At(i), outward) && !IsOpen(At(i) + outward * WallThickness, outward)) continue;

                    if ((i - begun) * Probe > 0.5f)
                    {
                        var (fromMitre, toMitre) = (begun == 0 ? first : outward, i > steps ? last : outward);
                        yield return new WallRun(At(begun), At(i - 1), outward, fromMitre, toMitre, hasParapet && side > 0);
                    }

                    begun = i + 1;
                }

                Vector2 At(int step) => Vector2.Lerp(from, to, step / (float)steps);
            }

            bool IsOpen(Vector2 place, Vector2 outward) => openings.Exists(opening =>
                Vector2.Dot(opening.way, outward) >= 0
                && Ground.FractionAlong(place, opening.cut.Item1, opening.cut.Item2) > 0
                && Ground.DistanceToLine(place, opening.cut.Item1, opening.cut.Item2) < opening.half - 0.05f);
        }
    }

    /// <summary>Whether a place is on the floor, the walls or the ramps of this trench, or before its steps.</summary>
    public bool IsDug(Vector2 place) =>
        DistanceTo(place) < HalfWidth + WallThickness + 0.4f
        || Ramps.Exists(ramp => Ground.DistanceToLine(place, ramp.Foot, ramp.Top) < ramp.HalfWidth + 0.6f)
        || Steps.Exists(steps => Ground.DistanceToLine(place, steps.Foot, steps.Foot + steps.Outward * 4) < StepsHalfWidth + 0.6f);

    public float DistanceTo(Vector2 place) => Xz.Legs(line).Min(leg => Ground.DistanceToLine(place, leg.From, leg.To));

    /// <summary>
    /// Where a way that soldiers take straight across the field, from a camp or a point to a point, passes over the trench, it is cut
    /// down to the floor on both sides along that way, so that a soldier who walks straight on walks down into it and up out of it.
    /// A way that runs nearly along the trench passes none of its walls head on, and needs no crossing.
    /// </summary>
    private void PlanCrossings(List<Trench> all, IReadOnlyList<Way> ways)
    {
        foreach (var (from, to, spread) in ways)
        {
            var heading = (to - from).Normalized;
            for (var leg = 0; leg + 1 < line.Length; leg++)
            {
                if (MathF.Abs(Vector2.Dot(heading, Left(leg))) < 0.25f || Crossing(from, to, line[leg], line[leg + 1]) is not { } at) continue;

                // Soldiers who set out from anywhere in the spread pass within this much of the middle of the way.
                var half = RampHalfWidth + spread * Vector2.Distance(at, to) / Vector2.Distance(from, to);
                if (Ramps.Exists(ramp => Vector2.Distance(ramp.Foot, at) < half)) continue;

                // Near another trench a side climbs more steeply, so as to keep out of it, or is left as it is.
                foreach (var way in (Vector2[])[heading, -heading])
                {
                    var length = ((float[])[RampLength, ShortRampLength]).FirstOrDefault(length => ((float[])[3, length]).All(along =>
                        all.All(other => other == this || other.DistanceTo(at + way * along) > HalfWidth + RampHalfWidth)));
                    if (length > 0) Ramps.Add(new Ramp(at, at + way * length, half, IsCrossing: true));
                }
            }
        }
    }

    /// <summary>Where two lines cross, if they do.</summary>
    private static Vector2? Crossing(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var (r, s) = (b - a, d - c);
        var across = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(across) < 1e-6f) return null;

        var (t, u) = (((c.X - a.X) * s.Y - (c.Y - a.Y) * s.X) / across, ((c.X - a.X) * r.Y - (c.Y - a.Y) * r.X) / across);
        return t is >= 0 and <= 1 && u is >= 0 and <= 1 ? a + r * t : null;
    }

    /// <summary>Bots neither jump nor climb, so every other leg has a way out on both sides, and so has every loose end.</summary>
    private void PlanRamps(List<Trench> all)
    {
        for (var leg = 1; leg + 1 < line.Length; leg += 2)
        {
            var middle = (line[leg].Vector + line[leg + 1]) / 2;
            if (IsNearOther(middle, 5) || Ramps.Exists(ramp => Vector2.Distance(ramp.Foot, middle) < 5)) continue;

            Ramps.Add(new Ramp(middle, middle + Left(leg) * RampLength, RampHalfWidth));
            Ramps.Add(new Ramp(middle, middle - Left(leg) * RampLength, RampHalfWidth));
        }

        foreach (var (end, inner) in ((Vector2, Vector2)[])[(line[0], line[1]), (line[^1], line[^2])])
        {
            if (!IsNearOther(end, 2)) Ramps.Add(new Ramp(end, end + (end - inner).Normalized * RampLength, RampHalfWidth));
        }

        bool IsNearOther(Vector2 place, float distance) => all.Exists(other => other != this && other.DistanceTo(place) < distance);
    }

    /// <summary>
    /// Soldiers climb where bots cannot: every leg without a ramp has two flights of steps dug into its back wall, so that nowhere in a
    /// trench is more than a few metres from a way up. A trench without a parapet may have them in either wall, and so may a fire trench
    /// where its back wall gives onto another trench, as it does where a communication trench joins it: there the steps climb through
    /// the parapet. They keep clear of ramps, and of other trenches, both where they are cut and on the ground they lead to.
    /// </summary>
    private void PlanSteps(List<Trench> all)
    {
        // A soldier who pushes on against a wall slides along it into the corner ahead, so every corner has steps in its outer wall.
        for (var corner = 1; corner + 1 < line.Length; corner++)
        {
            var turn = Vector2.Dot((line[corner + 1].Vector - line[corner]).Normalized, Left(corner - 1));
            if (MathF.Abs(turn) < 0.15f) continue;

            // Where another trench joins at the corner, only the ground that the steps lead out onto need be clear of it.
            var (foot, outward) = (line[corner].Vector, Mitre(corner).Normalized * -MathF.Sign(turn));
            var isClear = !IsByRamp(foot, outward) && all.Where(other => other != this).All(other =>
                ((float[])[HalfWidth + WallThickness, StepsOutlook]).All(into => other.DistanceTo(foot + outward * into) > HalfWidth + 1));
            if (isClear) Steps.Add((foot, outward));
        }

        for (var leg = 0; leg + 1 < line.Length; leg++)
        {
            var (start, end) = (line[leg].Vector, line[leg + 1].Vector);
            if (Ramps.Exists(ramp => Vector2.Distance(ramp.Foot, (start + end) / 2) < 1)) continue;

            Vector2[] walls = [-Left(leg), Left(leg)];
            foreach (var places in (float[][])[[0.3f, 0.15f, 0.5f], [0.7f, 0.85f, 0.5f]])
            {
                var choices = from along in places
                              let foot = Vector2.Lerp(start, end, along)
                              where Vector2.Distance(foot, start) > 1.5f && Vector2.Distance(foot, end) > 1.5f
                              where !Steps.Exists(steps => Vector2.Distance(steps.Foot, foot) < 2.5f)
                              from outward in walls
                              where IsClear(foot, outward)
                              orderby hasParapet && outward != walls[0]
                              select (foot, outward);
                foreach (var steps in choices.Take(1)) Steps.Add(steps);
            }
        }

        // Steps keep clear of a ramp that climbs out through the same wall.
        bool IsByRamp(Vector2 place, Vector2 outward) => all.SelectMany(trench => trench.Ramps).Any(ramp =>
            Vector2.Dot(ramp.Top - ramp.Foot, outward) > 0 && Ground.DistanceToLine(place, ramp.Foot, ramp.Top) < ramp.HalfWidth + 1);

        bool IsClear(Vector2 foot, Vector2 outward) => !IsByRamp(foot, outward) && all.Where(other => other != this).All(other =>
            ((float[])[0, HalfWidth, HalfWidth + WallThickness, StepsOutlook])
                .All(into => other.DistanceTo(foot + outward * into) > HalfWidth + 1.5f));
    }

    private Vector2 Left(int leg) => (line[leg + 1].Vector - line[leg]).Normalized.Rotated(90);

    /// <summary>The offset at a corner that is one metre to the left of both its legs.</summary>
    private Vector2 Mitre(int corner)
    {
        var (before, after) = (Left(Math.Max(corner - 1, 0)), Left(Math.Min(corner, line.Length - 2)));
        return (before + after) / (1 + Vector2.Dot(before, after));
    }
}

/// <summary>A straight way across the field, taken by soldiers who set out from anywhere within so far of its start.</summary>
internal readonly record struct Way(Vector2 From, Vector2 To, float Spread);

/// <summary>A slope from the middle of a trench up to the open ground, so wide either side of its line.</summary>
/// <param name="IsCrossing">Whether it carries a way across the field, rather than letting bots in and out of the trench.</param>
internal readonly record struct Ramp(Vector2 Foot, Vector2 Top, float HalfWidth, bool IsCrossing = false);

/// <summary>A straight stretch of trench wall, given along its face.</summary>
/// <param name="Outward">Into the earth.</param>
/// <param name="FromMitre">Into the earth along the joint with the stretch before.</param>
internal readonly record struct WallRun(Vector2 From, Vector2 To, Vector2 Outward, Vector2 FromMitre, Vector2 ToMitre, bool FacesEnemy)
{
    public float Length => Vector2.Distance(From, To);

    public Vector2 At(float fraction, float intoEarth) => Vector2.Lerp(From + FromMitre * intoEarth, To + ToMitre * intoEarth, fraction);
}
