/*
 * Finds the closest approach of a segment to another segment, a box or a triangle. Each To method
 * settles on a pair of points, one on the segment and one on the other shape, and returns their
 * distance, the point on the other shape and a direction from it towards the segment. The distance
 * turns negative when the segment is in the box or pierces the triangle. Radii play no part here.
 */
namespace Firestep.Engine.Physics.Geometry;

/// <summary>Exact nearest points between a segment (the core of a capsule or sphere) and the other shapes.</summary>
internal static class Nearest
{
    /// <summary>
    /// Compared with squared lengths, so a vector shorter than 1e-5 counts as zero.
    /// </summary>
    private const float Tiny = 1e-10f;

    public static Vector3 Direction(Vector3 vector, Vector3 fallback)
    {
        var squared = vector.LengthSquared();
        return squared > Tiny ? vector / MathF.Sqrt(squared) : fallback;
    }

    public static Vector3 OnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var squared = along.LengthSquared();
        // Clamping the projection keeps the result between the ends: with a at x = 0, b at 4 and
        // the point at 6, 24 / 16 = 1.5 becomes 1, which is b.
        return squared < Tiny ? a : a + along * Math.Clamp(Vector3.Dot(point - a, along) / squared, 0, 1);
    }

    public static Proximity ToSegment(Vector3 from, Vector3 to, Vector3 a, Vector3 b)
    {
        var (own, other) = Between(from, to, a, b);
        return new Proximity(Vector3.Distance(own, other), other, Direction(own - other, Vector3.UnitX));
    }

    /// <summary>Against a box centred on the origin.</summary>
    public static Proximity ToBox(Vector3 from, Vector3 to, Vector3 half)
    {
        var own = NearestToBox(from, to, half);
        var point = Vector3.Clamp(own, -half, half);
        var gap = Vector3.Distance(own, point);
        if (gap > 1e-4f) return new Proximity(gap, point, (own - point) / gap);

        // The segment is in the box: leave by the nearest face.
        var outPositive = half - Vector3.Min(from, to);
        // Each is the shift that brings the whole segment out through that face. With half 1 and x
        // running from 0.2 to 0.6, leaving by +x takes 0.8 and by -x 1.6.
        var outNegative = half + Vector3.Max(from, to);
        var depths = Vector3.Min(outPositive, outNegative);
        var axis = depths.Y <= depths.X && depths.Y <= depths.Z ? 1 : depths.X <= depths.Z ? 0 : 2;
        var normal = Vector3.Zero;
        normal[axis] = outPositive[axis] <= outNegative[axis] ? 1 : -1;
        point[axis] = half[axis] * normal[axis];
        return new Proximity(-depths[axis], point, normal);
    }

    public static Proximity ToTriangle(Vector3 from, Vector3 to, Vector3 a, Vector3 b, Vector3 c)
    {
        var face = Direction(Vector3.Cross(b - a, c - a), Vector3.UnitY);
        var heightFrom = Vector3.Dot(from - a, face);
        var heightTo = Vector3.Dot(to - a, face);
        // The side on which the segment's middle lies. For heights 3 and -1 that is the face's
        // side, and moving 1 along it brings the lower end back to the plane, hence a distance of
        // -1.
        var normal = heightFrom + heightTo >= 0 ? face : -face;
        var isFromNearer = MathF.Abs(heightFrom) <= MathF.Abs(heightTo);
        var height = isFromNearer ? heightFrom : heightTo;
        var end = isFromNearer ? from : to;
        var crosses = heightFrom * heightTo < 0;

        var onPlane = crosses ? Vector3.Lerp(from, to, heightFrom / (heightFrom - heightTo)) : end - face * height;
        if (IsOver(onPlane, a, b, c, face)) return new Proximity(crosses ? -MathF.Abs(height) : MathF.Abs(height), onPlane, normal);

        var best = Between(from, to, a, b);
        KeepNearer(ref best, Between(from, to, b, c));
        KeepNearer(ref best, Between(from, to, c, a));
        if (crosses)
        {
            if (IsOver(from, a, b, c, face)) KeepNearer(ref best, (from, from - face * heightFrom));
            if (IsOver(to, a, b, c, face)) KeepNearer(ref best, (to, to - face * heightTo));
        }

        return new Proximity(Vector3.Distance(best.Own, best.Other), best.Other, Direction(best.Own - best.Other, normal));
    }

    /// <summary>
    /// Strict comparisons leave out points on an edge, which the edge pairs in ToTriangle then
    /// handle.
    /// </summary>
    private static bool IsOver(Vector3 point, Vector3 a, Vector3 b, Vector3 c, Vector3 face) =>
        Vector3.Dot(Vector3.Cross(b - a, point - a), face) > 0
        && Vector3.Dot(Vector3.Cross(c - b, point - b), face) > 0
        && Vector3.Dot(Vector3.Cross(a - c, point - c), face) > 0;

    private static void KeepNearer(ref (Vector3 Own, Vector3 Other) best, (Vector3 Own, Vector3 Other) pair)
    {
        if (Vector3.DistanceSquared(pair.Own, pair.Other) < Vector3.DistanceSquared(best.Own, best.Other)) best = pair;
    }

    private static (Vector3 Own, Vector3 Other) Between(Vector3 from, Vector3 to, Vector3 a, Vector3 b)
    {
        var u = to - from;
        var uu = u.LengthSquared();
        if (uu < Tiny) return (from, OnSegment(from, a, b));

        var v = b - a;
        var w = from - a;
        var uv = Vector3.Dot(u, v);
        var vv = v.LengthSquared();
        var determinant = uu * vv - uv * uv;
        // Parallel segments have no single answer, so any start will do.
        var s = determinant > Tiny ? Math.Clamp((uv * Vector3.Dot(v, w) - vv * Vector3.Dot(u, w)) / determinant, 0, 1) : 0;
        var other = OnSegment(from + u * s, a, b);
        // Projecting back matters when the other point was clamped to an end. For (0,0) to (10,0)
        // against (6,2) to (8,4), the lines meet at x = 4, the clamp gives (6,2), and the own
        // point must move to (6,0).
        return (OnSegment(other, from, to), other);
    }

    // The squared distance to a box has a slope that rises along the segment, linearly between the box's face planes.
    private static Vector3 NearestToBox(Vector3 from, Vector3 to, Vector3 half)
    {
        var along = to - from;
        var (low, lowSlope) = (0f, Slope(0));
        // The slope never falls, so from here the distance can only grow. A segment of zero length
        // also ends here.
        if (lowSlope >= 0) return from;

        var (high, highSlope) = (1f, Slope(1));
        if (highSlope <= 0) return to;

        for (var plane = 0; plane < 6; plane++)
        {
            var axis = plane >> 1;
            var t = ((plane % 2 == 0 ? half[axis] : -half[axis]) - from[axis]) / along[axis];
            // Written as a negation so that the NaN from an axis without movement is skipped too.
            if (!(t > low && t < high)) continue;

            var slope = Slope(t);
            if (slope < 0) (low, lowSlope) = (t, slope);
            else (high, highSlope) = (t, slope);
        }

        // No face plane is left between low and high, so the slope is linear there and its zero is
        // exact: slopes -3 and 1 put it three quarters of the way.
        return from + along * (low + (high - low) * lowSlope / (lowSlope - highSlope));

        float Slope(float t)
        {
            var point = from + along * t;
            return Vector3.Dot(point - Vector3.Clamp(point, -half, half), along);
        }
    }
}
