/*
 * Prepares a side view for Model.Extrude, which winds it with Anticlockwise, shrinks it with Inset
 * for the bevel and fills the ends with Triangulate. Inset and the ear test rely on that winding.
 * Inset keeps the number and order of points, so triangle indices found on the full outline also
 * fit the inset one.
 */
namespace Firestep.Content.Models.Kit;

/// <summary>Plane geometry for extruded outlines.</summary>
internal static class Outline
{
    public static Vector2[] Anticlockwise(ReadOnlySpan<(float X, float Y)> outline)
    {
        var points = new Vector2[outline.Length];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(outline[i].X, outline[i].Y);

        var area = 0f;
        // Sums to twice the signed area, positive when anticlockwise: a unit square gives 2.
        for (var i = 0; i < points.Length; i++) area += Turn(Vector2.Zero, points[i], points[(i + 1) % points.Length]);
        if (area < 0) Array.Reverse(points);
        return points;
    }

    public static Vector2[] Inset(Vector2[] points, float distance)
    {
        var inset = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = Inward(points[(i + points.Length - 1) % points.Length], points[i]);
            var after = Inward(points[i], points[(i + 1) % points.Length]);
            // Moves both adjoining edges in by the distance. At a square corner the dot is 0, so
            // the point shifts by the distance along both normals. The floor of 0.5 stops sharp
            // spikes from shooting far off.
            inset[i] = points[i] + ((before + after) * distance / MathF.Max(0.5f, 1 + Vector2.Dot(before, after)));
        }

        return inset;
    }

    /// <summary>Clips ears off an anticlockwise outline.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] points)
    {
        // Indices of the corners not yet clipped. Each pass removes one, so n points give n - 2
        // triangles, and fewer than three give none.
        var left = Enumerable.Range(0, points.Length).ToList();
        while (left.Count >= 3)
        {
            // An outline that crosses itself has no ear; clipping any corner still ends the loop.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            yield return Around(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) Around(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar(int i)
        {
            var (before, at, after) = Around(i);
            var (a, b, c) = (points[before], points[at], points[after]);
            // An ear turns left and has no other remaining point inside or on its edge. Points
            // lying exactly on one of its corners are ignored, so a repeated point doesn't block
            // it.
            return Turn(a, b, c) > 0 && !left.Select(other => points[other])
                .Any(p => p != a && p != b && p != c && Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0);
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle, positive when c lies left of the line from a to b.
    /// </summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// Unit normal to the left of the edge, which is inside when the outline runs anticlockwise. A
    /// repeated point gives zero, not NaN.
    /// </summary>
    private static Vector2 Inward(Vector2 from, Vector2 to) =>
        from == to ? Vector2.Zero : Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X));
}
