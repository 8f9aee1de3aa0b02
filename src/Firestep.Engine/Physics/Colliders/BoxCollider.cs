using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics.Colliders;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }
    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    private protected override Convex MeasureSolid() => BoxAround(Bounds.Around(Center, Size));
}
