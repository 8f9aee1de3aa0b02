/*
 * Checks the death screen: what it tells the victim, how its buttons take him back into the match,
 * and that its automatic respawn countdown stops when it should. The countdown tests share Die,
 * which deploys a player, listens for the countdown running out, kills him and returns once the
 * screen is up. They then leave the screen or end the match, and expect the list to stay empty.
 */
namespace Firestep.Game.Tests.Health;

public sealed class DeathScreenTests
{
    [Fact]
    public void The_victim_is_shown_his_killer_and_his_points_and_respawns_by_the_button()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);
        // This is the victim's own copy of his killer, since the outline is drawn for the victim
        // alone to see.
        var killer = victim.CopyOf(shooter.Vitals).GetInChildren<PooledSoldierBody>()!.BodySetup;
        match.Earn(victim, 12);

        shooter.Hurt(victim, 2000);
        match.Run(0.8f);
        Assert.All([shooter.Name, GunTable.Mp18.Name, "BATTLE POINTS EARNED"], text => Assert.True(victim.Sees(text), text));
        // The earned points start in the plain number and move to the coloured one, so 12 and 0
        // have changed places by the time the respawn button shows.
        Assert.True(victim.Sees("12   <color=#FFBA57>0</color>"));
        Assert.True(killer.IsOutlineActive);
        Assert.True(shooter.Sees("ENEMY KILLED +100"));
        Assert.Equal((1, 1), (match.Scoreboard(shooter).Kills, match.Scoreboard(victim).Deaths));

        match.RunUntil(() => victim.Sees("RESPAWN"));
        Assert.True(victim.Sees("0   <color=#FFBA57>12</color>"));
        victim.Click("RESPAWN");
        match.RunUntil(() => victim.Soldier is not null, withinSeconds: 1);
        match.Run(0.2f);
        Assert.False(killer.IsOutlineActive);
    }

    [Theory]
    [InlineData(MatchGameMode.TeamDeathMatch, "CHANGE CLASS")]
    [InlineData(MatchGameMode.UltimateConquest, "REDEPLOY")]
    public void The_return_button_leads_to_the_deploy_screen_and_ends_the_countdown(MatchGameMode mode, string button)
    {
        using var match = TestMatch.Start(mode);
        var (player, countdowns) = Die(match);

        match.RunUntil(() => player.Sees(button));
        player.Click(button);
        // Leaves a countdown that was not stopped time to run out and give itself away in the
        // list.
        match.Run(10);

        Assert.True(player.Find<GameplayWindowsController>().IsOnPrepareToBattleWindow);
        Assert.Empty(countdowns);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_countdown_follows_a_count_during_which_the_window_closed_or_the_match_ended(bool matchEnds)
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch);
        var (player, countdowns) = Die(match);

        // Both branches act just after the screen appears, while its count is still under way.
        if (matchEnds) player.Do(() => player.Find<DeathInfoDisplay>().OnEndMatch(true));
        else player.Do(player.Find<GameLaunchManager>().ReturnToPrepareToBattle);
        match.Run(13);

        Assert.Empty(countdowns);
    }

    /// <summary>The list gets an entry for each countdown that runs out.</summary>
    private static (TestPeer Player, List<float> Countdowns) Die(TestMatch match)
    {
        var (player, countdowns) = (match.Deploy(match.Clients[0]), new List<float>());
        // Registered before the death, so that no countdown can run out unheard.
        player.Do(() => SingletonManager.EventsLocator.OnDeathScreenAutoRespawn.RegisterListener(() => countdowns.Add(Time.Now)));
        match.Run(1);
        player.Do(player.Vitals.KillYourself);
        // This word belongs to the text for a death by one's own doing, and shows that the death
        // screen is up.
        match.RunUntil(() => player.Sees("carelessness"));
        return (player, countdowns);
    }
}
