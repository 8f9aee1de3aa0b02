/*
 * Drives the menu by its buttons and texts, from a search for a battle through the loading screen
 * into the match and back. Most tests run a real backend, a match server and a player's device in
 * one process: Serve builds the server, and Arrive starts the player on that server's link and
 * ties the server's step to his Draw phase. Advancing the player's game therefore advances the
 * server too, and Serve has to come first. The two host tests have no separate server, so they
 * give the host a MemoryLink of their own.
 */
namespace Firestep.Game.Tests.Account;

public sealed class MenuTests
{
    private const string Unreachable = "The server could not be reached.";

    [Fact]
    public void APlayerFindsAServerPlaysAndSeesTheResultInHisProfile()
    {
        using var backend = new RunningBackend();
        using var match = Serve(backend);
        using var player = Arrive(backend, match);

        player.Click("TEAM DEATH MATCH");
        player.WaitFor("M E S S I N E S");
        player.WaitFor("Expected time: 20 s.");
        player.Click("ENTER THE BATTLE");
        // Checks both halves of the change at once: the map's scene is active, and the loading
        // screen has destroyed itself.
        Assert.Equal(("Messines", null), (SceneLoader.Active.Name, LoadingScreenManager.Instance));
        player.WaitFor("PING: ");

        player.Game.RunUntil(() => match.Phase == MatchStates.WaitingStopMatch);
        // Do runs this as the server, so MatchState.Instance is the server's and not the player's.
        // The wait before it lets the match get as far as its running phase.
        match.Server.Do(() => MatchState.Instance.EndMatch());
        // Both sides must be finished before the menu is loaded by hand: the server has quit and
        // the player is no longer a client.
        player.Game.RunUntil(() => match.Server.HasQuit && !Network.IsClient);

        SceneLoader.Load(MenuScene.Name);
        player.WaitForMenu();
        // Nothing was scored before the match was ended, so the record must show one match and one
        // draw.
        player.Game.RunUntil(() => PlayerIdStorage.PlayerProfileData is { MatchesPlayed: 1, Draws: 1 });
    }

    /// <summary>
    /// The first two seats are well-formed answers that lead to no battle, so the search has to
    /// fail. The empty one selects the cancel branch below, through its length.
    /// </summary>
    [Theory]
    [InlineData("""{"ip":"localhost","port":9,"mapName":"Somme","weatherCondition":"Day"}""")]
    [InlineData("""{"ip":"localhost","port":7777,"mapName":"TestGroundMap","weatherCondition":"Day"}""")]
    [InlineData("")]
    public void ASearchThatFailsOrIsCancelledLeavesTheMenuUsable(string firstSeat)
    {
        using var backend = new RunningBackend();
        using var match = Serve(backend);
        using var player = Arrive(backend, match);
        // Only the seat request is answered here. For other addresses the function returns null,
        // which lets the request through to the real backend.
        RunningBackend.AnswerAtOnce(request => request.Url.EndsWith("/allocate") ? ScriptedWeb.Ok(firstSeat) : null);

        player.Click("ULTIMATE CONQUEST");
        if (firstSeat.Length == 0) player.Click("CANCEL");
        player.Game.RunUntil(() => !Widgets.Shows("FINDING A BATTLE"));
        // One assertion for both outcomes: a failed search must show the text, and a cancelled one
        // must not.
        Assert.Equal(firstSeat.Length > 0, Widgets.Shows(Unreachable));

        // Without a tamper function the real backend answers again. The second search uses the
        // other mode's button and must reach a battle, so nothing of the first may linger.
        RunningBackend.AnswerAtOnce();
        player.Click("TEAM DEATH MATCH");
        player.WaitFor("ENTER THE BATTLE");
    }

    /// <summary>
    /// The server is lost at two different moments: while the screen still gathers players, and
    /// when the battle is ready to enter.
    /// </summary>
    [Theory]
    [InlineData("GATHERING THE COMPANY")]
    [InlineData("ENTER THE BATTLE")]
    public void LosingTheServerBehindTheLoadingScreenLeadsBackToTheMenu(string moment)
    {
        using var backend = new RunningBackend();
        using var match = Serve(backend);
        using var player = Arrive(backend, match);
        player.Click("TEAM DEATH MATCH");
        player.WaitFor(moment);

        match.Server.Do(() => App.Quit());
        player.Click("BACK TO THE MENU");

        player.WaitForMenu();
        // Opening the settings and the profile shows that the menu reacts to clicks after the
        // return, and is not merely drawn.
        player.Click("Open settings");
        player.Click("DONE");
        player.Click("PROFILE");
        player.WaitFor("SERVICE RECORD");
    }

    /// <summary>A host has nobody to ask it for a mode: it plays its own at once, and does not wait out the lobby's grace.</summary>
    [Theory]
    [InlineData("TEAM DEATH MATCH", true)]
    [InlineData("ULTIMATE CONQUEST", false)]
    public void AHostGoesFromTheMenuThroughTheLoadingScreenIntoItsOwnMatchOfTheModeItChose(string button, bool isDeathmatch)
    {
        using var backend = new RunningBackend();
        using var host = backend.Start("desk", arguments: ["--mode=Host", "--map=Messines"]);
        Network.TransportFactory = new MemoryLink(seed: 1).CreateTransport;
        host.Enlist("Bill");

        host.Click(button);
        host.WaitFor("M E S S I N E S");
        // The limit is the check on the lobby's grace: a host that waited it out would not show
        // the button within ten seconds.
        host.Game.RunUntil(() => Widgets.Shows("ENTER THE BATTLE"), withinSeconds: 10);
        host.Click("ENTER THE BATTLE");

        Assert.Equal("Messines", SceneLoader.Active.Name);
        Assert.Equal(isDeathmatch, SingletonManager.Instance.IsTDM);
        Assert.False(host.Game.HasLogged("Game mode is not set"));
    }

    /// <summary>Another program holds its port: the player is told so, and is back in the menu to try again.</summary>
    [Fact]
    public void AHostWhosePortIsTakenSaysSoAndStaysInTheMenu()
    {
        using var backend = new RunningBackend();
        using var host = backend.Start("desk", arguments: ["--mode=Host"]);
        var link = new MemoryLink(seed: 1);
        // The other program's transport must come from the same link as the host's, since a port
        // is taken only within one link.
        link.CreateTransport().Listen("127.0.0.1", NetworkTransport.DefaultPort);
        Network.TransportFactory = link.CreateTransport;
        host.Enlist("Bill");

        host.Click("TEAM DEATH MATCH");
        host.WaitFor($"Cannot listen on 127.0.0.1:{NetworkTransport.DefaultPort}");
        host.Click("BACK TO THE MENU");

        // Runs on after the click, so that a delayed exit or change of scene would show. A null
        // exit code means that the game has not quit.
        host.Game.Run(1);
        Assert.Equal((null, MenuScene.Name, false), (host.Game.Runtime.ExitCode, SceneLoader.Active.Name, Widgets.Shows("CANNOT HOST THE BATTLE")));
    }

    [Fact]
    public void TheMenuPlaysOnlyOnceTheBackendHasAnsweredAndNotOnARefusedVersion()
    {
        using var backend = new RunningBackend();
        // The function given to Start reads this variable at each request, so assigning it later
        // changes the backend's answer under a running menu.
        var config = ScriptedWeb.Offline;
        using var player = backend.Start("desk", MenuScene.Name, request => request.Url.Contains("/config") ? config : null);
        Uri? opened = null;
        // Records the address in place of opening a browser.
        App.Browser = address => opened = address;
        player.Game.Run(4);
        var play = SceneLoader.Find<MainMenuProviderUI>()!._teamDeathMatchButton;
        Assert.False(play.Interactable);

        // Nothing is clicked between this change and the update button, so the menu has to ask for
        // the configuration again by itself.
        config = ScriptedWeb.Ok(
            """{"AvailableVersions":[{"VersionId":"9","Error":"Old.","IsThereLinkButton":true,"Link":"https://example.org/"}]}""");
        player.Click("GET THE UPDATE");

        Assert.Equal((false, "https://example.org/"), (play.Interactable, opened?.AbsoluteUri));
    }

    [Fact]
    public void TheOlderSignInTakesAGuestToTheMenu()
    {
        using var backend = new RunningBackend();
        using var developer = backend.Start("desk", AccountLabScene.Name);

        developer.Click("OLDER SIGN-IN");
        developer.Click("GOOGLE SMOKE TEST");
        developer.PickGoogleAccount("tommy@example.org");
        developer.Click("PING THE BACKEND");
        developer.WaitFor("<b>Ping:</b> <color=#01FD00FF>1</color>");
        Assert.True(developer.Game.HasLogged("Backend: 200"));

        developer.Click("CONTINUE AS GUEST");
        developer.WaitForMenu();
    }

    /// <summary>
    /// The server gets the backend's settings, so that the result it reports lands in the record
    /// the player reads. Prepare makes its requests finish within their frame too.
    /// </summary>
    private static TestMatch Serve(RunningBackend backend) => new(MatchGameMode.TeamDeathMatch,
        new MatchSetup { Map = MapName.Messines, Settings = backend.Settings, Prepare = _ => RunningBackend.AnswerAtOnce() });

    /// <summary>A new player in the menu; each of his frames also steps the server.</summary>
    private static Device Arrive(RunningBackend backend, TestMatch match)
    {
        var player = backend.Start("desk");
        Network.TransportFactory = match.Link.CreateTransport;
        player.Enlist("Bill");
        player.Game.Runtime.Every(FramePhase.Draw, () => match.Step());
        return player;
    }
}
