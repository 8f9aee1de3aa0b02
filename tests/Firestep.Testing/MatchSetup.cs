namespace Firestep.Testing;

/// <summary>The circumstances of a <see cref="TestMatch"/>.</summary>
public sealed record MatchSetup
{
    public MapName Map { get; init; } = MapName.Somme;
    public WeatherCondition Weather { get; init; } = WeatherCondition.Day;

    /// <summary>The server is a host, and its player is the first of the clients.</summary>
    public bool Host { get; init; }

    public bool Bots { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>One way, in seconds.</summary>
    public float Delay { get; init; }

    /// <summary>The share of packets lost.</summary>
    public float Loss { get; init; }

    /// <summary>The server's deployment settings.</summary>
    public Dictionary<string, string> Settings { get; init; } = [];

    public Dictionary<string, string> ClientSettings { get; init; } = [];

    /// <summary>Runs inside each peer before its first scene: the place to change records or to answer its HTTP requests.</summary>
    public Action<TestPeer>? Prepare { get; init; }
}
