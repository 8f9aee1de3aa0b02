using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class WindowTests
{
    [Fact]
    public void A_display_that_cannot_show_the_game_gets_one_clear_line()
    {
        using var withoutGl = new VirtualDisplay("-extension", "GLX");
        foreach (var (display, reason) in new[] { (null, "no display"), (":5999", "does not answer"), (withoutGl.Name, "OpenGL") })
        {
            using var game = new GameProcess(display, _ => ["--scene=Effects"]);

            Assert.Equal(1, game.WaitForExit());
            Assert.Contains(reason, Assert.Single(game.Output));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_quality_level_draws_sky_above_earth_at_any_size(int quality)
    {
        using var window = new RealWindow("--scene=Effects", $"--quality={quality}");
        AssertSkyAboveEarth(window.Screenshot($"effects-{quality}"), 1280, 720);

        window.Resize(800, 600);
        AssertSkyAboveEarth(window.Screenshot($"effects-{quality}-resized"), 800, 600);
    }

    [Theory]
    [InlineData("--scene=Crowd")]
    [InlineData("--scene=Crowd", "--touch")]
    public void Clicks_and_typing_reach_the_controls(params string[] arguments)
    {
        using var window = new RealWindow(arguments);

        window.Click("30");
        window.Tap("End");
        window.Tap("BackSpace");
        window.Type("47");

        window.WaitForText("347", withinSeconds: 5);
    }

    private static void AssertSkyAboveEarth(Screenshot picture, int width, int height)
    {
        var (sky, earth) = (picture[width / 2, height / 8], picture[width / 2, height - 10]);
        Assert.True(sky.B > 120, $"The sky is {sky}.");
        Assert.True(earth is { R: > 30, B: < 100 } && earth.R > earth.B, $"The earth is {earth}.");
        Assert.True(picture.ColorCount > 5000);
    }
}
