/*
 * Checks the window's basics: refusing a display that cannot serve, reporting a taken port,
 * drawing at each quality and size, and taking mouse and keyboard input. The refusals run a bare
 * GameProcess and look at its exit code and output, while the rest use a RealWindow and judge what
 * it shows. Pictures are judged by a few sampled pixels and their number of colours, not against
 * stored images.
 */
using System.Net;
using System.Net.Sockets;
using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class WindowTests
{
    [Fact]
    public void A_display_that_cannot_show_the_game_gets_one_clear_line()
    {
        using var withoutGl = new VirtualDisplay("-extension", "GLX");
        // Three failures: no display named, one that nobody serves, and a live one started without
        // GLX.
        foreach (var (display, reason) in new[] { (null, "no display"), (":5999", "does not answer"), (withoutGl.Name, "OpenGL") })
        {
            using var game = new GameProcess(display, _ => ["--scene=Effects"]);

            Assert.Equal(1, game.WaitForExit());
            // Single fails on no line as well as on several, so the reason must be the whole
            // output.
            Assert.Contains(reason, Assert.Single(game.Output));
        }
    }

    /// <summary>A port that was named is kept to, and when something else holds it the player is told why there is no match.</summary>
    [Fact]
    public void A_host_whose_port_is_taken_says_so_in_its_window()
    {
        // Port 0 lets the system pick a free one. The socket stays bound until the test ends, so
        // the game cannot get the port.
        using var holder = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)holder.Client.LocalEndPoint!).Port;
        using var window = new RealWindow(["--local=UltimateConquest"], new Dictionary<string, string> { ["FIRESTEP_PORT"] = $"{port}" });

        window.WaitForText("CANNOT HOST THE BATTLE", withinSeconds: 60);
        window.WaitFrames(3);
        Assert.True(window.Sight.Shows($"Cannot listen on 127.0.0.1:{port}"), $"{window.Sight}");
        Assert.NotNull(window.Sight.Find("QUIT"));
        Assert.True(window.Screenshot("host-port-taken").ColorCount > 100);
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
        // The click may put the caret anywhere, so End comes first; 30 then loses its 0 and 47
        // makes it 347.
        window.Tap("End");
        window.Tap("BackSpace");
        window.Type("47");

        window.WaitForText("347", withinSeconds: 5);
    }

    private static void AssertSkyAboveEarth(Screenshot picture, int width, int height)
    {
        // Rows count from the top: at 1280 by 720 the sky is read at (640, 90) and the earth at
        // (640, 710).
        var (sky, earth) = (picture[width / 2, height / 8], picture[width / 2, height - 10]);
        Assert.True(sky.B > 120, $"The sky is {sky}.");
        Assert.True(earth is { R: > 30, B: < 100 } && earth.R > earth.B, $"The earth is {earth}.");
        // Thousands of colours rule out a flat fill that happens to match the two samples.
        Assert.True(picture.ColorCount > 5000);
    }
}
