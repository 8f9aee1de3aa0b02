using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Grevix.Extensions;

namespace Firestep.Game.Match.Spawning;

/// <summary>Marks a shared spawn for the search around a teammate.</summary>
public sealed class SpawnPointBody : Component;

/// <summary>Chooses, on the server, where a player or bot appears: away from enemies, and not where somebody has just appeared.</summary>
public sealed class SpawnPointsManager : Component
{
    private const float DebugRayLength = 50;
    private const float DebugRaySeconds = 5;

    [Authored] internal Template _blockAreaTemplate = null!;
    [Authored] internal Template _spawnPointTemplate = null!;
    [Authored] internal float _enemyDetectionRadius;
    [Authored] internal float _findSpawnPointsRadius;
    [Authored] internal float _blockAreasDetectionRadius;
    [Authored] internal PlayerTeam _debugPlayerTeam = PlayerTeam.RedTeam;

    /// <summary>The life of a block area, in one-second ticks.</summary>
    [Authored] internal int _delayAfterUse = 6;

    /// <summary>In this many steps a reservation shrinks its safety radii to nothing.</summary>
    [Authored] internal int _tryCount = 5;

    private readonly LayerMask _soldierLayerMask = LayerMask.Of(Layers.Player);
    private readonly LayerMask _blockAreaLayerMask = LayerMask.Of(Layers.BlockSpawnPointsArea);
    private readonly LayerMask _spawnPointLayerMask = LayerMask.Of(Layers.SpawnPoint);
    private readonly List<SpawnPointBlockArea> _spawnBlockAreas = [];
    private readonly Collider[] _nearbySoldiers = new Collider[64];
    private readonly Collider[] _nearbyPoints = new Collider[64];
    private Transform[] _redTeamStartSpawns = [];
    private Transform[] _blueTeamStartSpawns = [];
    private Transform[] _sharedSpawns = [];
    private int _redTeamNextSpawnId;
    private int _blueTeamNextSpawnId;
    private bool _isPlayer;

    /// <summary>The team's start spawns are used in turn.</summary>
    public bool TryGetTeamStartSpawn(PlayerTeam team, [NotNullWhen(true)] out Transform? point)
    {
        point = null;
        if (NotOnServer() || !IsArmy(team)) return false;

        var spawns = team == PlayerTeam.RedTeam ? _redTeamStartSpawns : _blueTeamStartSpawns;
        if (spawns.Length == 0) return false;

        ref var next = ref team == PlayerTeam.RedTeam ? ref _redTeamNextSpawnId : ref _blueTeamNextSpawnId;
        point = spawns[next];
        next = (next + 1) % spawns.Length;
        return true;
    }

    /// <summary>A free spawn near a teammate who is not threatened, or else the safest shared spawn.</summary>
    public Transform? GetFreeSpawnPoint(PlayerTeam team, bool isPlayer)
    {
        _isPlayer = isPlayer;
        if (!IsArmy(team))
        {
            Log.Error("Team not set");
            return null;
        }

        var hasSafeTeammate = false;
        foreach (var teammate in PlayersContainer.Instance.GetTeammatesList(team))
        {
            if (!IsSpawnPointAbailable(teammate.Position, team.Opponent, checkEnemies: true, checkBlockAreas: false, 1)) continue;

            hasSafeTeammate = true;
            if (PickFreePointNear(teammate.Position, team.Opponent) is not { } near) continue;

            SpawnBlockArea(near);
            return near;
        }

        if (hasSafeTeammate && isPlayer) Log.Error("Can't spawn with player");
        if (!TryReserveSpawn(_sharedSpawns, team.Opponent, out var shared)) Log.Error("Null spawn points");
        return shared;
    }

    public bool TryGetFreeSpawnForNetworkSpawnTarget(
        INetworkSpawnTarget target, PlayerTeam team, [NotNullWhen(true)] out Transform? point, out PlayerSpawnErrorReason reason,
            bool isPlayer)
    {
        (point, reason) = (null, PlayerSpawnErrorReason.None);
        if (NotOnServer()) return false;

        _isPlayer = isPlayer;
        reason = IsArmy(team) ? PlayerSpawnErrorReason.SpawnPointNotAvailable : PlayerSpawnErrorReason.PlayerInitializeError;
        if (!IsArmy(team) || (target.TeamOwnership != PlayerTeam.NoneTeam && target.TeamOwnership != team)) return false;
        if (!target.TryGetSpawns(out var places, out reason) || places.Length == 0) return false;
        if (target.CheckSpawnBlockArea) return TryReserveSpawn(places, team.Opponent, out point);

        point = Rng.Shared.Pick(places);
        return true;
    }

    public bool IsSpawnPointAbailable(
        Vector3 position, PlayerTeam enemyTeam, bool checkEnemies, bool checkBlockAreas, float radiusMultiplier)
    {
        if (checkEnemies && HasEnemyWithin(position, _enemyDetectionRadius * radiusMultiplier, enemyTeam))
        {
            MarkForDebugging(position, Color.Red);
            return false;
        }

        if (checkBlockAreas && PhysicsQuery.CheckSphere(position, _blockAreasDetectionRadius * radiusMultiplier, _blockAreaLayerMask))
        {
            if (_isPlayer) Log.Error("Block areas in close !!!");
            MarkForDebugging(position, Color.Grey);
            return false;
        }

        return true;
    }

    /// <summary>Blocks and gives the first available point, asking for less room around it with each pass.</summary>
    public bool TryReserveSpawn(Transform[] points, PlayerTeam enemyTeam, [NotNullWhen(true)] out Transform? point)
    {
        for (var pass = 0; pass <= _tryCount; pass++)
        {
            var multiplier = (_tryCount - pass) / (float)_tryCount;
            foreach (var candidate in points)
            {
                if (!IsSpawnPointAbailable(candidate.Position, enemyTeam, checkEnemies: true, checkBlockAreas: true, multiplier)) continue;

                SpawnBlockArea(point = candidate);
                return true;
            }
        }

        point = null;
        return false;
    }

    public void SpawnBlockArea(Transform point)
    {
        _spawnBlockAreas.Add(new SpawnPointBlockArea(_blockAreaTemplate.Create(point.Position, point.Rotation).Transform, _delayAfterUse));
        MarkForDebugging(point.Position, Color.Green);
    }

    /// <summary>Makes a search as for a player, which leaves its debug lines.</summary>
    public void DebugPlayerSpawn() => GetFreeSpawnPoint(_debugPlayerTeam, isPlayer: true);

    protected override void OnEnable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(OnMapDataReceive);
        SingletonManager.EventsLocator.OnUpdate10Event.RegisterListener(AgeBlockAreas);
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(OnMapDataReceive);
        SingletonManager.EventsLocator.OnUpdate10Event.UnregisterListener(AgeBlockAreas);
    }

    private static bool NotOnServer([CallerMemberName] string method = "")
    {
        if (!Network.IsServer) Log.Warning($"[Server] function '{method}' called when server was not active");
        return !Network.IsServer;
    }

    private static bool IsArmy(PlayerTeam team) => team is PlayerTeam.RedTeam or PlayerTeam.BlueTeam;

    private void OnMapDataReceive(MapDataTransmitter map)
    {
        map.PlayerSpawnManagerData(out var red, out var blue);
        (_redTeamStartSpawns, _blueTeamStartSpawns) = (red.GetAllChildren(), blue.GetAllChildren());
        _sharedSpawns = map.SharedSpawns.GetAllChildren();
        foreach (var spawn in _sharedSpawns) _spawnPointTemplate.Create(spawn.Position, spawn.Rotation);
    }

    private bool HasEnemyWithin(Vector3 position, float radius, PlayerTeam enemyTeam)
    {
        var enemyTag = enemyTeam == PlayerTeam.RedTeam ? Tags.RedTeam : Tags.BlueTeam;
        var count = PhysicsQuery.OverlapSphere(position, radius, _nearbySoldiers, _soldierLayerMask);
        foreach (var soldier in _nearbySoldiers.AsSpan(0, count))
        {
            if (soldier.SceneObject.Tag == enemyTag) return true;
        }

        return false;
    }

    private Transform? PickFreePointNear(Vector3 position, PlayerTeam enemyTeam)
    {
        var count = PhysicsQuery.OverlapSphere(position, _findSpawnPointsRadius, _nearbyPoints, _spawnPointLayerMask);
        var free = _nearbyPoints.Take(count)
            .Where(marker => IsSpawnPointAbailable(marker.Transform.Position, enemyTeam, checkEnemies: true, checkBlockAreas: true, 1))
            .ToList();
        return free.Count > 0 ? Rng.Shared.Pick(free).Transform : null;
    }

    private void AgeBlockAreas()
    {
        for (var index = _spawnBlockAreas.Count - 1; index >= 0; index--)
        {
            if (--_spawnBlockAreas[index]._lifeTimeInSeconds > 0) continue;

            _spawnBlockAreas[index].Block.SceneObject.Destroy();
            _spawnBlockAreas.RemoveAt(index);
        }
    }

    private void MarkForDebugging(Vector3 position, Color color)
    {
        if (_isPlayer) DebugLines.DrawRay(position, Vector3.Up * DebugRayLength, color, DebugRaySeconds);
    }

    private sealed class SpawnPointBlockArea(Transform block, int lifeTimeInSeconds)
    {
        public int _lifeTimeInSeconds = lifeTimeInSeconds;

        public Transform Block => block;
    }
}
