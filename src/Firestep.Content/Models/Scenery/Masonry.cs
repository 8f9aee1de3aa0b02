/*
 * Builds ruined walls and rubble heaps. Wall cuts its length into narrow piers, asks Spans which
 * heights of each are solid between the openings, and collects these as rectangles with X along
 * the wall and Y upward. Merged joins them into fewer colliders, while Pier draws each unmerged
 * one and consults the whole list to bond its bricks with its neighbours'. In the wall's own
 * frame, Z runs along it and X through its thickness.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>What a wall is built of.</summary>
/// <param name="Plastered">How much of the render still clings to it, from 0 to 1.</param>
internal sealed record Stonework(Color Color, float Thickness, float Plastered)
{
    public static readonly Color Render = Palette.Plaster.Shaded(0.8f);
    public static readonly Stonework Brick = new(Color.Hex(0x74503f), 0.4f, 0.26f);
    /// <summary>
    /// Copies Brick, so it must stay below it: static fields are set in the order they are written.
    /// </summary>
    public static readonly Stonework Limewashed = Brick with { Plastered = 0.52f };
    public static readonly Stonework Ashlar = new(Palette.Stone.Shaded(0.82f), 0.7f, 0);
}

/// <summary>A door or window, by the distance of its middle along the wall.</summary>
internal readonly record struct Opening(float At, float Width, float Sill, float Head, bool IsArched = false)
{
    /// <summary>Wide enough for bots, whose paths keep well clear of walls.</summary>
    public static Opening Door(float at) => new(at, 2.2f, -9, 2.5f);

    public static Opening Window(float at, float sill = 1) => new(at, 1.1f, sill, sill + 1.3f);

    public static Opening Lancet(float at, float sill, float head, float width = 1.6f) => new(at, width, sill, head, IsArched: true);

    /// <summary>
    /// An arch falls away from its middle by up to 0.8 of its width. With a head of 4 and a width
    /// of 1.6 it is 4 in the middle and 2.72 at the edge. Only meaningful within half a width of
    /// At, which Spans checks first.
    /// </summary>
    public float HeadAt(float along) => IsArched ? Head - MathF.Pow(MathF.Abs(along - At) / Width * 2, 1.5f) * Width * 0.8f : Head;
}

/// <summary>
/// Shelled walls. Each is a row of narrow piers, which gives the stepped edge of broken brickwork and is its own collider.
/// </summary>
internal static class Masonry
{
    private const float PierWidth = 0.55f;
    private const float Course = 0.2f;
    private const float Footing = -1.2f;

    /// <summary>A wall between two points of a site, whose broken top passes through these evenly spaced heights.</summary>
    public static void Wall(this Site site, Stonework work, Xz from, Xz to, float[] heights, params Opening[] openings)
    {
        var length = Vector2.Distance(from, to);
        var wall = site.Above(from.X, 0, from.Z, Xz.Heading(from, to));
        // The width is adjusted to fit whole piers: 26 metres gives 47 of about 0.553.
        var count = (int)MathF.Round(length / PierWidth);
        var pieces = new List<Rect>();
        for (var pier = 0; pier < count; pier++)
        {
            var along = (pier + 0.5f) / count;
            var place = along * (heights.Length - 1);
            // Halfway along eight heights, place is 3.5, so the fourth and fifth are averaged. The
            // Math.Min matters for a list of one height, where there is no next; an empty list
            // fails.
            var height = float.Lerp(heights[(int)place], heights[Math.Min((int)place + 1, heights.Length - 1)], place % 1);
            // Uses the site's random numbers, outside the callback, so that colliders and drawings
            // share the same broken top. Rounding ends it on a whole course: 3.85 becomes 3.8.
            var top = MathF.Round((height + site.Rng.Spread(0.22f)) / Course) * Course;
            // A pier lower than 0.45 gets the footing as its top, for which Spans returns nothing,
            // and so leaves a gap.
            foreach (var (low, high) in Spans(along * length, height < 0.45f ? Footing : top, openings))
            {
                pieces.Add(new Rect(pier * length / count, low, length / count, high - low));
            }
        }

        foreach (var piece in Merged(pieces))
        {
            wall.Block(Tags.Concrete, (0, piece.Center.Y, piece.Center.X), (work.Thickness, piece.Height, piece.Width));
        }

        wall.Draw((m, rng, near) =>
        {
            var seed = rng.Range(0, 99);
            foreach (var piece in pieces) Pier(m, near, work, piece, pieces, seed);
            // A lintel is drawn only if some masonry still stands just above the middle of the
            // opening; otherwise it would hang in the air.
            foreach (var opening in openings.Where(o => near && !o.IsArched && pieces.Exists(p => p.Contains(new(o.At, o.Head + 0.1f)))))
            {
                m.Box(Palette.Timber, (0, opening.Head + 0.06f, opening.At), (work.Thickness + 0.08f, 0.2f, opening.Width + 0.9f));
            }
        });
    }

    /// <summary>A low heap of broken wall that can be walked through.</summary>
    public static void Rubble(this Site site, Stonework work, float radius) => site.Draw((m, rng, near) =>
    {
        var dust = Color.Blend(work.Color, Palette.Mud, 0.5f);
        m.Lathe(dust, default, 7, (radius * 1.15f, -0.25f), (radius * 0.55f, 0.14f), (0, 0.3f)).Jitter(0.09f).Mottle(0.15f);
        for (var i = 0; near && i < radius * 11; i++)
        {
            var place = rng.InsideUnitCircle();
            var color = (rng.Chance(work.Plastered * 0.6f) ? Stonework.Render : work.Color).Shaded(rng.Range(0.75f, 1.25f));
            // Pieces lie at 0.3 in the middle and down to 0 at the edge, following the mound.
            m.Box(color, (place * radius).AtHeight(0.3f - place.Length() * 0.3f), new Vector3(0.34f, 0.14f, 0.2f) * rng.Range(0.7f, 1.5f))
                .Rotate(rng.Spread(30), rng.Spread(180), rng.Spread(30));
        }

        if (rng.Chance(0.6f))
        {
            m.Beam(Palette.Charred, (-radius, 0, rng.Spread(radius)), (radius * 0.7f, rng.Range(0.4f, 0.9f), 0), 0.16f, 0.16f);
        }
    });

    private static IEnumerable<(float Low, float High)> Spans(float along, float top, Opening[] openings)
    {
        // Works upward from the footing. With a top of 3, a window from 1 to 2.3 leaves -1.2 to 1
        // and 2.3 to 3. A door's sill of -9 is below the footing, so nothing is left under it.
        var low = Footing;
        foreach (var opening in openings.Where(o => MathF.Abs(o.At - along) < o.Width / 2).OrderBy(o => o.Sill))
        {
            if (MathF.Min(opening.Sill, top) > low) yield return (low, MathF.Min(opening.Sill, top));
            low = opening.HeadAt(along);
        }

        // A sliver over an opening would have fallen.
        if (top > low + 0.35f) yield return (low, top);
    }

    /// <summary>Joins neighbouring piers of about one height, to save colliders.</summary>
    private static List<Rect> Merged(List<Rect> pieces)
    {
        var merged = new List<Rect>();
        foreach (var piece in pieces)
        {
            // Relies on the pieces coming from left to right. Bottoms must be equal, and heights
            // are compared with the first pier of the run, so a run can't creep up or down: one
            // course of 0.2 is accepted, two are not.
            var left = merged.FindIndex(r => MathF.Abs(r.Max.X - piece.X) < 0.01f && r.Y == piece.Y
                && MathF.Abs(r.Height - piece.Height) < 0.25f);
            if (left < 0) merged.Add(piece);
            else merged[left] = merged[left] with { Width = merged[left].Width + piece.Width };
        }

        return merged;
    }

    private static void Pier(Model m, bool near, Stonework work, Rect pier, List<Rect> wall, int seed)
    {
        var core = near
            ? Color.Blend(work.Color, Palette.Mud, 0.4f).Shaded(0.85f)
            : Color.Blend(work.Color, Stonework.Render, work.Plastered * 0.7f);
        // Grime darkens to 0.78 at the foot, clears by a height of 1.2, and takes off up to 0.36
        // more in scorched patches.
        m.Box(core, (0, pier.Center.Y, pier.Center.X), (work.Thickness, pier.Height, pier.Width))
            .Tint((p, c) => c.Shaded(Grime(p.Z, p.Y, seed)));

        var rise = work.Thickness > 0.6f ? 2 * Course : Course;
        // Courses are counted from height 0, not from the pier's bottom, so they line up along the
        // wall. The 0.01 keeps a rounding error from skipping the first course.
        for (var course = (int)MathF.Ceiling(MathF.Max(pier.Y, -0.4f) / rise - 0.01f); near && course * rise < pier.Max.Y - 0.05f; course++)
        {
            var (y, middle) = (course * rise, pier.Center.X);
            var top = MathF.Min(y + rise, pier.Max.Y);

            // Every other course is bonded: its bricks reach half way across the next pier, if that stands as high.
            if (course % 2 == 0) Brick(pier.X, pier.Max.X);
            else Brick(middle, Stands(middle + pier.Width) ? middle + pier.Width : pier.Max.X);
            // With no neighbour on the left to reach across, this pier has to fill its own left
            // half.
            if (course % 2 != 0 && !Stands(middle - pier.Width)) Brick(pier.X, middle);

            bool Stands(float along) => wall.Exists(other => other.Contains(new Vector2(along, y + 0.01f)));

            void Brick(float left, float right)
            {
                // Runs from 1 at the broken top to 0 a metre below, so less plaster clings there:
                // brick's threshold drops from 0.32 to 0.17.
                var nearTop = MathX.SmoothStep(1, 0, pier.Max.Y - y);
                var isPlaster = Noise.Fractal(left / 2.2f, y / 1.6f, 2, seed) < work.Plastered + 0.06f - nearTop * 0.15f;
                var color = isPlaster ? Stonework.Render : work.Color.Shaded(0.9f + 0.22f * Noise.Cell((int)(left * 9), course, seed));
                // Bare bricks stop short by the joint at one end and at the top, letting the
                // darker core show through as mortar.
                var (joint, face) = (isPlaster ? 0 : 0.022f, work.Thickness / 2 + 0.012f);
                foreach (var x in (ReadOnlySpan<float>)[-face, face])
                {
                    var (start, high) = (left + joint, top - joint);
                    m.Quad(color.Shaded(Grime(left, y, seed)), (x, y, start), (x, high, start), (x, high, right), (x, y, right), (x, 0, 0));
                }
            }
        }
    }

    /// <summary>Damp at the foot, and scorches above.</summary>
    private static float Grime(float along, float y, int seed) =>
        0.78f + 0.22f * MathX.SmoothStep(-0.2f, 1.2f, y)
        - 0.36f * MathX.SmoothStep(0.5f, 0.9f, Noise.Smooth(along / 2.4f, y / 3.5f, seed + 5));
}
