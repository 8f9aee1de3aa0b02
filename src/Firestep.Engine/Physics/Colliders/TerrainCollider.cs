using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics.Colliders;

/// <summary>Ground from a height field whose first sample lies at the object's position. It neither turns nor scales.</summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>Whatever lies deeper than this was put there on purpose, and is not lifted back to the surface.</summary>
    internal const float Thickness = 5;

    public required HeightField Field { get; init; }

    /// <summary>The surface over or under a point, unless the point is beyond the edge or far below.</summary>
    internal bool TrySample(Vector3 point, out float height, out Vector3 normal)
    {
        var origin = Transform.Position;
        var local = point - origin;
        height = origin.Y + Field.HeightAt(local.X, local.Z, out normal);
        return Field.Contains(local.X, local.Z) && point.Y > height - Thickness;
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float limit, out float distance, out Vector3 normal) =>
        Field.Raycast(origin - Transform.Position, direction, limit, out distance, out normal);

    internal override void Gather(in Bounds area, List<Convex> pieces) => Field.Gather(area, Transform.Position, pieces);

    private protected override Convex MeasureSolid()
    {
        var sink = Vector3.UnitY * (Thickness / 2);
        return Convex.Box(Transform.Position + Field.Bounds.Center - sink, Field.Bounds.Extents + sink, Quaternion.Identity);
    }
}
