/*
 * Checks how many bots a match keeps, and in which classes, as players join, leave, change class
 * or come back. The tests act through the match and the BotInstanceManager on the server, let a
 * few seconds pass for bots to be added or removed, and then compare the living bots with the
 * scoreboard rows or the manager's own census. The last test takes the spawns and move targets
 * away and expects the match to run on regardless.
 */
namespace Firestep.Game.Tests.Bots;

public sealed class BotPopulationTests
{
    private static readonly MatchSetup s_harmlessBots =
        new() { Bots = true, Prepare = _ => MatchRecords.BotSwitches.IsUsingThisParams = true };

    private static readonly SoldierClasses[] s_baseClasses =
        [SoldierClasses.Assault, SoldierClasses.Heavy, SoldierClasses.Medic, SoldierClasses.Sniper];

    /// <summary>
    /// Each side is filled up to 10, players included. One player leaves 9 bots beside him and 10
    /// against him; the joiner goes to the other side, which makes 9 and 9, the 18 counted below.
    /// </summary>
    [Fact]
    public void A_player_who_joins_replaces_a_bot_and_is_replaced_when_he_leaves()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 1, s_harmlessBots);
        var first = match.Clients[0];
        match.Run(seconds: 4);
        AssertBots(first.Team, 9);
        AssertBots(first.Team.Opponent, 10);

        var joiner = match.Join();
        match.Run(seconds: 3);
        Assert.Equal(18, joiner.FindAll<SimpleTeamBot>().Count);
        AssertBots(first.Team.Opponent, 9);

        match.Leave(joiner);
        match.Run(seconds: 3);
        AssertBots(first.Team.Opponent, 10);

        // Soldiers and rows are both counted, so a bot who leaves the field but stays on the
        // scoreboard, or the reverse, is caught.
        void AssertBots(PlayerTeam team, int count)
        {
            Assert.Equal(count, first.FindAll<SimpleTeamBot>().Count(bot => bot.Team == team));
            Assert.Equal(count, first.Rows.Count(row => row.IsBot && row.Side == team));
        }
    }

    [Fact]
    public void Switched_off_and_on_the_bots_come_back_in_the_classes_that_the_players_leave_them()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 1, s_harmlessBots);
        var sniper = match.Deploy(match.Clients[0], SoldierClasses.Sniper);

        match.Server.Do(() => BotInstanceManager.Instance!.SetBotsActive(false));
        match.Run(seconds: 3);
        Assert.Empty(sniper.FindAll<SimpleTeamBot>());

        match.Server.Do(() => BotInstanceManager.Instance!.SetBotsActive(true));
        match.Run(seconds: 3);
        // A full side has three Assault and one of each other class. The player already fills the
        // Sniper's place, so his side gets five bots without one; 5 + 6 bots and the player make
        // the 12 rows.
        Assert.Equal("Assault Assault Assault Heavy Medic", ClassesOf(sniper.Team));
        Assert.Equal("Assault Assault Assault Heavy Medic Sniper", ClassesOf(sniper.Team.Opponent));
        Assert.Equal(12, sniper.Rows.Count);

        // The names are sorted, so the order in which the bots appeared does not matter.
        string ClassesOf(PlayerTeam team) =>
            string.Join(' ', sniper.FindAll<SimpleTeamBot>().Where(bot => bot.Team == team).Select(bot => $"{bot.Class}").Order());
    }

    [Fact]
    public void A_player_counts_in_the_class_quotas_while_his_row_is_active_and_once_when_he_comes_back()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, s_harmlessBots);
        var (stayer, leaver) = (match.Clients[0], match.Deploy(match.Clients[1], SoldierClasses.Sniper));
        match.Run(seconds: 3);
        AssertCountsFollowRowsAndBots();

        match.Leave(leaver);
        match.Run(seconds: 3);
        AssertCountsFollowRowsAndBots();

        // Joining under the old name gives him his old row back, with Sniper as its last class,
        // before he has deployed again.
        var back = match.Join(leaver.Name);
        match.Run(seconds: 3);
        AssertCountsFollowRowsAndBots();
        Assert.Equal(SoldierClasses.Sniper, match.Scoreboard(back).LastSoldierClass);

        match.Deploy(back, SoldierClasses.Medic);
        match.Deploy(stayer, SoldierClasses.Heavy);
        match.Run(seconds: 3);
        AssertCountsFollowRowsAndBots();

        // Everything is read within one call on the server, so rows, bots and census belong to the
        // same moment.
        void AssertCountsFollowRowsAndBots() => match.Server.Do(() =>
        {
            var (rows, bots) = (match.Server.Rows, match.Server.FindAll<SimpleTeamBot>().Where(bot => bot.Exists()).ToList());
            foreach (var team in (PlayerTeam[])[PlayerTeam.RedTeam, PlayerTeam.BlueTeam])
            {
                foreach (var soldierClass in s_baseClasses)
                {
                    // An inactive row keeps its class but takes up no place in the quota, so a
                    // player who has left must not be counted.
                    var players = rows.Count(row =>
                        row is { IsBot: false, IsActive: true } && row.Side == team && row.LastSoldierClass == soldierClass);
                    var ofBots = bots.Count(bot => bot.Team == team && bot.Class == soldierClass);
                    var counted = BotInstanceManager.Instance!.CensusOf(team)[soldierClass];
                    Assert.True(players + ofBots == counted, $"{team} {soldierClass}: {players} players, {ofBots} bots, {counted} counted");
                }
            }
        });
    }

    [Fact]
    public void On_a_map_without_spawns_or_move_targets_the_bots_wait()
    {
        // The listener strips the map when its data arrives: red's spawns, the shared ones and the
        // move targets are detached, while blue keeps its own.
        var setup = new MatchSetup
        {
            Bots = true,
            Prepare = _ => SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(map =>
            {
                map.PlayerSpawnManagerData(out var red, out var blue);
                map.BotInstanceManagerData(out var targets);
                // The children are copied to an array first, because detaching them changes the
                // very collection being walked.
                foreach (var place in new[] { red, targets, map.SharedSpawns }.SelectMany(parent => parent.ChildSpan.ToArray()))
                    place.SetParent(null);
            }),
        };
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch, setup);
        // The error is announced before the first player joins, ahead of the run in which it is
        // logged.
        match.ExpectError("Null spawn points");
        match.Join();
        match.RunUntil(() => match.Phase == MatchStates.WaitingStopMatch);
        match.Run(seconds: 5);

        // Only red is checked, since blue still has spawns of its own and may well have bots.
        Assert.DoesNotContain(match.Server.FindAll<SimpleTeamBot>(), bot => bot.Team == PlayerTeam.RedTeam);
    }
}
