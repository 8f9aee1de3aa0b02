/*
 * Places a shared mesh in the world by taking rays and areas into its local space and bringing the
 * results back.
 */
using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics.Colliders;

/// <summary>A hollow shell of triangles. As a trigger or on a moving body it counts as the box around it.</summary>
public sealed class MeshCollider : Collider
{
    public required CollisionMesh Shape { get; init; }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float limit, out float distance, out Vector3 normal)
    {
        var scale = Transform.WorldScale;
        // Deliberately not normalized: at scale 2 the direction halves, so limit and distance mean
        // the same in both spaces.
        var localDirection = Transform.InverseTransformDirection(direction) / scale;
        if (!Shape.Raycast(Transform.InverseTransformPoint(origin), localDirection, limit, out distance, out normal)) return false;

        // Dividing by the scale keeps the normal perpendicular to the surface when the axes scale
        // unevenly.
        normal = Transform.TransformDirection(normal / scale).Normalized;
        return true;
    }

    internal override void Gather(in Bounds area, List<Convex> pieces)
    {
        var toWorld = Transform.LocalToWorld;
        // A transform flattened to zero scale has no inverse, and then nothing is gathered.
        if (IsTrigger) pieces.Add(Solid);
        else if (Matrix4x4.Invert(toWorld, out var toLocal)) Shape.Gather(area.Transformed(toLocal), toWorld, pieces);
    }

    private protected override Convex MeasureSolid() => BoxAround(Shape.Bounds);
}
