using Firestep.Content.Maps.Building;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>What a wall is built of.</summary>
/// <param name="Plastered">How much of the render still clings to it, from 0 to 1.</param>
internal sealed record Stonework(Color Color, float Thickness, float Plastered)
{
    public static readonly Stonework Brick = new(Palette.Brick, 0.4f, 0.3f);
    public static readonly Stonework Limewashed = new(Palette.Brick, 0.4f, 0.6f);
    public static readonly Stonework Ashlar = new(Palette.Stone, 0.7f, 0);
}

/// <summary>A door or window, by the distance of its middle along the wall.</summary>
internal readonly record struct Opening(float At, float Width, float Sill, float Head, bool IsArched = false)
{
    /// <summary>Wide enough for bots, whose paths keep well clear of walls.</summary>
    public static Opening Door(float at) => new(at, 2.2f, -9, 2.5f);

    public static Opening Window(float at, float sill = 1) => new(at, 1.1f, sill, sill + 1.3f);

    public static Opening Lancet(float at, float sill, float head, float width = 1.6f) => new(at, width, sill, head, IsArched: true);

    public float HeadAt(float along) => IsArched ? Head - MathF.Pow(MathF.Abs(along - At) / Width * 2, 1.5f) * Width * 0.8f : Head;
}

/// <summary>Shelled walls. Each is a row of narrow piers, which gives the stepped edge of broken brickwork and is its own collider.</summary>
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
        var count = (int)MathF.Round(length / PierWidth);
        var pieces = new List<Rect>();
        for (var pier = 0; pier < count; pier++)
        {
            var along = (pier + 0.5f) / count;
            var place = along * (heights.Length - 1);
            var height = float.Lerp(heights[(int)place], heights[Math.Min((int)place + 1, heights.Length - 1)], place % 1);
            var top = MathF.Round((height + site.Rng.Spread(0.22f)) / Course) * Course;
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
            foreach (var piece in pieces) Pier(m, rng, near, work, piece, seed);
            foreach (var opening in openings.Where(o => near && !o.IsArched && pieces.Exists(p => p.Contains(new(o.At, o.Head + 0.1f)))))
            {
                m.Box(Palette.Timber, (0, opening.Head + 0.06f, opening.At), (work.Thickness + 0.08f, 0.2f, opening.Width + 0.9f));
            }
        });
    }

    /// <summary>A low heap of broken wall that can be walked through.</summary>
    public static void Rubble(this Site site, Stonework work, float radius) => site.Draw((m, rng, near) =>
    {
        var dust = Color.Blend(work.Color, Palette.Stone, 0.35f).Shaded(0.8f);
        m.Lathe(dust, default, 7, (radius * 1.15f, -0.25f), (radius * 0.55f, 0.14f), (0, 0.3f)).Jitter(0.09f).Mottle(0.15f);
        for (var i = 0; near && i < radius * 11; i++)
        {
            var place = rng.InsideUnitCircle();
            var color = (rng.Chance(work.Plastered * 0.6f) ? Palette.Plaster : work.Color).Shaded(rng.Range(0.75f, 1.25f));
            m.Box(color, (place * radius).AtHeight(0.3f - place.Length() * 0.3f), new Vector3(0.34f, 0.14f, 0.2f) * rng.Range(0.7f, 1.5f))
                .Rotate(rng.Spread(30), rng.Spread(180), rng.Spread(30));
        }

        if (rng.Chance(0.6f)) m.Beam(Palette.Charred, (-radius, 0, rng.Spread(radius)), (radius * 0.7f, rng.Range(0.4f, 0.9f), 0), 0.16f, 0.16f);
    });

    private static IEnumerable<(float Low, float High)> Spans(float along, float top, Opening[] openings)
    {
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
            var left = merged.FindIndex(r => MathF.Abs(r.Max.X - piece.X) < 0.01f && r.Y == piece.Y && MathF.Abs(r.Height - piece.Height) < 0.25f);
            if (left < 0) merged.Add(piece);
            else merged[left] = merged[left] with { Width = merged[left].Width + piece.Width };
        }

        return merged;
    }

    private static void Pier(Model m, Rng rng, bool near, Stonework work, Rect pier, int seed)
    {
        var half = work.Thickness / 2;
        var whole = Color.Blend(work.Color, Palette.Plaster, work.Plastered * 0.7f);
        m.Box((near ? work.Color.Shaded(0.72f) : whole).Shaded(rng.Range(0.95f, 1.05f)), (0, pier.Center.Y, pier.Center.X), (work.Thickness, pier.Height, pier.Width));
        if (!near) return;

        var rise = work.Thickness > 0.5f ? 2 * Course : Course;
        for (var y = MathF.Max(pier.Y, -2 * Course); y < pier.Max.Y - 0.05f; y += rise)
        {
            var isPlaster = Noise.Fractal(pier.X / 2.2f, y / 1.6f, 2, seed) < work.Plastered - MathX.SmoothStep(1, 0, pier.Max.Y - y) * 0.15f + 0.06f;
            var grime = 0.75f + 0.25f * MathX.SmoothStep(-0.2f, 1, y) - 0.3f * MathX.SmoothStep(0.6f, 0.85f, Noise.Smooth(pier.X / 2, y / 3, seed + 5));
            var color = (isPlaster ? Palette.Plaster.Shaded(rng.Range(0.97f, 1.02f)) : work.Color.Shaded(rng.Range(0.86f, 1.18f))).Shaded(grime);

            // Leaving the joint open at the left and the right by turns reads as a bond.
            var (joint, isOdd) = (isPlaster ? 0 : 0.025f, (int)MathF.Round(y / rise) % 2 != 0);
            var (left, right, top) = (pier.X + (isOdd ? joint : 0), pier.Max.X - (isOdd ? 0 : joint), MathF.Min(y + rise - joint, pier.Max.Y));
            foreach (var x in (ReadOnlySpan<float>)[-half - 0.012f, half + 0.012f])
            {
                m.Quad(color, (x, y, left), (x, top, left), (x, top, right), (x, y, right), outward: (x, 0, 0));
            }
        }
    }
}
