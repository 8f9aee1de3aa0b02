namespace Firestep.Engine.Graphics;

/// <summary>Something that the cameras see while it is enabled.</summary>
public abstract class Renderer : Component
{
    private static readonly Slot<List<Renderer>> s_running = new(() => []);

    private int _index;

    /// <summary>The renderers that are enabled, in no particular order.</summary>
    public static IReadOnlyList<Renderer> All => s_running.Value;

    public Material Material { get; set; } = Material.Default;
    public bool CastsShadows { get; set; } = true;

    protected override void OnEnable()
    {
        _index = s_running.Value.Count;
        s_running.Value.Add(this);
    }

    protected override void OnDisable()
    {
        var all = s_running.Value;
        all[_index] = all[^1];
        all[_index]._index = _index;
        all.RemoveAt(all.Count - 1);
    }
}

/// <summary>Shows a mesh at its transform.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
}

/// <summary>Shows a mesh that is bent by bones.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>What the mesh's <see cref="BoneWeight"/>s index.</summary>
    public Transform[] Bones { get; set; } = [];

    /// <summary>For each bone, from the mesh's space to the bone's as it stood when the mesh was modelled.</summary>
    public Matrix4x4[] InverseBindPoses { get; set; } = [];
}
