using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Maps;

/// <summary>The record of every map, and the lists that the game makes of them.</summary>
public static class Battlefields
{
    /// <summary>
    /// One for every <see cref="MapName"/>. A new map goes at the end, as it does in the enumeration: the scenes' build indices and
    /// the launcher's rotation follow this order.
    /// </summary>
    public static IReadOnlyList<MapRecord> All { get; } =
    [
        new(MapName.Somme, Somme.Plan, Somme.Story, viewWeather: WeatherCondition.Day),
        new(MapName.Passchendaele, Passchendaele.Plan, Passchendaele.Story, viewWeather: WeatherCondition.Cloudy),
        MapRecord.WithoutGround(MapName.TestGroundMap),
        new(MapName.Messines, Messines.Plan, Messines.Story, viewWeather: WeatherCondition.Day),
    ];

    /// <summary>The maps that have a scene.</summary>
    public static IReadOnlyList<MapName> Names { get; } = [.. All.Where(map => map.IsBattlefield).Select(map => map.Name)];

    /// <summary>What the launcher's dedicated servers play in turn.</summary>
    public static IReadOnlyList<MapName> Rotation { get; } = [.. All.Where(map => map.Rotates).Select(map => map.Name)];

    /// <summary>The scene of each map that has one, for the network manager to load on top of the mode's.</summary>
    public static IReadOnlyDictionary<MapName, string> Scenes { get; } = Names.ToDictionary(map => map, SceneNames.Of);

    /// <summary>The map's name as the screens of a match spell it out.</summary>
    public static IReadOnlyDictionary<MapName, string> Captions { get; } = Names.ToDictionary(map => map, map => Of(map).Story.Title);

    public static MapRecord Of(MapName map)
    {
        foreach (var record in All)
        {
            if (record.Name == map) return record;
        }

        throw new KeyNotFoundException($"{map} has no record in {nameof(Battlefields)}.{nameof(All)}.");
    }

    public static MapStory Story(MapName map) => Of(map).Story;

    /// <summary>The test ground is the Somme.</summary>
    public static MapPlan Plan(MapName map) => Of(map == MapName.TestGroundMap ? MapName.Somme : map).Plan;
}
