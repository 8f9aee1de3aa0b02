namespace Firestep.Engine;

/// <summary>What a runtime is told about the process around it.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Tells the peers apart where several share a process.</summary>
    public string Name { get; init; } = "game";

    /// <summary>False on a dedicated server. A client in a test has a display although nothing draws it.</summary>
    public bool HasDisplay { get; init; } = true;

    public int Seed { get; init; }

    /// <summary>Where preferences and credentials are kept. Without one they last as long as the runtime.</summary>
    public string? DataFolder { get; init; }

    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>The deployment settings, by their environment names.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    public ContentCatalog Content { get; init; } = new();
}
