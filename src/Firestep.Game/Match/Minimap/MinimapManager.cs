namespace Firestep.Game.Match.Minimap;

/// <summary>The round map that is centred on the player and turns with his view, and the marks on it.</summary>
public sealed class MinimapManager : Component
{
    /// <summary>Marks that lie further out are drawn on this circle.</summary>
    public const float Radius = 120;

    private const float DeathMarkRadius = 80;

    /// <summary>How far a crowded mark is turned at a time, and at most, in radians.</summary>
    private const float SpreadStep = 0.02f;

    private const int MostSpreadSteps = 320;

    /// <summary>Canvas units kept between two marks that are spread apart.</summary>
    private const float SpreadSlack = 2;

    private static readonly Slot<MinimapManager?> s_instance = new();

    [Authored] internal Image _image = null!;

    /// <summary>Turns so that its top points north.</summary>
    [Authored] internal UiRect _markersRotateParent = null!;

    /// <summary>How far out the north's disc stands on the turning ring, and its size, which the points keep clear of.</summary>
    [Authored] internal float _northRadius;

    [Authored] internal Vector2 _northSize;

    [Authored] internal Transform _spawnParent = null!;
    [Authored] internal Dictionary<Markers.Type, Template> _templates = null!;
    [Authored] internal Template _deathMarkTemplate = null!;
    [Authored] internal SceneObject _activeObject = null!;
    [Authored] internal Transform _cameraTransform = null!;

    /// <summary>Canvas units to a metre.</summary>
    [Authored] internal float _scaleMultipler = 1;

    private readonly List<MinimapMarkSetter> _markerTargets = [];
    private readonly List<MinimapDeathMarker> _minimapDeathMarkers = [];
    private readonly List<MinimapMarkSetter> _apart = [];
    private readonly List<Rect> _taken = [];
    private Transform? _followTarget;
    private Rect _pictured = new(0, 0, 1, 1);

    public static MinimapManager Instance => s_instance.Value!;

    public Transform? FollowTarget
    {
        set => _followTarget = value;
    }

    protected override int CallOrder => 1000;

    public void AddMarker(MinimapMarkSetter setter, Markers.Type type, out UiRect marker)
    {
        marker = _templates[type].Create(_spawnParent).Require<UiRect>();
        _markerTargets.Add(setter);
    }

    public void RemoveMarker(MinimapMarkSetter setter) => _markerTargets.Remove(setter);

    public void SpawnDeathMarker(Color color, Vector3 position)
    {
        // Marks go with their scene too, and then there is no map to put this one on.
        if (!IsRunning || !SceneObject.IsActiveInHierarchy) return;

        var mark = _deathMarkTemplate.Create(_spawnParent).Require<MinimapDeathMarker>();
        mark.Setup(color, position);
        _minimapDeathMarkers.Add(mark);
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnEnable()
    {
        SingletonManager.EventsLocator.OnCameraTargetReached.RegisterListener(Show);
        SingletonManager.EventsLocator.OnEndGameLoopEvent.RegisterListener(Hide);
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(OnMapData);
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnCameraTargetReached.UnregisterListener(Show);
        SingletonManager.EventsLocator.OnEndGameLoopEvent.UnregisterListener(Hide);
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(OnMapData);
    }

    protected override void OnDestroy() => s_instance.Value = null;

    protected override void OnLateFrame()
    {
        if (!App.HasDisplay) return;
        if (!_followTarget.Exists()) _followTarget = _cameraTransform;

        var (centre, heading) = (_followTarget.Position, _cameraTransform.Forward.Yaw);
        _image.View = ((centre.XZ - _pictured.Min) / _pictured.Size, _image.Rect.SizeDelta.X / _scaleMultipler / _pictured.Width, heading);
        _markersRotateParent.Angle = heading;

        foreach (var setter in _markerTargets)
        {
            setter.Place(OnMap(setter.Transform.Position), heading);
            if (setter.KeepsApart) _apart.Add(setter);
        }

        KeepApart(Vector2.Normalize(OnMap(centre + (Vector3.Forward * 1000))) * _northRadius);
        for (var i = _minimapDeathMarkers.Count - 1; i >= 0; i--)
        {
            var mark = _minimapDeathMarkers[i];
            if (!mark.TryPlace(OnMap(mark.worldPos).ClampLength(DeathMarkRadius))) _minimapDeathMarkers.RemoveAt(i);
        }

        Vector2 OnMap(Vector3 place) => ((place - centre).XZ * _scaleMultipler).Rotated(heading);
    }

    /// <summary>
    /// Points in much the same direction are drawn on top of each other, most of all on the rim where those out of range gather, or
    /// over the north: each in turn is moved round the centre until it is clear of the north and of those before it.
    /// </summary>
    private void KeepApart(Vector2 north)
    {
        _apart.Sort(static (a, b) => a.Angle.CompareTo(b.Angle));
        _taken.Add(Around(north, _northSize));
        foreach (var setter in _apart)
        {
            if (setter.Marker is not { } mark) continue;

            var angle = setter.Angle;
            for (var step = 0; step < MostSpreadSteps && Around(mark.AnchoredPosition, mark.SizeDelta).OverlapsAny(_taken); step++)
            {
                setter.TurnTo(angle += SpreadStep);
            }

            _taken.Add(Around(mark.AnchoredPosition, mark.SizeDelta));
        }

        _apart.Clear();
        _taken.Clear();

        static Rect Around(Vector2 centre, Vector2 size) =>
            Rect.Between(centre - ((size / 2) + new Vector2(SpreadSlack / 2)), centre + (size / 2) + new Vector2(SpreadSlack / 2));
    }

    private void Show() => _activeObject.SetActive(true);

    private void Hide() => _activeObject.SetActive(false);

    private void OnMapData(MapDataTransmitter map) => (_image.Sprite, _pictured) = (map.GameModeMinimapSprite, map.GameModeMinimapArea);
}
