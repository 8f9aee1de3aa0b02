/*
 * Buys costly classes and a tank in local matches and tries their weapons. Each test first calls
 * GrantPoints, which waits for the deployment screen and adds battle points through the F1 panel,
 * then picks, deploys and fights. Progress is judged by the words and numbers on the screen, so
 * each wait must see the state before the next input is sent.
 */
using System.Numerics;
using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class SpecialClassTests
{
    [Theory]
    [InlineData("FLAMETHROWER", "HEAT", "OVERHEATED")]
    [InlineData("GRENADIER", "LOADED", "RELOADING")]
    public void A_player_buys_the_class_fires_until_its_weapon_needs_a_rest_and_sees_it_recover(string card, string ready, string resting)
    {
        using var server = new QuietServer();
        using var window = new RealWindow(["--local=TeamDeathMatch", "--quality=0"], server.Settings);
        GrantPoints(window, thousands: 1);
        window.Click(card);
        window.Click("DEPLOY");
        window.WaitUntil(sight => sight.Shows(ready) && sight.IsCursorCaptured);

        window.HoldButton();
        window.WaitForText(resting);
        window.ReleaseButton();
        window.Screenshot($"special-{card.ToLowerInvariant()}");
        // Both halves are needed: OVERHEATED itself contains HEAT, so the ready word alone could
        // be taken from the resting one.
        window.WaitUntil(sight => sight.Shows(ready) && !sight.Shows(resting));
    }

    [Fact]
    public void A_player_buys_a_tank_drives_and_fires_it_gets_out_and_throws_a_grenade()
    {
        using var server = new QuietServer();
        using var window = new RealWindow(["--local=UltimateConquest", "--map=Somme", "--quality=0"], server.Settings);
        GrantPoints(window, thousands: 2);
        window.Click("VEHICLES");
        window.Click("DEPLOY");
        window.WaitUntil(sight => sight.Shows("MAIN GUN") && sight.IsCursorCaptured);
        window.WaitGameSeconds(2);

        var start = window.Camera.OnMap;
        window.HoldUntil("w", sight => Vector2.Distance(start, sight.Camera.OnMap) > 15);
        window.HoldButton();
        window.WaitGameSeconds(0.3f);
        window.Screenshot("tank-firing");
        window.ReleaseButton();
        window.Tap("2");
        window.HoldButton();
        window.WaitGameSeconds(1);
        window.Screenshot("tank-machine-guns");
        window.ReleaseButton();

        window.TapUntil("f", sight => !sight.Shows("MAIN GUN"));
        // Waits for a screen with a 2 and no 1, so that the 1 awaited after the throw can only be
        // new.
        window.WaitUntil(sight => sight.Find("2") is not null && sight.Find("1") is null);
        window.Hold("g");
        window.WaitGameSeconds(1);
        window.Screenshot("grenade-aimed");
        window.Release("g");
        window.WaitUntil(sight => sight.Find("1") is not null);
    }

    private static void GrantPoints(RealWindow window, int thousands)
    {
        window.WaitUntil(sight => sight.Shows("DEPLOY") && !sight.Shows("BATTLE BEGINS IN") && sight.Camera.Y > 20, withinSeconds: 60);
        window.WaitGameSeconds(3);

        // F1 both opens and closes the panel; it is closed again at the end so that the callers
        // can reach the cards beneath.
        window.TapUntil("F1", sight => sight.Shows("Add 1000 BP"));

        // The rows' buttons all read alike; they stand below the panel's key.
        window.PointAt(window.Sight.Find("Add 1000 BP")!.Center with { X = window.Sight.Find("F1")!.Center.X - 20 });
        // Each press and release adds one thousand; the pointer stays on the button throughout.
        for (var click = 0; click < thousands; click++)
        {
            window.HoldButton();
            window.ReleaseButton();
        }

        window.TapUntil("F1", sight => !sight.Shows("Add 1000 BP"));
    }
}
