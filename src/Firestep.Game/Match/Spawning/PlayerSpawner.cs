using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Spawning;

/// <summary>Where a soldier is asked to appear.</summary>
public enum PlayerSpawnDestinationType { Custom, TeamBase, OnFreeSpace, OnPTBMarker }

/// <summary>
/// The one door through which players' soldiers enter the world: a client asks, the server finds a place or says why not.
/// </summary>
public sealed partial class PlayerSpawner : NetworkComponent
{
    /// <summary>Far beyond any map. Much further out a float cannot tell a soldier's elbow from his wrist, and posing him fails.</summary>
    private const float WorldRadius = 10_000;

    private static readonly Slot<PlayerSpawner?> s_instance = new();

    [Authored] internal Template _soldierTemplate = null!;
    [Authored] internal Template? _germanFlamethrower;
    [Authored] internal Template? _britishGrenadier;
    [Authored] internal PlayerSpawnErrorMessage _playerSpawnErrorMessage = null!;

    /// <summary>How many items each slot's table holds; a loadout that names another is refused.</summary>
    [Authored] internal ItemsData _itemCounts;

    /// <summary>What each class carries into battle, on either side: a soldier is given it, whatever his request names.</summary>
    [Authored] internal SoldierSpawnData[] _redKits = [];

    [Authored] internal SoldierSpawnData[] _blueKits = [];

    private readonly Dictionary<Connection, SoldierLife> _lives = [];
    private readonly RefusalReport _purchaseRefusals = new("a paid class");
    private SceneObject? _spawnedPlayer;

    public static PlayerSpawner Instance => s_instance.Value!;

    private static SingletonManager Managers => SingletonManager.Instance;

    [Command(RequiresOwnership = false)]
    internal partial void CustomSpawnPlayerCmd(Vector3 position, Quaternion rotation, PlayerSpawnData data);
    [Command(RequiresOwnership = false)]
    internal partial void CommandPlayerSpawnCmd(PlayerSpawnData data, PlayerSpawnDestinationType destination);
    [Command(RequiresOwnership = false)] internal partial void SpawnPlayerOnPTBMarkerCmd(NetworkObject? target, PlayerSpawnData data);
    [TargetCall] private partial void PlayerSpawnErrorTRpc(Connection client, PlayerSpawnErrorReason reason);

    public void CommandPlayerSpawn(PlayerSpawnDestinationType destination)
    {
        if (Managers.SpawnDataCollector.TryGetSpawnData(out var choice)) CommandPlayerSpawnCmd(choice.GetData(), destination);
    }

    public void SpawnPlayerOnPTBMarker(NetworkObject? target)
    {
        if (Managers.SpawnDataCollector.TryGetSpawnData(out var choice)) SpawnPlayerOnPTBMarkerCmd(target, choice.GetData());
    }

    public void CustomSpawnPlayer(Vector3 position, Quaternion rotation)
    {
        if (Managers.SpawnDataCollector.TryGetSpawnData(out var choice)) CustomSpawnPlayerCmd(position, rotation, choice.GetData());
    }

    public void PlaySpawnError(PlayerSpawnErrorReason reason) => _playerSpawnErrorMessage.Play(reason);

    public void OnLocalPlayerSpawned(SceneObject soldier)
    {
        _spawnedPlayer = soldier;
        Managers.GameLaunchManager.OnPlayerSpawned();
    }

    /// <summary>The local player's soldier, for as long as he lives.</summary>
    public bool TryGetSpawnedPlayer([NotNullWhen(true)] out SceneObject? soldier) =>
        (soldier = _spawnedPlayer?.Transform.IsOwnedHere() == true ? _spawnedPlayer : null) is not null;

    /// <param name="position">On the ground: a soldier's origin is a metre above his feet.</param>
    public void SpawnPlayerServer(Vector3 position, Quaternion rotation, PlayerSpawnData data, Connection connection)
    {
        if (NotOnServer()) return;

        if (!Managers.UnitTypeControlManager.CheckClassAvailableForTeam(data.SoldierClass, data.Team) ||
            TemplateOf(data.SoldierClass) is not { } template)
        {
            PlayerSpawnErrorTRpc(connection, PlayerSpawnErrorMessage.ReasonForTaken(data.SoldierClass));
            return;
        }

        if (!Charge(connection, data.SoldierClass)) return;

        var soldier = Network.Spawn(template, position + Vector3.Up, rotation, connection);
        PlayersDataManager.Instance.UpdatePlayerSelectionUnit(data.SoldierClass, connection);
        if (soldier.Get<PlayerSync>() is not { } sync)
        {
            PlayerSpawnErrorTRpc(connection, PlayerSpawnErrorReason.PlayerInitializeError);
            Log.Error("Initialize player error, PlayerSync component is null");
            return;
        }

        _lives[connection] = new SoldierLife(soldier.Require<HealthComponentAbstract>(), data, _grenadesCarried);
        data.PlayerId = ClientsManager.Instance.GetClientDataId(connection);
        sync.SetPlayerSpawnData(data);
        sync.SpawnItemsData(new Vector3Int(ItemTypes.FirstWeapon, data.ItemsData.FirstGun, 0));
    }

    /// <summary>
    /// For staging a scene: the player's soldier at a place of the caller's choosing, on the terms of any other deployment. No client
    /// can ask for this.
    /// </summary>
    public void SpawnPlayerAtServer(Vector3 position, Quaternion rotation, PlayerSpawnData data, Connection connection)
    {
        if (NotOnServer() || !Admits(connection, ref data)) return;

        if (IsSound(position, rotation)) SpawnPlayerServer(position, rotation.Normalized, data, connection);
        else Refuse(connection, PlayerSpawnErrorReason.SpawnPointNotAvailable);
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnEnable() =>
        SingletonManager.EventsLocator.OnPrepareToBattleScreenActiveChanged.RegisterListener(_playerSpawnErrorMessage.Hide);

    protected override void OnDisable() =>
        SingletonManager.EventsLocator.OnPrepareToBattleScreenActiveChanged.UnregisterListener(_playerSpawnErrorMessage.Hide);

    protected override void OnDestroy() => s_instance.Value = null;

    protected override void OnStartServer() => Network.ClientDisconnected += Forget;

    protected override void OnStopServer() => Network.ClientDisconnected -= Forget;

    private static bool IsSound(Vector3 position, Quaternion rotation) => position.Length() < WorldRadius && rotation.IsFinite;

    private void Forget(Connection client) => _lives.Remove(client);

    private Template? TemplateOf(SoldierClasses soldierClass) => soldierClass switch
    {
        SoldierClasses.Flamethrower => _germanFlamethrower,
        SoldierClasses.Grenadier => _britishGrenadier,
        _ => _soldierTemplate,
    };

    private bool IsKnown(in PlayerSpawnData data) =>
        Enum.IsDefined(data.SoldierClass) &&
        data.ItemsData.FirstGun < _itemCounts.FirstGun && data.ItemsData.SecondGun < _itemCounts.SecondGun &&
        data.ItemsData.Equipments < _itemCounts.Equipments && data.ItemsData.Abilities < _itemCounts.Abilities;

    /// <summary>A player may enter when he has a team and no living soldier. A refusal has been answered.</summary>
    private bool Admits(Connection sender, out PlayerTeam team)
    {
        if (!TeamsManager.Instance.TryGetTeamOfPlayer(sender, out team))
        {
            return Refuse(sender, PlayerSpawnErrorReason.PlayerInitializeError);
        }

        var isAlive = _lives.TryGetValue(sender, out var life) && life.IsAlive;
        return !isAlive || Refuse(sender, PlayerSpawnErrorReason.SpawnPointNotAvailable);
    }

    /// <summary>Also puts the sender's true team, and his class's own kit, into the request.</summary>
    private bool Admits(Connection sender, ref PlayerSpawnData data)
    {
        if (!Admits(sender, out data.Team) || !(IsKnown(data) || Refuse(sender, PlayerSpawnErrorReason.ClassNotAvailable))) return false;

        var soldierClass = data.SoldierClass;
        var kit = Array.Find(data.Team == PlayerTeam.RedTeam ? _redKits : _blueKits, kit => kit.SoldierClass == soldierClass);
        if (kit is not null) data.ItemsData = new ItemsData(kit._firstGun, kit._secondGun, kit._equipments, kit._abilities);
        return true;
    }

    /// <summary>A paid class is paid from what the server has counted of his battle points. A refusal has been answered.</summary>
    private bool Charge(Connection sender, SoldierClasses soldierClass)
    {
        if (PlayersDataManager.Instance.TryCharge(sender, BattlePointsManager.Instance.PriceOf(soldierClass))) return true;

        _purchaseRefusals.Report(sender);
        return Refuse(sender, PlayerSpawnErrorReason.NotEnoghBP);
    }

    private bool Refuse(Connection sender, PlayerSpawnErrorReason reason)
    {
        PlayerSpawnErrorTRpc(sender, reason);
        return false;
    }

    /// <summary>
    /// A client asks for a place of his own only for the crew of the tank that he has just been given, and the server knows that
    /// place and that soldier: whatever else the request says is not read.
    /// </summary>
    [SuppressMessage("Style", "IDE0060", Justification = "The remote call prescribes them; what the sender says here is not trusted.")]
    private void OnCustomSpawnPlayerCmd(Vector3 position, Quaternion rotation, PlayerSpawnData data, Connection sender)
    {
        if (!Admits(sender, out var team)) return;

        if (position == PlayerPilotManager.ParkingPlace && _transportRespawnManager.TryTakeTankAwaitingCrew(sender, out var seat))
        {
            SpawnPlayerServer(position, seat.Transform.Rotation, CrewOf(team), sender);
        }
        else
        {
            Refuse(sender, PlayerSpawnErrorReason.SpawnPointNotAvailable);
        }
    }

    private void OnCommandPlayerSpawnCmd(PlayerSpawnData data, PlayerSpawnDestinationType destination, Connection sender)
    {
        if (!Admits(sender, ref data)) return;

        Transform? point = null;
        if (destination == PlayerSpawnDestinationType.TeamBase)
        {
            Managers.SpawnPointsManager.TryGetTeamStartSpawn(data.Team, out point);
        }
        else if (destination == PlayerSpawnDestinationType.OnFreeSpace)
        {
            point = Managers.SpawnPointsManager.GetFreeSpawnPoint(data.Team, isPlayer: true);
            if (point is null) Log.Error("No Free Space For Spawn");
        }

        if (point is null) Refuse(sender, PlayerSpawnErrorReason.SpawnPointNotAvailable);
        else SpawnPlayerServer(point.Position, point.Rotation, data, sender);
    }

    private void OnSpawnPlayerOnPTBMarkerCmd(NetworkObject? target, PlayerSpawnData data, Connection sender)
    {
        if (!target.Exists() || target.Get<INetworkSpawnTarget>() is not { } spawnTarget)
        {
            Refuse(sender, PlayerSpawnErrorReason.NetworkSpawnTargetIsNull);
            return;
        }

        if (!Admits(sender, ref data)) return;

        if (Managers.SpawnPointsManager.TryGetFreeSpawnForNetworkSpawnTarget(spawnTarget, data.Team, out var point, out var reason, true))
        {
            SpawnPlayerServer(point.Position, point.Rotation, data, sender);
            return;
        }

        // A target that had places, all of them taken, gives no reason of its own.
        Log.Error("No spawn");
        Refuse(sender, reason == PlayerSpawnErrorReason.None ? PlayerSpawnErrorReason.SpawnPointNotAvailable : reason);
    }

    private void OnPlayerSpawnErrorTRpc(PlayerSpawnErrorReason reason)
    {
        Managers.GameLaunchManager.StopSpawnCooldown();
        PlaySpawnError(reason);
    }
}
