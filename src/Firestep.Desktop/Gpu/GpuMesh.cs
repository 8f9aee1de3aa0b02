/*
 * Copies mesh data into buffers behind one vertex array, which remembers their layout so that a
 * draw only has to bind it. The constructor uploads indices, packed vertices and, if the mesh has
 * weights, a stream of bones. One Draw shows the mesh once; the other uploads a matrix for each
 * copy and draws them all in one call. NewBuffer records what it makes so that Dispose can free
 * it.
 */
namespace Firestep.Desktop.Gpu;

/// <summary>A mesh on the graphics card.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint SkinAttribute = 4;
    private const uint InstanceAttribute = 6;

    private readonly uint _array = Gl.New(Gl.GenVertexArrays);
    private readonly List<uint> _buffers = [];
    private readonly int _indexCount;
    private uint _instances;

    public GpuMesh(MeshData data)
    {
        if (data.Normals.Length == 0) data.RecalculateNormals();

        // Meshes come and go in battle, as soldiers are first seen and long unseen ones are let go; the staging is only lent.
        using var vertices = new Scratch<Vertex>(data.Positions.Length);
        for (var i = 0; i < vertices.Span.Length; i++)
        {
            // Colors and UVs may be left out entirely, but otherwise need an entry for each
            // position.
            var color = data.Colors.Length > 0 ? data.Colors[i] : Color.White;
            var uv = data.Uvs.Length > 0 ? data.Uvs[i] : default;
            vertices.Span[i] = new Vertex(data.Positions[i], Vertex.PackSigned(data.Normals[i]), Vertex.Pack(color), uv);
        }

        _indexCount = data.Indices.Length;
        // Bound before the uploads, because the index buffer and the attributes are recorded in
        // whichever array is bound.
        Gl.BindVertexArray(_array);
        Gl.Upload<int>(Gl.IndexBuffer, NewBuffer(), data.Indices, Gl.StaticDraw);
        Gl.Upload<Vertex>(Gl.ArrayBuffer, NewBuffer(), vertices.Span, Gl.StaticDraw);
        Vertex.Describe();
        if (data.Weights.Length > 0)
        {
            using var skin = new Scratch<int>(data.Weights.Length);
            for (var i = 0; i < skin.Span.Length; i++)
            {
                // One byte each for bone, second bone and second weight, so bones must stay below
                // 256. Bones 3 and 5 with weight 0.5 give bytes 3, 5, 127, 0.
                var weight = data.Weights[i];
                skin.Span[i] = weight.Bone | weight.SecondBone << 8 | (int)(weight.SecondWeight * 255) << 16;
            }

            Gl.Upload<int>(Gl.ArrayBuffer, NewBuffer(), skin.Span, Gl.StaticDraw);
            Gl.Attribute(SkinAttribute, 4, Gl.UnsignedByte, false, 0, 0);
        }
    }

    public int TriangleCount => _indexCount / 3;

    public void Draw()
    {
        Gl.BindVertexArray(_array);
        Gl.DrawElements(Gl.Triangles, _indexCount, Gl.UnsignedInt, 0);
    }

    public void Draw(ReadOnlySpan<Matrix4x4> instances)
    {
        Gl.BindVertexArray(_array);
        var isFirst = _instances == 0;
        if (isFirst) _instances = NewBuffer();
        Gl.Upload(Gl.ArrayBuffer, _instances, instances, Gl.StreamDraw);
        // The buffer is reused, so its layout is described only once. A matrix fills four
        // attributes, one a row: row 2 is attribute 8, at byte 32 of 64.
        for (var row = 0u; isFirst && row < 4; row++)
        {
            Gl.Attribute(InstanceAttribute + row, 4, Gl.Float, false, sizeof(Matrix4x4), (int)row * sizeof(Vector4));
            Gl.VertexAttribDivisor(InstanceAttribute + row, 1);
        }

        Gl.DrawElementsInstanced(Gl.Triangles, _indexCount, Gl.UnsignedInt, 0, instances.Length);
    }

    public void Dispose()
    {
        Gl.Free(Gl.DeleteVertexArrays, _array);
        foreach (var buffer in _buffers) Gl.Free(Gl.DeleteBuffers, buffer);
    }

    private uint NewBuffer()
    {
        _buffers.Add(Gl.New(Gl.GenBuffers));
        return _buffers[^1];
    }
}
