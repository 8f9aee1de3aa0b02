using System.Runtime.CompilerServices;

namespace Firestep.Testing;

/// <summary>
/// A server and its clients in one process, on the real scenes, stepped as fast as they will go. An exception or an unexpected error
/// line on any of them fails the test.
/// </summary>
public sealed partial class TestMatch : IDisposable
{
    private readonly List<TestPeer> _peers = [];
    private readonly List<TestPeer> _clients = [];
    private readonly List<string> _faults = [];
    private readonly HashSet<TestPeer> _unjudged = [];

    /// <summary>The server's reports of calls and damage that it has dropped or refused, and poses that it has refused, to be laid at a
    /// client's door.</summary>
    private readonly List<string> _drops = [];

    /// <summary>Lines that the game logs at error level when all is well.</summary>
    private readonly List<string> _expectedErrors =
    [
        "GM: ", "Weather: ", "Its OK but PlayerSync is null", "OnClientDisconnect !!!", "Load server configs...", "Apply Configs",
        "[Progression] ", "[Analytics] ", "There is no PROGRESSION INGEST KEY!!!", "Block areas in close !!!", "Can't spawn with player",
    ];

    private readonly MatchGameMode _mode;
    private readonly MatchSetup _setup;

    /// <summary>
    /// A server on its way to the lobby, with nobody in it yet. For tests of joining; the others want <see cref="Start"/>.
    /// </summary>
    public TestMatch(MatchGameMode mode, MatchSetup? setup = null)
    {
        (_mode, _setup) = (mode, setup ?? new MatchSetup());
        Link = new MemoryLink(_setup.Seed) { Delay = _setup.Delay, Loss = _setup.Loss };
        string[] role = _setup.Host ? ["--mode=Host", $"--local={mode}"] : ["--mode=Server"];
        Server = AddPeer(_setup.Host ? "Host" : "Server", [.. role, $"--map={_setup.Map}", $"--weather={_setup.Weather}"], _setup.Settings);
        if (_setup.Host) _clients.Add(Server);
        Step(frames: 3);
    }

    public MemoryLink Link { get; }
    public TestPeer Server { get; }
    public IReadOnlyList<TestPeer> Clients => _clients;

    /// <summary>Null while the server is in the lobby.</summary>
    public MatchStates? Phase => Server.Ask(() => MatchState.Instance?.GetMatchState());

    /// <summary>A match whose battle has just begun, with every client on a team and on the scoreboard.</summary>
    public static TestMatch Start(MatchGameMode mode, int clients = 1, MatchSetup? setup = null)
    {
        var match = new TestMatch(mode, setup);
        while (match.Clients.Count < clients) match.Connect();

        if (clients == 0) match.Server.Do(() => SceneLoader.Find<LobbyMatchState>()!.ServerSetGameMode(mode.ToString()));
        if (clients == 0) match.Server.Do(() => SceneLoader.Find<LobbyMatchState>()!.StartGame());

        match.RunUntil(() => match.Phase >= MatchStates.WaitingStopMatch && match.Clients.All(client => client.IsInBattle));
        return match;
    }

    /// <summary>A new client that dials the server in the coming frames. The same name is the same account.</summary>
    public TestPeer Connect(string? name = null, MatchGameMode? asksFor = null)
    {
        var client = AddPeer(name ?? $"Player{_clients.Count + 1}", ["--mode=Client", $"--local={asksFor ?? _mode}"],
            _setup.ClientSettings);
        _clients.Add(client);
        return client;
    }

    /// <summary>A late joiner, once it is on a team and on the scoreboard.</summary>
    public TestPeer Join(string? name = null)
    {
        var client = Connect(name);
        RunUntil(() => client.IsInBattle);
        return client;
    }

    /// <summary>The client's process ends.</summary>
    public void Leave(TestPeer client)
    {
        client.Runtime.Dispose();
        _peers.Remove(client);
        _clients.Remove(client);
    }

    /// <summary>The player's row, as the server has it.</summary>
    public TabEntitieData Scoreboard(TestPeer player) => Server.Rows.Single(row => row.NickName == player.Name);

    /// <summary>The player, as the server sees him.</summary>
    public Connection ConnectionOf(TestPeer player) => Server.Ask(() => Network.FindConnection(player.ConnectionId)!);

    /// <summary>
    /// The player earns the points: the server counts them as his, and his purse gets them. Without the server's count his scoreboard
    /// row would not take them, nor would he be let buy a paid class with them.
    /// </summary>
    public void Earn(TestPeer player, int points)
    {
        BookEarned(player.ConnectionId, points);
        player.Do(() => BattlePointsManager.Instance.SetBattlePoints(points));
    }

    /// <summary>The server's half of <see cref="Earn"/>, for a player whose purse the test fills itself.</summary>
    public void BookEarned(int connectionId, int points) =>
        Server.Do(() => PlayersDataManager.Instance.GrantServer(Network.FindConnection(connectionId)!, points));

    /// <summary>From now on, error lines that contain the text do not fail the test.</summary>
    public void ExpectError(string text) => _expectedErrors.Add(text);

    /// <summary>For a test that reaches the menu, which finds no backend and says so.</summary>
    public void ExpectNoBackend() => _expectedErrors.AddRange("Load client configs", "Empty response", "Empty profile", "has no backend");

    /// <summary>From now on, nothing that the peer logs fails the test.</summary>
    public void IgnoreFaultsOf(TestPeer peer) => _unjudged.Add(peer);

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            foreach (var peer in _peers) peer.Step();
            FailOnFaults();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Time.FixedDelta));

    public void RunUntil(Func<bool> condition, float withinSeconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frames = withinSeconds / Time.FixedDelta; !condition(); frames--)
        {
            if (frames <= 0)
            {
                Assert.Fail($"Not within {withinSeconds} s: {what}\n{string.Join('\n', _peers.Select(peer => peer.LastWords))}");
            }

            Step();
        }
    }

    public void Dispose()
    {
        foreach (var peer in _peers) peer.Runtime.Dispose();
        FailOnFaults();
    }

    private TestPeer AddPeer(string name, string[] arguments, Dictionary<string, string> settings)
    {
        var peer = new TestPeer(new RuntimeOptions
        {
            Name = name,
            HasDisplay = arguments[0] != "--mode=Server",
            Seed = _setup.Seed * 1000 + _peers.Count,
            Arguments = arguments,
            Settings = settings,
            Content = GameContent.Catalog,
        });
        peer.Runtime.Logged += entry => Judge(peer, entry);
        peer.ServerSide = Server ?? peer;
        _peers.Add(peer);
        peer.Do(() =>
        {
            Network.TransportFactory = () => peer.Transport = Link.CreateTransport();
            Http.Carrier = (_, _) => Task.FromResult(new HttpReply(0, Error: "A test match has no backend."));
            (MatchRecords.Rules.TimeDelayInLobby, MatchRecords.Rules.WaitingPlayersDelay, MatchRecords.Rules.StartMatchDelay) = (1, 0, 1);
            MatchRecords.Rules.AreBotsActive = _setup.Bots;
            if (App.HasDisplay) SignIn(name);

            _setup.Prepare?.Invoke(peer);
            SceneLoader.Load(SceneNames.Direct);
        });
        return peer;
    }

    internal static void SignIn(string name)
    {
        Preferences.Set(PlayerIdStorage.PlayerIdKey, $"id-{name}");
        PlayerIdStorage.PlayerProfileData =
            new PlayerProfileData(new PlayerProfileResponse { playerId = $"id-{name}", displayName = name });
    }

    private void Judge(TestPeer peer, LogEntry entry)
    {
        var isRefusal = entry.Message.Contains(" beyond its allowance", StringComparison.Ordinal)
            || entry.Message.Contains(" beyond what it has earned", StringComparison.Ordinal)
            || entry.Message.StartsWith("Cut battle points reported beyond", StringComparison.Ordinal)
            || entry.Message.StartsWith("Refused poses from ", StringComparison.Ordinal)
            || entry.Message.StartsWith("Refused damage ", StringComparison.Ordinal);
        if (entry.Kind == LogKind.Warning && isRefusal) _drops.Add(entry.Message);

        if (_unjudged.Contains(peer)) return;

        if (entry.Kind == LogKind.Exception || (entry.Kind == LogKind.Error && !_expectedErrors.Exists(entry.Message.Contains)))
        {
            _faults.Add($"{peer.Name} logged: {entry.Message}\n{entry.StackTrace}");
        }
    }

    private void FailOnFaults()
    {
        // Honest play never comes near its allowance of calls, nor near where and how fast he can go, nor claims what it has not
        // earned or more damage than its weapons deal; only a client whose faults are ignored may.
        foreach (var drop in _drops)
        {
            var suspects = _unjudged.Select(peer => peer.Ask(() => PlayersDataManager.Instance?.OwnerConnectionId)).ToList();
            if (!suspects.Exists(id => drop.Contains($" from connection {id} ", StringComparison.Ordinal)))
                _faults.Add($"The server refused an honest client: {drop}");
        }

        _drops.Clear();
        if (_faults.Count == 0) return;

        var report = string.Join('\n', _faults.Distinct().Take(5));
        _faults.Clear();
        Assert.Fail(report);
    }
}
