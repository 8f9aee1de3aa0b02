using Firestep.Launching;

namespace Firestep.Game.Tests.Session;

/// <summary>The launcher keeps a dedicated server running, a fresh one on the next map after each match.</summary>
public sealed class RotationTests
{
    /// <summary>Its list of maps is made from their records now, and must keep the order that it has always had.</summary>
    [Fact]
    public void NineMatchesSeeEveryMapInEveryWeatherAndSoDoesARoundPerWeatherOfAnyNumberOfMaps()
    {
        var nine = Enumerable.Range(0, 9).Select(ServerRotation.Battle).Select(battle => $"{battle.Map} {battle.Weather}");
        Assert.Equal(
            ["Somme Day", "Passchendaele Rain", "Messines Cloudy", "Somme Rain", "Passchendaele Cloudy", "Messines Day",
                "Somme Cloudy", "Passchendaele Day", "Messines Rain"],
            nine);

        const int Weathers = 3;
        foreach (var count in Enumerable.Range(1, 6))
        {
            MapName[] maps = [.. Enumerable.Range(0, count).Select(map => (MapName)map)];
            var seen = Enumerable.Range(0, count * Weathers).Select(number => ServerRotation.Battle(number, maps)).Distinct();
            Assert.True(seen.Count() == count * Weathers, $"With {count} maps: {string.Join(", ", seen)}");
        }
    }
}
