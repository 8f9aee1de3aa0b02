using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Soldiers;

/// <summary>An upright form of rounded, squarish sections, such as a trunk or a skull, on whose surface things can be placed.</summary>
internal sealed class Hull(params (float Y, float HalfWidth, float Front, float Back)[] sections)
{
    /// <summary>A quarter of a section, from the middle of the front to the side, as shares of half width and depth.</summary>
    private static readonly ImmutableArray<Vector2> s_quarter = [new(0, 1), new(0.55f, 0.92f), new(0.9f, 0.52f), new(1, 0)];

    private static readonly ImmutableArray<Vector2> s_fine = Around(s_quarter);
    private static readonly ImmutableArray<Vector2> s_coarse =
        [new(-0.6f, -0.95f), new(-1, 0), new(-0.6f, 0.95f), new(0.6f, 0.95f), new(1, 0), new(0.6f, -0.95f)];

    public Shape Build(Model m, Color color, bool coarse) => m.Skin(color, [.. sections.Select(section => Ring(section.Y, 0, coarse))]);

    /// <summary>A belt, collar or second skin that stands <paramref name="proud"/> of the surface, with a ring at each height.</summary>
    public Shape Band(Model m, Color color, float proud, bool coarse, params float[] heights) =>
        m.Skin(color, [.. heights.Select(y => Ring(y, proud, coarse))], capped: !coarse);

    public Vector3 Front(float x, float y, float proud = 0) => new(x, y, At(y).Front * Depth(x, y) + proud);

    public Vector3 Back(float x, float y, float proud = 0) => new(x, y, -At(y).Back * Depth(x, y) - proud);

    private static ImmutableArray<Vector2> Around(ImmutableArray<Vector2> quarter)
    {
        Vector2[] right = [.. quarter, .. quarter.Reverse().Skip(1).Select(p => p with { Y = -p.Y })];
        return [.. right.Reverse().Select(p => p with { X = -p.X }), .. right[1..^1]];
    }

    private Vector3[] Ring(float y, float proud, bool coarse)
    {
        var (halfWidth, front, back) = At(y);
        return [.. (coarse ? s_coarse : s_fine).Select(
            p => new Vector3(p.X * (halfWidth + proud), y, p.Y * ((p.Y > 0 ? front : back) + proud)))];
    }

    private float Depth(float x, float y)
    {
        var across = MathF.Min(MathF.Abs(x) / At(y).HalfWidth, 1);
        var outer = Math.Max(1, s_quarter.Count(p => p.X < across));
        var (a, b) = (s_quarter[outer - 1], s_quarter[outer]);
        return MathX.Blend(a.Y, b.Y, MathX.InverseLerp(a.X, b.X, across));
    }

    private (float HalfWidth, float Front, float Back) At(float y)
    {
        var upper = 1;
        while (upper < sections.Length - 1 && sections[upper].Y < y) upper++;

        var (a, b) = (sections[upper - 1], sections[upper]);
        var t = MathX.InverseLerp(a.Y, b.Y, y);
        return (MathX.Blend(a.HalfWidth, b.HalfWidth, t), MathX.Blend(a.Front, b.Front, t), MathX.Blend(a.Back, b.Back, t));
    }
}
