using Grevix.Extensions;

namespace Firestep.Game.Vehicles.Seats;

/// <summary>
/// A vehicle's one seat. The server decides who sits in it and hands him the vehicle; his client then takes his soldier in and out.
/// </summary>
public abstract partial class AbstractTransportPilotManager : NetworkComponent, IVehicleSeat
{
    private const float MarkerRange = 40;
    private const float ExitRoom = 1;

    /// <summary>From the middle of the vehicle: half a tank, an arm's reach, and what a soldier runs while his request travels.</summary>
    private const float EnterRange = 9;

    /// <summary>From a tank's middle to a prop that it crushes: half a tank, the prop's own size, and what it drives meanwhile.</summary>
    private const float CrushReach = 15;

    /// <summary>Both run on the pilot's client.</summary>
    [Authored] internal ActionList _onTransportEnter = [];
    [Authored] internal ActionList _onTransportExit = [];
    [Authored] internal ActionList _onSetAlliesTeam = [];
    [Authored] internal ActionList _onSetEnemysTeam = [];
    [Authored] internal ActionList _onSetNeutralTeam = [];
    [Authored] internal Transform _exitPlacesParent = null!;

    /// <summary>Active while the seat is taken.</summary>
    [Authored] internal SceneObject _pilotAvailabilityActiveObject = null!;
    [Authored] internal SceneObject _freePilotMarker = null!;
    [Authored] internal Button _exitButton = null!;
    [Authored] internal TransportHealthManager _healthComponent = null!;
    [Authored] internal NetworkTransform _networkTransform = null!;
    [Authored] internal Collider _exitPlaceIgnoreCollider = null!;
    [Authored] internal LayerMask _exitLayerMask;
    [Authored] internal TransportSync _transportSync = null!;

    private readonly Collider[] _inTheWay = new Collider[5];
    private Transform[] _exitPlaces = [];

    /// <summary>On the server, after each change of the seat.</summary>
    public event Action<bool>? OnServerPilotStateChanged;

    /// <summary>On the pilot's client, when he gets into a free vehicle or out of a living one.</summary>
    public event Action<bool>? OnLocalPlayerPilotStateChanged;

    /// <summary>The seat is taken. A vehicle comes into the world with its pilot.</summary>
    [Synced(Hook = nameof(OnPilotChanged))] public partial bool IsPilot { get; internal set; } = true;

    /// <summary>The local soldier, while he sits here.</summary>
    public PlayerPilotManager? PilotManager { get; set; }

    /// <summary>The seated soldier, on the server.</summary>
    public PlayerPilotManager? ServerPlayerPilot { get; private set; }

    public Action OnTransportEnter { set => _onTransportEnter.Add(value); }

    /// <summary>How far from the vehicle its pilot may bring scenery down.</summary>
    internal virtual float SceneryReach => CrushReach;

    private static BoolGameEvent _onOutOfGameAreaActiveChanged => SingletonManager.EventsLocator.OnOutOfGameAreaActiveChanged;

    [Command(RequiresOwnership = false)] public partial void EnterRequestCmd(NetworkObject? playerPilot);
    [Command] public partial void TryApplyPilotProtectionCmd(NetworkObject? pilotManager);
    [Command(RequiresOwnership = false)] public partial void ExitRequestCmd();

    public void EnterInTransport(PlayerPilotManager pilotManager)
    {
        PilotManager = pilotManager;
        _onTransportEnter.Invoke();
        pilotManager.OnTransportEnterCallback();
    }

    public void OnTransportExit()
    {
        if (!PilotManager.Exists())
        {
            Log.Error("Pilot is null error !!!");
            return;
        }

        _onTransportExit.Invoke();
        PilotManager.OnTransportExitCallback(this);
        PilotManager = null;
    }

    /// <summary>The first exit place with room to stand, or any if none has.</summary>
    public Transform GetExitPlace() => Array.Find(_exitPlaces, IsFree) ?? Rng.Shared.Pick(_exitPlaces);

    public void DebugExitPlaces()
    {
        foreach (var place in _exitPlaces)
            DebugLines.DrawRay(place.Position, Vector3.Up, IsFree(place) ? Color.Green : Color.Red, seconds: 5);
    }

    public bool TryApplyPilotProtectionServer(NetworkObject? playerPilot)
    {
        if (NotOnServer() || !playerPilot.Exists() || !playerPilot.TryGet(out PlayerPilotManager? pilot)) return false;

        (ServerPlayerPilot, pilot.ServerSeat) = (pilot, this);
        return pilot.IsServerInTransport = true;
    }

    protected override void OnCreate()
    {
        _exitButton.OnClick.Add(ExitRequestCmd);
        _exitPlaces = _exitPlacesParent.GetAllChildren();
    }

    protected override void OnEnable()
    {
        _onOutOfGameAreaActiveChanged.RegisterListener(OnOutOfArea);
        SingletonManager.EventsLocator.OnUpdate01Event.RegisterListener(ShowFreeSeat);
    }

    protected override void OnDisable()
    {
        _onOutOfGameAreaActiveChanged.UnregisterListener(OnOutOfArea);
        SingletonManager.EventsLocator.OnUpdate01Event.UnregisterListener(ShowFreeSeat);
    }

    protected override void OnStartServer()
    {
        Network.ClientDisconnected += OnClientGone;
        DestructibleObjectsManager.Watch(this);
    }

    protected override void OnStopServer()
    {
        Network.ClientDisconnected -= OnClientGone;
        DestructibleObjectsManager.Unwatch(this);
    }

    protected override void OnStartAuthority()
    {
        if (PilotManager.Exists() || !PlayerSpawner.Instance.TryGetSpawnedPlayer(out var soldier)
            || !soldier.TryGet(out PlayerPilotManager? pilot))
            return;

        OnLocalPlayerPilotStateChanged?.Invoke(true);
        EnterInTransport(pilot);
    }

    protected override void OnStopAuthority()
    {
        if (PilotManager is not { IsDestroyed: false, IsSpawned: true } || !_healthComponent.IsAlive || !Network.IsConnected) return;

        OnLocalPlayerPilotStateChanged?.Invoke(false);
        OnTransportExit();
    }

    protected virtual void UpdatePilotTeamServer(Connection? pilot) { }

    protected virtual void OnPilotChanged()
    {
        _pilotAvailabilityActiveObject.SetActive(IsPilot);
        _networkTransform.Direction = IsPilot ? SyncDirection.ClientToServer : SyncDirection.ServerToClient;
    }

    private void OnEnterRequestCmd(NetworkObject? playerPilot, Connection sender)
    {
        if (IsPilot || !_healthComponent.IsAlive || !CanSit(playerPilot, sender)) return;
        if (Vector3.Distance(playerPilot!.Transform.Position, Transform.Position) > EnterRange) return;

        if (TryApplyPilotProtectionServer(playerPilot)) HandTo(sender);
    }

    private void OnTryApplyPilotProtectionCmd(NetworkObject? pilotManager, Connection sender)
    {
        if (CanSit(pilotManager, sender)) TryApplyPilotProtectionServer(pilotManager);
    }

    private void OnExitRequestCmd(Connection sender)
    {
        if (_healthComponent.IsAlive) Vacate(sender);
    }

    /// <summary>A spawned vehicle goes with its pilot. One that belongs to the map stays, and must be free for the next man.</summary>
    private void OnClientGone(Connection client)
    {
        if (SceneObject.Template is null) Vacate(client);
    }

    private static bool CanSit(NetworkObject? soldier, Connection sender) =>
        soldier.Exists() && soldier.Owner == sender
        && soldier.Get<PlayerPilotManager>() is { IsServerInTransport: false }
        && soldier.Get<HealthComponentAbstract>() is { IsAlive: true };

    private void Vacate(Connection leaver)
    {
        if (!IsPilot || Owner != leaver) return;

        if (ServerPlayerPilot.Exists()) ServerPlayerPilot.IsServerInTransport = false;
        ServerPlayerPilot = null;
        HandTo(null);
    }

    private void HandTo(Connection? pilot)
    {
        NetworkObject.SetOwner(pilot);
        if (pilot is not null) _transportSync.ConnId = pilot.Id;
        IsPilot = pilot is not null;
        UpdatePilotTeamServer(pilot);
        OnServerPilotStateChanged?.Invoke(IsPilot);
        OnPilotChanged();
    }

    private bool IsFree(Transform place)
    {
        var count = PhysicsQuery.OverlapSphere(place.Position, ExitRoom, _inTheWay, _exitLayerMask);
        return _inTheWay.Take(count).All(collider => collider == _exitPlaceIgnoreCollider);
    }

    private void OnOutOfArea(bool isOutside) => _exitButton.SceneObject.SetActive(!isOutside);

    /// <summary>Over a free vehicle near enough, for a player whose soldier could get into it.</summary>
    private void ShowFreeSeat() => _freePilotMarker.SetActive(MayLocalSoldierGetIn()
        && Camera.Main is { } camera && Vector3.Distance(camera.Transform.Position, Transform.Position) < MarkerRange);

    private bool MayLocalSoldierGetIn() =>
        IsClient && !IsPilot && _healthComponent.IsAlive
            && PlayerSpawner.Instance is { } spawner && spawner.TryGetSpawnedPlayer(out var soldier)
            && soldier.Get<PlayerPilotManager>() is { MayGetIn: true } && soldier.Get<HealthComponentAbstract>() is { IsAlive: true };
}

/// <summary>The field gun's seat, which belongs to no side. Its gunner fells scenery where his shells land.</summary>
public sealed class ArtilleryPilotManaget : AbstractTransportPilotManager
{
    internal override float SceneryReach => Require<ArtilleryMove>().ShellReach;
}
