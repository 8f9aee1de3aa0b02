using System.Net;
using System.Text.Json.Serialization;

namespace Firestep.Launching;

/// <summary>Keeps one dedicated server running: a fresh one, on the next map, whenever a match ends or its last player leaves.</summary>
internal sealed partial class ServerRotation : IDisposable
{
    private static readonly ImmutableArray<WeatherCondition> s_weathers =
        [WeatherCondition.Day, WeatherCondition.Rain, WeatherCondition.Cloudy];
    private static readonly TimeSpan s_lookInterval = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan s_pauseAfterFailure = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _stop = new();
    private readonly Installation _installation;
    private readonly Options _options;
    private readonly TextWriter _log;
    private readonly Task _running;

    public ServerRotation(Installation installation, Options options, TextWriter log)
    {
        (_installation, _options, _log) = (installation with { Settings = new(installation.Settings) }, options, log);

        // Every server of the rotation takes the same port, so that its first heartbeat replaces its predecessor in the list.
        var bind = Ports.BindAddress(Settings);
        var isEverywhere = bind.Equals(IPAddress.Any) || bind.Equals(IPAddress.IPv6Any);
        SetUnlessGiven("FIRESTEP_PORT", (Ports.Free(bind) ?? NetworkTransport.DefaultPort).ToString());
        SetUnlessGiven("HEARTBEAT_PORT", Settings["FIRESTEP_PORT"]);
        SetUnlessGiven("HEARTBEAT_IP", (isEverywhere ? IPAddress.Loopback : bind).ToString());
        _running = Task.Run(Rotate);
    }

    private Dictionary<string, string> Settings => _installation.Settings;

    /// <summary>Every map in turn, each one weather on from its last match: nine matches see every map in every weather.</summary>
    public static (MapName Map, WeatherCondition Weather) Battle(int number) => Battle(number, Battlefields.Rotation);

    /// <summary>The weather moves on by the round, not by the match, so that any number of maps meets every weather.</summary>
    internal static (MapName Map, WeatherCondition Weather) Battle(int number, IReadOnlyList<MapName> maps)
    {
        var (round, place) = Math.DivRem(number, maps.Count);
        return (maps[place], s_weathers[(place + round) % s_weathers.Length]);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _running.Wait();
        _stop.Dispose();
    }

    private void SetUnlessGiven(string name, string value)
    {
        if (!_installation.Has(name)) Settings[name] = value;
    }

    private async Task Rotate()
    {
        try
        {
            for (var number = 0; ; number++)
            {
                var exitCode = await ServeOneMatch(number);
                await Delist();
                if (exitCode == 0) continue;

                Console.Error.WriteLine(
                    $"The dedicated server ended with code {exitCode}; see logs/server.log in {_installation.DataFolder}.");
                await Task.Delay(s_pauseAfterFailure, _stop.Token);
            }
        }
        catch (OperationCanceledException) when (_stop.IsCancellationRequested)
        {
            // The window has closed.
        }
    }

    private async Task<int> ServeOneMatch(int number)
    {
        var (map, weather) = Battle(number);
        string[] arguments =
            ["--mode=Server", $"--map={_options["--map"] ?? map.ToString()}", $"--weather={_options["--weather"] ?? weather.ToString()}"];
        using var server = new ChildProcess(Path.Combine(AppContext.BaseDirectory, "Firestep"), arguments, _installation, _log.WriteLine);
        while (!server.Exited.IsCompleted)
        {
            await Task.WhenAny(server.Exited, Task.Delay(s_lookInterval, _stop.Token));
            _stop.Token.ThrowIfCancellationRequested();

            // Its bots would play on for minutes, while the player who left waits for a server.
            if (await FindListing() is { online: 0, status: "Waiting for plaayers" or "Waiting to start" or "In match" }) return 0;
        }

        return await server.Exited;
    }

    /// <summary>Says on the dead server's behalf that it has ended, or players would be sent to its successor with the wrong map.</summary>
    private async Task Delist()
    {
        if (await FindListing() is not { } listed) return;

        var report = new EndReport(listed.ip, listed.port, listed.capacity, listed.region, listed.mapName, online: 0, status: "Match end",
            weatherCondition: nameof(WeatherCondition.None), secondsLeft: 0);
        await Ask("/heartbeat", "FIRESTEP_HEARTBEAT_KEY", Json.Write(report, ListingJson.Default.EndReport));
    }

    private async Task<ServerItem?> FindListing()
    {
        var reply = await Ask("/list", "FIRESTEP_CLIENT_KEY", null);
        return !reply.Succeeded ? null : Json.Read(reply.Body, ListingJson.Default.ListServerItem)?.Find(
            server => server.ip == Settings["HEARTBEAT_IP"] && server.port.ToString() == Settings["HEARTBEAT_PORT"]);
    }

    private Task<HttpReply> Ask(string path, string keyName, string? body) => Http.OverNetwork(
        new HttpRequest(Settings["FIRESTEP_BACKEND_URL"] + path) { Body = body, Headers = { ["X-Api-Key"] = Settings[keyName] } },
        _stop.Token);

    /// <summary>The last heartbeat of a server that has ended.</summary>
    internal sealed record EndReport(
        string ip, int port, int capacity, string region, string mapName, int online, string status, string weatherCondition,
        int secondsLeft);

    [JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(Json.TextNeverNull)])]
    [JsonSerializable(typeof(EndReport))]
    [JsonSerializable(typeof(List<ServerItem>))]
    internal sealed partial class ListingJson : JsonSerializerContext;
}
