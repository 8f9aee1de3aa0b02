namespace Firestep.Game.Match.Marks;

/// <summary>Keeps every screen marker over its place in the world.</summary>
public sealed class MarkerManager : Component
{
    private static readonly Slot<MarkerManager?> s_instance = new();

    [Authored] internal Transform _marksParent = null!;
    [Authored] internal Dictionary<Markers.Type, Template> _templates = null!;
    [Authored] internal Camera _camera = null!;

    private readonly List<AbstractVisualMark> _markers = [];

    public static MarkerManager Instance => s_instance.Value!;

    /// <summary>After whatever moves the camera.</summary>
    protected override int CallOrder => 1000;

    public AbstractVisualMark AddMarker(Markers.Type type)
    {
        var marker = _templates[type].Create(_marksParent).Require<AbstractVisualMark>();
        _markers.Add(marker);
        return marker;
    }

    public void ResetMarker(AbstractVisualMark marker)
    {
        _markers.Remove(marker);
        if (marker.Exists()) marker.SceneObject.Destroy();
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnDestroy() => s_instance.Value = null;

    protected override void OnLateFrame()
    {
        if (!App.HasDisplay) return;

        var (eye, forward) = (_camera.Transform.Position, _camera.Transform.Forward);
        foreach (var marker in _markers)
        {
            if (!marker.SceneObject.IsActive || !marker.Target.Exists()) continue;

            var target = marker.Target.Position;
            marker.SetData(_camera.WorldToScreen(target).XY, Vector3.Distance(eye, target), Vector3.Dot(target - eye, forward));
        }
    }
}
