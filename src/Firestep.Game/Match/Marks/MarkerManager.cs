namespace Firestep.Game.Match.Marks;

/// <summary>Keeps every screen marker over its place in the world.</summary>
public sealed class MarkerManager : Component
{
    private static readonly Slot<MarkerManager?> s_instance = new();

    [Authored] internal Transform _marksParent = null!;
    [Authored] internal Dictionary<Markers.Type, Template> _templates = null!;
    [Authored] internal Camera _camera = null!;

    /// <summary>The strip of the HUD at the top of the screen (the scores and the clock), over which no marker is drawn.</summary>
    [Authored] internal UiRect? _keepOut;

    /// <summary>How far a crowded marker at the edge is moved at a time, and at most, in radians along the ellipse.</summary>
    private const float SlideStep = 0.01f;

    private const int MostSlideSteps = 300;

    private readonly List<AbstractVisualMark> _markers = [];
    private readonly List<AbstractVisualMark> _atEdge = [];
    private readonly List<AbstractVisualMark> _inView = [];
    private readonly List<Rect> _keptClear = [];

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
            (marker.IsAtEdge ? _atEdge : _inView).Add(marker);
        }

        KeepApartAtTheEdge();
        foreach (var marker in _markers)
        {
            // One whose target has not been given yet, or is gone, stays out of sight.
            if (marker.SceneObject.IsActive && marker.Target.Exists()) marker.KeepWithinScreen();
        }
    }

    /// <summary>The strip that markers keep out of, while it is shown.</summary>
    private Rect? KeepOut => _keepOut is { IsVisible: true } strip && strip.SceneObject.IsActive ? strip.ScreenRect : null;

    /// <summary>
    /// Targets off the screen in much the same direction would put their markers, and their distances, on top of each other at the
    /// edge; each in turn is moved along the edge until it is clear of those before it, and of those over targets in view, which
    /// stay where their targets are.
    /// </summary>
    private void KeepApartAtTheEdge()
    {
        // One over a target in view that lies behind the strip is lowered below it; those at the edge slide clear of it.
        if (KeepOut is { } strip) _keptClear.Add(strip);
        foreach (var marker in _inView)
        {
            if (marker.Footprint() is not { } footprint) continue;

            if (KeepOut is { } over && footprint.Overlaps(over))
            {
                marker.Lower(footprint.Max.Y - over.Min.Y + 1);
                footprint = marker.Footprint() ?? footprint;
            }

            _keptClear.Add(footprint);
        }

        _atEdge.Sort((a, b) => a.EdgeAngle.CompareTo(b.EdgeAngle));
        foreach (var marker in _atEdge)
        {
            if (marker.Footprint() is not { } footprint) continue;

            for (var step = 0; step < MostSlideSteps && footprint.OverlapsAny(_keptClear); step++)
            {
                marker.SlideAlongEdge(SlideStep);
                footprint = marker.Footprint() ?? footprint;
            }

            _keptClear.Add(footprint);
        }

        _atEdge.Clear();
        _inView.Clear();
        _keptClear.Clear();
    }
}
