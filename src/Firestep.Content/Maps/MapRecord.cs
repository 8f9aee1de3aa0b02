using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Maps;

/// <summary>
/// One map as every list in the game knows it: how its plan is drawn up, how the screens tell and picture it, and whether the
/// launcher's dedicated servers come round to it. The scene, the minimap, the captions and the rotation all follow from it.
/// </summary>
public sealed class MapRecord
{
    private readonly Lazy<MapPlan>? _plan;
    private readonly MapStory? _story;

    /// <param name="viewWeather">The weather of its picture behind the loading screen.</param>
    /// <param name="rotates">False leaves it out of the launcher's rotation, so that it is played only when named with --map.</param>
    public MapRecord(MapName name, Func<MapPlan> plan, MapStory story, WeatherCondition viewWeather, bool rotates = true) =>
        (Name, _plan, _story, ViewWeather, Rotates) = (name, new(plan), story, viewWeather, rotates);

    private MapRecord(MapName name) => Name = name;

    public MapName Name { get; }

    /// <summary>False for a name without ground of its own: it has no scene, so a client that is sent there does not join.</summary>
    public bool IsBattlefield => _plan is not null;

    /// <summary>Worked out when it is first asked for, once per process.</summary>
    public MapPlan Plan => _plan?.Value ?? throw new InvalidOperationException($"{Name} has no plan.");

    public MapStory Story => _story ?? throw new InvalidOperationException($"{Name} has no story.");

    public WeatherCondition ViewWeather { get; }

    public bool Rotates { get; }

    /// <summary>A map name that servers and players may be given, but that no scene answers to.</summary>
    public static MapRecord WithoutGround(MapName name) => new(name);

    public override string ToString() => Name.ToString();
}
