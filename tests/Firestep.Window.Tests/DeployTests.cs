namespace Firestep.Window.Tests;

public sealed class DeployTests
{
    [Fact]
    public void A_player_picks_a_class_with_the_mouse_and_deploys_at_the_headquarters_with_the_space_bar()
    {
        using var game = new RealWindow("--mode=Host", "--local=UltimateConquest", "--map=Somme");
        game.WaitForText("HEADQUARTERS", withinSeconds: 90);

        game.Click("SNIPER");
        game.WaitForText("Gewehr");
        game.WaitUntil(sight => !sight.Shows("BATTLE BEGINS IN"), withinSeconds: 90);
        game.Screenshot("deploy-screen");

        game.TapUntil("space", sight => !sight.Shows("CHOOSE A CLASS"));
        game.WaitUntil(sight => sight.Camera.Position.Y < 10);
    }
}
