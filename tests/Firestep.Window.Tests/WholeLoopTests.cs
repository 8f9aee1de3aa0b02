/*
 * Plays two matches in a row as a new guest and follows the first into the results and the service
 * record. PlayTwice joins, then Deploy takes the window from the menu to a soldier under control,
 * and FightUntilTheResults keeps him busy until the match ends. Deploy expects the menu to be
 * showing, so the results and the record must be closed before it is called again.
 */
using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

/// <summary>Whole matches against the launcher's own backend and dedicated server, by the wall clock.</summary>
public sealed class WholeLoopTests
{
    /// <summary>A deathmatch is the shorter mode, so this one runs with the others.</summary>
    [Fact]
    public void A_new_player_fights_a_deathmatch_to_its_results_finds_it_in_his_record_and_enters_another() =>
        PlayTwice("TEAM DEATH MATCH");

    /// <summary>Explicit, because a conquest can last over eight minutes.</summary>
    [Fact(Explicit = true)]
    public void A_new_player_fights_a_conquest_to_its_results_finds_it_in_his_record_and_enters_another() =>
        PlayTwice("ULTIMATE CONQUEST");

    private static void PlayTwice(string mode)
    {
        var tag = mode == "TEAM DEATH MATCH" ? "deathmatch" : "conquest";
        using var window = new RealWindow([], null);
        window.WaitGameSeconds(1.1f);
        window.JoinAsNewGuest("Old Bill");
        Deploy(window, mode);

        window.HoldUntil("Tab", sight => sight.Shows("ASSISTS") && sight.Shows("Old Bill"));
        FightUntilTheResults(window);
        window.Screenshot($"loop-{tag}-outcome");
        window.Click("CONTINUE");
        window.WaitForText("Old Bill");
        window.WaitForText(mode);
        window.WaitGameSeconds(1);
        window.Screenshot($"loop-{tag}-table");
        window.Tap("Return");

        window.WaitForText("Choose your battle");
        window.WaitGameSeconds(2);
        window.Click("Old Bill");
        window.WaitForText("SERVICE RECORD");
        window.WaitGameSeconds(1);
        window.Screenshot($"loop-{tag}-record");
        // The guest is new, so after a single match his record is expected to show a 1.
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
        // Entering may take up to two minutes, and the countdown below has a limit of its own.
        window.WaitForText("ENTER THE BATTLE", withinSeconds: 120);
        window.Tap("Return");
        window.WaitUntil(sight => sight.Shows("CHOOSE A CLASS") && !sight.Shows("ENTER THE BATTLE"));
        window.WaitUntil(sight => !sight.Shows("BATTLE BEGINS IN") && !sight.Shows("WAITING"), withinSeconds: 90);
        // Space deploys with the class already chosen; the captured cursor then shows that the
        // soldier is under control.
        window.TapUntil("space", sight => !sight.Shows("CHOOSE A CLASS"));
        window.WaitUntil(sight => sight.IsCursorCaptured);
        window.WaitGameSeconds(3);
    }

    /// <summary>Advances firing in bursts while sweeping round, and goes back in after each death, until the match is over.</summary>
    private static void FightUntilTheResults(RealWindow window)
    {
        // Leaves 40 seconds beyond eight minutes, so a conquest that runs long still ends within
        // it.
        const float longestMatch = 520;

        var deadline = window.Sight.Time + longestMatch;
        for (var burst = 0; !window.Sight.Shows("SAVED SO FAR"); burst++)
        {
            Assert.True(window.Sight.Time < deadline, $"No results within {longestMatch} s: {window.Sight}");

            // A captured cursor means he is alive and can fight. Otherwise he respawns if the
            // button is there, and if not the pass only waits half a second.
            if (window.Sight.IsCursorCaptured)
            {
                window.Hold("w");
                window.HoldButton();
                window.WaitGameSeconds(0.8f);
                window.ReleaseButton();
                window.Release("w");
                // One swing of -700 followed by seven of 100 comes back to where it began, so he
                // sweeps an arc instead of spinning. Passes spent dead also count as bursts but do
                // not turn him.
                window.MoveMouseBy(burst % 8 == 0 ? -700 : 100, 0);
                if (burst % 10 == 0) window.Tap("r");
            }
            else if (window.Sight.Find("RESPAWN") is not null)
            {
                window.Click("RESPAWN");
            }

            window.WaitGameSeconds(0.5f);
        }

        // The loop ends at the first sign of the results; the earnings may come later and are
        // waited for before the caller takes its picture.
        window.WaitUntil(sight => sight.Shows("EARNED"));
    }
}
