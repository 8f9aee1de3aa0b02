/*
 * Answers one HTTP request on a loopback port with a fixed match configuration. The constructor
 * chooses the ports, starts listening and leaves the one answer pending, so a game started with
 * Settings can ask as soon as the object exists.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Firestep.Window.Tests.Driver;

/// <summary>Serves a hosted match the configuration for a quick start and no bots.</summary>
public sealed class QuietServer : IDisposable
{
    private const string Configuration = """
        { "GamePlaySettings": [{ "AreBotsActive": false, "TimeDelayInLobby": 1, "MinPlayersToStart": 1, "MatchmakingCollectTime": 0,
          "PreMatchCountdown": 1, "DeployDelayTime": 1, "AutoSpawnTime": 3 }], "BotsConfig": [] }
        """;

    private readonly HttpListener _listener = new();

    public QuietServer()
    {
        var address = $"http://127.0.0.1:{FreePort()}/";
        Settings = new() { ["FIRESTEP_SERVER_CONFIG_URL"] = address, ["FIRESTEP_PORT"] = $"{FreePort()}" };
        _listener.Prefixes.Add(address);
        _listener.Start();
        // Not awaited, since the request comes only once a game has been started with Settings,
        // after this constructor has returned.
        _ = AnswerOnce();
    }

    /// <summary>For the game that is to ask here.</summary>
    public Dictionary<string, string> Settings { get; }

    public void Dispose() => _listener.Close();

    /// <summary>
    /// Binding to port 0 lets the system choose an unused port. The probe closes on return, so that
    /// the caller can bind the number itself.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task AnswerOnce()
    {
        var call = await _listener.GetContextAsync().ConfigureAwait(false);
        call.Response.Close(Encoding.UTF8.GetBytes(Configuration), willBlock: true);
    }
}
