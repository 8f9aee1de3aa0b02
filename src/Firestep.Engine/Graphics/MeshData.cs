namespace Firestep.Engine.Graphics;

/// <summary>What a vertex of a skinned mesh follows: one bone, or a blend of two.</summary>
public readonly record struct BoneWeight(byte Bone, byte SecondBone = 0, float SecondWeight = 0);

/// <summary>
/// Triangles, clockwise as seen from outside. Each per-vertex array is either as long as <see cref="Positions"/> or empty.
/// </summary>
public sealed class MeshData
{
    public Vector3[] Positions { get; init; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Color[] Colors { get; init; } = [];
    public Vector2[] Uvs { get; init; } = [];
    public BoneWeight[] Weights { get; init; } = [];
    public int[] Indices { get; init; } = [];

    public int TriangleCount => Indices.Length / 3;

    public Bounds MeasureBounds() => Positions.Aggregate(Bounds.Empty, (bounds, position) => bounds.Including(position));

    /// <summary>Gives each vertex the mean normal of the triangles that share it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Positions.Length];
        for (var i = 0; i < Indices.Length; i += 3)
        {
            var corner = Positions[Indices[i]];
            var normal = Vector3.Cross(Positions[Indices[i + 1]] - corner, Positions[Indices[i + 2]] - corner);
            for (var k = 0; k < 3; k++) normals[Indices[i + k]] += normal;
        }

        Normals = Array.ConvertAll(normals, normal => normal == Vector3.Zero ? Vector3.Up : Vector3.Normalize(normal));
    }
}
