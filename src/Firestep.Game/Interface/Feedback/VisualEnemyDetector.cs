using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Interface.Feedback;

/// <summary>A vehicle's seat, as the crosshair knows it.</summary>
public interface IVehicleSeat
{
    /// <summary>Somebody is driving.</summary>
    bool IsPilot { get; }
}

/// <summary>Looks through a crosshair ten times a second: turns it red on an enemy, and offers a free vehicle within reach.</summary>
public sealed class VisualEnemyDetector : Component
{
    private const float EnterMetres = 3;

    [Authored] internal bool _checkEnemies;
    [Authored] internal bool _checkTransports;
    [Authored] internal SceneObject? _transportEnterDetector;
    [Authored] internal LayerMask _layerMask;

    private UiRect _rectTransform = null!;
    private VisualAimScaler? _aimScaler;
    private RayHit _hit;
    private bool _isDetected;
    private string _enemyTeamTag = "";

    public float HitDistance => _hit.Distance;

    /// <summary>Where the ray ended; far along it when it hit nothing, so that a turret can aim at the sky.</summary>
    public Vector3 HitPoint { get; private set; }

    /// <summary>The crosshair offers vehicles to get into: the game mode allows it.</summary>
    public bool ChecksTransports => _checkTransports;

    public bool TransportDetector
    {
        set => _transportEnterDetector?.SetActive(value);
    }

    public bool TryGetDetection([NotNullWhen(true)] out Transform? target) =>
        (target = _isDetected && _hit.Collider.Exists() ? _hit.Transform : null) is not null;

    protected override void OnCreate() => (_rectTransform, _aimScaler) = (Require<UiRect>(), Get<VisualAimScaler>());

    protected override void OnEnable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(OnMapData);
        SingletonManager.EventsLocator.OnUpdate01Event.RegisterListener(Detect);

        // A soldier's crosshair comes after the map has announced its game mode.
        if (MapDataTransmitter.Announced is { } map) OnMapData(map);
    }

    protected override void OnStart() =>
        TeamsManager.Instance.OnJoinTeamAction(team => _enemyTeamTag = SoldierInfo.GetTagByTeam(team.Opponent));

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(OnMapData);
        SingletonManager.EventsLocator.OnUpdate01Event.UnregisterListener(Detect);
    }

    private void OnMapData(MapDataTransmitter map)
    {
        if (!map.TransportDetection) TransportDetector = _checkTransports = false;
    }

    private void Detect()
    {
        if (Camera.Main is not { } camera) return;

        var ray = camera.ScreenToRay(_rectTransform.ScreenPosition);
        _isDetected = PhysicsQuery.Raycast(ray, out _hit, camera.Far, _layerMask, ignore: GetInParent<NetworkObject>()?.Transform);
        HitPoint = _isDetected ? _hit.Point : ray.PointAt(camera.Far);

        if (_checkEnemies) _aimScaler?.UpdateAimColor(_isDetected && _hit.SceneObject.Tag == _enemyTeamTag ? Color.Red : Color.White);
        if (_checkTransports || _isDetected) TransportDetector = _checkTransports && _isDetected && IsFreeVehicleInReach();
    }

    private bool IsFreeVehicleInReach() =>
        _hit.SceneObject.Layer == Layers.Transport && _hit.Distance < EnterMetres
            && _hit.SceneObject.Get<IVehicleSeat>() is { IsPilot: false };
}
