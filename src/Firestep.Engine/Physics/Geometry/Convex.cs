using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Firestep.Engine.Physics.Geometry;

internal enum ConvexKind { Capsule, Box, Triangle }

/// <summary>How two shapes stand: the gap between them (negative when they overlap), and the obstacle's nearest point and normal.</summary>
internal readonly record struct Proximity(float Gap, Vector3 Point, Vector3 Normal);

/// <summary>One convex piece of a collider, in world space. A sphere is a capsule whose ends coincide.</summary>
internal readonly struct Convex : ISupportMappable
{
    public readonly ConvexKind Kind;

    /// <summary>A capsule's ends are A and B; a triangle's corners A, B and C; a box has its centre in A and its half size in B.</summary>
    public readonly Vector3 A, B, C;

    public readonly Quaternion Rotation;
    public readonly float Radius;

    private Convex(ConvexKind kind, Vector3 a, Vector3 b, Vector3 c, Quaternion rotation, float radius) =>
        (Kind, A, B, C, Rotation, Radius) = (kind, a, b, c, rotation, radius);

    public Vector3 Center => Kind switch
    {
        ConvexKind.Capsule => (A + B) * 0.5f,
        ConvexKind.Box => A,
        _ => (A + B + C) / 3,
    };

    public Bounds Bounds => Kind switch
    {
        ConvexKind.Capsule => new Bounds(A, A).Including(B).Grown(Radius),
        ConvexKind.Box => new Bounds(-B, B).Transformed(Matrix4x4.CreateFromQuaternion(Rotation) with { Translation = A }),
        _ => new Bounds(A, A).Including(B).Including(C),
    };

    /// <summary>The radius of the largest sphere that fits inside.</summary>
    public float InnerRadius => Kind == ConvexKind.Box ? MathF.Min(B.X, MathF.Min(B.Y, B.Z)) : Radius;

    public static Convex Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static Convex Capsule(Vector3 a, Vector3 b, float radius) => new(ConvexKind.Capsule, a, b, default, default, radius);

    public static Convex Box(Vector3 center, Vector3 half, Quaternion rotation) => new(ConvexKind.Box, center, half, default, rotation, 0);

    public static Convex Triangle(Vector3 a, Vector3 b, Vector3 c) => new(ConvexKind.Triangle, a, b, c, default, 0);

    /// <summary>The same box or capsule in the space of a pose.</summary>
    public Convex SeenFrom(Vector3 position, Quaternion rotation)
    {
        var inverse = Quaternion.Conjugate(rotation);
        var a = inverse * (A - position);
        return Kind == ConvexKind.Box ? Box(a, B, inverse * Rotation) : Capsule(a, inverse * (B - position), Radius);
    }

    public Vector3 ToBox(Vector3 point) => Vector3.Transform(point - A, Quaternion.Conjugate(Rotation));

    public Vector3 FromBox(Vector3 point) => A + Vector3.Transform(point, Rotation);

    /// <summary>How the capsule from <paramref name="a"/> to <paramref name="b"/> stands to this piece.</summary>
    public Proximity Measure(Vector3 a, Vector3 b, float radius)
    {
        var core = Kind switch
        {
            ConvexKind.Capsule => Nearest.ToSegment(a, b, A, B),
            ConvexKind.Box => MeasureBox(a, b),
            _ => Nearest.ToTriangle(a, b, A, B, C),
        };
        return new Proximity(core.Gap - radius - Radius, core.Point + core.Normal * Radius, core.Normal);
    }

    public bool Overlaps(in Convex other)
    {
        if (other.Kind == ConvexKind.Capsule) return Measure(other.A, other.B, other.Radius).Gap <= 0;
        if (Kind == ConvexKind.Capsule) return other.Measure(A, B, Radius).Gap <= 0;

        return NarrowPhase.Overlap(this, other, JQuaternion.Identity, JVector.Zero);
    }

    /// <summary>
    /// Moves a capsule along a unit direction until it touches this piece. One that touches already is stopped only when it moves
    /// inwards, which is what lets a character slide along a wall and back out of it.
    /// </summary>
    public bool Sweep(in Convex capsule, Vector3 direction, float limit, out float distance, out Proximity touch)
    {
        const float Tolerance = 1e-3f;
        distance = 0;
        touch = default;

        // The gap is a convex function of the distance travelled, so Newton's steps approach the touch and never pass it.
        for (var i = 0; i < 16; i++)
        {
            var offset = direction * distance;
            touch = Measure(capsule.A + offset, capsule.B + offset, capsule.Radius);
            var closing = -Vector3.Dot(direction, touch.Normal);
            if (closing <= Tolerance) return false;
            if (touch.Gap <= Tolerance) return true;

            distance += touch.Gap / closing;
            if (distance > limit) return false;
        }

        return true;
    }

    /// <summary>Casts a ray with a unit direction. One that starts inside a solid piece does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float limit, out float distance, out Vector3 normal)
    {
        switch (Kind)
        {
            case ConvexKind.Capsule:
                return Rays.Capsule(origin, direction, A, B, Radius, out distance, out normal) && distance <= limit;
            case ConvexKind.Triangle:
                return Rays.Triangle(origin, direction, A, B, C, out distance, out normal) && distance <= limit;
            default:
                var isHit = Rays.Box(
                    ToBox(origin), Vector3.Transform(direction, Quaternion.Conjugate(Rotation)), B, out distance, out normal);
                normal = Vector3.Transform(normal, Rotation);
                return isHit && distance <= limit;
        }
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        if (Kind == ConvexKind.Box)
        {
            result = FromBox(Vector3.CopySign(B, Vector3.Transform(d, Quaternion.Conjugate(Rotation))));
            return;
        }

        var best = Vector3.Dot(A - B, d) > 0 ? A : B;
        if (Kind == ConvexKind.Triangle && Vector3.Dot(C - best, d) > 0) best = C;
        result = best + Nearest.Direction(d, Vector3.UnitY) * Radius;
    }

    public void GetCenter(out JVector point) => point = Center;

    private Proximity MeasureBox(Vector3 a, Vector3 b)
    {
        var local = Nearest.ToBox(ToBox(a), ToBox(b), B);
        return new Proximity(local.Gap, FromBox(local.Point), Vector3.Transform(local.Normal, Rotation));
    }
}
