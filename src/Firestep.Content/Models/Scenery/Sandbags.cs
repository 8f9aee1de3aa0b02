using Firestep.Content.Maps.Building;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>Sandbags, singly and laid in courses.</summary>
internal static class Sandbags
{
    public const float CourseHeight = 0.18f;
    public const float Thickness = 0.46f;

    private const float BagLength = 0.62f;

    private static readonly ImmutableArray<Vector2> Plan =
        [new(0.84f, 1), new(1, 0), new(0.84f, -1), new(-0.84f, -1), new(-1, 0), new(-0.84f, 1)];

    /// <summary>
    /// A wall of bags that follows the ground through points of the site. Where it would cross a trench it is left out, as if the bags
    /// had been torn down into it and trodden in: none may stand on a trench's floor or ramp and shut it.
    /// </summary>
    public static void SandbagWall(this Site site, int courses, params Xz[] line)
    {
        foreach (var (from, to) in Xz.Pieces(line, 2.5f))
        {
            var (start, end) = (site.At(from.X, from.Y).Pose.Position, site.At(to.X, to.Y).Pose.Position);
            if (site.Scenery.IsDug(start.XZ) || site.Scenery.IsDug(end.XZ) || site.Scenery.IsDug((start.XZ + end.XZ) / 2)) continue;

            var middle = Vector3.Up * (courses * CourseHeight / 2 - 0.15f);
            site.Scenery.Beam(Tags.Sand, start + middle, end + middle, Thickness, courses * CourseHeight + 0.2f);
            site.Scenery.Draw(start.XZ, (m, rng, near) => Lay(m, rng, near, start - Vector3.Up * 0.06f, end - Vector3.Up * 0.06f, courses));
        }
    }

    /// <summary>A curved wall about the site, between two compass angles.</summary>
    public static void SandbagArc(this Site site, int courses, float radius, float from, float to)
    {
        var legs = Math.Max(2, (int)MathF.Round((to - from) * MathX.DegToRad * radius / 1.9f));
        site.SandbagWall(courses,
            [.. Enumerable.Range(0, legs + 1).Select(i => (Xz)(Vector2.UnitY.Rotated(-float.Lerp(from, to, i / (float)legs)) * radius))]);
    }

    public static void Lay(Model m, Rng rng, bool near, Vector3 from, Vector3 to, int courses, float missing = 0)
    {
        if (!near)
        {
            var middle = Vector3.Up * courses * CourseHeight / 2;
            m.Beam(Palette.Sandbag.Shaded(rng.Range(0.74f, 0.86f)), from + middle, to + middle, Thickness, courses * CourseHeight);
            return;
        }

        var count = MathF.Max(1, MathF.Round(Vector3.Distance(from, to) / BagLength));
        var step = (to - from) / count;
        for (var course = 0; course < courses; course++)
        {
            for (var along = course % 2 == 0 ? 0.5f : 1f; along < count + 0.1f; along++)
            {
                if (course == courses - 1 && rng.Chance(missing)) continue;

                var place = from + step * along + new Vector3(rng.Spread(0.025f), course * CourseHeight, rng.Spread(0.025f));
                using (m.At(place, (rng.Spread(4), step.Yaw + 90 + rng.Spread(6), rng.Spread(3)))) Bag(m, rng, step.Length());
            }
        }
    }

    /// <summary>One bag, lying along X on the origin.</summary>
    public static void Bag(Model m, Rng rng, float length = BagLength)
    {
        var color = Color.Blend(Palette.Sandbag, Palette.Mud, 0.15f + rng.Value() * rng.Value() * 0.55f);
        var top = Ring(0.205f, 0.74f);
        m.Group(() =>
        {
            m.Skin(color, [Ring(-0.03f, 0.88f), Ring(0.1f, 1), top], capped: false);
            m.Quad(color, top[0], top[1], top[2], top[3]);
            m.Quad(color, top[0], top[3], top[4], top[5]);
        }).Tint((p, c) => c.Shaded(p.Y < 0 ? 0.55f : 1)).Smooth();

        Vector3[] Ring(float y, float girth) =>
            [.. Plan.Select(p => new Vector3(p.X * length * 0.53f * girth, y, p.Y * Thickness / 2 * girth))];
    }
}
