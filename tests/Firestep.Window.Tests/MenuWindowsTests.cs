/*
 * Drives the real game window through the menus as a guest and checks that the choices outlive the
 * process. The first window changes the frame limit, the layout and the account. Its block then
 * closes, the stored preferences are read from disk, and a second window opens on the same
 * settings. Both windows share the data folder held by the test class, so it must live until the
 * second has closed.
 */
using System.Text.Json.Nodes;
using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class MenuWindowsTests : IDisposable
{
    private readonly DataFolder _home = new();

    [Fact]
    public void A_guest_sets_the_frame_limit_moves_the_fire_control_and_links_an_account_and_keeps_them_all()
    {
        // A block rather than a using declaration, so that the window is closed before the
        // preferences are read and the second window starts.
        using (var window = new RealWindow([], _home.Settings))
        {
            window.WaitGameSeconds(1.1f);
            window.JoinAsNewGuest("Old Bill");
            window.WaitForText("Choose your battle");
            window.WaitGameSeconds(1);

            window.Click("Open settings");
            window.Click("GRAPHICS");
            window.Click("30");
            window.Click("CONTROLS");
            window.Click("EDIT LAYOUT");
            window.Click("Fire");
            var before = window.Sight.Find("Fire")!;
            for (var i = 0; i < 3; i++) window.Click("ArrowUp");
            // Y grows downwards on the screen, so three steps up must lessen it by more than 10.
            window.WaitUntil(sight => sight.Find("Fire")!.Y < before.Y - 10);
            window.Screenshot("menu-layout-editor");
            window.Click("SAVE");
            window.WaitUntil(sight => !sight.Shows("RESET LAYOUT"));
            window.Click("DONE");
            window.WaitUntil(sight => !sight.Shows("Frame limit"));

            window.Click("Old Bill");
            window.WaitForText("Guest account. You can link google.");
            window.Click("LINK GOOGLE");
            window.WaitForText("CHOOSE AN ACCOUNT");
            window.Click("CANCEL");
            // Cancelling must leave the guest as he was: still unlinked, still offered the link,
            // and shown no error.
            window.WaitUntil(sight => !sight.Shows("CHOOSE AN ACCOUNT") && sight.Shows("Guest account. You can link google.")
                && sight.Shows("LINK GOOGLE") && !sight.Shows("Error"));

            window.Click("LINK GOOGLE");
            window.WaitForText("CHOOSE AN ACCOUNT");
            window.Type("old.bill@example.org");
            window.Click("USE THIS ACCOUNT");
            window.WaitUntil(sight => sight.Shows("Google already linked.") && sight.Shows("LINKED") && !sight.Shows("LINK GOOGLE"));
            window.Screenshot("menu-linked");
            window.Click("CLOSE");
        }

        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(_home.Path, "preferences.json")))!;
        Assert.Equal("30", JsonNode.Parse((string)saved["GraphycSettings"]!)!["Frame limit"]!.GetValue<string>());
        // JSON lies within strings here: ControlLayout is a string holding an object, whose Fire
        // is again a string holding an object, hence the two parses.
        var fire = JsonNode.Parse(JsonNode.Parse((string)saved["ControlLayout"]!)!["Fire"]!.GetValue<string>())!;
        Assert.Equal(1, fire["z"]!.GetValue<float>());

        using var again = new RealWindow([], _home.Settings);
        again.WaitForText("Choose your battle");
        again.WaitGameSeconds(1);
        again.Click("Old Bill");
        again.WaitForText("Google already linked.");
    }

    public void Dispose() => _home.Dispose();
}
