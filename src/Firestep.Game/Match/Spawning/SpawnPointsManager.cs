using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Grevix.Extensions;

namespace Firestep.Game.Match.Spawning;

/// <summary>Marks a shared spawn for the search around a teammate.</summary>
public sealed class SpawnPointBody : Component;

/// <summary>
/// Chooses, on the server, where a player or bot appears: away from enemies and out of their sight, and not where somebody has just
/// appeared.
/// </summary>
public sealed class SpawnPointsManager : Component
{
    private const float DebugRayLength = 50;
    private const float DebugRaySeconds = 5;

    /// <summary>A soldier's origin is his middle, a metre above his feet; his eyes are this much higher.</summary>
    private const float EyeAboveMiddle = 0.6f;

    /// <summary>
    /// A teammate is a safe place to appear beside when no enemy is within this many times the detection radius: an enemy just
    /// beyond it reaches the new soldier within his first seconds.
    /// </summary>
    private const float SafeTeammateRadiusScale = 1.75f;

    [Authored] internal Template _blockAreaTemplate = null!;
    [Authored] internal Template _spawnPointTemplate = null!;
    [Authored] internal float _enemyDetectionRadius;
    [Authored] internal float _findSpawnPointsRadius;
    [Authored] internal float _blockAreasDetectionRadius;

    /// <summary>An enemy with a clear line to a spawn point within this many metres sees it.</summary>
    [Authored] internal float _enemySightRange;
    [Authored] internal PlayerTeam _debugPlayerTeam = PlayerTeam.RedTeam;

    /// <summary>The life of a block area, in one-second ticks.</summary>
    [Authored] internal int _delayAfterUse = 6;

    /// <summary>In this many steps a reservation shrinks its safety radii to nothing.</summary>
    [Authored] internal int _tryCount = 5;

    /// <summary>What hides a soldier from view: the ground and what stands on it, but not other soldiers.</summary>
    private static readonly LayerMask s_sightMask = Layers.Ground.With(Layers.Destructible);

    private readonly LayerMask _soldierLayerMask = LayerMask.Of(Layers.Player);
    private readonly LayerMask _blockAreaLayerMask = LayerMask.Of(Layers.BlockSpawnPointsArea);
    private readonly LayerMask _spawnPointLayerMask = LayerMask.Of(Layers.SpawnPoint);
    private readonly List<SpawnPointBlockArea> _spawnBlockAreas = [];
    private readonly Collider[] _nearbySoldiers = new Collider[64];
    private readonly Collider[] _nearbyPoints = new Collider[64];
    private readonly List<Vector3> _enemyMiddles = [];

    /// <summary>For the request in progress: how near the nearest enemy who sees a point stands, infinity when none does.</summary>
    private readonly Dictionary<Vector3, float> _seenFrom = [];
    private Transform[] _redTeamStartSpawns = [];
    private Transform[] _blueTeamStartSpawns = [];
    private Transform[] _sharedSpawns = [];
    private int _redTeamNextSpawnId;
    private int _blueTeamNextSpawnId;
    private bool _isPlayer;
    private bool _isBlockAreaReported;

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

    /// <summary>
    /// A free spawn near a teammate who is not threatened, or else the free shared spawn furthest from the enemy; in both, a point that no
    /// enemy sees comes before one that is seen, and when every point is seen, the one seen from furthest away.
    /// </summary>
    public Transform? GetFreeSpawnPoint(PlayerTeam team, bool isPlayer)
    {
        _isPlayer = isPlayer;
        if (!IsArmy(team))
        {
            Log.Error("Team not set");
            return null;
        }

        BeginRequest(team.Opponent);
        var safeTeammates = PlayersContainer.Instance.GetTeammatesList(team)
            .Where(teammate =>
                IsSpawnPointAbailable(
                    teammate.Position, team.Opponent, checkEnemies: true, checkBlockAreas: false, SafeTeammateRadiusScale))
            .Select(static teammate => teammate.Position).ToList();
        if (ReserveNear(safeTeammates, team.Opponent, unseenOnly: true) is { } near) return near;

        if (!Reserve(_sharedSpawns, team.Opponent, unseenOnly: true, out var shared, awayFromEnemies: true))
        {
            if (ReserveNear(safeTeammates, team.Opponent, unseenOnly: false) is { } seenNear) return seenNear;
            if (!Reserve(_sharedSpawns, team.Opponent, unseenOnly: false, out shared)) Log.Error("Null spawn points");
        }

        if (safeTeammates.Count > 0 && isPlayer) Log.Error("Can't spawn with player");
        return shared;
    }

    /// <summary>
    /// A place on a spawn target, one that no enemy sees when there is one; with <paramref name="unseenOnly"/>, a target whose every
    /// place is seen offers none.
    /// </summary>
    public bool TryGetFreeSpawnForNetworkSpawnTarget(
        INetworkSpawnTarget target, PlayerTeam team, [NotNullWhen(true)] out Transform? point, out PlayerSpawnErrorReason reason,
            bool isPlayer, bool unseenOnly = false)
    {
        (point, reason) = (null, PlayerSpawnErrorReason.None);
        if (NotOnServer()) return false;

        _isPlayer = isPlayer;
        reason = IsArmy(team) ? PlayerSpawnErrorReason.SpawnPointNotAvailable : PlayerSpawnErrorReason.PlayerInitializeError;
        if (!IsArmy(team) || (target.TeamOwnership != PlayerTeam.NoneTeam && target.TeamOwnership != team)) return false;
        if (!target.TryGetSpawns(out var places, out reason) || places.Length == 0) return false;

        if (target.CheckSpawnBlockArea)
        {
            if (!unseenOnly) return TryReserveSpawn(places, team.Opponent, out point);

            BeginRequest(team.Opponent);
            return Reserve(places, team.Opponent, unseenOnly: true, out point);
        }

        BeginRequest(team.Opponent);
        point = PickLeastSeen(places);
        if (!unseenOnly || !IsSeen(point)) return true;

        point = null;
        return false;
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
            // Once a request: the passes of a reservation meet the same block areas again and again.
            if (_isPlayer && !_isBlockAreaReported) Log.Error("Block areas in close !!!");
            _isBlockAreaReported = true;
            MarkForDebugging(position, Color.Grey);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Blocks and gives the first available point that no enemy sees; when every point is seen or crowded, the one seen from furthest
    /// away, asking for less room around it with each pass.
    /// </summary>
    public bool TryReserveSpawn(Transform[] points, PlayerTeam enemyTeam, [NotNullWhen(true)] out Transform? point)
    {
        BeginRequest(enemyTeam);
        return Reserve(points, enemyTeam, unseenOnly: true, out point) || Reserve(points, enemyTeam, unseenOnly: false, out point);
    }

    /// <summary>
    /// Whether a living enemy has a clear line to a soldier standing on the point, within <see cref="_enemySightRange"/>: either as a
    /// bot sees, middle to middle, or as a player does, eye to head.
    /// </summary>
    public bool IsSeenByEnemy(Vector3 point, PlayerTeam enemyTeam)
    {
        BeginRequest(enemyTeam);
        return float.IsFinite(SeenFrom(point));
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

    /// <summary>A free point near the first teammate who has one, blocked at once.</summary>
    private Transform? ReserveNear(List<Vector3> teammates, PlayerTeam enemyTeam, bool unseenOnly)
    {
        foreach (var teammate in teammates)
        {
            if (PickFreePointNear(teammate, enemyTeam, unseenOnly) is not { } near) continue;

            SpawnBlockArea(near);
            return near;
        }

        return null;
    }

    private Transform? PickFreePointNear(Vector3 position, PlayerTeam enemyTeam, bool unseenOnly)
    {
        var count = PhysicsQuery.OverlapSphere(position, _findSpawnPointsRadius, _nearbyPoints, _spawnPointLayerMask);
        var free = _nearbyPoints.Take(count)
            .Where(marker => IsSpawnPointAbailable(marker.Transform.Position, enemyTeam, checkEnemies: true, checkBlockAreas: true, 1))
            .Select(static marker => marker.Transform).ToList();
        if (free.Count == 0) return null;
        if (!unseenOnly) return LeastSeen(free);

        free.RemoveAll(IsSeen);
        return free.MaxBy(point => NearestEnemy(point.Position));
    }

    /// <summary>
    /// With <paramref name="unseenOnly"/>, the first point that no enemy sees, with all the room around it; otherwise the passes of a
    /// reservation, each of which takes the available point seen from furthest away.
    /// </summary>
    /// <remarks>
    /// An unseen point is not worth less room: an enemy just behind cover steps out of it within the new soldier's first seconds.
    /// </remarks>
    /// <param name="awayFromEnemies">Of the unseen points, the one furthest from any enemy rather than the first: in a deathmatch an
    /// enemy behind the nearest cover is on the new soldier within his first seconds.</param>
    private bool Reserve(
        Transform[] points, PlayerTeam enemyTeam, bool unseenOnly, [NotNullWhen(true)] out Transform? point, bool awayFromEnemies = false)
    {
        for (var pass = 0; pass <= (unseenOnly ? 0 : _tryCount); pass++)
        {
            var multiplier = (_tryCount - pass) / (float)_tryCount;
            var available = points.Where(candidate =>
                IsSpawnPointAbailable(candidate.Position, enemyTeam, checkEnemies: true, checkBlockAreas: true, multiplier));
            var unseen = available.Where(candidate => !IsSeen(candidate));
            point = !unseenOnly ? LeastSeen(available)
                : awayFromEnemies ? unseen.MaxBy(candidate => NearestEnemy(candidate.Position)) : unseen.FirstOrDefault();
            if (point is null) continue;

            SpawnBlockArea(point);
            return true;
        }

        point = null;
        return false;
    }

    /// <summary>One of the points that no enemy sees, at random; when each is seen, the one seen from furthest away.</summary>
    private Transform PickLeastSeen(Transform[] points)
    {
        var unseen = points.Where(point => !IsSeen(point)).ToList();
        return unseen.Count > 0 ? Rng.Shared.Pick(unseen) : LeastSeen(points)!;
    }

    private bool IsSeen(Transform point) => float.IsFinite(SeenFrom(point.Position));

    /// <summary>The first of those whose nearest onlooking enemy stands furthest away; null when there are none.</summary>
    private Transform? LeastSeen(IEnumerable<Transform> points) => points.MaxBy(point => SeenFrom(point.Position));

    /// <summary>How far the nearest living enemy of the request stands from the point, in metres; infinity when there is none.</summary>
    private float NearestEnemy(Vector3 point)
    {
        var nearest = float.PositiveInfinity;
        foreach (var enemy in _enemyMiddles) nearest = MathF.Min(nearest, Vector3.Distance(enemy, point));
        return nearest;
    }

    /// <summary>Takes the living enemies as they stand now, and forgets what the last request worked out.</summary>
    private void BeginRequest(PlayerTeam enemyTeam)
    {
        _seenFrom.Clear();
        _enemyMiddles.Clear();
        _isBlockAreaReported = false;
        foreach (var enemy in PlayersContainer.Instance.GetTeammatesList(enemyTeam))
        {
            if (enemy.Transform.Exists() && enemy.Transform.SceneObject.Get<HealthComponentAbstract>() is not { IsAlive: false })
            {
                _enemyMiddles.Add(enemy.Position);
            }
        }
    }

    /// <summary>How near the nearest enemy who sees the point stands; infinity when none does. Worked out once a request.</summary>
    private float SeenFrom(Vector3 point)
    {
        if (_seenFrom.TryGetValue(point, out var known)) return known;

        var (middle, head) = (point + Vector3.Up, point + Vector3.Up * (1 + EyeAboveMiddle));
        var nearest = float.PositiveInfinity;
        foreach (var enemy in _enemyMiddles)
        {
            var distance = Vector3.Distance(enemy, middle);
            if (distance >= MathF.Min(nearest, _enemySightRange)) continue;

            var eye = enemy + Vector3.Up * EyeAboveMiddle;
            if (!PhysicsQuery.Linecast(enemy, middle, s_sightMask) || !PhysicsQuery.Linecast(eye, head, s_sightMask)) nearest = distance;
        }

        if (float.IsFinite(nearest)) MarkForDebugging(point, new Color(1, 1, 0));
        return _seenFrom[point] = nearest;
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
