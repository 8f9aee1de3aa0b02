/*
 * Hosts a match in a real window and deploys one soldier, waiting for what the screen shows before
 * each next input.
 */
using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class DeployTests
{
    [Fact]
    public void A_player_picks_a_class_with_a_quick_click_and_deploys_at_the_headquarters_with_the_space_bar()
    {
        using var window = new RealWindow("--mode=Host", "--local=UltimateConquest", "--map=Somme");
        window.WaitForText("HEADQUARTERS", withinSeconds: 90);

        window.ClickQuickly("SNIPER");
        window.WaitForText("Gewehr");
        window.WaitUntil(sight => !sight.Shows("BATTLE BEGINS IN"), withinSeconds: 90);
        window.Screenshot("deploy-screen");

        window.TapUntil("space", sight => !sight.Shows("CHOOSE A CLASS"));
        // The caption's disappearance alone does not prove a deployment; the camera must also have
        // come down below a height of 10.
        window.WaitUntil(sight => sight.Camera.Y < 10);
    }
}
