using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Firestep.Game.Tests.Faults;

/// <summary>
/// The real dedicated server, in a process of its own, and clients in this one that reach it over its real socket on loopback: the
/// wire as a modified client meets it. Everything runs by the wall clock, so keep the waits short.
/// </summary>
internal sealed class RealServer : IDisposable
{
    /// <summary>A server's configuration that starts a match as soon as two have joined, with no bots.</summary>
    internal const string QuickStart = """
        {"GamePlaySettings":[{"TimeDelayInLobby":1,"MinPlayersToStart":2,"MatchmakingCollectTime":60,"PreMatchCountdown":1}],
        "BotsConfig":[]}
        """;

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("firestep-");
    private readonly ConcurrentQueue<string> _said = [];
    private readonly HttpListener _web = new();
    private readonly List<TestPeer> _clients = [];
    private readonly Dictionary<TestPeer, UdpTransport> _lines = [];
    private readonly Process _server;
    private readonly int _port;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _nextFrame;

    public RealServer()
    {
        using (var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))) _port = ((IPEndPoint)udp.Client.LocalEndPoint!).Port;
        using (var tcp = new TcpListener(IPAddress.Loopback, 0))
        {
            tcp.Start();
            _web.Prefixes.Add($"http://{tcp.LocalEndpoint}/");
        }

        _web.Start();
        _ = Task.Run(AnswerRequests);

        var start = new ProcessStartInfo(Installed.Game, "--mode=Server")
        {
            RedirectStandardOutput = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment["FIRESTEP_HOME"] = _home.FullName;
        start.Environment["FIRESTEP_PORT"] = $"{_port}";
        start.Environment["FIRESTEP_SERVER_CONFIG_URL"] = _web.Prefixes.Single() + "config";
        start.Environment["MATCHMAKER_URL"] = _web.Prefixes.Single();
        _server = Process.Start(start)!;
        _server.OutputDataReceived += (_, line) => _said.Enqueue(line.Data ?? "");
        _server.BeginOutputReadLine();
        try
        {
            RunUntil(() => HasSaid("Server listening on"), seconds: 30);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public IReadOnlyList<TestPeer> Clients => _clients;

    public int Port => _port;

    /// <summary>The client's end of its line to the server: it counts what arrives, and takes raw packets for the server.</summary>
    public UdpTransport LineOf(TestPeer client) => _lines[client];

    /// <summary>A client that dials the server, with the game's own transport.</summary>
    public TestPeer Connect(string name)
    {
        var client = new TestPeer(new RuntimeOptions
        {
            Name = name,
            Seed = _clients.Count,
            Arguments = ["--mode=Client", $"--local={MatchGameMode.TeamDeathMatch}", $"--address=127.0.0.1:{_port}"],
            Content = GameContent.Catalog,
        });
        _clients.Add(client);
        client.Do(() =>
        {
            Http.Carrier = (_, _) => Task.FromResult(new HttpReply(0, Error: "A test client has no backend."));
            Network.TransportFactory = () => _lines[client] = new UdpTransport();
            TestMatch.SignIn(name);
            SceneLoader.Load(SceneNames.Direct);
        });
        return client;
    }

    /// <summary>Lines that the server has printed, which contain the text.</summary>
    public int Said(string text) => _said.Count(line => line.Contains(text, StringComparison.Ordinal));

    public bool HasSaid(string text) => Said(text) > 0;

    /// <summary>Raised in each frame, for whatever else talks to the server in this process.</summary>
    public event Action? Stepping;

    /// <summary>One frame of every client here, at sixty frames a second of the wall clock.</summary>
    public void Step()
    {
        Stepping?.Invoke();
        foreach (var client in _clients) client.Step();
        _nextFrame = Math.Max(_nextFrame + Time.FixedDelta, _clock.Elapsed.TotalSeconds);
        var spare = _nextFrame - _clock.Elapsed.TotalSeconds;
        if (spare > 0) Thread.Sleep(TimeSpan.FromSeconds(spare));
    }

    public void Run(float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++) Step();
    }

    public void RunUntil(Func<bool> condition, float seconds = 30)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Step())
        {
            if (waited.Elapsed.TotalSeconds > seconds) Assert.Fail($"Not within {seconds} s. The server said:\n{string.Join('\n', _said)}");
        }
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Runtime.Dispose();
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        _web.Close();
        _home.Delete(recursive: true);
        Assert.DoesNotContain(_said, line => line.Contains("Exception", StringComparison.Ordinal));
        Assert.Empty(_clients.SelectMany(client => client.Log).Where(entry => entry.Kind == LogKind.Exception)
            .Select(entry => entry.Message));
    }

    private async Task AnswerRequests()
    {
        while (_web.IsListening)
        {
            try
            {
                var call = await _web.GetContextAsync();
                call.Response.Close(System.Text.Encoding.UTF8.GetBytes(QuickStart), willBlock: false);
            }
            catch (Exception) when (!_web.IsListening)
            {
                return;
            }
        }
    }
}
