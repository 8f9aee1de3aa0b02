using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Firestep.Bench;

/// <summary>The built game as a process of its own, with an empty data folder, measured from outside and in real time.</summary>
internal sealed class Executable : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan s_battle = TimeSpan.FromSeconds(60);

    private readonly string _home = Directory.CreateTempSubdirectory("firestep-").FullName;
    private readonly Stopwatch _age = Stopwatch.StartNew();
    private readonly Process _process;

    private Executable(string[] arguments, params (string Name, string? Value)[] settings)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var path = Path.Combine(here.FullName, "..", "..", "Firestep", here.Name, "Firestep");
        var start = new ProcessStartInfo(path, arguments) { RedirectStandardOutput = true, WorkingDirectory = _home };
        foreach (var (name, value) in settings) start.Environment[name] = value;
        start.Environment["FIRESTEP_HOME"] = _home;
        _process = Process.Start(start)!;
        _process.BeginOutputReadLine();
    }

    /// <summary>A dedicated server that reports to us, and one player who joins it over UDP and so starts a conquest.</summary>
    public static void Server()
    {
        var (backend, port) = ($"http://127.0.0.1:{FreePort(SocketType.Stream)}", FreePort(SocketType.Dgram));
        using var matchmaker = new HttpListener { Prefixes = { backend + "/" } };
        matchmaker.Start();

        using var server = new Executable(
            ["--mode=Server", "--map=Somme"], ("FIRESTEP_BACKEND_URL", backend), ("MATCHMAKER_URL", backend), ("FIRESTEP_PORT", $"{port}"));
        NextStatus(matchmaker);
        Figure.AtMost("server: launch to first heartbeat", server._age.Elapsed.TotalSeconds, "s", 1);

        using var player = new Executable(["--mode=Client", "--local=UltimateConquest", $"--address=127.0.0.1:{port}"], ("DISPLAY", null));
        server.WaitUntil(() => NextStatus(matchmaker) == "In match");
        for (var battle = Stopwatch.StartNew(); battle.Elapsed < s_battle;) NextStatus(matchmaker);
        Figure.AtMost("server: peak memory", server._process.PeakWorkingSet64 / (double)(1 << 20), "MiB", 120);
    }

    /// <summary>The whole game, as a player starts it: with the backend and a server of its own.</summary>
    public static void Launch()
    {
        using var game = new Executable(["--report=report.json"]);
        var report = Path.Combine(game._home, "report.json");

        // A report is written as a frame begins, so the second tells that the first was drawn.
        game.WaitUntil(() => File.Exists(report) && (int)JsonNode.Parse(File.ReadAllBytes(report))!["Frame"]! >= 2);
        Figure.AtMost("client: launch to first frame", game._age.Elapsed.TotalSeconds, "s", 1.5);
    }

    public void Dispose()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_home, recursive: true);
    }

    private static int FreePort(SocketType type)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, type, ProtocolType.Unspecified);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    /// <summary>Answers requests until one is a heartbeat.</summary>
    private static string? NextStatus(HttpListener matchmaker)
    {
        while (true)
        {
            var call = matchmaker.GetContextAsync().WaitAsync(s_patience).Result;
            using var response = call.Response;
            if (call.Request.Url!.AbsolutePath == "/heartbeat") return (string?)JsonNode.Parse(call.Request.InputStream)!["status"];

            response.StatusCode = (int)HttpStatusCode.NotFound;
        }
    }

    private void WaitUntil(Func<bool> condition)
    {
        while (!condition())
        {
            if (_process.HasExited || _age.Elapsed > s_patience) throw new TimeoutException("The game never got that far.");

            Thread.Sleep(5);
        }
    }
}
