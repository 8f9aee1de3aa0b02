using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Bots;

/// <summary>
/// Keeps each team at its strength with bots: it makes room for players who join and replaces the fallen. The server serves one team
/// each second.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A component lets go of what it owns as it is disabled or destroyed.")]
public sealed partial class BotInstanceManager : NetworkComponent
{
    private const int RandomSpawnTries = 5;

    private static readonly Slot<BotInstanceManager?> s_instance = new();

    [Authored] internal Template _botTemplate = null!;
    [Authored] internal TeamsManager _teamsManager = null!;
    [Authored] internal MatchState _matchState = null!;
    [Authored] internal BotParametersSO _botParametersSo = null!;

    // A dead bot's place in the list is empty until he is replaced or his place is given up. It is emptied each second, before his
    // object can live again as another bot: see Template.RetiredSeconds.
    private readonly List<SimpleTeamBot?> _redTeamSpawnedBots = [];
    private readonly List<SimpleTeamBot?> _blueTeamSpawnedBots = [];

    private readonly BotClassCensus _redClassToBot = new();
    private readonly BotClassCensus _blueClassToBot = new();
    private GlobalBotBrainsManager _globalBotBrainsManager = null!;
    private INetworkSpawnTarget[] _networkSpawnTargets = [];
    private bool _areBotsActive;

    /// <summary>The red team is served next.</summary>
    private bool _nextSpawnTeam;

    // When a team gains or loses a place for a bot, not when one dies.
    private event Action<PlayerTeam>? OnAddBotEntitie;
    private event Action<PlayerTeam>? OnRemoveBotEntitie;

    public static BotInstanceManager? Instance => s_instance.Value;

    /// <summary>What a bot's line of sight meets: cover, soldiers' capsules and vehicles.</summary>
    [Authored] public LayerMask LayerMask { get; internal set; }

    [Command(Receiver = nameof(SetBotsActive))] private partial void SetBotsActiveCmd(bool active);

    public void AddActions(Action<PlayerTeam> onAdd, Action<PlayerTeam> onRemove)
    {
        if (NotOnServer()) return;

        OnAddBotEntitie += onAdd;
        OnRemoveBotEntitie += onRemove;
    }

    public void RemoveActions(Action<PlayerTeam> onAdd, Action<PlayerTeam> onRemove)
    {
        if (NotOnServer()) return;

        OnAddBotEntitie -= onAdd;
        OnRemoveBotEntitie -= onRemove;
    }

    /// <summary>Switched off, the bots vanish but keep their places and their rows on the scoreboard.</summary>
    public void SetBotsActive(bool active)
    {
        if (NotOnServer() || active == _areBotsActive) return;

        _areBotsActive = active;
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, ServeNextTeam, active);
        if (active) return;

        foreach (var bots in (ReadOnlySpan<List<SimpleTeamBot?>>)[_redTeamSpawnedBots, _blueTeamSpawnedBots])
        {
            for (var i = 0; i < bots.Count; i++)
            {
                if (bots[i].Exists()) Network.Despawn(bots[i]!.SceneObject);
                bots[i] = null;
            }
        }
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnEnable()
    {
        _globalBotBrainsManager = new(_matchState, _botParametersSo, _redTeamSpawnedBots, _blueTeamSpawnedBots, LayerMask);
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(ReceiveMapData);
    }

    protected override void OnStart() =>
        ParamsVisualEditor.Instance?.RegisterScript("Bot Instance Manager", Tune, [new("Bots active", true)], out _);

    protected override void OnStartServer()
    {
        if (!SingletonManager.GlobalParams.AreBotsActive)
        {
            SceneObject.SetActive(false);
            return;
        }

        PlayersDataManager.Instance.OnTabValueChange += OnTabValueChange;
        SetBotsActive(true);
        _globalBotBrainsManager.SetBotsActive(true);
    }

    protected override void OnStopServer()
    {
        PlayersDataManager.Instance?.OnTabValueChange -= OnTabValueChange;
    }

    protected override void OnDisable()
    {
        _globalBotBrainsManager.Dispose();
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(ReceiveMapData);
    }

    protected override void OnDestroy() => s_instance.Value = null;

    private static DropItemData WeaponOf(SoldierClasses soldierClass) => new(ItemTypes.FirstWeapon, soldierClass switch
    {
        SoldierClasses.Heavy => ItemIds.Chauchat,
        SoldierClasses.Medic => ItemIds.M10,
        SoldierClasses.Sniper => ItemIds.Gewehr,
        _ => ItemIds.Mp18,
    }, 0, 0);

    private void Tune(List<object> values)
    {
        if (IsServer) SetBotsActive((bool)values[0]);
        else SetBotsActiveCmd((bool)values[0]);
    }

    private void ReceiveMapData(MapDataTransmitter map)
    {
        if (SingletonManager.Instance.IsTDM) return;

        _networkSpawnTargets = [.. map.CapturePointsParent.SceneObject.GetAllInChildren<INetworkSpawnTarget>()];
    }

    private void ServeNextTeam()
    {
        if (!IsServer || !_globalBotBrainsManager.IsMapDataReceived) return;

        ForgetFallen(_redTeamSpawnedBots);
        ForgetFallen(_blueTeamSpawnedBots);
        var (team, bots) = _nextSpawnTeam ? (PlayerTeam.RedTeam, _redTeamSpawnedBots) : (PlayerTeam.BlueTeam, _blueTeamSpawnedBots);
        CheckBotsCount(bots, team);
        SpawnBots(bots, team);
        _nextSpawnTeam = !_nextSpawnTeam;
    }

    private static void ForgetFallen(List<SimpleTeamBot?> bots)
    {
        for (var i = 0; i < bots.Count; i++)
        {
            if (!bots[i].Exists()) bots[i] = null;
        }
    }

    /// <summary>Adds all who are missing at once, but takes away only one, a dead one if it can.</summary>
    private void CheckBotsCount(List<SimpleTeamBot?> bots, PlayerTeam team)
    {
        _teamsManager.GetTeamPlayersCount(out var red, out var blue);
        var wanted = _botParametersSo.TeamSoldiersCount - (team == PlayerTeam.RedTeam ? red : blue);
        while (bots.Count < wanted && CreateTeamBot(team) is { } bot)
        {
            bots.Add(bot);
            OnAddBotEntitie?.Invoke(team);
        }

        if (bots.Count <= Math.Max(wanted, 0)) return;

        var place = bots.FindIndex(static bot => !bot.Exists());
        var leaver = bots[Math.Max(place, 0)];
        bots.RemoveAt(Math.Max(place, 0));
        if (leaver.Exists()) Network.Despawn(leaver.SceneObject);
        OnRemoveBotEntitie?.Invoke(team);
    }

    private void SpawnBots(List<SimpleTeamBot?> bots, PlayerTeam team)
    {
        for (var i = 0; i < bots.Count; i++)
        {
            if (!bots[i].Exists() && CreateTeamBot(team) is { } bot) bots[i] = bot;
        }
    }

    /// <summary>Null when there is nowhere to put him: he waits for his team's next turn.</summary>
    private SimpleTeamBot? CreateTeamBot(PlayerTeam team) => FindSpawnPoint(team) is { } place ? CreateTeamBot(team, place) : null;

    private SimpleTeamBot CreateTeamBot(PlayerTeam team, Transform place)
    {
        var census = CensusOf(team);
        var soldierClass = census.Enlist(_botParametersSo);
        var bot = _botTemplate.Create(place.Position + Vector3.Up, place.Rotation).Require<SimpleTeamBot>();
        bot.Init(new SoldierData(team, soldierClass, WeaponOf(soldierClass)), targetCapturePointName: "", _botParametersSo);
        bot.OnStopEntitie += side =>
        {
            if (side != ClientMode.Client) census.Change(soldierClass, -1);
        };
        Network.Spawn(bot.SceneObject);
        return bot;
    }

    private Transform? FindSpawnPoint(PlayerTeam team)
    {
        var (managers, spawns) = (SingletonManager.Instance, SingletonManager.Instance.SpawnPointsManager);
        if (!_matchState.IsStartMatch) return spawns.TryGetTeamStartSpawn(team, out var start) ? start : null;

        return !managers.IsTDM && TryGetUCGMSpawnPoint(team, out var place) ? place : spawns.GetFreeSpawnPoint(team, isPlayer: false);
    }

    /// <summary>Tries a few spawn targets at random, then each in turn: first for a place that no enemy sees, then for any.</summary>
    private bool TryGetUCGMSpawnPoint(PlayerTeam team, [NotNullWhen(true)] out Transform? place)
    {
        var spawns = SingletonManager.Instance.SpawnPointsManager;
        foreach (var unseenOnly in (ReadOnlySpan<bool>)[true, false])
        {
            for (var i = -RandomSpawnTries; i < _networkSpawnTargets.Length && _networkSpawnTargets.Length > 0; i++)
            {
                var target = i < 0 ? Rng.Shared.Pick(_networkSpawnTargets) : _networkSpawnTargets[i];
                if (spawns.TryGetFreeSpawnForNetworkSpawnTarget(target, team, out place, out _, isPlayer: false, unseenOnly)) return true;
            }
        }

        Log.Error("TryGetUCGMSpawnPoint = false");
        place = null;
        return false;
    }

    internal BotClassCensus CensusOf(PlayerTeam team) => team == PlayerTeam.RedTeam ? _redClassToBot : _blueClassToBot;

    /// <summary>
    /// A player counts by his row: from when it is made or taken up again, in the class that it shows, until he leaves. So one who
    /// leaves frees his class for a bot, and one who comes back is not counted twice.
    /// </summary>
    private void OnTabValueChange(TabEntitieData before, TabEntitieData? after)
    {
        if (before.IsBot) return;

        var rows = PlayersDataManager.Instance.LastPlayersSortedDataList;
        _redClassToBot.CountPlayers(rows.Where(static row => row.Side == PlayerTeam.RedTeam));
        _blueClassToBot.CountPlayers(rows.Where(static row => row.Side != PlayerTeam.RedTeam));
    }
}
