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
        window.WaitUntil(sight => sight.Shows("DEPLOY") && !sight.Shows("BATTLE BEGINS IN") && sight.Camera.Y > 20, withinSeconds: 60);
        window.WaitGameSeconds(3);

        window.TapUntil("F1", sight => sight.Shows("Add 1000 BP"));

        // The rows' buttons all read alike; they stand below the panel's key.
        window.PointAt(window.Sight.Find("Add 1000 BP")!.Center with { X = window.Sight.Find("F1")!.Center.X - 20 });
        window.HoldButton();
        window.ReleaseButton();
        window.TapUntil("F1", sight => !sight.Shows("Add 1000 BP"));
        window.Click(card);
        window.Click("DEPLOY");
        window.WaitUntil(sight => sight.Shows(ready) && sight.IsCursorCaptured);

        window.HoldButton();
        window.WaitForText(resting);
        window.ReleaseButton();
        window.Screenshot($"special-{card.ToLowerInvariant()}");
        window.WaitUntil(sight => sight.Shows(ready) && !sight.Shows(resting));
    }
}
