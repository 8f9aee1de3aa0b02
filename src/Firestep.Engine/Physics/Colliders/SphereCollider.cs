/*
 * Measures itself as a world-space sphere, placing its centre through the object's transform.
 */
using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics.Colliders;

/// <summary>A sphere that grows with its object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override Convex MeasureSolid()
    {
        // Absolute values keep mirrored objects' radii positive: scale (1, -3, 2) turns 0.5 into
        // 1.5.
        var scale = Vector3.Abs(Transform.WorldScale);
        return Convex.Sphere(Transform.TransformPoint(Center), Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
