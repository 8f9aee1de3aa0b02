using Firestep.Desktop.Windowing;

namespace Firestep;

/// <summary>A mistake in how the game was started. It is told in one line and ends the process with <see cref="ExitCode"/>.</summary>
internal sealed class UsageException(string message) : Exception(message)
{
    public const int ExitCode = 2;
}

/// <summary>The command line, checked against the table of known options.</summary>
internal sealed class Options
{
    private static readonly ImmutableArray<Option> s_known =
    [
        new("backend", null, "the local backend alone"),
        new("--mode", "ROLE", "start one role alone", Enum.GetNames<ClientMode>()),
        new("--local", "MODE", "straight into a match, with no backend", Enum.GetNames<MatchGameMode>()),
        new("--address", "HOST[:PORT]", "with --mode=Client --local: the server to join (localhost)"),
        new("--map", "NAME", "the server's map", [.. Battlefields.Names.Select(map => map.ToString())]),
        new("--weather", "NAME", "the server's weather", [.. Weathers.Select(weather => weather.ToString())]),
        new("--scene", "NAME", "open one scene by itself", [.. GameContent.Catalog.Scenes.Select(scene => scene.Name)]),
        new("--touch", null, "the touch controls, with the mouse as a finger"),
        new("--quality", "LEVEL", "the graphics quality to start with", ["0", "1", "2"]),
        new("--debug-lines", null, "draw the developers' lines in the world"),
        new("--report", "FILE", "keep a JSON file of the camera and of the texts and controls on the screen"),
        new("--shots", "DIR", "save the named pictures of the game there, and quit"),
        new("--only", "PREFIX", "with --shots: only those whose names start so"),
        new("--timed", null, "with --shots: also measure how long each takes to draw"),
        new("--help", null, "list these options"),
    ];

    private readonly Dictionary<string, string> _given = [];

    /// <summary>Those that a match can be played in: the last is what a server that has ended reports.</summary>
    private static IEnumerable<WeatherCondition> Weathers => Enum.GetValues<WeatherCondition>().Where(weather => weather != WeatherCondition.None);

    /// <exception cref="UsageException">An option is unknown, or its value is not one that it takes.</exception>
    public Options(IEnumerable<string> arguments)
    {
        foreach (var argument in arguments)
        {
            var parts = argument.Split('=', 2);
            var option = s_known.FirstOrDefault(known => known.Name == parts[0])
                ?? throw new UsageException($"Unknown option \"{argument}\". --help lists the options.");
            _given[option.Name] = option.Check(parts.ElementAtOrDefault(1));
        }
    }

    public static string Help => string.Join('\n', ["Usage: ./play [options]", "", .. s_known.Select(option => option.HelpLine)]);

    /// <summary>The option's value, or null when it was not given.</summary>
    public string? this[string name] => _given.GetValueOrDefault(name);

    public int? QualityLevel => this["--quality"] is { } level ? int.Parse(level) : null;

    /// <summary>With no display a process runs headless, unless it was asked for something that only makes sense on a screen.</summary>
    public bool WantsWindow => this["--mode"] != nameof(ClientMode.Server) &&
        (DisplayProbe.HasDisplay || Has("--scene") || (Has("--mode") && !Has("--local")));

    /// <summary>No role was named, and the first scene needs a backend.</summary>
    public bool WantsWholeGame => !SkipsMenu && !Has("--mode") &&
        this["--scene"] is null or StartUpScene.Name or MenuScene.Name or AccountLabScene.Name;

    public bool SkipsMenu => !WantsWindow || Has("--local");

    /// <summary>It serves a match and plays in it: named a host, or a local match in a window, which the game hosts by itself.</summary>
    public bool Hosts => this["--mode"] == nameof(ClientMode.Host) || (!Has("--mode") && Has("--local") && WantsWindow);

    public bool Has(string name) => _given.ContainsKey(name);

    private sealed record Option(string Name, string? ValueName, string Purpose, string[]? Choices = null)
    {
        public string HelpLine => $"  {Form,-22}{Purpose}{(Choices is null ? "" : $": {string.Join(", ", Choices)}")}";

        private string Form => ValueName is null ? Name : $"{Name}={ValueName}";

        public string Check(string? value)
        {
            if (ValueName is null ? value is not null : string.IsNullOrEmpty(value)) throw new UsageException($"Write {Name} as {Form}.");
            if (Choices?.Contains(value) == false) throw new UsageException($"{Name} takes {string.Join(", ", Choices)}; not \"{value}\".");

            return value ?? "";
        }
    }
}
