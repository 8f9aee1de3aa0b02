namespace Firestep.Game.Tests.Faults;

public sealed class LostPeerTests
{
    public enum Moment { Loading, Alive, AsASpecialist, Dead, InATank, InADyingTank, AtTheFieldGun, OnTheResults }

    [Fact]
    public void AKilledClientLeavesNothingBehindAndGetsHisRowBack()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 1, new MatchSetup { Delay = 0.05f });
        var witness = match.Deploy(match.Clients[0]);
        var (onTheServer, atTheWitness) = (Things(match.Server), Things(witness));
        var (limits, deaths) = (witness.Find<UnitTypeControlManager>(), 0);

        foreach (var moment in Enum.GetValues<Moment>().SkipLast(1))
        {
            var victim = moment == Moment.Loading ? match.Connect("Victim") : match.Join("Victim");
            if (moment != Moment.Loading) Assert.True(match.Scoreboard(victim) is { IsActive: true } row && row.Deaths == deaths);
            Reach(moment, match, victim);
            deaths = match.Server.Rows.Find(entry => entry.NickName == "Victim").Deaths;

            match.Leave(victim);
            match.RunUntil(() => Things(match.Server) == onTheServer && Things(witness) == atTheWitness, what: $"{moment}");
            match.Run(0.5f);
            Assert.DoesNotContain(witness.Rows, row => row is { NickName: "Victim", IsActive: true });
            Assert.All(witness.FindAll<AbstractTransportPilotManager>(), seat => Assert.False(seat.IsPilot));
            Assert.All(Enum.GetValues<SoldierClasses>(), soldierClass =>
                Assert.True(limits.CheckClassAvailableForTeam(soldierClass, witness.Team.Opponent), $"{moment}: {soldierClass}"));
        }

        var last = match.Join("Victim");
        Assert.InRange(match.Scoreboard(last).Deaths, 1, 2);
        Reach(Moment.OnTheResults, match, last);
        match.Leave(last);
        match.RunUntil(() => match.Server.HasQuit && witness.Sees("CONTINUE"));
    }

    [Fact]
    public void AClientThatIsBackBeforeItsOldLineHasTimedOutKeepsItsRow()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch);
        var ghost = match.Deploy(match.Clients[0]);
        var returned = match.Deploy(match.Join(ghost.Name));

        match.Leave(ghost);
        match.Run(1);

        Assert.Equal((true, returned.ConnectionId), (match.Scoreboard(returned).IsActive, match.Scoreboard(returned).ConnectionId));
        Assert.Single(returned.FindAll<PlayerSync>());
    }

    [Fact]
    public void WhateverAPlayerIsDoingWhenTheServerDiesHeIsToldAndClicksHisWayToTheMenu()
    {
        Moment[] moments = [Moment.Alive, Moment.AsASpecialist, Moment.Dead, Moment.InATank, Moment.AtTheFieldGun];
        // Players who came through the menu, whose backend is as gone as the server.
        var setup = new MatchSetup { Bots = true, ClientSettings = { ["FIRESTEP_BACKEND_URL"] = "http://backend" } };
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: moments.Length + 1, setup);
        match.Server.Do(() => MatchRecords.BotSwitches.IsUsingThisParams = true);
        foreach (var (moment, player) in moments.Zip(match.Clients).Reverse()) Reach(moment, match, player);
        match.ExpectNoBackend();

        match.Leave(match.Server);
        foreach (var player in match.Clients) player.Release(MouseButton.Left);
        match.Run(8);

        foreach (var player in match.Clients)
        {
            Assert.True(player.Sees("CONNECTION LOST"));
            Assert.False(player.Input.IsCursorCaptured, $"{player} has no cursor");
            player.Runtime.Click("BACK TO THE MENU");
            match.RunUntil(() => player.Sees("TEAM DEATH MATCH") && !player.Sees("CONNECTION LOST"));
        }
    }

    /// <summary>The networked objects, and the soldiers that the teams' lists hold.</summary>
    private static (int Objects, int Listed) Things(TestPeer peer) => (
        peer.FindAll<NetworkObject>().Count(thing => thing.IsSpawned),
        peer.Ask(() => new[] { PlayerTeam.RedTeam, PlayerTeam.BlueTeam }
            .Sum(team => PlayersContainer.Instance.TryGetTeamMembers(team, out var members) ? members.Count : 0)));

    private static void Reach(Moment moment, TestMatch match, TestPeer player)
    {
        switch (moment)
        {
            case Moment.Loading:
                match.RunUntil(() => player.Ask(() => Network.IsConnected && SceneLoader.IsLoading));
                break;
            case Moment.Alive:
                match.Deploy(player, SoldierClasses.Sniper);
                player.Hold(MouseButton.Left);
                match.Run(0.2f);
                break;
            case Moment.AsASpecialist:
                match.RunUntil(() => player.Sees("CHOOSE A CLASS"));
                var hasGrenadiers = player.Sees(SoldierKits.Of(SoldierClasses.Grenadier).Name);
                match.Deploy(player, hasGrenadiers ? SoldierClasses.Grenadier : SoldierClasses.Flamethrower).Hold(MouseButton.Left);
                match.Run(0.5f);
                break;
            case Moment.Dead:
                match.Deploy(player).Hold(Key.W);
                match.Run(1);
                player.Do(player.Own<HealthComponentAbstract>().KillYourself);
                match.RunUntil(() => player.Sees("BATTLE POINTS EARNED"));
                break;
            case Moment.InATank:
                match.Deploy(player, SoldierClasses.Tank).Hold(MouseButton.Left);
                match.Run(0.2f);
                break;
            case Moment.InADyingTank:
                match.Deploy(player, SoldierClasses.Tank);
                match.Run(1);
                match.Server.Do(match.Server.Find<TankMove>().Require<TransportHealthManager>().KillYourself);
                break;
            case Moment.AtTheFieldGun:
                var gun = player.Find<ArtilleryPilotManaget>();
                match.DeployAt(player, gun.Transform.TransformPoint(new Vector3(2.6f, 0.3f, 0)));
                player.Do(() => gun.EnterRequestCmd(player.Soldier!.NetworkObject));
                match.RunUntil(() => player.Own<PlayerPilotManager>().InTranport);
                break;
            case Moment.OnTheResults:
                match.Deploy(player);
                match.Server.Do(() => MatchState.Instance.EndMatch());
                match.RunUntil(() => player.Ask(() => MatchState.Instance.IsEndMatch));
                break;
        }
    }
}
