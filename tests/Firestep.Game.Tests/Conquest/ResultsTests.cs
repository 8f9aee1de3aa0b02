/*
 * Follows players from the end of a match through the results pages to what comes next: the menu
 * where there is a backend, the next match or the end of the game where there is none. The tests
 * end the match by hand on the server, wait for texts to appear on each player's screen and click
 * through them. PopUpRateUs's saved count is set beforehand where it matters, because it decides
 * whether the rating page stands between the results and the next step. One test runs against a
 * real backend process and compares the screens with the record saved there.
 */
using Firestep.Game.Tests.Account;
using Firestep.Game.Tests.Health;

namespace Firestep.Game.Tests.Conquest;

public sealed class ResultsTests
{
    [Fact]
    public void Winner_and_loser_page_through_the_results_to_the_menu_and_one_of_them_rates_the_match()
    {
        // These settings go to the clients alone. Nothing has to answer at the address, because
        // the loser's requests are caught below.
        var setup = new MatchSetup { ClientSettings = { ["FIRESTEP_ANALYTICS_KEY"] = "key", ["FIRESTEP_BACKEND_URL"] = "http://backend" } };
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, setup);
        var (winner, loser) = (match.Deploy(match.Clients[0]), match.Clients[1]);
        var uploads = new List<HttpRequest>();
        match.Earn(winner, 410);
        match.Earn(loser, 101);
        loser.Do(() =>
        {
            // With 2 saved, this match brings the loser to the rating page. The winner has nothing
            // saved, so he skips it and ends with a count of 1.
            Preferences.Set(PopUpRateUs._savedCountKey, 2);
            // Each request from the loser is kept and answered with 200 on the spot, so the
            // feedback can be read back without a network.
            Http.Carrier = (request, _) =>
            {
                uploads.Add(request);
                return Task.FromResult(new HttpReply(200));
            };
        });
        var session = match.Server.Find<PlayerMetricsReporter>().SessionId;
        // The lead is given before the match is ended, since it is what decides who sees VICTORY.
        match.Server.Do(() => TeamsScoreCounter.Instance.AddTeamScoresServer(winner.Team, ScoresType.Holding));
        match.Server.Do(() => MatchState.Instance.EndMatch());

        match.RunUntil(() => winner.Sees("VICTORY") && loser.Sees("DEFEAT"));
        match.Run(1);
        Assert.True(winner.Sees("+62") && loser.Sees("+13"));

        // The loser is shown the victors first, and can go on only after his own.
        match.RunUntil(() => loser.Sees("MVP"));
        Assert.True(loser.Sees(winner.Name) && !loser.Sees("CONTINUE"));
        match.RunUntil(() => loser.Sees("CONTINUE"));
        Assert.False(loser.Sees("MVP"));
        Assert.False(winner.Ask(() => GameCursor.IsCaptured));
        Assert.Equal("Camera Mount", winner.Ask(() => Camera.Main!.Transform.Parent!.SceneObject.Name));

        Press(loser, "CONTINUE");
        Assert.True(loser.Sees(winner.Name) && loser.Sees(loser.Name));
        Press(loser, "CONTINUE");
        // Neither button may show at first: SEND has to wait until stars have been chosen.
        Assert.False(loser.Sees("CONTINUE") || loser.Sees("SEND"));
        loser.Runtime.Click("Stars");
        match.Step(frames: 3);
        Press(loser, "ADD A COMMENT");
        loser.Do(() => SceneLoader.Find<PopUpRateUs>()!._comment._inputField.Text = "Too much mud");
        Press(loser, "DONE");

        match.ExpectNoBackend();
        Press(loser, "SEND");
        // Other uploads may pass through the same carrier, so the feedback is picked by the end of
        // its address, and there must be exactly one.
        var sent = uploads.Single(upload => upload.Url.EndsWith("/match-feedback"));
        var feedback = Json.Read(sent.Body!, GameJson.Default.MatchFeedbackDto)!;
        Assert.Equal((3, "Too much mud", session), (feedback.FeedbackRating, feedback.FeedbackText, feedback.SessionId));
        // Sending a rating removes the saved count altogether instead of raising it.
        Assert.False(loser.Ask(() => Preferences.Has(PopUpRateUs._savedCountKey)));

        // Counting starts just before the winner's two clicks, so the 1 below means that the pair
        // of them loads one scene, the menu, and not one each.
        var menuLoads = 0;
        winner.Do(() => SceneLoader.ActiveSceneChanged += _ => menuLoads++);
        Press(winner, "CONTINUE");
        Press(winner, "CONTINUE");
        Assert.Equal((1, 1), (menuLoads, winner.Ask(() => Preferences.GetInt(PopUpRateUs._savedCountKey))));
        Assert.All([winner, loser], player => Assert.NotNull(player.Find<MainMenuProviderUI>()));
        Assert.False(winner.Ask(() => SoundEngine.Current.IsPlaying(Sfx.Music.Victory.SoundPath)));

        void Press(TestPeer player, string text)
        {
            player.Click(text);
            match.Run(1);
        }
    }

    /// <summary>
    /// A kill lands just after the end, with its points on their way: the podium, the table, the pay, the purse and the menu all
    /// give the figures that the backend saved for the match, and those are the scoreboard's at the end.
    /// </summary>
    [Fact]
    public void Every_figure_of_the_results_is_the_one_saved_at_the_end_whatever_lands_after_it()
    {
        using var backend = new RunningBackend();
        // Signed up before the match exists, because Prepare looks each peer up by name as it
        // starts. The server's peer has no entry and claims no account.
        var accounts =
            new Dictionary<string, (string Id, string AccessToken)> { ["Player1"] = backend.SignUp(), ["Player2"] = backend.SignUp() };
        var settings = new Dictionary<string, string>(backend.Settings) { ["FIRESTEP_SERVER_CONFIG_URL"] = "" };
        using var match = new TestMatch(MatchGameMode.UltimateConquest, new MatchSetup
        {
            Settings = settings,
            ClientSettings = settings,
            Prepare = peer =>
            {
                RunningBackend.AnswerAtOnce();
                // At 0 the count is too low for the rating page, so the second CONTINUE leads
                // straight to the menu.
                Preferences.Set(PopUpRateUs._savedCountKey, 0);
                if (accounts.TryGetValue(peer.Name, out var account)) RunningBackend.Claim(account.Id, peer.Name, account.AccessToken);
            },
        });
        match.Connect();
        match.Connect();
        match.RunUntil(() => match.Phase >= MatchStates.WaitingStopMatch && match.Clients.All(client => client.IsInBattle));
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);
        shooter.Hurt(victim, 2000);
        match.RunUntil(() => victim.Soldier is null);
        // The victim has to be alive again for the late kill after the end to have a target.
        match.Deploy(victim);
        match.Run(1);

        match.Server.Do(() =>
        {
            TeamsScoreCounter.Instance.AddTeamScoresServer(shooter.Team, ScoresType.Holding);
            MatchState.Instance.EndMatch();
        });
        match.RunUntil(() => shooter.Sees("VICTORY"));
        // This hit comes after the end. The scoreboard read half a second later must still say one
        // kill and one death.
        shooter.Hurt(victim, 2000);
        match.Run(0.5f);
        var atTheEnd = match.Scoreboard(shooter);
        Assert.Equal((1, 1), (atTheEnd.Kills, match.Scoreboard(victim).Deaths));
        match.RunUntil(() => shooter.Sees("CONTINUE"), withinSeconds: 60);
        // The pattern only gives the card a name inside the expression, so that its four texts can
        // be returned together; a missing card already fails in Single.
        var podium = shooter.Ask(() => SceneLoader.FindAll<VisualTopSoldier>()
            .Single(card => card._nickName.Text == shooter.Name) is var card
            ? (card._kills.Text, card._death.Text, card._assists.Text, card._scores.Text)
            : default);
        shooter.Click("CONTINUE");
        match.Run(1);
        // Inactive lines are passed over, so only one that is on screen can match the name.
        var table = shooter.Ask(() => SceneLoader.FindAll<EndMatchUsersDisplayVisual>()
            .Single(line => line.SceneObject.IsActive && line._username.Text == shooter.Name) is var line
            ? (line._kills.Text, line._deaths.Text, line._assists.Text, line._scores.Text)
            : default);
        // The record is read only after the server has quit, by which time it must have saved the
        // match.
        match.RunUntil(() => match.Server.HasQuit, withinSeconds: 60);
        match.Run(3);

        var record = backend.Record(accounts[shooter.Name].Id);
        var saved = (int)record["softCurrency"]!;
        var pay = shooter.Ask(() => SceneLoader.Find<MatchResultsScreen>()!._softCurrencyDisplay is var display
            ? (display._matchCurrencyText.Text, display._currentCurrency.Text)
            : default);
        Assert.Equal(($"{atTheEnd.Kills}", $"{atTheEnd.Deaths}", $"{atTheEnd.Assists}", $"{atTheEnd.Scores}"), podium);
        Assert.Equal(podium, table);
        Assert.Equal((atTheEnd.Kills, ProgressionSender.GetSoftCurrency(MatchOutcome.Win, atTheEnd.Scores)), ((int)record["kills"]!, saved));
        // The account is new, so its whole balance is this match's pay and both texts show the
        // same number, one of them with a plus sign.
        Assert.Equal(($"+{saved}", $"{saved}"), pay);

        // Going back to the menu logs these two errors in this set-up, so they are announced
        // before the click that leads there.
        match.ExpectError("Load client configs");
        match.ExpectError("Version:");
        shooter.Click("CONTINUE");
        match.RunUntil(() => shooter.Ask(() => SceneLoader.Find<MainMenuProviderUI>().Exists()), withinSeconds: 10);
        match.Run(1);
        Assert.Equal(saved, shooter.Ask(() => PlayerIdStorage.PlayerProfileData!.SoftCurrency));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_backend_the_players_of_a_local_match_go_on_from_its_end_into_the_next_one(bool hostGoesFirst)
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, new MatchSetup { Host = true });
        var (host, guest) = (match.Clients[0], match.Clients[1]);
        match.Server.Do(() => MatchState.Instance.EndMatch());
        match.RunUntil(() => host.Sees("CONTINUE") && guest.Sees("CONTINUE"), withinSeconds: 60);

        // The two orders matter because the host's own game also runs the server: whether he goes
        // on first or last, neither player may be left behind.
        foreach (var player in hostGoesFirst ? [host, guest] : new[] { guest, host })
        {
            player.Do(() => Preferences.Set(PopUpRateUs._savedCountKey, 0));
            // Two pages follow the end, each with its own CONTINUE, and the run between the clicks
            // lets the next one open.
            for (var page = 0; page < 2; page++)
            {
                player.Click("CONTINUE");
                match.Run(1);
            }
        }

        // Back in this phase with both players in battle, the next match is under way; deploying
        // both afterwards shows that it can be played.
        match.RunUntil(() => match.Phase == MatchStates.WaitingStopMatch && host.IsInBattle && guest.IsInBattle, withinSeconds: 60);
        Assert.All([host, guest], player => Assert.False(player.Sees("CONTINUE") || player.Ask(() => SceneLoader.Find<MainMenuProviderUI>().Exists())));
        match.Deploy(host);
        match.Deploy(guest);
    }

    /// <summary>With no backend there is no menu to go back to: leaving, or losing the host, ends the game instead.</summary>
    [Fact]
    public void Without_a_backend_a_player_who_leaves_or_loses_his_host_is_shown_no_menu_but_the_game_ends()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 3, new MatchSetup { Host = true });
        var (host, guest, stayer) = (match.Clients[0], match.Clients[1], match.Clients[2]);

        guest.Tap(Key.Escape);
        match.Run(0.5f);
        guest.Click("LEAVE MATCH");
        match.RunUntil(() => guest.HasQuit, withinSeconds: 10);
        // An exit code of 0 tells a proper end of the game from a crash.
        Assert.Equal(0, guest.Runtime.ExitCode);

        // When the host goes, so does the server. The remaining player has to notice the loss by
        // himself, hence the longer wait.
        match.Leave(host);
        match.RunUntil(() => stayer.Sees("CONNECTION LOST"), withinSeconds: 30);
        stayer.Click("QUIT");
        match.RunUntil(() => stayer.HasQuit, withinSeconds: 10);
        Assert.False(stayer.Ask(() => SceneLoader.Find<MainMenuProviderUI>().Exists()));
    }
}
