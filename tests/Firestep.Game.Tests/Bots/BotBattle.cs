/*
 * Plays a match to its end inside the constructor and keeps the findings in properties. Before
 * each second of play it runs Look on the server, which hands every bot to Watch and notes who
 * holds each captured point. Seconds is both the loop's counter and the clock for the notes. The
 * match is disposed when the constructor ends, so the scores are copied out before that.
 */
namespace Firestep.Game.Tests.Bots;

/// <summary>A whole match of bots alone on a dedicated server, and what an onlooker noted of it each second.</summary>
internal sealed class BotBattle
{
    private const int PatienceSeconds = 10;
    private const float StandingStill = 1;

    /// <summary>
    /// Where each bot last counted as busy, in which second, and the network id he had then.
    /// </summary>
    private readonly Dictionary<SimpleTeamBot, (Vector3 Place, int Since, uint Life)> _lastMoved = [];
    private readonly Dictionary<PathType, PlayerTeam> _owners = [];
    private readonly MapName _map;
    private readonly MatchGameMode _mode;

    public BotBattle(MatchGameMode mode, MapName map, int seed)
    {
        (_mode, _map) = (mode, map);
        using var match = TestMatch.Start(mode, clients: 0, new MatchSetup { Bots = true, Map = map, Seed = seed });
        var state = match.Server.Find<MatchState>();
        for (; !state.IsEndMatch && match.Phase == MatchStates.WaitingStopMatch; Seconds++)
        {
            match.Server.Do(Look);
            match.Run(seconds: 1);
        }

        match.Server.Do(() =>
        {
            TeamsScoreCounter.Instance.GetTeamScores(out var red, out var blue);
            (RedScore, BlueScore, Winner) = (red, blue, TeamsScoreCounter.Instance.WinnerTeam);
        });
    }

    public int Seconds { get; }
    public float RedScore { get; private set; }
    public float BlueScore { get; private set; }
    public PlayerTeam Winner { get; private set; }
    public List<PlayerTeam> Fallen { get; } = [];
    public List<PathType> Captures { get; } = [];

    /// <summary>Each point, with every team that held it at some moment.</summary>
    public Dictionary<PathType, HashSet<PlayerTeam>> Holders { get; } = [];

    /// <summary>Bots who were stuck, in the wire or out of bounds.</summary>
    public List<string> Mishaps { get; } = [];

    public override string ToString() =>
        $"{_mode} on {_map}: red {RedScore}, blue {BlueScore} after {Seconds} s; {Fallen.Count} fell; taken: {string.Concat(Captures)}";

    private void Look()
    {
        foreach (var bot in SceneLoader.FindAll<SimpleTeamBot>()) Watch(bot);
        foreach (var point in SceneLoader.FindAll<CapturePoint>().Where(point => point.IsCaptured))
        {
            // A point that is lost and goes back to the same team with no other holder seen
            // between is no new capture, for _owners still names that team.
            if (_owners.GetValueOrDefault(point.PathType) != point.TeamOwnership) Captures.Add(point.PathType);
            if (!Holders.TryGetValue(point.PathType, out var holders)) Holders[point.PathType] = holders = [];
            holders.Add(point.TeamOwnership);
            _owners[point.PathType] = point.TeamOwnership;
        }
    }

    private void Watch(SimpleTeamBot bot)
    {
        // A fallen bot's objects live again as a later bot, whom the network numbers anew.
        var life = bot.NetworkObject.Id;
        if (!_lastMoved.TryGetValue(bot, out var seen) || seen.Life != life)
        {
            _lastMoved[bot] = (bot.Position, Seconds, life);
            // Adds the bot's team if he is dead when he stops; one taken away alive adds nothing.
            bot.OnStopEntitie += _ => Fallen.AddRange(IsDead(bot) ? [bot.Team] : []);
        }

        // He may stand his ground for as long as he is shooting.
        var (place, since, _) = _lastMoved[bot];
        // Distance is measured from the remembered place, not from last second's, so creeping adds
        // up: at 0.3 m a second he counts as moved after four seconds, at 1.2 m.
        var isBusy = bot.Require<ControllerData>().IsShoot || Vector3.Distance(place, bot.Position) > StandingStill;
        // Starts the wait anew. The other branch asks for exactly ten seconds, so a standstill is
        // noted once and not again every second.
        if (isBusy) _lastMoved[bot] = (bot.Position, Seconds, life);
        else if (Seconds - since == PatienceSeconds) Note(bot.IsEnemy ? $"stuck, hunting {bot.EnemyAttackPosition}" : "stuck");

        var plan = Battlefields.Plan(_map);
        if (!plan.For(_mode).Area.Contains(bot.Position.XZ)) Note("out of bounds");
        foreach (var wire in plan.WireZones)
        {
            // Turns the bot's offset back by the wire's yaw, to compare it with the box along the
            // box's own axes; Abs lets one half size serve both sides. In a zone 6 wide, 2.9 from
            // the centre is inside and 3 is not. This is noted again each second it lasts.
            var offset = Vector3.Abs(Quaternion.Euler(0, -wire.Yaw, 0) * (bot.Position - wire.Center));
            if (offset.X < wire.Size.X / 2 && offset.Z < wire.Size.Z / 2 && offset.Y < 1.5f) Note("in the wire");
        }

        void Note(string mishap) => Mishaps.Add($"{_mode} on {_map}, {Seconds} s: a bot at {bot.Position} is {mishap}");
    }

    private static bool IsDead(SimpleTeamBot bot) => !bot.Require<BotHealthComponent>().IsAlive;
}
