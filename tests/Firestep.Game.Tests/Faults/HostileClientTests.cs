using System.Reflection;
using Firestep.Game.Tests.Account;
using Firestep.Game.Tests.Health;
using Firestep.Game.Tests.Weapons;

namespace Firestep.Game.Tests.Faults;

public sealed class HostileClientTests
{
    private const int FramesPerLife = 240;

    [Theory]
    [InlineData(MatchGameMode.UltimateConquest, 1)]
    [InlineData(MatchGameMode.TeamDeathMatch, 2)]
    public void WhateverAClientSendsNobodyElseThrowsAndTheResultsAreUploaded(MatchGameMode mode, int seed)
    {
        using var backend = new RunningBackend();
        var requests = new List<HttpRequest>();
        var accounts =
            new Dictionary<string, (string Id, string AccessToken)> { ["Player1"] = backend.SignUp(), ["Player2"] = backend.SignUp() };
        using var match = new TestMatch(mode, new MatchSetup
        {
            Bots = true,
            Seed = seed,
            Settings = new(backend.Settings) { ["FIRESTEP_SERVER_CONFIG_URL"] = "" },
            Prepare = peer =>
            {
                if (!App.HasDisplay) requests = new ScriptedWeb(request => Http.OverNetwork(request, default).Result).Requests;
                if (accounts.TryGetValue(peer.Name, out var account)) RunningBackend.Claim(account.Id, peer.Name, account.AccessToken);
            },
        });

        // A refusal may be logged as an error. Only exceptions count.
        match.ExpectError("");
        TestPeer[] honest = [match.Connect(), match.Connect()];
        var vandal = new Vandal(match, seed);
        while (match.Phase is null) Rampage(match, vandal, Vandal.Calls, frames: 2);
        match.Server.Find<TeamsScoreCounter>()._maxTeamScores = float.MaxValue;
        Rampage(match, vandal, Vandal.Calls, FramesPerLife / 2);
        match.RunUntil(() => match.Clients.All(client => client.IsInBattle));
        var hasTanks = mode == MatchGameMode.UltimateConquest;
        match.Deploy(honest[0], SoldierClasses.Medic);
        match.Deploy(honest[1], hasTanks ? SoldierClasses.Tank : SoldierClasses.Sniper);

        // A server gives a kit only to a medic or a machine gunner who puts it down: the honest medic does, so that the vandal finds one.
        honest[0].Tap(Key.Q);
        match.Run(0.5f);
        honest[0].Hold(MouseButton.Left);
        match.Run(0.1f);
        honest[0].Release(MouseButton.Left);

        foreach (var soldierClass in Enum.GetValues<SoldierClasses>())
        {
            Respawn(match, vandal, soldierClass);
            Rampage(match, vandal, [.. Vandal.Calls.Where(call => !EndsALife(call))], FramesPerLife);
            Rampage(match, vandal, Vandal.Calls, FramesPerLife / 4);
            Assert.All([match.Server, .. honest], AssertSound);
        }

        var late = match.Join("Late");
        match.Deploy(late);
        Assert.All([match.Server, late, .. honest], AssertSound);
        if (hasTanks) Assert.Empty(Vandal.Calls.Except(vandal.Sent).Select(Vandal.NameOf));

        match.Server.Do(() => MatchState.Instance.EndMatch());
        Rampage(match, vandal, Vandal.Calls, frames: 100);
        match.RunUntil(() => match.Server.HasQuit && honest.All(player => player.Sees("CONTINUE")));
        var result = Assert.Single(requests, request => request.Url.EndsWith("/match-result")).Body!;
        Assert.True(match.Server.HasLogged("MATCH RESULT OK") && !match.Server.HasLogged("BULK Error"));
        Assert.InRange(result.Length, 0, 2000);
        Assert.All(honest, player => Assert.Contains(accounts[player.Name].Id, result));
    }

    [Fact]
    public void A_client_that_reports_losses_moves_no_score_and_the_kills_that_the_server_books_do()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);

        victim.Do(() =>
        {
            foreach (var type in Enum.GetValues<ScoresType>())
            {
                for (var call = 0; call < 150; call++) TeamsScoreCounter.Instance.AddTeamScoresCmd(shooter.Team, type);
            }
        });
        match.Run(1);
        Assert.Equal((0f, 0f), Scores(match, shooter.Team));
        Assert.False(match.Server.Find<MatchState>().IsEndMatch);

        shooter.Hurt(victim, 2000);
        match.RunUntil(() => victim.Soldier is null);
        match.Run(1);

        var seen = victim.Find<TeamsScoreCounter>();
        Assert.Equal((1f, 0f), Scores(match, shooter.Team));
        Assert.Equal(("0", "1"), (seen._alliesTeamScore._text.Text, seen._enemysTeamScore._text.Text));
    }

    /// <summary>
    /// A client altered to report a fortune of battle points has on the scoreboard, and is credited by the backend, no more than the
    /// server booked for him; what he really earns still shows as it always has.
    /// </summary>
    [Fact]
    public void A_client_that_reports_a_fortune_of_battle_points_is_credited_only_what_the_server_booked_for_him()
    {
        using var backend = new RunningBackend();
        var accounts =
            new Dictionary<string, (string Id, string AccessToken)> { ["Player1"] = backend.SignUp(), ["Player2"] = backend.SignUp() };
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch, new MatchSetup
        {
            Settings = new(backend.Settings) { ["FIRESTEP_SERVER_CONFIG_URL"] = "" },
            Prepare = peer =>
            {
                if (peer.Name == "Server") RunningBackend.AnswerAtOnce();
                if (accounts.TryGetValue(peer.Name, out var account)) RunningBackend.Claim(account.Id, peer.Name, account.AccessToken);
            },
        });
        match.Connect();
        match.Connect();
        match.RunUntil(() => match.Phase >= MatchStates.WaitingStopMatch && match.Clients.All(client => client.IsInBattle));
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);
        var report = Forged<PlayersDataManager>("AddPlayerBattlePointsCmd");

        shooter.Hurt(victim, 2000);
        match.RunUntil(() => victim.Soldier is null);
        match.Run(1);
        var earned = shooter.Find<BattlePointsManager>().TotalBattlePoints;
        Assert.True(earned > 100, $"A kill earned {earned}");
        Assert.Equal(earned, match.Scoreboard(shooter).Scores);

        foreach (var player in match.Clients)
        {
            match.IgnoreFaultsOf(player);
            player.Do(() => report(PlayersDataManager.Instance, [int.MaxValue]));
        }

        match.Run(1);
        Assert.Equal((earned, 0), (match.Scoreboard(shooter).Scores, match.Scoreboard(victim).Scores));

        match.Server.Do(() => MatchState.Instance.EndMatch());
        match.RunUntil(() => match.Server.HasQuit);
        Assert.Equal(
            [ProgressionSender.GetSoftCurrency(MatchOutcome.Win, earned), 0],
            match.Clients.Select(player => (int)backend.Record(accounts[player.Name].Id)["softCurrency"]!));
    }

    /// <summary>
    /// A client that fills its own purse asks for a paid class through its deploy screen: the server refuses him until it has counted
    /// as many points for him.
    /// </summary>
    [Theory]
    [InlineData(SoldierClasses.Flamethrower)]
    [InlineData(SoldierClasses.Tank)]
    public void A_paid_class_is_bought_only_with_battle_points_that_the_server_counted(SoldierClasses paid)
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var buyer = match.Clients[0];
        match.IgnoreFaultsOf(buyer);
        var kit = SoldierKits.Of(paid);
        match.RunUntil(() => buyer.Sees("CHOOSE A CLASS"));
        match.Run(2);

        buyer.Do(() => BattlePointsManager.Instance.SetBattlePoints(kit.Price * 3));
        buyer.Click(kit.Name);
        buyer.Tap(Key.Enter);
        match.Run(3);
        Assert.Null(buyer.Soldier);
        Assert.DoesNotContain(buyer.FindAll<TransportSync>(), vehicle => vehicle.IsOwned);
        Assert.Equal(1, match.Server.Log.Count(entry => entry.Message.StartsWith("Refused a paid class from", StringComparison.Ordinal)));

        match.Deploy(buyer, paid);
        Assert.True(paid == SoldierClasses.Tank
            ? buyer.FindAll<TransportSync>().Exists(vehicle => vehicle.IsOwned)
            : buyer.Soldier is not null);
    }

    /// <summary>A kill by real fire and a medic's kit that heals the killer: each player's row shows his purse, and nothing is cut.</summary>
    [Fact]
    public void Over_a_lossy_line_an_honest_players_row_takes_every_battle_point_that_his_purse_earns()
    {
        using var range = new FiringRange(distance: 8, new MatchSetup { Delay = 0.1f, Loss = 0.1f }, clients: 3);
        var (match, shooter, victim) = (range.Match, range.Shooter, range.Target);
        var medic = match.Clients.Single(client => client != shooter && client.Team == shooter.Team);
        match.Deploy(medic, SoldierClasses.Medic);
        range.Place(medic, FiringRange.FiringPoint + new Vector3(1.2f, 0, 1.5f));
        match.Run(2);

        shooter.Wound(50);
        medic.Tap(Key.Q);
        match.Run(0.5f);
        medic.Hold(MouseButton.Left);
        match.Run(0.1f);
        medic.Release(MouseButton.Left);
        range.AimAt(victim);
        shooter.Hold(MouseButton.Left);
        match.RunUntil(() => range.HealthOf(victim) == 0, withinSeconds: 3);
        shooter.Release(MouseButton.Left);
        match.Run(5);

        var purses = match.Clients.Select(player => player.Find<BattlePointsManager>().TotalBattlePoints).ToList();
        Assert.Equal(purses, match.Clients.Select(player => match.Scoreboard(player).Scores));
        Assert.True(Purse(shooter) > 100 && Purse(medic) >= 15, $"The shooter earned {Purse(shooter)}, the medic {Purse(medic)}");
        Assert.False(match.Server.HasLogged("Cut battle points"));

        int Purse(TestPeer player) => purses[match.Clients.ToList().IndexOf(player)];
    }

    [Fact]
    public void A_damage_record_that_names_another_side_than_its_source_spares_his_teammates()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 3);
        var attacker = match.Clients.First(client => match.Clients.Count(other => other.Team == client.Team) == 2);
        var (teammate, enemy) = (match.Clients.Single(client => client != attacker && client.Team == attacker.Team),
            match.Clients.Single(client => client.Team != attacker.Team));
        var (mate, foe) = (match.Deploy(teammate).Vitals, match.Deploy(enemy).Vitals);
        match.Deploy(attacker, SoldierClasses.Tank);
        var tank = attacker.FindAll<TransportSync>().Single(vehicle => vehicle.IsOwned).NetworkObject;
        match.IgnoreFaultsOf(attacker);
        match.Run(2);

        Func<DamageData, DamageData>[] lies =
        [
            record => record with { SourceTeamCode = enemy.Team },
            record => record with
            {
                SourceTeamCode = enemy.Team, SourceIdentity = tank, DamageType = DamageType.explosion, SourceType = DamageSourceType.Tank,
            },
            record => record with { SourceTeamCode = enemy.Team, SourceIdentity = null, DamageType = DamageType.explosion },
            record => record with { SourceTeamCode = PlayerTeam.NoneTeam, DamageType = DamageType.fire },
            record => record with { SourceTeamCode = PlayerTeam.NeutralTeam, SourceIdentity = null },
        ];
        foreach (var lie in lies) attacker.Reports(teammate, 300, lie);
        match.Run(0.5f);
        Assert.Equal(100, mate.Health);

        // The same with his own side from his soldier, his tank and, as from a grenade that has outlived its thrower, his connection
        // alone: only the tank's lands, for his soldier is parked while he drives, and he has thrown nothing.
        foreach (var lie in lies[..3]) attacker.Reports(enemy, 300, record => lie(record) with { SourceTeamCode = attacker.Team });
        match.Run(0.5f);
        Assert.Equal((100f, 70f), (mate.Health, foe.Health));
    }

    private static (float Winner, float Loser) Scores(TestMatch match, PlayerTeam winner) => match.Server.Ask(() =>
    {
        TeamsScoreCounter.Instance.GetTeamScores(out var red, out var blue);
        return winner == PlayerTeam.RedTeam ? (red, blue) : (blue, red);
    });

    /// <summary>Ten thousand shouts a second, for two seconds, from a client altered to make them; two others fight on.</summary>
    [Fact]
    public void AFloodOfCallsIsCutToTheAllowanceAndLoggedOnceASecondWhileTheOthersFightOn()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var flooder = match.Join("Flooder");
        match.IgnoreFaultsOf(flooder);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);
        var heard = victim.Transport.BytesReceived;
        match.Run(2);
        var usual = victim.Transport.BytesReceived - heard;

        shooter.Hold(MouseButton.Left);
        heard = victim.Transport.BytesReceived;
        for (var frame = 0; frame < 120; frame++)
        {
            flooder.Do(() =>
            {
                var voices = SceneLoader.Find<TotalVoiceManager>()!;
                for (var i = 0; i < 167; i++)
                {
                    voices.PlayVoiceCmd(VoiceType.RequestingAmmo, PlayerTeam.RedTeam, Vector3.Zero, TotalVoiceManager.Nobody);
                }
            });
            match.Step();
        }

        match.RunUntil(() => match.Scoreboard(shooter).Kills == 1, withinSeconds: 5);
        var relayed = victim.Transport.BytesReceived - heard - usual;

        // A shout takes some twenty bytes; the allowance lets through some two and a half thousand.
        Assert.InRange(relayed, 0, 100_000);
        Assert.Equal(2, match.Server.Log.Count(entry => entry.Message.Contains($"from connection {flooder.ConnectionId} beyond")));
    }

    /// <summary>
    /// A pilot's client altered to skip the reload asks for a shell every frame; the others see them come at the gun's own pace, as an
    /// honest pilot's do, and their pools of shells stay as they were.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMainGunsShellsReachTheOthersNoFasterThanItReloads(bool skipsTheReload)
    {
        const float Seconds = 10;
        var startShoot = Forged<TurretsController>("StartShootCmd");
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var (pilot, watcher) = (match.Deploy(match.Clients[0], SoldierClasses.Tank), match.Clients[1]);
        if (skipsTheReload) match.IgnoreFaultsOf(pilot);
        match.Run(1);
        var pool = watcher.Ask(() => Shells().Count);
        var (fired, seen) = (new Shots(pilot), new Shots(watcher));

        for (var frame = 0; frame < Seconds * 60; frame++)
        {
            if (skipsTheReload) pilot.Do(() => startShoot(SceneLoader.Find<TurretsController>()!, [0, 0]));
            else if (frame % 30 == 0) pilot.Tap(MouseButton.Left);
            match.Step();
            fired.Look();
            seen.Look();
        }

        // One shell at once, one a reload after it, and at most one more a little early, which the line's jitter is allowed.
        var reload = watcher.Find<BigShootTurret>()._shootDelay;
        Assert.InRange(seen.Seen, 2, 1 + (int)(Seconds / reload) + 1);
        if (!skipsTheReload) Assert.Equal(fired.Seen, seen.Seen);
        Assert.Equal(pool, watcher.Ask(() => Shells().Count));
    }

    /// <summary>A call that the client makes as it stands, past the checks that its own code makes first.</summary>
    private static Action<T, object?[]> Forged<T>(string call)
    {
        var method = typeof(T).GetMethod(call, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;
        return (target, arguments) => method.Invoke(target, arguments);
    }

    private static List<TrajectoryBullet> Shells() =>
        SceneLoader.FindAll<TrajectoryBullet>(includeInactive: true).FindAll(shell => shell._isTankBullet);

    /// <summary>Counts the shells that set off on one peer: a shell is new in the frame when it becomes active.</summary>
    private sealed class Shots(TestPeer peer)
    {
        private HashSet<TrajectoryBullet> _flying = [];

        public int Seen { get; private set; }

        public void Look()
        {
            var flying = peer.Ask(() => Shells().FindAll(shell => shell.SceneObject.IsActiveInHierarchy)).ToHashSet();
            Seen += flying.Count(shell => !_flying.Contains(shell));
            _flying = flying;
        }
    }

    private static bool EndsALife(MethodInfo call) =>
        call.Name is nameof(HealthComponentAbstract.DespawnCmd) or nameof(AbstractTransportPilotManager.ExitRequestCmd);

    /// <summary>
    /// The server takes away what the vandal has and gives him a soldier of the class, or he asks for the tank, so that its calls are
    /// his to make.
    /// </summary>
    private static void Respawn(TestMatch match, Vandal vandal, SoldierClasses soldierClass)
    {
        // His last requests may still bring him a tank, and the tank a crew.
        match.Step(frames: 10);
        var connection = match.ConnectionOf(vandal.Peer);
        foreach (var unit in match.Server.FindAll<HealthComponentAbstract>().Where(unit => unit.Owner == connection))
        {
            if (unit.SceneObject.Template is not null) match.Server.Do(() => Network.Despawn(unit.SceneObject));
        }

        match.Step(frames: 3);
        match.Server.Do(() =>
        {
            if (!IsFreeFor(soldierClass, vandal.Peer.Team)) TeamsManager.Instance.SwitchTeam(connection);
        });
        var place = match.Server.Ask(() => match.OpenGround(distance: 5).Here);
        var request = new PlayerSpawnData(new ItemsData(0, 0, 0, 0), soldierClass, vandal.Peer.Team, false);
        if (SoldierKits.Of(soldierClass).Price is > 0 and var price) match.Earn(vandal.Peer, price);
        if (soldierClass == SoldierClasses.Tank) vandal.Peer.Do(() => PlayerSpawner.Instance.SpawnPlayerTank());
        else match.Server.Do(() => PlayerSpawner.Instance.SpawnPlayerAtServer(place, Quaternion.Identity, request, connection));
        match.Step(frames: 10);
    }

    private static bool IsFreeFor(SoldierClasses soldierClass, PlayerTeam team) =>
        SingletonManager.Instance.UnitTypeControlManager.CheckClassAvailableForTeam(soldierClass, team);

    private static void Rampage(TestMatch match, Vandal vandal, MethodInfo[] calls, int frames)
    {
        for (var frame = 0; frame < frames; frame += 2)
        {
            vandal.Call(calls, count: 8);
            vandal.Babble();
            if (frame % 60 == 30) vandal.Jump();
            match.Step(frames: 2);
        }
    }

    /// <summary>The shared tick logs what it catches as an error, and a number that is not one throws nowhere but spreads.</summary>
    private static void AssertSound(TestPeer peer)
    {
        Assert.All(peer.FindAll<HealthComponentAbstract>(), unit => Assert.InRange(unit.Health, 0, HealthComponentAbstract.MaxHealth));
        Assert.DoesNotContain(peer.Log, entry => entry.Message.StartsWith("Exception: ", StringComparison.Ordinal));
        Assert.Empty(peer.FindAll<Component>()
            .Where(part => part.Transform is var place && !(place.Position.AllFinite && place.Rotation.IsFinite))
            .Select(part => $"{peer}: {part}"));
    }
}
