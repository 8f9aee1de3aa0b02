namespace Firestep.Game.Tools.Level;

/// <summary>
/// Makes a ring that lies on uneven ground, white at its outer edge and, unless told otherwise, black at its inner one. Hang its
/// object above the ground and upside down: a vertex's height is its distance down to the ground, and the faces look along local -Y.
/// </summary>
public sealed class CircleMeshGenerator : Component
{
    [Authored] internal float innerRadius = 1;
    [Authored] internal float outerRadius = 2;
    [Authored] internal int segments = 36;
    [Authored] internal LayerMask _layerMask;
    [Authored] internal float _heightOffset;

    /// <summary>Black fades the ring toward its middle; white draws it in one flat colour, as a line on the ground.</summary>
    [Authored] internal Color _innerColor = Color.Black;

    /// <summary>Call it once the ground's colliders are there. The mesh goes to the object's renderer.</summary>
    public void Create()
    {
        var ring = new MeshData
        {
            Positions = new Vector3[segments * 2],
            Colors = new Color[segments * 2],
            Indices = new int[segments * 6]
        };
        for (var j = 0; j < segments; j++)
        {
            var direction = Vector2.UnitX.Rotated(j * 360f / segments);
            (ring.Positions[j], ring.Colors[j]) = (OnGround(direction * outerRadius), Color.White);
            (ring.Positions[segments + j], ring.Colors[segments + j]) = (OnGround(direction * innerRadius), _innerColor);

            var n = (j + 1) % segments;
            ReadOnlySpan<int> twoTriangles = [j, n, segments + j, n, segments + n, segments + j];
            twoTriangles.CopyTo(ring.Indices.AsSpan(j * 6));
        }

        ring.RecalculateNormals();
        Require<MeshRenderer>().Mesh = new Mesh("Ring", () => ring);
    }

    private Vector3 OnGround(Vector2 place)
    {
        var from = Transform.TransformPoint(place.AtHeight(0));
        var drop = PhysicsQuery.Raycast(from, Vector3.Down, out var hit, float.PositiveInfinity, _layerMask) ? hit.Distance : 0;
        return place.AtHeight(drop + _heightOffset);
    }
}
