namespace Firestep.Engine.Graphics;

/// <summary>The few meshes that drawing itself needs.</summary>
public static class BasicMeshes
{
    /// <summary>Around the origin, seen from within.</summary>
    public static Mesh SkyPyramid { get; } = new("Sky Pyramid", () => new MeshData
    {
        Positions = [new(1, 1, 1), new(1, -1, -1), new(-1, 1, -1), new(-1, -1, 1)],
        Indices = [0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3],
    });

    /// <summary>Covers clip space.</summary>
    public static Mesh FullScreen { get; } = new("Full Screen", () => new MeshData
    {
        Positions = [new(-1, -1, 0), new(-1, 3, 0), new(3, -1, 0)],
        Indices = [0, 1, 2],
    });

    /// <summary>One metre square in the XY plane, seen from -Z.</summary>
    public static Mesh Quad { get; } = Sheet("Quad", new Rect(-0.5f, -0.5f, 1, 1), 1, 1);

    /// <summary>A rectangle in the XY plane, seen from -Z, with u and v from 0 to 1: with enough cells, a flag.</summary>
    public static Mesh Sheet(string name, Rect area, int columns, int rows) => new(name, () =>
    {
        var stride = columns + 1;
        var uvs = Enumerable.Range(0, stride * (rows + 1))
            .Select(i => new Vector2(i % stride / (float)columns, i / stride / (float)rows))
            .ToArray();
        var corners = Enumerable.Range(0, stride * rows).Where(i => i % stride < columns);
        return new MeshData
        {
            Positions = [.. uvs.Select(uv => new Vector3(area.Min + uv * area.Size, 0))],
            Uvs = uvs,
            Indices = [.. corners.SelectMany(i => new[] { i, i + stride, i + stride + 1, i, i + stride + 1, i + 1 })],
        };
    });
}
