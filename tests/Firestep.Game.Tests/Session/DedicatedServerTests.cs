/*
 * Starts the installed game as separate processes that share one loopback port, and judges them by
 * what they say and how they exit. The constructor picks the ports and opens a small web server
 * before anything is launched. Launch points each process at both, and the processes' output and
 * the request bodies end up in one queue that Hear searches. Until waits on a condition instead,
 * and Dispose ends whatever still runs before it deletes the home folders.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Firestep.Game.Tests.Account;
using Firestep.Game.Tests.Faults;

namespace Firestep.Game.Tests.Session;

/// <summary>The real executable, several times over, with real sockets and the wall clock.</summary>
public sealed class DedicatedServerTests : IDisposable
{
    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("firestep-");
    private readonly List<Process> _processes = [];
    /// <summary>
    /// Filled from the output callbacks of several processes and from the web loop while a test
    /// reads it, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _heard = [];
    private readonly HttpListener _web = new();
    private readonly string _url;
    private readonly int _port;

    public DedicatedServerTests()
    {
        // Port 0 lets the system choose a free one. The socket is closed again at once, because
        // the game must bind that port itself.
        using (var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))) _port = ((IPEndPoint)udp.Client.LocalEndPoint!).Port;
        // HttpListener needs a number in its prefix, so a TCP listener finds one first. It is
        // closed before the web server starts, as the two could not share the port.
        using (var tcp = new TcpListener(IPAddress.Loopback, 0))
        {
            tcp.Start();
            _url = $"http://{tcp.LocalEndpoint}/";
        }

        _web.Prefixes.Add(_url);
        _web.Start();
        // Runs beside the tests until Dispose closes the listener, which also breaks off the
        // pending wait for a request.
        _ = Task.Run(AnswerRequests);
    }

    [Fact]
    public async Task A_server_with_no_display_reports_takes_two_clients_and_ends_on_a_signal()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only there does a process tell by its environment that it has no display.");
        var server = Launch("server", "--map=Somme", "--weather=Rain");
        // This is the body of a status report. Waiting for it makes sure that the server holds the
        // port before the rival tries to take it.
        await Hear("\"status\":\"Ready\",\"mapName\":\"Somme\",\"weatherCondition\":\"Rain\"");

        var rival = Launch("rival", "--mode=Server");
        await Hear("rival", "the port is in use");
        await rival.WaitForExitAsync();
        Assert.Equal(1, rival.ExitCode);

        Launch("first", "--mode=Client", "--local=TeamDeathMatch");
        // The first client's mode has to be locked before the second starts, or the second's
        // UltimateConquest could win.
        await Hear("server", "GameMode locked to TeamDeathMatch");
        Launch("second", "--mode=Client", "--local=UltimateConquest", "--map=Messines");
        // Both texts must stand in the same report: two players online while the match is on.
        await Hear("\"capacity\":12,\"online\":2", "In match");
        await Hear("first", "Weather: Rain");
        await Hear("second", "Weather: Rain");

        // Process.Kill would end the server outright on Linux. TERM can be handled, which the exit
        // code 0 and the client's disconnect line depend on.
        using var signal = Process.Start("kill", ["-TERM", $"{server.Id}"]);
        await Hear("first", "OnClientDisconnect !!!");
        await server.WaitForExitAsync();
        Assert.Equal(0, server.ExitCode);
        Assert.DoesNotContain(_heard, line => line.Contains("Exception"));
    }

    [Fact]
    public async Task A_server_told_to_end_is_gone_from_the_backend_within_a_second()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only there does a process tell by its environment that it has no display.");
        using var backend = new RunningBackend();
        // These replace the stub's address that Launch sets, so the server reports to a real
        // backend with the key that this backend expects.
        var heartbeat = new Dictionary<string, string>
        {
            ["MATCHMAKER_URL"] = backend.Settings["FIRESTEP_BACKEND_URL"],
            ["FIRESTEP_HEARTBEAT_KEY"] = backend.Settings["FIRESTEP_HEARTBEAT_KEY"],
        };
        var server = Launch("server", heartbeat, "--map=Somme");
        await Until(() => backend.ListedPorts().Contains(_port));

        using var signal = Process.Start("kill", ["-TERM", $"{server.Id}"]);
        var told = Stopwatch.StartNew();
        // Until gives up after 60 seconds, so a server that leaves the list late, say after 3,
        // fails on the measured time below.
        await Until(() => !backend.ListedPorts().Contains(_port));
        Assert.InRange(told.Elapsed.TotalSeconds, 0, 1);
        await server.WaitForExitAsync();
        Assert.Equal(0, server.ExitCode);
    }

    public void Dispose()
    {
        foreach (var process in _processes)
        {
            process.Kill();
            // Each process has its home beneath the folder deleted below, so it must be gone
            // first.
            process.WaitForExit();
            process.Dispose();
        }

        _web.Close();
        _home.Delete(recursive: true);
    }

    private Process Launch(string name, params string[] arguments) => Launch(name, [], arguments);

    /// <summary>
    /// The caller's settings are applied last and so win over the defaults set here. Each name gets
    /// a home of its own, but the port is the same for all, which is what makes the rival fail.
    /// </summary>
    private Process Launch(string name, Dictionary<string, string> settings, params string[] arguments)
    {
        var start = new ProcessStartInfo(Installed.Game, arguments) { RedirectStandardOutput = true };
        start.Environment.Remove("DISPLAY");
        start.Environment["FIRESTEP_HOME"] = Path.Combine(_home.FullName, name);
        start.Environment["FIRESTEP_PORT"] = $"{_port}";
        start.Environment["FIRESTEP_SERVER_CONFIG_URL"] = _url + "config";
        start.Environment["MATCHMAKER_URL"] = _url;
        foreach (var (setting, value) in settings) start.Environment[setting] = value;

        var process = Process.Start(start)!;
        _processes.Add(process);
        // The name in front lets Hear ask for a line of one process. When the output ends, Data is
        // null and the entry holds the name alone.
        process.OutputDataReceived += (_, line) => _heard.Enqueue($"{name}: {line.Data}");
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Waits for one log line or request body that contains all the texts.</summary>
    private async Task Hear(params string[] texts)
    {
        // Searches the whole queue every 50 milliseconds, so a line that came before the call
        // counts too. Texts spread over several entries do not.
        for (var waited = Stopwatch.StartNew(); !_heard.Any(line => texts.All(line.Contains)); await Task.Delay(50))
        {
            if (waited.Elapsed.TotalSeconds > 90) Assert.Fail($"Never heard {string.Join(" + ", texts)} in:\n{string.Join('\n', _heard)}");
        }
    }

    private static async Task Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); await Task.Delay(20))
        {
            if (waited.Elapsed.TotalSeconds > 60) Assert.Fail("Not within a minute.");
        }
    }

    /// <summary>
    /// Gives the same reply to any path, so the request for the config and the status reports are
    /// both served by it.
    /// </summary>
    private async Task AnswerRequests()
    {
        while (_web.IsListening)
        {
            var call = await _web.GetContextAsync();
            using var body = new StreamReader(call.Request.InputStream);
            // Queued without a process name, so a search for a body must not include one.
            _heard.Enqueue(await body.ReadToEndAsync());
            call.Response.Close(System.Text.Encoding.UTF8.GetBytes(RealServer.QuickStart), willBlock: false);
        }
    }
}
