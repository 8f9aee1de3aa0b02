using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Rendering;

/// <summary>One mesh to draw. The renderer, when there is one, supplies bones, instances, properties and the lightmap.</summary>
internal record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Matrix, Bounds Bounds, MeshRenderer? Renderer)
{
    public Color Tint { get; init; } = Renderer?.Tint ?? Color.White;

    /// <summary>Below 1 it is dissolving.</summary>
    public float Presence { get; set; } = 1;

    /// <summary>From the camera, for sorting.</summary>
    public float Distance { get; set; }

    public readonly bool IsBlended => Material.Blend is BlendMode.Alpha or BlendMode.Additive;
    public readonly bool CastsShadows => Renderer is { CastsShadows: true } && !IsBlended;

    /// <summary>Of a skinned mesh: under its middle, at the height of its lowest bone.</summary>
    public readonly Vector3 Footing => Bounds.Center with { Y = Bounds.Min.Y + ReachBeyondBones(Mesh) };

    public readonly Variant Geometry => Renderer switch
    {
        InstancedRenderer => Variant.Instanced,
        SkinnedMeshRenderer { Bones.Length: > 0 } when Mesh.Data.Weights.Length > 0 => Variant.Skinned,
        _ => Variant.None,
    };

    public static DrawItem Of(MeshRenderer renderer, Mesh mesh)
    {
        var matrix = renderer.Transform.LocalToWorld;
        return new DrawItem(mesh, renderer.Material, matrix, BoundsOf(renderer, mesh, matrix), renderer);
    }

    private static Bounds BoundsOf(MeshRenderer renderer, Mesh mesh, in Matrix4x4 matrix)
    {
        var bounds = Bounds.Empty;
        if (renderer is InstancedRenderer instanced)
        {
            for (var i = 0; i < instanced.Count; i++) bounds = bounds.Including(instanced.Instances[i].Translation);
            return bounds.Grown(mesh.Bounds.Size.Length());
        }

        if (renderer is not SkinnedMeshRenderer { Bones.Length: > 0 } skinned) return mesh.Bounds.Transformed(matrix);

        // A ragdoll leaves its object behind, so the bones say where the mesh is.
        foreach (var bone in skinned.Bones) bounds = bounds.Including(bone.Position);
        return bounds.Grown(ReachBeyondBones(mesh));
    }

    private static float ReachBeyondBones(Mesh mesh) => MathF.Max(0.5f, mesh.Bounds.Extents.Length() * 0.6f);
}
