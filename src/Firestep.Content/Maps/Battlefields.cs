using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Maps;

/// <summary>The plans of the maps, each worked out when it is first asked for.</summary>
public static class Battlefields
{
    private static readonly IReadOnlyDictionary<MapName, Lazy<MapPlan>> Plans = new Dictionary<MapName, Lazy<MapPlan>>()
    {
        [MapName.Somme] = new(Somme.Plan),
        [MapName.Passchendaele] = new(Passchendaele.Plan),
        [MapName.Messines] = new(Messines.Plan),
    };

    public static IReadOnlyList<MapName> Names { get; } = [MapName.Somme, MapName.Passchendaele, MapName.Messines];

    /// <summary>Told without working out the plan.</summary>
    public static MapStory Story(MapName map) => map switch
    {
        MapName.Passchendaele => Passchendaele.Story,
        MapName.Messines => Messines.Story,
        _ => Somme.Story,
    };

    /// <summary>The test ground is the Somme.</summary>
    public static MapPlan Plan(MapName map) => Plans[map == MapName.TestGroundMap ? MapName.Somme : map].Value;
}
