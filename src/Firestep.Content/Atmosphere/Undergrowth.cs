namespace Firestep.Content.Atmosphere;

/// <summary>Many copies of one small mesh, such as grass or stones, of which only those near the camera are drawn.</summary>
public static class Undergrowth
{
    public static Material Swaying { get; } = new() { Shader = Shader.Foliage };

    /// <param name="places">Is not read on a server.</param>
    public static InstancedMesh Scatter(
        SceneObject parent, Mesh mesh, Material material, IEnumerable<(Vector3 At, float Yaw, float Scale)> places, float reach = 25)
    {
        var group = parent.Child(mesh.Name);
        foreach (var (at, yaw, scale) in App.HasDisplay ? places : [])
        {
            var copy = group.Child(mesh.Name, at, new Vector3(0, yaw, 0));
            copy.Transform.LocalScale = new Vector3(scale);
            copy.Add<LodGroup>();
        }

        return group.Add(new InstancedMesh { mesh = mesh, material = material, cullingDistance = reach });
    }
}
