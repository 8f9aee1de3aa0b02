/*
 * Exercises the developer tools that open with F1, F2 and F3: the parameter editor, the error
 * console and the frame counter. Some tests build the tools in a bare runtime, others look for
 * them in a match or a started game, where it matters who sees them and what they keep from
 * earlier scenes. Results are mostly read from the widgets on screen.
 */
using Firestep.Content.Screens;
using Firestep.Game.Tests.Account;

namespace Firestep.Game.Tests.Tools;

public class DeveloperToolsTests
{
    [Fact]
    public void TheFrameCounterSmoothsTheRateOfEachWindow()
    {
        using var test = new TestRuntime();
        var counter = DeveloperTools.Add();
        test.Tap(Key.F3);

        test.Step(27);
        Assert.True(Widgets.Shows("FPS: 60"));
        test.Step(29);
        // Called by hand after each batch of frames, this gives the history one entry per batch.
        // Frames of 0.08 seconds make 12.5 a second, which the lowest number holds as 12.
        counter.UpdateFpsHistory();
        test.Step(29, frameSeconds: 0.08f);
        counter.UpdateFpsHistory();

        Assert.Equal(("|36|34", 12), (counter.GetFpsHistory(), counter.MinFpsNumber));
    }

    [Fact]
    public void EditsReachTheRegistrantAndNonsenseDoesNot()
    {
        using var test = new TestRuntime();
        List<List<object>> sent = [];
        var runs = 0;
        Action action = () => runs++;
        LoadScene(test);
        ParamsVisualEditor.Instance!.RegisterScript(
            "Tank", sent.Add, [new("MOVE:"), new("Speed", 2.5f), new("Crew", 8), new("Bots", true), new("Add", action)], out var section);
        test.Tap(Key.F1);

        // Each pair is the text to click and the text to type. That "2.5" can be clicked again
        // after "fast" and "NaN" shows that the field went back to its old value; "1.5" is refused
        // because the crew is a whole number.
        foreach (var (shown, typed) in new[] { ("2.5", "fast"), ("2.5", "NaN"), ("8", "1.5"), ("2.5", "3.75") })
        {
            test.Click(shown);
            test.Type(typed);
            test.Tap(Key.Enter);
        }

        test.Click("Toggle");
        test.Click("Run");
        // Only the accepted speed and the toggle send anything, and each time the full list of
        // values goes out, without the heading. Running the action sends nothing.
        Assert.Equal([[3.75f, 8, true, action], [3.75f, 8, false, action]], sent);
        Assert.Equal(1, runs);

        // Clicking the title folds the section, which hides its fields and leaves it 100 high.
        test.Click("Tank (Script)");
        Assert.Equal((false, 100f), (Widgets.Shows("Speed"), section.Require<UiRect>().Size.Y));
        section.Unregister();
        test.Step();
        Assert.False(Widgets.Shows("Tank"));
    }

    [Fact]
    public void OnlyThePlayerWhoRunsTheMatchCanTuneIt()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, new MatchSetup { Host = true });
        var (host, guest) = (match.Server, match.Clients[1]);
        host.Tap(Key.F1);
        guest.Tap(Key.F1);
        match.Step(frames: 3);

        Assert.True(host.Sees("Battle Points Manager (Script)"));
        Assert.False(guest.Sees("Tuning"));
        // The guest has no editor at all, not merely a hidden one.
        Assert.Null(guest.Ask(() => ParamsVisualEditor.Instance));
    }

    [Fact]
    public void OneConsoleKeepsErrorsAcrossScenesUntilItIsCleared()
    {
        using var test = new TestRuntime();
        LoadScene(test);
        Log.Warning("damp");
        Log.Error("mud");
        Log.Error(new string('x', 4000));
        // The second load adds the tools again, yet one "Errors" title may be shown and the
        // earlier errors must still be listed.
        LoadScene(test);
        test.Tap(Key.F2);

        var lines = Widgets.VisibleLabels().FindAll(label => label.IsRich);
        // The warning is not listed, and the line of 4000 letters is held to a height of 1000.
        Assert.Equal([30f, 1000f], lines.Select(line => line.Rect.Size.Y));
        Assert.Equal(("<b>*mud</b>: ", Color.Red), (lines[0].Text, lines[0].Color));
        Assert.Single(Widgets.VisibleTexts(), "Errors");

        test.Click("Clear");
        Assert.False(Widgets.Shows("mud"));
    }

    [Fact]
    public void TheConsoleListsTheErrorsOfTheStartUpAndOfTheMenu()
    {
        using var backend = new RunningBackend();
        using var player = backend.Start("desk");
        player.WaitFor("CONTINUE AS GUEST");
        Log.Error("mud at the start");
        player.Enlist("Bill");
        Log.Error("mud in the menu");
        player.Game.Step();

        player.Game.Tap(Key.F2);
        Assert.True(Widgets.Shows("<b>*mud at the start</b>: ") && Widgets.Shows("<b>*mud in the menu</b>: "));

        // Once more from the menu, as a process that begins there: the menu says so at error level as it is being built.
        using var again = backend.Start("desk", MenuScene.Name);
        again.Game.Step(2);
        again.Game.Tap(Key.F2);
        Assert.True(Widgets.Shows("<b>*Load client configs...</b>: "));
    }

    [Fact]
    public void TheConsoleInTheBattleListsTheErrorsOfTheLobby()
    {
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch);
        match.ExpectError("mud");
        var player = match.Connect();
        // The error has to be logged while the lobby is still the active scene, or the test would
        // not show that it outlives the change to the battle.
        match.RunUntil(() => player.Ask(() => SceneLoader.Active.Name) == SceneNames.Lobby);
        player.Do(() => Log.Error("mud in the lobby"));
        match.RunUntil(() => player.IsInBattle);

        player.Tap(Key.F2);
        match.Step();
        Assert.True(player.Sees("<b>*mud in the lobby</b>: "));
    }

    private static void LoadScene(TestRuntime test)
    {
        SceneLoader.Load(new SceneDefinition("Tools", () => DeveloperTools.Add()));
        test.Step();
    }
}
