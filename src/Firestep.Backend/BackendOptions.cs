using System.Net;

namespace Firestep.Backend;

/// <summary>Where the backend listens and keeps its data, and the keys it asks for. A key left empty admits nobody.</summary>
/// <param name="Folder">Holds the database, the signing key and the editable configuration.</param>
public sealed record BackendOptions(string Folder)
{
    private const int DefaultPort = 8787;

    public IPAddress Bind { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes any free port.</summary>
    public int Port { get; init; }

    public string? ClientKey { get; init; }
    public string? HeartbeatKey { get; init; }
    public string? AnalyticsKey { get; init; }
    public string? ProgressionKey { get; init; }
    public bool IsSupervised { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Reads settings.json in the data folder, overridden by the environment.</summary>
    public static BackendOptions FromSettings()
    {
        var home = Path.GetFullPath(Environment.GetEnvironmentVariable("FIRESTEP_HOME") is { Length: > 0 } folder
            ? folder
            : Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                "firestep"));
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(home, "settings.json"), optional: true)
            .AddEnvironmentVariables()
            .Build();

        return new BackendOptions(Path.Combine(home, "backend"))
        {
            Bind = settings["FIRESTEP_BIND"] is { Length: > 0 } address ? IPAddress.Parse(address) : IPAddress.Loopback,
            Port = settings["FIRESTEP_BACKEND_PORT"] is { Length: > 0 } port ? ParsePort(port) : DefaultPort,
            ClientKey = settings["FIRESTEP_CLIENT_KEY"],
            HeartbeatKey = settings["FIRESTEP_HEARTBEAT_KEY"],
            AnalyticsKey = settings["FIRESTEP_ANALYTICS_KEY"],
            ProgressionKey = settings["PROGRESSION_INGEST_KEY"],
            IsSupervised = settings["FIRESTEP_SUPERVISED"] == "1",
        };
    }

    private static int ParsePort(string text) =>
        ushort.TryParse(text, out var port) ? port : throw new FormatException($"FIRESTEP_BACKEND_PORT is not a port: {text}");
}
