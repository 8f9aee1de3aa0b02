/*
 * Brings a soldier to life in two stages. SetPlayerSpawnData stores the data on the server, and
 * InitPlayerSpawnData then runs once on each peer, from the synced property's hook or directly on
 * a server without a client. It prepares the owner's items and view of himself, then calls
 * Spawned, or starts a routine that waits for the player's record and calls it later. Spawned sets
 * the team, registers him in PlayersContainer and runs the local or non-local actions. The queued
 * callbacks do not wait for that record.
 */
namespace Firestep.Game.Soldier;

/// <summary>
/// A player's soldier on the network: it sets the whole soldier up once his spawn data is known, and relays where he looks.
/// </summary>
public sealed partial class PlayerSync
    : AbstractPlayerNetwork, IScriptsHUBInit, CapturePointSoldierData, IOnSoldierBodyReceive, INetworkSetup
{
    [Authored] internal ActionList _onLocalPlayer = [];
    [Authored] internal ActionList _onNotLocalPlayer = [];
    [Authored] internal BodySetup? _fpsBodySetup;
    [Authored] internal PlayerMarker? _playerMarker;
    [Authored] internal SoldierInfo _soldierInfo = null!;

    /// <summary>The class brings its own weapon, so the loadout is not handed out.</summary>
    [Authored] internal bool _isSpecialClass;

    /// <summary>
    /// Handlers that wait for the spawn data; InitPlayerSpawnData empties it.
    /// </summary>
    private Action<bool>? _onEntitieSpawned;
    private HandItemsManager? _handItemsManager;
    private ClientData? _clientData;
    private ControllerData _controllerData = null!;
    private PlayerMove _playerMove = null!;
    private bool _isSpawned;

    public event Action<ClientMode>? OnStopEntitie;

    [Synced(Hook = nameof(OnPlayerDataChanged))] public partial PlayerSpawnData PlayerSpawnData { get; private set; }

    /// <summary>Where he faces, level.</summary>
    [Synced] public partial Vector3 RotDirSync { get; private set; }

    /// <summary>A third of his speed, as seen from where he faces.</summary>
    [Synced] public partial Vector3 MoveDirSync { get; private set; }

    [Synced] public partial Quaternion CameraRotation { get; private set; }
    [Synced] public partial int OwnerConnectionID { get; private set; }

    public byte _soldierClass { get; private set; }
    public Vector3 Position => Transform.Position;
    public Connection? ConnectionToClient => Owner;

    public void OnHubInit(PlayerScriptsHUB hub) => hub.PlayerSyncScripts(out _controllerData, out _playerMove, out _handItemsManager);

    public void GetCapturePointData(out Vector3 position, out bool isPlayer) => (position, isPlayer) = (Position, true);

    public void SetOnEntitieSpawned(Action<bool> handler)
    {
        if (!_isSpawned)
        {
            _onEntitieSpawned += handler;
            return;
        }

        // The queue has already been emptied by now, so a late handler is called at once, and the
        // log records that it came late.
        handler(IsOwned);
        Log.Error("Is Spawned == true");
    }

    public void SetPlayerSpawnData(PlayerSpawnData data)
    {
        if (NotOnServer()) return;

        PlayerSpawnData = data;
        SendStateNow();
        // A server that is also a client gets there through the property's hook.
        if (!IsClient) InitPlayerSpawnData();
    }

    /// <summary>On the server: puts the item with this type, id and skin in his hand.</summary>
    public void SpawnItemsData(Vector3Int address) => _handItemsManager?.CurrentItemData = address;

    public void SetTeamPointer() => TeamPointer.Instance?.SetPointer();

    protected override void OnCreate() => OnStopEntitie += StopEntitie;

    protected override void OnStartServer()
    {
        // -1 stands for a soldier without an owning connection.
        OwnerConnectionID = Owner?.Id ?? -1;
        // Gives peers a facing and a view to turn the body to before the owner's first
        // UpdateTransformCmd arrives.
        RotDirSync = Transform.Forward.Flat.Normalized;
        CameraRotation = Transform.Rotation;
    }

    protected override void OnStopClient()
    {
        // The scene's camera rides on the soldier, and would be destroyed with him if he goes without having died.
        if (IsOwned && Camera.Main?.Transform is { } camera && camera.IsWithin(Transform)) camera.SetParent(null);

        OnStopEntitie?.Invoke(ClientMode.Client);
    }

    /// <summary>
    /// A host is told apart from a plain server here, while OnStopClient reports Client in either
    /// case.
    /// </summary>
    protected override void OnStopServer() => OnStopEntitie?.Invoke(IsClient ? ClientMode.Host : ClientMode.Server);

    private void StopEntitie(ClientMode side) => PlayersContainer.Instance?.Remove(_soldierInfo.AlliesTeam, this);

    private void OnPlayerDataChanged() => InitPlayerSpawnData();

    private void InitPlayerSpawnData()
    {
        // Later changes of the data are ignored: a second pass would append the id to the name
        // again and register him twice.
        if (_isSpawned) return;

        SceneObject.Name += PlayerSpawnData.PlayerId;
        _soldierClass = (byte)PlayerSpawnData.SoldierClass;
        if (IsOwned)
        {
            if (!_isSpecialClass) _handItemsManager?.OnBeforeNetworkSpawned(PlayerSpawnData.ItemsData);
            EmblemeManager.Instance.localPlayerSoldierClass = _soldierClass;
            PlayerSpawner.Instance.OnLocalPlayerSpawned(SceneObject);
        }

        // With the record at hand, Spawned comes before the queued callbacks. Otherwise they may
        // run first, with no team set yet, so a handler must not count on it.
        if (TryAllocateClientData()) Spawned();
        else StartRoutine(WaitForClientData());

        // A callback may bring a component to life that queues one of its own.
        while (_onEntitieSpawned is { } queued)
        {
            // Cleared before the call, so that a handler added during it starts a new batch for
            // the next turn of the loop. Cleared afterwards, it would be lost.
            _onEntitieSpawned = null;
            queued(IsOwned);
        }

        // Set only once the queue is empty, so that handlers added by a callback are still queued
        // and not treated as late.
        _isSpawned = true;
    }

    private bool TryAllocateClientData() => ClientsManager.Instance.TryGetClientDataByPlayerId(PlayerSpawnData.PlayerId, out _clientData);

    private IEnumerator<Wait> WaitForClientData()
    {
        // Tries again each frame, with no time limit, and logs an error for each failed try.
        while (!TryAllocateClientData())
        {
            Log.Error("TryAllocateClientData !!!");
            yield return Wait.Frame;
        }

        Spawned();
    }

    private void Spawned()
    {
        // Without a team he is not registered and gets no skin here, but the steps below still
        // run.
        if (_clientData!.TryGetTeam(out var team))
        {
            _soldierInfo.SetData(team, PlayerSpawnData.SoldierClass);
            PlayersContainer.Instance.Add(team, this, IsOwned);
            if (IsOwned) _fpsBodySetup?.SetupSkin(team, PlayerSpawnData.SoldierClass);
        }
        else
        {
            Log.Error("ClientData: get team failed");
        }

        if (IsOwned)
        {
            _onLocalPlayer.Invoke();
            // Only the owner reports his jumps; the server passes them on through JumpRpc.
            _controllerData.OnJumpStateChanged += JumpCmd;
        }
        else
        {
            _onNotLocalPlayer.Invoke();
        }

        _playerMarker?.Setup(_soldierClass);
        _fpsBodySetup = null;
        // Comes last, when the team and the local or non-local actions have been dealt with.
        if (PlayerSpawnData.IsInTransport) PlayerSpawner.Instance.OnLocalPlayerReadyForSeatInTransport(SceneObject);
    }
}
