namespace Grevix.Extensions;

/// <summary>Cubic Bézier curves. In a list of control points every third is an anchor, and the others are its handles.</summary>
public static class BezierTools
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = MathX.Clamp01(t);
        var rest = 1 - t;
        return rest * rest * rest * p0 + 3 * rest * rest * t * p1 + 3 * rest * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = MathX.Clamp01(t);
        var rest = 1 - t;
        return 3 * rest * rest * (p1 - p0) + 6 * rest * t * (p2 - p1) + 3 * t * t * (p3 - p2);
    }

    public static bool IsHandle(int index) => index % 3 != 0;

    /// <summary>The control points of a closed, level ring of curves.</summary>
    /// <param name="handleRadius">The handles' distance from the centre, as a multiple of <paramref name="radius"/>.</param>
    public static List<Vector3> MakePolygon(int pointsCount, float radius, float handleRadius)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pointsCount);

        var steps = 3 * pointsCount;
        return [.. Enumerable.Range(0, steps + 1).Select(Point)];

        Vector3 Point(int index) => AngleTools.Heading(360f / steps * index) * radius * (IsHandle(index) ? handleRadius : 1);
    }
}
