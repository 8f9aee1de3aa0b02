using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class WeatherTests
{
    private static readonly TimeSpan s_longestPhotography = TimeSpan.FromMinutes(5);

    /// <summary>
    /// The menu's view of a map is what a player first sees of each weather, so it must tell them apart at a glance; the effects
    /// field, where the weathers are worked on, must show them in the same order, lightning and all, or it misleads whoever tunes them.
    /// </summary>
    [Theory]
    [InlineData("map-somme-menu", "", "-cloudy", "-rain")]
    [InlineData("map-passchendaele-menu", "", "-cloudy", "-rain")]
    [InlineData("map-messines-menu", "", "-cloudy", "-rain")]
    [InlineData("render-", "day", "cloudy", "rain")]
    public void A_view_grows_darker_from_day_through_cloudy_to_rain(string view, string dayShot, string cloudyShot, string rainShot)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name, home => [$"--shots={home}", $"--only={view}"]);
        Assert.Equal(0, game.WaitForExit(s_longestPhotography));

        var (day, cloudy, rain) = (Brightness(dayShot), Brightness(cloudyShot), Brightness(rainShot));
        Assert.True(cloudy < day, $"In {view}, Cloudy is as bright as {cloudy:F3} against Day's {day:F3}.");
        Assert.True(rain < cloudy, $"In {view}, Rain is as bright as {rain:F3} against Cloudy's {cloudy:F3}.");

        float Brightness(string shot) => Screenshot.Load(Path.Combine(game.Home, $"{view}{shot}.png")).MeanLuminance;
    }
}
