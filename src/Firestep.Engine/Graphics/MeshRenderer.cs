namespace Firestep.Engine.Graphics;

/// <summary>Shows a mesh at its transform.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Which of <see cref="Lighting.Lightmaps"/> tints its light; -1 for none.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>From world X and Z to the lightmap: scale, then offset. By default it spans 300 m around the origin.</summary>
    public Vector4 LightmapScaleOffset { get; set; } = new(1 / 300f, 1 / 300f, 0.5f, 0.5f);
}

/// <summary>Shows a mesh that is bent by bones.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>What the mesh's <see cref="BoneWeight"/>s index.</summary>
    public Transform[] Bones { get; set; } = [];

    /// <summary>For each bone, from the mesh's space to the bone's as it stood when the mesh was modelled.</summary>
    public ImmutableArray<Matrix4x4> InverseBindPoses { get; set; } = [];
}

/// <summary>Shows a mesh many times in one draw. Whoever fills it does the culling.</summary>
public sealed class InstancedRenderer : MeshRenderer
{
    /// <summary>Each copy's local-to-world matrix; the first <see cref="Count"/> are drawn.</summary>
    public Matrix4x4[] Instances { get; set; } = [];

    public int Count { get; set; }
}
