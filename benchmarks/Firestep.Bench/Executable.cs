using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Firestep.Bench;

/// <summary>The built game as a process of its own, with an empty data folder, measured from outside and in real time.</summary>
internal sealed class Executable : IDisposable
{
    private const double TicksPerSecond = 60;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan s_battle = TimeSpan.FromSeconds(60);

    /// <summary>By then the fallen lie about the field, as they do for the rest of a match, which the first minute only begins.</summary>
    private static readonly TimeSpan s_settled = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan s_wholeMatch = TimeSpan.FromMinutes(20);

    private readonly string _home = Directory.CreateTempSubdirectory("firestep-").FullName;
    private readonly Stopwatch _age = Stopwatch.StartNew();
    private readonly Process _process;

    private Executable(string[] arguments, params (string Name, string? Value)[] settings)
    {
        // As a player or a host starts it, so that whatever the script sets up is measured too.
        var play = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "play");
        var start = new ProcessStartInfo(play, arguments) { RedirectStandardOutput = true, WorkingDirectory = _home };
        foreach (var (name, value) in settings) start.Environment[name] = value;
        start.Environment["FIRESTEP_HOME"] = _home;
        _process = Process.Start(start)!;
        _process.BeginOutputReadLine();
    }

    /// <summary>
    /// A dedicated server as a host starts it, which reports to us, and one player who joins it over UDP and so starts a conquest
    /// among bots. Its processor time and memory are what the operating system charged the process.
    /// </summary>
    public static void Server()
    {
        var (backend, port) = ($"http://127.0.0.1:{FreePort(SocketType.Stream)}", FreePort(SocketType.Dgram));
        using var matchmaker = new Matchmaker(backend);

        // Children that have ended are charged to us, so what is charged while the server ends is the server's.
        var before = ChildrenUsage();
        using var server = new Executable(
            ["--mode=Server", "--map=Somme"], ("FIRESTEP_BACKEND_URL", backend), ("MATCHMAKER_URL", backend), ("FIRESTEP_PORT", $"{port}"));
        matchmaker.WaitFor(_ => true);
        Figure.AtMost("server: launch to first heartbeat", server._age.Elapsed.TotalSeconds, "s", 1);

        using var player = new Executable(["--mode=Client", "--local=UltimateConquest", $"--address=127.0.0.1:{port}"], ("DISPLAY", null));
        matchmaker.WaitFor(status => status == "In match");
        var battleStart = Stopwatch.StartNew();
        var atStart = server.Charged();
        Figure.Note($"before the battle: {atStart.TotalSeconds:0.00} s of processor in {server._age.Elapsed.TotalSeconds:0} s");
        var (atSettled, settledAt) = server.ChargedAt(battleStart, s_settled);
        var (atMinute, minuteAt) = server.ChargedAt(battleStart, s_battle);
        var (atSettledMinute, settledMinuteAt) = server.ChargedAt(battleStart, s_settled + s_battle);
        Figure.AtMost("real server: processor per tick, first minute", PerTick(atMinute - atStart, minuteAt), "ms", 0.4);
        Figure.AtMost(
            "real server: processor per tick, 20 s to 80 s", PerTick(atSettledMinute - atSettled, settledMinuteAt - settledAt), "ms", 0.45);

        if (!server._process.WaitForExit(s_wholeMatch)) throw new TimeoutException("The match never ended.");
        var life = server._age.Elapsed;
        if (player._process.HasExited) throw new InvalidOperationException("The player left first, so his time would be charged too.");

        var after = ChildrenUsage();
        Figure.Note($"the match: {battleStart.Elapsed.TotalSeconds:0} s of battle, {life.TotalSeconds:0} s from launch to exit");
        Figure.AtMost("real server: processor per tick, whole match", PerTick(after.Processor - before.Processor, life), "ms", 0.4);
        Figure.AtMost("real server: peak memory", after.PeakKilobytes / 1024.0, "MiB", 80);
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
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_home, recursive: true);
    }

    /// <summary>What the operating system has charged the process so far, user and system.</summary>
    private TimeSpan Charged()
    {
        _process.Refresh();
        return _process.TotalProcessorTime;
    }

    /// <summary>Waits until that much of the battle has passed, and returns the charge then and the moment it was read.</summary>
    private (TimeSpan Charged, TimeSpan At) ChargedAt(Stopwatch battle, TimeSpan when)
    {
        if (battle.Elapsed < when) Thread.Sleep(when - battle.Elapsed);
        if (_process.HasExited) throw new InvalidOperationException("The server ended before the battle had gone on that long.");

        return (Charged(), battle.Elapsed);
    }

    private static double PerTick(TimeSpan processor, TimeSpan wall) => processor.TotalMilliseconds / (wall.TotalSeconds * TicksPerSecond);

    private static int FreePort(SocketType type)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, type, ProtocolType.Unspecified);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private static (TimeSpan Processor, long PeakKilobytes) ChildrenUsage()
    {
        const int Children = -1;
        if (GetResourceUsage(Children, out var usage) != 0) throw new InvalidOperationException("getrusage failed.");

        var microseconds = (usage.UserSeconds + usage.SystemSeconds) * 1_000_000 + usage.UserMicroseconds + usage.SystemMicroseconds;
        return (TimeSpan.FromMicroseconds(microseconds), usage.MaximumResidentKilobytes);
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, out ResourceUsage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds, MaximumResidentKilobytes;
        private readonly long _shared, _data, _stack, _minorFaults, _majorFaults, _swaps, _blocksIn, _blocksOut, _sent, _received;
        private readonly long _signals, _voluntarySwitches, _involuntarySwitches;
    }

    private void WaitUntil(Func<bool> condition)
    {
        while (!condition())
        {
            if (_process.HasExited || _age.Elapsed > s_patience) throw new TimeoutException("The game never got that far.");

            Thread.Sleep(5);
        }
    }

    /// <summary>Stands in for the backend: answers every request, and hands on the status of each heartbeat.</summary>
    private sealed class Matchmaker : IDisposable
    {
        private readonly HttpListener _listener;
        private readonly BlockingCollection<string?> _statuses = [];

        public Matchmaker(string address)
        {
            _listener = new HttpListener { Prefixes = { address + "/" } };
            _listener.Start();
            new Thread(Answer) { IsBackground = true }.Start();
        }

        public void WaitFor(Func<string?, bool> status)
        {
            while (_statuses.TryTake(out var next, s_patience))
            {
                if (status(next)) return;
            }

            throw new TimeoutException("The server stopped reporting.");
        }

        public void Dispose() => _listener.Close();

        private void Answer()
        {
            try
            {
                while (true)
                {
                    var call = _listener.GetContext();
                    using var response = call.Response;
                    if (call.Request.Url!.AbsolutePath == "/heartbeat")
                    {
                        _statuses.Add((string?)JsonNode.Parse(call.Request.InputStream)!["status"]);
                    }
                    else
                    {
                        response.StatusCode = (int)HttpStatusCode.NotFound;
                    }
                }
            }
            catch (Exception closed) when (closed is HttpListenerException or ObjectDisposedException)
            {
            }
        }
    }
}
