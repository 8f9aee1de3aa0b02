/*
 * Measures a world-space capsule from object-space dimensions; the base class keeps the result
 * until a dimension or the transform changes.
 */
using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics.Colliders;

/// <summary>
/// The values index vector components, so their order matters.
/// </summary>
public enum Axis { X, Y, Z }

/// <summary>A capsule along one of its object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Reshape(ref field, value); } = 2;

    public Axis Axis { get; set => Reshape(ref field, value); } = Axis.Y;

    private protected override Convex MeasureSolid()
    {
        var (scale, axis) = (Vector3.Abs(Transform.WorldScale), (int)Axis);
        // A capsule stays round, so the larger scale across the axis wins.
        var radius = Radius * MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]);
        var half = Vector3.Zero;
        // From the middle to a cap's centre: 2 / 2 - 0.5 = 0.5 by default at unit scale, or 0, a
        // sphere, once the height is within the diameter.
        half[axis] = MathF.Max(0, Height * scale[axis] / 2 - radius);
        half = Transform.TransformDirection(half);
        var center = Transform.TransformPoint(Center);
        return Convex.Capsule(center - half, center + half, radius);
    }
}
