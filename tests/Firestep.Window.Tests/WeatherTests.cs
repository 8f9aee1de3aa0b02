using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class WeatherTests
{
    private static readonly TimeSpan s_longestPhotography = TimeSpan.FromMinutes(5);

    /// <summary>The menu's view of a map is what a player first sees of each weather, so it must tell them apart at a glance.</summary>
    [Theory]
    [InlineData("somme")]
    [InlineData("passchendaele")]
    [InlineData("messines")]
    public void A_map_grows_darker_from_day_through_cloudy_to_rain(string map)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name, home => [$"--shots={home}", $"--only=map-{map}-menu"]);
        Assert.Equal(0, game.WaitForExit(s_longestPhotography));

        var (day, cloudy, rain) = (Brightness("menu"), Brightness("menu-cloudy"), Brightness("menu-rain"));
        Assert.True(cloudy < day, $"On {map}, Cloudy is as bright as {cloudy:F3} against Day's {day:F3}.");
        Assert.True(rain < cloudy, $"On {map}, Rain is as bright as {rain:F3} against Cloudy's {cloudy:F3}.");

        float Brightness(string view) => Screenshot.Load(Path.Combine(game.Home, $"map-{map}-{view}.png")).MeanLuminance;
    }
}
