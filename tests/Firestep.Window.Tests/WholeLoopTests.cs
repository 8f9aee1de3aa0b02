using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class WholeLoopTests
{
    /// <summary>Explicit, because it sits through a whole match by the wall clock.</summary>
    [Theory(Explicit = true)]
    [InlineData("ULTIMATE CONQUEST")]
    [InlineData("TEAM DEATH MATCH")]
    public void A_new_player_plays_a_match_to_its_results_finds_it_in_his_record_and_enters_another(string mode)
    {
        var tag = mode.Split(' ')[^1].ToLowerInvariant();
        using var window = new RealWindow([], null);
        window.WaitGameSeconds(1.1f);
        window.JoinAsNewGuest("Old Bill");
        Deploy(window, mode);

        window.HoldUntil("Tab", sight => sight.Shows("ASSISTS") && sight.Shows("Old Bill"));
        window.WaitUntil(sight => sight.Shows("EARNED") && sight.Shows("SAVED SO FAR"), withinSeconds: 520);
        window.Screenshot($"loop-{tag}-outcome");
        window.Click("CONTINUE");
        window.WaitForText("Old Bill");
        window.WaitForText(mode);
        window.Screenshot($"loop-{tag}-table");
        window.Tap("Return");

        window.WaitForText("Choose your battle");
        window.WaitGameSeconds(2);
        window.Click("Old Bill");
        window.WaitForText("SERVICE RECORD");
        window.WaitGameSeconds(1);
        window.Screenshot($"loop-{tag}-record");
        Assert.NotNull(window.Sight.Find("1"));
        window.Click("CLOSE");

        Deploy(window, mode);
        Assert.Equal("Passchendaele", window.Sight.Scene);
        window.Screenshot($"loop-{tag}-second-match");
    }

    private static void Deploy(RealWindow window, string mode)
    {
        window.WaitForText(mode);
        window.WaitGameSeconds(1);
        window.Click(mode);
        window.WaitForText("ENTER THE BATTLE", withinSeconds: 120);
        window.Tap("Return");
        window.WaitUntil(sight => sight.Shows("CHOOSE A CLASS") && !sight.Shows("ENTER THE BATTLE"));
        window.WaitUntil(sight => !sight.Shows("BATTLE BEGINS IN") && !sight.Shows("WAITING"), withinSeconds: 90);
        window.TapUntil("space", sight => !sight.Shows("CHOOSE A CLASS"));
        window.WaitUntil(sight => sight.IsCursorCaptured);
        window.WaitGameSeconds(3);
    }
}
