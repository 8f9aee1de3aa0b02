/*
 * Turns the scene's static mesh renderers into draw items, merging small compatible ones that
 * stand in the same square of ground. Refresh compares version numbers and, when they differ, has
 * Rebuild group the renderers by KeyOf and call Merge for each group whose members are not as they
 * were. Unaltered groups keep their batch, and with it their mesh. A span taken from Items must
 * not be held across a Refresh, which refills the list behind it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Firestep.Desktop.Rendering;

/// <summary>The static renderers as things to draw, with the small ones of each patch of ground merged into one mesh.</summary>
internal sealed class SceneryBatches
{
    private const float PatchSize = 16;
    private const int LargestMerged = 600;

    private readonly List<DrawItem> _items = [];
    private Dictionary<object, Batch> _batches = [];
    private int _version;

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Catches up with the scene, and gives the space in which anything has come or gone.</summary>
    public Bounds? Refresh()
    {
        if (_version == Renderer.SceneryVersion) return null;

        // Noted before the scene is read, so a change during the rebuild still shows as a new
        // version at the next call.
        _version = Renderer.SceneryVersion;
        return Rebuild();
    }

    private static object KeyOf(MeshRenderer renderer)
    {
        // A merged item has one material and is made out for its first member, so a renderer with
        // properties, an LOD group or a lightmap of its own cannot share one. Returning the
        // renderer itself as the key gives it a group of one.
        var isAlone = renderer.Properties is not null || renderer.LodGroup is not null || renderer.LightmapIndex >= 0
            || renderer.Mesh!.Data.TriangleCount > LargestMerged || renderer.Material.Blend is BlendMode.Alpha or BlendMode.Additive
            || renderer.Material.Shader == Shader.Foliage || renderer.Material.Shader == Shader.Flag;
        if (isAlone) return renderer;

        // Rounding centres the patches on multiples of 16: a mesh centred at x = 20 gives 1.25, so
        // patch 1, which reaches from 8 to 24.
        var patch = Vector2.Round(renderer.Transform.TransformPoint(renderer.Mesh!.Bounds.Center).XZ / PatchSize);
        return (renderer.Material, renderer.SceneObject.Layer, renderer.CastsShadows, renderer.DrawDistance, patch);
    }

    private static DrawItem Merge(List<MeshRenderer> members)
    {
        var first = members[0];
        if (members.Count == 1) return DrawItem.Of(first, first.Mesh!);

        List<Vector3> positions = [], normals = [];
        List<Color> colors = [];
        List<Vector2> uvs = [];
        List<int> indices = [];
        foreach (var member in members)
        {
            var (data, matrix, start) = (member.Mesh!.Data, member.Transform.LocalToWorld, positions.Count);
            if (data.Normals.Length == 0) data.RecalculateNormals();
            for (var i = 0; i < data.Positions.Length; i++)
            {
                positions.Add(Vector3.Transform(data.Positions[i], matrix));
                normals.Add(Vector3.TransformNormal(data.Normals[i], matrix).Normalized);
                colors.Add(data.Colors.Length > 0 ? data.Colors[i] * member.Tint : member.Tint);
                uvs.Add(data.Uvs.Length > 0 ? data.Uvs[i] : default);
            }

            // A mirroring matrix turns triangles inside out. Reading the indices backwards, 0 1 2
            // 3 4 5 as 5 4 3 2 1 0, flips the winding of each one back.
            var corners = matrix.GetDeterminant() < 0 ? Enumerable.Reverse(data.Indices) : data.Indices;
            indices.AddRange(corners.Select(index => start + index));
        }

        var merged = new MeshData
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            Uvs = [.. uvs],
            Indices = [.. indices],
        };
        var mesh = new Mesh("Scenery", () => merged);
        // Transforms and tints are already baked into the vertices, so the item must not apply
        // them again.
        return new DrawItem(mesh, first.Material, Matrix4x4.Identity, mesh.Bounds, first) { Tint = Color.White };
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "Modelling is pure, and the frame waits for every mesh before it merges them.")]
    private Bounds? Rebuild()
    {
        var renderers = Renderer.Scenery.OfType<MeshRenderer>().Where(renderer => renderer.Mesh is not null).ToList();

        // Modelling is pure, and by far the longest part of loading a map.
        Parallel.ForEach(renderers.Select(renderer => renderer.Mesh!).Where(mesh => !mesh.IsMade).Distinct(), mesh => _ = mesh.Data);

        var (former, changed) = (_batches, Bounds.Empty);
        _batches = [];
        _items.Clear();
        foreach (var group in renderers.GroupBy(KeyOf))
        {
            HashSet<Member> members = [.. group.Select(renderer => new Member(renderer))];
            // A matching batch leaves former, so what remains there has vanished or been replaced.
            // A replaced batch thus counts with both its old and new bounds, which covers a member
            // that moved away.
            if (former.TryGetValue(group.Key, out var batch) && batch.Members.SetEquals(members)) former.Remove(group.Key);
            else
            {
                batch = new Batch(members, Merge([.. group]));
                changed = changed.Including(batch.Item.Bounds);
            }

            _batches[group.Key] = batch;
            _items.Add(batch.Item);
        }

        foreach (var gone in former.Values) changed = changed.Including(gone.Item.Bounds);
        return changed == Bounds.Empty ? null : changed;
    }

    private sealed record Batch(HashSet<Member> Members, DrawItem Item);

    /// <summary>A renderer as it stood, since it may be disabled, changed and enabled again between two frames.</summary>
    private readonly record struct Member(MeshRenderer Renderer, int Pose, Mesh? Mesh, Material Material, Color Tint)
    {
        public Member(MeshRenderer renderer) : this(renderer, renderer.Transform.Version, renderer.Mesh, renderer.Material, renderer.Tint)
        {
        }
    }
}
