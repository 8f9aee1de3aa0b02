using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Vehicles;

/// <summary>Brings a side's tank into the world at that side's place on the map.</summary>
public sealed class TransportRespawnManager : NetworkComponent
{
    [Authored] internal Template? _redTeamTransportTemplate;
    [Authored] internal Template? _blueTeamTransportTemplate;

    private readonly Dictionary<Connection, AbstractTransportPilotManager> _awaitingCrew = [];
    private Transform? _redTeamSpawnPoint;
    private Transform? _blueTeamSpawnPoint;

    public bool IsInit => _redTeamSpawnPoint.Exists() && _blueTeamSpawnPoint.Exists();

    /// <summary>The local side has a place for a tank. Whether one is out already is for the class limits to say.</summary>
    public bool IsCanSpawn =>
        (TeamsManager.Instance.AlliesPlayerTeam == PlayerTeam.RedTeam ? _redTeamSpawnPoint : _blueTeamSpawnPoint).Exists();

    /// <summary>A tank only ever comes with its crew, by <see cref="SpawnSideTank"/>.</summary>
    public bool TrySpawnSideTransport(out SceneObject? transport)
    {
        transport = null;
        return false;
    }

    public void SpawnSideTank(PlayerTeam team, Connection? conn)
    {
        if (NotOnServer()) return;

        var (template, place) = team == PlayerTeam.RedTeam
            ? (_redTeamTransportTemplate, _redTeamSpawnPoint)
            : (_blueTeamTransportTemplate, _blueTeamSpawnPoint);
        if (conn is null) Log.Error("CONN IS NULL !!!!!!!!!!!");
        else if (!place.Exists()) Log.Error("SPAWN POINT IS NULL");
        else if (template is null) Log.Error("PREFAB IS NULL");
        else _awaitingCrew[conn] = Network.Spawn(template, place.Position, place.Rotation, conn).Require<AbstractTransportPilotManager>();
    }

    /// <summary>
    /// The living tank that was last brought for this player and has had no crew soldier yet. Taking it spends its one crew.
    /// </summary>
    public bool TryTakeTankAwaitingCrew(Connection player, [NotNullWhen(true)] out AbstractTransportPilotManager? seat)
    {
        _awaitingCrew.Remove(player, out seat);
        return seat.Exists() && seat.Owner == player && seat._healthComponent.IsAlive;
    }

    protected override void OnStartServer() => Network.ClientDisconnected += Forget;

    protected override void OnStopServer() => Network.ClientDisconnected -= Forget;

    protected override void OnEnable() => SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(ReceiveMapData);

    protected override void OnDisable() => SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(ReceiveMapData);

    private void Forget(Connection client) => _awaitingCrew.Remove(client);

    private void ReceiveMapData(MapDataTransmitter map) => map.TransportRespawnManagerData(out _redTeamSpawnPoint, out _blueTeamSpawnPoint);
}

/// <summary>A place that holds one vehicle at a time.</summary>
public sealed class TransportRespawnData : Component
{
    [Authored] internal Template _template = null!;

    private SceneObject? _spawnedTransport;

    public bool TrySpawnTransport() => !_spawnedTransport.Exists();

    public void SetNewTransport(SceneObject transport) => _spawnedTransport = transport;

    public void GetData(out Template template, out Vector3 position, out Quaternion rotation) =>
        (template, position, rotation) = (_template, Transform.Position, Transform.Rotation);
}
