/*
 * Checks the table of players that the server keeps and its clients copy: teams, pings, kills,
 * bots and returning accounts, and also the limits on classes. A test changes something on the
 * server or asks for it as a client, runs the match briefly so the change can travel, and then
 * reads the result, mostly on the client's side.
 */
namespace Firestep.Game.Tests.Session;

public sealed class ScoreboardTests
{
    [Fact]
    public void Asking_again_gives_the_same_team_and_no_second_row()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch);
        var player = match.Clients[0];
        var team = player.Team;

        // All three calls run as the client: a second request for a team, a row on the other team
        // under his own id, and a row for the unknown id 99. None may change the table.
        player.Do(() =>
        {
            TeamsManager.Instance.SetPlayerTeamCmd();
            PlayersDataManager.Instance.SetupTabData(player.ConnectionId, "other", "Twin", team.Opponent, null);
            PlayersDataManager.Instance.SetupTabData(99, null, null, team, null);
        });
        match.Run(0.2f);

        Assert.Equal((team, team), (player.Team, Assert.Single(player.Rows).Side));
    }

    [Fact]
    public void Every_player_sees_each_players_ping_as_that_players_client_measures_it()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, new MatchSetup { Delay = 0.05f });
        var (player, other) = (match.Clients[0], match.Clients[1]);
        // Gives both clients time to measure their ping and the table time to carry it.
        match.Run(4);

        var measured = other.Ask(() => (int)Math.Ceiling(Network.RoundTripTime * 1000));
        // A delay of 0.05 seconds each way makes a round trip of at least 100 milliseconds.
        Assert.InRange(measured, 100, 200);
        // The row holds the last value reported while the measurement moves on, so 20 milliseconds
        // of difference are allowed.
        Assert.InRange(player.Rows.Single(row => row.ConnectionId == other.ConnectionId).Ping, measured - 20, measured + 20);
        Assert.All(player.Rows, row => Assert.InRange(row.Ping, 100, 200));

        player.Hold(Key.Tab);
        match.Step(frames: 3);
        Assert.True(player.Sees($"PING: {player.Rows.Single(row => row.ConnectionId == other.ConnectionId).Ping}"));
    }

    [Fact]
    public void A_returning_account_gets_its_row_back_and_keeps_its_favourite_class()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch);
        var (player, board) = (match.Clients[0], match.Server.Find<PlayersDataManager>());
        match.Server.Do(() =>
        {
            board.UpdateTabValue(TabEntitieEventType.AddKills, isBot: false, player.ConnectionId);
            // Class 4 is picked three times, classes 1 and 0 twice each, so 4 is the favourite,
            // which is Heavy below.
            foreach (var pick in (int[])[1, 1, 0, 0, 4, 4, 4])
            {
                board.UpdatePlayerSelectionUnit((SoldierClasses)pick, match.ConnectionOf(player));
            }

        });

        match.Leave(player);
        match.Run(0.2f);
        // The row of a player who left is kept but inactive, so that it can be given back.
        Assert.False(match.Scoreboard(player).IsActive);
        // The same name stands for the same account, though the connection is a new one.
        var back = match.Join(player.Name);

        // The kill from before is still there, and the one row has become active under the new
        // connection id.
        Assert.Equal((1, true, back.ConnectionId),
            (match.Scoreboard(back).Kills, back.Rows.Single().IsActive, back.Rows.Single().ConnectionId));
        Assert.Equal(SoldierClasses.Heavy, match.Server.Ask(() => board.GetFavoriteClass(back.Rows[0].PlayerId)));
    }

    [Fact]
    public void A_bots_deed_goes_to_a_bot_row_and_is_forgotten_when_there_is_none()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch);
        var board = match.Server.Find<PlayersDataManager>();

        match.Server.Do(() =>
        {
            // No bot row exists yet, so this death is dropped. That is why the bot added next ends
            // with 0 deaths.
            board.UpdateTabValue(TabEntitieEventType.AddDeaths, isBot: true, -1);
            board.OnAddBotEntitie(PlayerTeam.RedTeam);
            board.UpdateTabValue(TabEntitieEventType.AddKills, isBot: true, -1);
            board.UpdateTabValue(TabEntitieEventType.AddAssists, isBot: true, -1);
        });
        match.Run(1);
        match.Clients[0].Find<PlayersDataManager>().GetTops(out var red, out _);

        // The kill and the assist together are worth 75, which puts the bot first in its team.
        Assert.Equal((true, 75, 0), (red[0].IsBot, red[0].Scores, red[0].Deaths));
        // The one player may be on the red team as well, so the third place is the first that is
        // certain to be empty.
        Assert.Equal(default, red[2]);
    }

    [Fact]
    public void A_limited_unit_locks_its_class_for_its_team_while_it_lives()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest);
        var limits = match.Clients[0].Find<UnitTypeControlManager>();
        var tank = match.Server.Ask(() => new SceneObject("Tank").Add(new SoldierInfo { _isLimitedClass = true }));

        // Setting the same data twice must count the tank once, or destroying it below would leave
        // the class locked.
        for (var twice = 0; twice < 2; twice++) match.Server.Do(() => tank.SetData(PlayerTeam.RedTeam, SoldierClasses.Tank));
        match.Run(0.1f);
        // Read on the client, so the lock has travelled from the server. It holds for the red team
        // and leaves the blue one free.
        Assert.False(limits.CheckClassAvailableForTeam(SoldierClasses.Tank, PlayerTeam.RedTeam));
        Assert.True(limits.CheckClassAvailableForTeam(SoldierClasses.Tank, PlayerTeam.BlueTeam));

        tank.SceneObject.Destroy();
        match.Run(0.1f);
        Assert.True(limits.CheckClassAvailableForTeam(SoldierClasses.Tank, PlayerTeam.RedTeam));
    }
}
