/*
 * Plays whole matches between a server or host and its clients in one test process, from the lobby
 * through the countdown to the end. Time passes when a test runs or steps the match, and code
 * given to Do or Ask runs as the peer it is called on. Prepare sets up a peer's rules, listeners
 * and web replies beforehand, so no request leaves the process. The outcome is read from what the
 * peers log, show on screen, play as sound or send as status reports.
 */
using System.Text.Json;
using Firestep.Game.Tools.Crowd;

namespace Firestep.Game.Tests.Session;

public sealed class MatchFlowTests
{
    [Fact]
    public void A_client_that_is_slower_than_the_lobby_still_gets_the_mode_that_it_asked_for()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 1, new MatchSetup { Delay = 1.5f });

        // The server starts with no mode from this client, whose request is held up by the delay.
        // False means that UltimateConquest still reached it.
        Assert.False(match.Server.Find<SingletonManager>().IsTDM);
    }

    [Fact]
    public void A_server_cannot_lead_a_player_into_a_developers_scene()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 1);
        var (player, crowd) = (match.Clients[0], CrowdScene.Definition.Name);
        // Noted before the server acts, to show afterwards that the player has not moved.
        var battle = player.Ask(() => SceneLoader.Active.Name);

        match.Server.Do(() => NetworkManager.Running!.ChangeScene(crowd));
        match.Run(1);

        Assert.True(player.HasLogged($"{crowd} is not a scene to follow into"));
        // The scene is the same as before, and nothing of the crowd scene was loaded beside it.
        Assert.Equal((battle, null), player.Ask(() => (SceneLoader.Active.Name, SceneLoader.Find<CrowdDirector>())));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.1f)]
    public void A_match_runs_to_its_end_a_late_joiner_sees_it_alike_and_the_server_quits(float delay, float loss)
    {
        // Add refuses a name that is already there, so a peer cannot quietly have two outcomes.
        var outcomes = new Dictionary<string, MatchOutcome>();
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, new MatchSetup
        {
            Delay = delay,
            Loss = loss,
            Prepare = peer =>
                SingletonManager.EventsLocator.MatchOutcomeGameEvent.RegisterListener(outcome => outcomes.Add(peer.Name, outcome)),
        });
        var (winner, loser) = (match.Clients[0], match.Clients[1]);
        // The rest of the test needs the two on opposite sides, or both would win.
        Assert.Equal(winner.Team.Opponent, loser.Team);

        for (var death = 0; death < 17; death++)
            match.Server.Do(() => TeamsScoreCounter.Instance.AddTeamScoresServer(winner.Team, ScoresType.Dead));
        // Called as the client. The loser's score is expected to stay 0 below, so this request
        // must have no effect.
        loser.Do(() => TeamsScoreCounter.Instance.AddTeamScoresCmd(loser.Team, ScoresType.Dead));
        match.Earn(winner, 250);
        match.Run(2);
        // Joins after the scores were made, so it has to be told the current state and cannot have
        // followed the changes.
        var late = match.Join();
        match.Run(2);

        Assert.All(match.Clients, client =>
        {
            var score = client.Find<TeamsScoreCounter>();
            // Each client sees its own side as the allies: 17 to 0 on the winner's team, 0 to 17
            // on the other. The late joiner may be on either.
            Assert.Equal(client.Team == winner.Team ? ("17", "0") : ("0", "17"),
                (score._alliesTeamScore._text.Text, score._enemysTeamScore._text.Text));
            Assert.Equal(match.Server.Rows, client.Rows);
            // Three players are connected by now, and each client must know all of them by name.
            Assert.Equal(3, client.FindAll<ClientData>().Count(record => record is { IsNetworkInitialized: true, NickName: not null }));
            // The last digit is left open, so a clock from 8:10 to 8:19 passes.
            Assert.True(client.Sees("8:1") && client.HasLogged("Weather: Day"));
        });
        // The points were earned before the late joiner came, and the winner stands first in its
        // rows.
        Assert.Equal(250, late.Rows[0].Scores);

        // 510 seconds are eight and a half minutes, a little more than the clock has left.
        match.RunUntil(() => match.Server.HasQuit, withinSeconds: 510);
        match.Run(2);

        Assert.Equal(0, match.Server.Runtime.ExitCode);
        // The three are the winner, the loser and the late joiner, so the server itself raises no
        // outcome.
        Assert.Equal((MatchOutcome.Win, MatchOutcome.Loss, 3), (outcomes[winner.Name], outcomes[loser.Name], outcomes.Count));
        Assert.All(match.Clients, client =>
        {
            Assert.Null(client.Ask(() => CustomNetworkManager.singleton));
            // The server's exit after a finished match must not look like a lost connection.
            Assert.False(client.Sees("CONNECTION LOST"));
        });
    }

    /// <summary>
    /// A client altered to ask for another mode six hundred times a second, as often as the allowance lets him, has it said in the
    /// server's log once a second.
    /// </summary>
    [Fact]
    public void Asking_again_and_again_for_another_mode_fills_no_log()
    {
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch, new MatchSetup
        {
            Prepare = _ => (MatchRecords.Rules.TimeDelayInLobby, MatchRecords.Rules.WaitingPlayersDelay) = (10, 10),
        });
        // This client comes first and settles the mode, so the altered one's wish is refused.
        match.Connect();
        match.Run(1);
        var altered = match.Connect(asksFor: MatchGameMode.UltimateConquest);
        match.IgnoreFaultsOf(altered);
        // The lobby object must have been spawned on this client before a command can be sent
        // through it.
        match.RunUntil(() => altered.Ask(() => SceneLoader.Find<LobbyMatchState>() is { IsSpawned: true }));

        // 120 frames of 10 requests make 1200, which at six hundred a second is two seconds of
        // asking.
        for (var frame = 0; frame < 120; frame++)
        {
            altered.Do(() =>
            {
                var lobby = SceneLoader.Find<LobbyMatchState>()!;
                for (var i = 0; i < 10; i++) lobby.CmdSetGameMode(nameof(MatchGameMode.UltimateConquest));
            });
            match.Step();
        }

        // Two seconds at one line a second give about two. One more or less allows for where the
        // seconds fall, and 1 proves that the refusal is logged at all.
        Assert.InRange(match.Server.Log.Count(entry => entry.Message.Contains("client tried 'UltimateConquest'")), 1, 3);
    }

    [Fact]
    public void The_first_client_decides_the_mode_for_everybody_and_the_heartbeat_follows()
    {
        var reports = new List<HttpRequest>();
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch, new MatchSetup
        {
            Map = MapName.Messines,
            Weather = WeatherCondition.Rain,
            Settings = { ["MATCHMAKER_URL"] = "http://127.0.0.1:1//", ["FIRESTEP_HEARTBEAT_KEY"] = "key", ["FIRESTEP_PORT"] = "7801" },
            ClientSettings = { ["FIRESTEP_PORT"] = "7801" },
            Prepare = _ =>
            {
                (MatchRecords.Rules.TimeDelayInLobby, MatchRecords.Rules.WaitingPlayersDelay, MatchRecords.Rules.StartMatchDelay) =
                    (4, 4, 3);
                Http.Carrier = (request, _) =>
                {
                    reports.Add(request);
                    return Task.FromResult(new HttpReply(200));
                };
            },
        });
        // Asks for UltimateConquest and leaves again. The match must still become TeamDeathMatch,
        // so a choice does not outlive the player who made it.
        var deserter = match.Connect(asksFor: MatchGameMode.UltimateConquest);
        match.Run(2);
        match.Leave(deserter);
        match.Run(3);
        match.Connect();
        // Lets the choice of the player who stays arrive before the next one asks for another.
        match.Run(0.5f);
        var second = match.Connect(asksFor: MatchGameMode.UltimateConquest);
        match.RunUntil(() => second.IsInBattle);
        match.Run(2);

        Assert.True(match.Server.HasLogged("GameMode already set to 'TeamDeathMatch', client tried 'UltimateConquest'"));
        Assert.Equal(("Messines", MatchGameMode.TeamDeathMatch, WeatherCondition.Rain),
            second.Ask(() => (SceneLoader.Active.Name, SessionInfoStorage.GameModeEnum, SessionInfoStorage.WeatherEnum)));
        // Distinct keeps the order of first appearance, so this checks the sequence however often
        // a status is repeated. The spelling "plaayers" is what the report contains.
        Assert.Equal(["Unknown", "Ready", "Lobby", "Waiting for plaayers", "Waiting to start", "In match"],
            reports.Select(report => JsonDocument.Parse(report.Body!).RootElement.GetProperty("status").GetString()).Distinct());
        // The configured address ends in two slashes, yet a single one stands before "heartbeat".
        Assert.Equal(("http://127.0.0.1:1/heartbeat", "key"), (reports[^1].Url, reports[^1].Headers["X-Api-Key"]));
        // The deserter is not among the two online. The text stops after 49, so the last digit of
        // the seconds, as in 495, stays open.
        Assert.StartsWith("""{"serverId":"srv1","ip":"localhost","port":7801,"capacity":12,"online":2,"region":"EU",""" +
            "\"status\":\"In match\",\"mapName\":\"Messines\",\"weatherCondition\":\"Rain\",\"secondsLeft\":49", reports[^1].Body);
    }

    [Fact]
    public void Remote_timings_reach_the_match()
    {
        const string Config = """
            {"GamePlaySettings":[{"TimeDelayInLobby":1,"MinPlayersToStart":1,"MatchmakingCollectTime":90,"PreMatchCountdown":66}],
            "BotsConfig":[]}
            """;
        using var match = new TestMatch(MatchGameMode.UltimateConquest, new MatchSetup
        {
            Settings = { ["FIRESTEP_SERVER_CONFIG_URL"] = "http://127.0.0.1:1/config" },
            Prepare = _ => Http.Carrier = (_, _) => Task.FromResult(new HttpReply(200, Config)),
        });
        var client = match.Connect();

        // The clock starts from the configured 66 seconds, so 1:05 comes one second later. The
        // limit of 10 shows that the collect time of 90 is not waited out once the single player
        // needed is there.
        match.RunUntil(() => client.Sees("1:05"), withinSeconds: 10);

        Assert.Equal(MatchStates.WaitingStartMatch, match.Phase);
    }

    [Fact]
    public void The_countdown_ticks_every_second_and_urgently_in_its_last_five()
    {
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch, new MatchSetup
        {
            Prepare = _ => MatchRecords.Rules.StartMatchDelay = 10,
        });
        var player = match.Connect();
        match.RunUntil(() => match.Phase == MatchStates.WaitingStartMatch);
        // Lets the sound of the countdown's start pass, so that it is forgotten with the rest
        // below.
        match.Run(0.5f);
        player.Do(() => SoundEngine.Current.ForgetStarted());
        match.RunUntil(() => player.IsInBattle);
        match.Run(2);

        var (tick, urgent) = ("event:/SFX/UI/Game/UI_Battle_Timer", "event:/SFX/UI/Game/UI_Battle_Timer_5");
        // Other sounds are left out. The numbers 9 to 6 give four ticks, 5 to 1 give five urgent
        // ones, and the match's own clock gives the last tick.
        var heard = player.Ask(() => SoundEngine.Current.Started.Select(sound => sound.Path).Where(path => path == tick || path == urgent));

        // The ten is heard before the player's phase has turned; the match's full clock just after, while it has not yet.
        Assert.Equal([tick, tick, tick, tick, urgent, urgent, urgent, urgent, urgent, tick], heard);
    }

    [Fact]
    public void A_host_sees_the_waiting_phases_and_the_clock_lights_up_for_its_last_half_minute()
    {
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch, new MatchSetup
        {
            Host = true,
            Prepare = _ => (MatchRecords.Rules.WaitingPlayersDelay, MatchRecords.Rules.StartMatchDelay) = (3, 3),
        });
        var host = match.Server;
        match.RunUntil(() => host.Sees("WAITING FOR PLAYERS: 1/8"));
        // Set while players are still awaited, so the match begins with 32 seconds and its last
        // half minute is near.
        host.Find<MatchState>()._startMatchTime = 32;
        match.RunUntil(() => host.Sees("WAITING FOR START MATCH"));
        match.RunUntil(() => host.Sees("0:31"));

        var backlight = host.Find<MatchState>()._timerBacklight;
        // At 0:31 both must be false: the waiting text is gone and the light is not yet on.
        Assert.False(host.Sees("WAITING FOR START MATCH") || backlight.IsActive);
        match.RunUntil(() => host.Sees("0:30"));
        // One second later the light is on, which puts the threshold at exactly 30.
        Assert.True(backlight.IsActive);
    }

    [Fact]
    public void A_host_plays_to_the_score_limit_and_stops_without_quitting()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, new MatchSetup { Host = true });
        var host = match.Server;

        // The opponents get one death score, then the host's team gets holding points up to the
        // limit, which ends the match.
        host.Do(() =>
        {
            var score = TeamsScoreCounter.Instance;
            score.AddTeamScoresServer(host.Team.Opponent, ScoresType.Dead);
            for (var point = 0; point < score._maxTeamScores; point++) score.AddTeamScoresServer(host.Team, ScoresType.Holding);
        });
        match.RunUntil(() => !host.Ask(() => Network.IsServer), withinSeconds: 5);
        // Time in which a host that wrongly quit would be seen to do so.
        match.Run(3);

        Assert.False(host.HasQuit);
        // A host is server and player in one, yet the weather is logged a single time.
        Assert.Single(host.Log, entry => entry.Message == "Weather: Day");
        // The opponents' death score added nothing, since deaths do not count in UltimateConquest
        // as they do in TeamDeathMatch.
        Assert.Equal("0", host.Find<TeamsScoreCounter>()._enemysTeamScore._text.Text);
        Assert.All(match.Clients, client => Assert.True(client.Find<MatchState>().IsEndMatch));
    }

    [Fact]
    public void A_host_whose_match_has_ended_tells_the_matchmaker_once_that_it_has_stopped_and_then_is_silent()
    {
        // Holds each status with whether the peer was still serving when it was sent, which tells
        // the last report of the match from the one after it.
        var reports = new List<(string Status, bool WhileServing)>();
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch, new MatchSetup
        {
            Host = true,
            Settings = { ["MATCHMAKER_URL"] = "http://127.0.0.1:1/", ["FIRESTEP_HEARTBEAT_KEY"] = "key" },
            Prepare = _ => Http.Carrier = (request, _) =>
            {
                reports.Add((JsonDocument.Parse(request.Body!).RootElement.GetProperty("status").GetString()!, Network.IsServer));
                return Task.FromResult(new HttpReply(200));
            },
        });
        var host = match.Server;
        match.RunUntil(() => host.Sees("WAITING FOR PLAYERS"));
        // Ends the match straight from the wait for players, with no battle in between.
        host.Do(() => MatchState.Instance.EndMatch());
        match.RunUntil(() => !host.Ask(() => Network.IsServer), withinSeconds: 30);
        // Marks where the log stood when serving stopped, so that later lines can be checked
        // alone.
        var linesWhileServing = host.Log.Count;
        match.Run(5);

        Assert.Equal(("Match end", true), reports.Last(report => report.WhileServing));
        // Skips the reports sent while serving. What remains must be exactly one "Stopped", so a
        // second one or a late heartbeat would fail here.
        Assert.Equal([("Stopped", false)], reports.SkipWhile(report => report.WhileServing));
        Assert.DoesNotContain(host.Log.Skip(linesWhileServing), entry => entry.Message.Contains("Heartbeat", StringComparison.Ordinal));
    }

    [Fact]
    public void Losing_the_server_shows_a_window_unless_the_player_is_leaving()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        // The first client says that he is leaving before the server goes, the second does not.
        match.Clients[0].Find<MatchState>().OnLeaveButtonPressed();

        match.Server.Runtime.RequestExit(0);
        match.Run(1);

        // In the order of the clients: no window for the one who left, a window for the other.
        Assert.Equal([false, true], match.Clients.Select(client => client.Sees("CONNECTION LOST")));
    }
}
