namespace Firestep.Game.Rendering;

/// <summary>Replaces the many small objects below it, such as tufts of grass, with one draw of those that are near and in view.</summary>
public sealed class InstancedMesh : Component
{
    [Authored] internal Mesh mesh = null!;
    [Authored] internal Material material = null!;
    [Authored] internal float cullingDistance = 25;
    [Authored] internal Camera? targetCamera;

    private Matrix4x4[] instancesData = [];
    private InstancedRenderer _drawn = null!;

    protected override void OnStart()
    {
        var groups = GetAllInChildren<LodGroup>();
        instancesData = [.. groups.Select(group => group.Transform.LocalToWorld)];
        foreach (var group in groups) group.SceneObject.SetActive(false);

        var instancesDataCulled = new Matrix4x4[instancesData.Length];
        _drawn = SceneObject.Add(new InstancedRenderer
        {
            Mesh = mesh,
            Material = material,
            Instances = instancesDataCulled,
            CastsShadows = false,
        });
    }

    protected override void OnLateFrame()
    {
        _drawn.Count = 0;
        if (targetCamera is not { IsRunning: true }) targetCamera = Camera.Main;

        // Asking for the bounds would model the mesh, which a process without a window must never do.
        if (targetCamera is null || !SceneObject.Runtime.Presenter.MakesGraphics) return;

        var (eye, frustum, radius) = (targetCamera.Transform.Position, targetCamera.Frustum, 2 * mesh.Bounds.Extents.Length());
        foreach (ref readonly var instance in instancesData.AsSpan())
        {
            var isNear = Vector3.DistanceSquared(instance.Translation, eye) < cullingDistance * cullingDistance;
            if (isNear && frustum.Touches(instance.Translation, radius)) _drawn.Instances[_drawn.Count++] = instance;
        }
    }
}
