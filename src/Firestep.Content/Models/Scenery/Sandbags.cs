using Firestep.Content.Maps.Building;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>Sandbags, singly and laid in courses.</summary>
internal static class Sandbags
{
    public const float CourseHeight = 0.18f;
    public const float Thickness = 0.46f;

    private const float BagLength = 0.62f;

    /// <summary>Sacking left out in the weather long enough to lose its brown.</summary>
    private static readonly Color WeatheredHessian = Color.Hex(0x7f7a6a);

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
            // Two courses to a beam, every other beam set back a little, so that even from afar the wall reads as laid bags.
            for (var course = 0; course < courses; course += 2)
            {
                var laid = Math.Min(2, courses - course);
                var middle = Vector3.Up * (course + laid / 2f) * CourseHeight;
                var isSetBack = course % 4 != 0;
                var color = Color.Blend(Palette.Sandbag, Palette.Mud, rng.Range(0.1f, 0.35f)).Shaded(isSetBack ? 0.72f : 0.8f);
                var width = Thickness - (isSetBack ? 0.05f : 0) - (course * 0.012f);
                m.Beam(color, from + middle, to + middle, width, laid * CourseHeight);
            }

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

    /// <summary>
    /// One bag, lying along X on the origin: filled full in the middle and slumped on top along its seam, sewn square at one end and
    /// gathered at the other into a neck tied with cord.
    /// </summary>
    public static void Bag(Model m, Rng rng, float length = BagLength)
    {
        const float Bottom = -0.03f, Top = 0.205f;
        var color = Hessian(rng);
        var (reach, sag, tied) = (length * 0.53f, rng.Range(0.03f, 0.055f), rng.Chance(0.5f) ? -1f : 1f);
        var bag = m.Group(() =>
        {
            m.Skin(color,
            [
                Section(0.93f, 0.12f, 0), Section(0.76f, 0.88f, 0), Section(0, 1, sag), Section(-0.95f, 0.78f, 0),
            ]);
        });

        var (cord, seam) = (Color.Blend(Palette.Timber, Palette.Mud, 0.4f), color.Shaded(0.72f));
        bag.Tint((p, c) =>
        {
            var end = p.X * tied / reach;
            if (end > 0.88f) return cord;

            // The seam down the slumped top, and the belly pressed dark against the course below.
            var shade = float.Lerp(0.55f, 1.04f, MathX.Clamp01((p.Y - Bottom) / (Top - Bottom)));
            return (MathF.Abs(p.Z) < 0.01f && p.Y > Top - 0.06f && end < 0.85f ? seam : c).Shaded(shade);
        }).Jitter(0.006f, seed: rng.Range(0, 1000)).Smooth();

        // Round the bag, from its tied end (1) to its sewn end (-1), each ring a fraction of the full section, dropped on top by the sag.
        Vector3[] Section(float end, float girth, float slump)
        {
            var (x, half, middle) = (end * tied * reach, Thickness / 2 * girth, (Bottom + Top) / 2);
            var (low, high) = (middle + (Bottom - middle) * girth, middle + (Top - middle) * girth);
            Vector3[] ring =
            [
                new(x, high - slump, 0), new(x, float.Lerp(low, high, 0.9f) - slump * 0.5f, -0.74f * half),
                new(x, float.Lerp(low, high, 0.45f), -half), new(x, low, -0.8f * half), new(x, low, 0.8f * half),
                new(x, float.Lerp(low, high, 0.45f), half), new(x, float.Lerp(low, high, 0.9f) - slump * 0.5f, 0.74f * half),
            ];

            // The rings run toward the sewn end, so which way round each must go depends on the end that is tied.
            if (tied < 0) Array.Reverse(ring);
            return ring;
        }
    }

    /// <summary>Hessian from the same bales, some bleached paler, some weathered grey, and each more or less muddied.</summary>
    private static Color Hessian(Rng rng)
    {
        var color = Color.Blend(Palette.Sandbag, Palette.Mud, 0.05f + rng.Value() * 0.5f);
        var cast = rng.Spread(1);
        color = cast > 0 ? Color.Blend(color, Palette.Canvas, cast * 0.55f) : Color.Blend(color, WeatheredHessian, -cast * 0.6f);
        return color.Shaded(rng.Range(0.78f, 1.12f));
    }
}
