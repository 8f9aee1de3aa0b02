/*
 * Makes the server's decisions for the bots of both teams. The constructor subscribes to the
 * map-data event, whose handler stores the roaming targets and sets the flag without which Think
 * does nothing; SetBotsActive ties Think to a repeating counter. Each Think hands enemies to the
 * bots who have none through UpdateEnemy, then passes the existing bots a place to roam through
 * UpdateState. Both bot lists are shared with whoever passed them in, so bots added there are
 * picked up on the next round.
 */
using Grevix.Extensions;

namespace Firestep.Game.Bots;

/// <summary>Thinks for all the bots, once a second: it finds an enemy for each who has none, then lets each take his next step.</summary>
public sealed class GlobalBotBrainsManager : IDisposable
{
    private readonly MatchState _matchState;
    private readonly BotParametersSO _botParametersSo;
    private readonly List<SimpleTeamBot?> _redTeamSpawnedBots;
    private readonly List<SimpleTeamBot?> _blueTeamSpawnedBots;
    private readonly LayerMask _lookLayerMask;
    private Transform[] _botsRandomMoveTargets = [];

    /// <summary>The lists are the population's own, the dead included.</summary>
    public GlobalBotBrainsManager(
        MatchState matchState, BotParametersSO parameters, List<SimpleTeamBot?> redBots, List<SimpleTeamBot?> blueBots, LayerMask lookMask)
    {
        (_matchState, _botParametersSo, _lookLayerMask) = (matchState, parameters, lookMask);
        (_redTeamSpawnedBots, _blueTeamSpawnedBots) = (redBots, blueBots);
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(ReceiveMapData);
    }

    public bool IsMapDataReceived { get; private set; }

    /// <summary>Null on a map that has no move targets.</summary>
    public Vector3? RandomMoveTargetPosition => _botsRandomMoveTargets.Length > 0 ? Rng.Shared.Pick(_botsRandomMoveTargets).Position : null;

    public void SetBotsActive(bool active) => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, Think, active);

    public void Dispose() => SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(ReceiveMapData);

    private void ReceiveMapData(MapDataTransmitter map)
    {
        map.BotInstanceManagerData(out var moveTargets);
        _botsRandomMoveTargets = moveTargets.GetAllChildren();
        IsMapDataReceived = true;
    }

    private void Think()
    {
        if (!Network.IsServer || !IsMapDataReceived || !_matchState.IsStartMatch) return;

        // Both searches come before the updates: a bot given an enemy here drops his errand in
        // this same round and begins to close in on the next.
        FindEnemies(_redTeamSpawnedBots, PlayerTeam.BlueTeam);
        FindEnemies(_blueTeamSpawnedBots, PlayerTeam.RedTeam);
        UpdateStates(_redTeamSpawnedBots);
        UpdateStates(_blueTeamSpawnedBots);
    }

    private void UpdateStates(List<SimpleTeamBot?> bots)
    {
        foreach (var bot in bots)
        {
            // Without move targets he gets his own position, so roaming keeps him where he is.
            if (bot.Exists()) bot.UpdateState(RandomMoveTargetPosition ?? bot.Position);
        }
    }

    private void FindEnemies(List<SimpleTeamBot?> bots, PlayerTeam enemyTeam)
    {
        if (!PlayersContainer.Instance.TryGetTeamMembers(enemyTeam, out var enemies)) return;

        foreach (var bot in bots)
        {
            if (!bot.Exists() || bot.IsEnemy) continue;

            // A vehicle goes before a soldier, but only a bot with a grenade left looks for one.
            if (bot.IsAvailableGrenades && FindVehicle(bot, enemyTeam) is { } vehicle) bot.UpdateEnemy(vehicle, BotEnemyType.Transport);
            else if (FindSoldier(bot, enemies) is { } soldier) bot.UpdateEnemy(soldier, BotEnemyType.Soldier);
        }
    }

    private Transform? FindVehicle(SimpleTeamBot bot, PlayerTeam enemyTeam)
    {
        if (!SharedContainManager.Instance.TryGetContainerElements(ContainerType.Transport, out var vehicles)) return null;

        foreach (var vehicle in vehicles)
        {
            // A vehicle without SoldierInfo yields null, which equals no team. The first match
            // wins, not the nearest.
            if (vehicle.SceneObject.Get<SoldierInfo>()?.AlliesTeam == enemyTeam && CanLook(vehicle, bot.Position)) return vehicle;
        }

        return null;
    }

    private Transform? FindSoldier(SimpleTeamBot bot, List<CapturePointSoldierData> enemies)
    {
        foreach (var enemy in enemies)
        {
            // ForgetSeatedEnemy would drop a seated soldier again at once.
            if (BotSight.IsSeated(enemy.Transform)) continue;

            // The dot product of two unit vectors is a cosine, so LookAngle is compared as one,
            // not as degrees: 0.5 would admit enemies within 60 degrees of straight ahead.
            var isSeen = bot.IsDotCheck
                ? Vector3.Dot(bot.Transform.Forward, (enemy.Position - bot.Position).Normalized) > _botParametersSo.LookAngle
                : CanLook(enemy.Transform, bot.Position);
            if (isSeen) return enemy.Transform;
        }

        return null;
    }

    private bool CanLook(Transform enemy, Vector3 from) =>
        BotSight.Reaches(from, enemy, _lookLayerMask, out var distance) && distance < _botParametersSo.LookDistance;
}
