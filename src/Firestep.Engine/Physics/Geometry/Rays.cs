using System.Runtime.CompilerServices;

namespace Firestep.Engine.Physics.Geometry;

/// <summary>Rays against single shapes. A ray that starts inside a solid shape misses it.</summary>
internal static class Rays
{
    /// <summary>The per-axis reciprocal of a direction, finite even for an axis that it does not move along.</summary>
    public static Vector3 Reciprocal(Vector3 direction) => new(Invert(direction.X), Invert(direction.Y), Invert(direction.Z));

    /// <summary>Whether a ray, thickened by a margin, is in the box anywhere within a distance, and from where to where.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsCrossed(
        this in Bounds box, Vector3 origin, Vector3 reciprocal, float margin, float distance, out float enter, out float exit)
    {
        var grow = new Vector3(margin + 1e-3f);
        var a = (box.Min - grow - origin) * reciprocal;
        var b = (box.Max + grow - origin) * reciprocal;
        var near = Vector3.MinNative(a, b);
        var far = Vector3.MaxNative(a, b);
        enter = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0));
        exit = float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, distance));
        return enter <= exit;
    }

    /// <summary>Against a box centred on the origin.</summary>
    public static bool Box(Vector3 origin, Vector3 direction, Vector3 half, out float distance, out Vector3 normal)
    {
        var reciprocal = Reciprocal(direction);
        var a = (-half - origin) * reciprocal;
        var b = (half - origin) * reciprocal;
        var near = Vector3.MinNative(a, b);
        var far = Vector3.MaxNative(a, b);
        var axis = near.X >= near.Y && near.X >= near.Z ? 0 : near.Y >= near.Z ? 1 : 2;
        distance = near[axis];
        normal = Vector3.Zero;
        normal[axis] = direction[axis] > 0 ? -1 : 1;
        return distance >= 0 && distance <= MathF.Min(far.X, MathF.Min(far.Y, far.Z));
    }

    public static bool Capsule(
        Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (Vector3.DistanceSquared(origin, Nearest.OnSegment(origin, a, b)) < radius * radius) return false;

        distance = MathF.Min(Sphere(origin - a, direction, radius), Sphere(origin - b, direction, radius));
        var length = Vector3.Distance(a, b);
        if (length > 1e-5f)
        {
            // Seen along the axis, the side is a circle.
            var axis = (b - a) / length;
            var across = direction - axis * Vector3.Dot(direction, axis);
            var speed = across.Length();
            var offset = origin - a;
            var side = speed < 1e-6f ? distance : Sphere(offset - axis * Vector3.Dot(offset, axis), across / speed, radius) / speed;
            var height = Vector3.Dot(offset + direction * side, axis);
            if (side < distance && height >= 0 && height <= length) distance = side;
        }

        if (!float.IsFinite(distance)) return false;

        var point = origin + direction * distance;
        normal = Nearest.Direction(point - Nearest.OnSegment(point, a, b), -direction);
        return true;
    }

    /// <summary>Hits either side, edges included: no ray slips between two neighbouring triangles.</summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance, out Vector3 normal)
    {
        const float Edge = 2e-4f;
        distance = 0;
        normal = default;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-12f) return false;

        var offset = origin - a;
        var u = Vector3.Dot(offset, p) / determinant;
        if (u < -Edge || u > 1 + Edge) return false;

        var q = Vector3.Cross(offset, ab);
        var v = Vector3.Dot(direction, q) / determinant;
        distance = Vector3.Dot(ac, q) / determinant;
        if (v < -Edge || u + v > 1 + Edge || distance < 0) return false;

        normal = Vector3.Normalize(Vector3.Cross(ab, ac)) * MathF.Sign(determinant);
        return true;
    }

    private static float Invert(float value) => MathF.Abs(value) < 1e-20f ? 1e20f : 1 / value;

    // Measured from the ray's nearest point to the centre, which keeps a head-sized sphere exact at 300 m.
    private static float Sphere(Vector3 offset, Vector3 direction, float radius)
    {
        var nearest = -Vector3.Dot(offset, direction);
        var inside = radius * radius - (offset + direction * nearest).LengthSquared();
        if (inside < 0) return float.PositiveInfinity;

        var distance = nearest - MathF.Sqrt(inside);
        return distance >= 0 ? distance : float.PositiveInfinity;
    }
}
