/*
 * Runs the installed game and the play script as processes and checks their exit codes, their
 * output and the ports they listen on. Start launches the game with a home of its own and gathers
 * both output streams in a queue, which the tests read after the exit or through ListeningPort
 * while the game runs. Processes are entered in one list, from which Dispose ends them before the
 * shared temporary folder is deleted.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Firestep.Game.Tests.Session;

/// <summary>How the executable and ./play take their command line, with no display: what they refuse, print and listen on.</summary>
public sealed partial class LaunchTests : IDisposable
{
    /// <summary>
    /// How long a process may take to end or to report its port before the test fails.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("firestep-");
    private readonly List<(Process Process, ConcurrentQueue<string> Output)> _started = [];

    /// <summary>A mistake ends the process at once: a server on a map that is not there would play another.</summary>
    [Theory]
    [InlineData("--map", "Verdun", "--mode=Server", "--map=Verdun", "--weather=Day")]
    [InlineData("--weather", "Snow", "--mode=Server", "--map=Somme", "--weather=Snow")]
    [InlineData("--weather", "None", "--weather=None")]
    [InlineData("--map", "TestGroundMap", "--local=TeamDeathMatch", "--map=TestGroundMap")]
    [InlineData("--mode", "Boss", "--mode=Boss")]
    public void A_wrong_value_is_refused_in_one_line_with_code_two(string option, string value, params string[] arguments)
    {
        var (game, output) = Start(arguments, new() { ["FIRESTEP_PORT"] = $"{FreePort()}" });

        Assert.True(game.WaitForExit(s_patience), $"It started instead:\n{string.Join('\n', output)}");
        // The call with a time limit can return before the last output has been handed over. This
        // one also waits for the end of both streams, so the lines checked below are complete.
        game.WaitForExit();
        Assert.Equal(2, game.ExitCode);
        // Standard output and errors share the queue, so one line in total is allowed. For Verdun
        // it begins with "--map takes", goes on with names parted by commas and ends in: not
        // "Verdun".
        Assert.Matches($"^{option} takes [A-Za-z, ]+; not \"{value}\"\\.$", Assert.Single(output));
    }

    /// <summary>It is printed by the script itself, which a folder with nothing built and no code to build shows.</summary>
    [Fact]
    public async Task Play_prints_the_games_own_usage_at_once_without_building()
    {
        // Four levels above the test binaries is the folder that holds play and scripts.
        var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", ".."));
        var copy = Directory.CreateDirectory(Path.Combine(_home.FullName, "clone"));
        File.Copy(Path.Combine(root, "play"), Path.Combine(copy.FullName, "play"));
        var scripts = copy.CreateSubdirectory("scripts");
        // Takes the files directly in scripts and no subfolders. With play they are all that the
        // copy holds.
        foreach (var script in Directory.EnumerateFiles(Path.Combine(root, "scripts")))
            File.Copy(script, Path.Combine(scripts.FullName, Path.GetFileName(script)));

        var play = Process.Start(new ProcessStartInfo("bash", [Path.Combine(copy.FullName, "play"), "--help"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Listed so that Dispose ends it if it hangs. The queue stays empty because the streams
        // are read directly below.
        _started.Add((play, []));
        // Both reads begin before the wait, since a script that fills an unread pipe would block
        // and never exit.
        var (usage, problems) = (play.StandardOutput.ReadToEndAsync(), play.StandardError.ReadToEndAsync());

        Assert.True(play.WaitForExit(TimeSpan.FromSeconds(5)), "It did not end at once.");
        // Nothing may appear among the errors, and the usage must match the game's own text to the
        // letter, plus the newline that ends it.
        Assert.Equal((0, "", Options.Help + "\n"), (play.ExitCode, await problems, await usage));
    }

    /// <summary>The first would take the only port that the second knows, and so would anything else that holds that one.</summary>
    [Fact]
    public void Two_hosts_on_one_machine_each_listen_on_a_free_port_of_its_own()
    {
        // No port is given, and Start removes an inherited one, so each host has to find its own.
        string[] host = ["--mode=Host", "--local=TeamDeathMatch"];
        var first = Start(host);
        // Started without waiting for the first, so the two may look for a port at the same
        // moment.
        var second = Start(host);

        int[] ports = [ListeningPort(first), ListeningPort(second)];

        Assert.NotEqual(ports[0], ports[1]);
        // Both must still be running, as a host could report a port and then end.
        Assert.False(first.Process.HasExited || second.Process.HasExited);
    }

    /// <summary>Without a window to say so, a host that cannot have the port it was given ends in a line that names it.</summary>
    [Fact]
    public void A_host_without_a_window_whose_port_is_taken_ends_saying_so()
    {
        // Stays open until the test ends, unlike the probe in FreePort, so the host finds the port
        // taken.
        using var holder = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)holder.Client.LocalEndPoint!).Port;
        var (game, output) = Start(["--mode=Host", "--local=TeamDeathMatch"], new() { ["FIRESTEP_PORT"] = $"{port}" });

        Assert.True(game.WaitForExit(s_patience), "It did not end.");
        // Waits for the rest of the output, as the wait with a time limit does not.
        game.WaitForExit();
        Assert.Equal(1, game.ExitCode);
        Assert.Contains(output, line => line.Contains($"Cannot listen on 127.0.0.1:{port}", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        foreach (var (process, _) in _started)
        {
            // Some tests have already seen their process end, others leave theirs running.
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        _home.Delete(recursive: true);
    }

    /// <summary>
    /// The probe is closed on return, which leaves the port for the game to bind.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    private static int ListeningPort((Process Process, ConcurrentQueue<string> Output) game)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < s_patience; Thread.Sleep(50))
        {
            if (game.Output.Select(line => ListeningLine().Match(line)).FirstOrDefault(match => match.Success) is { } heard)
                return int.Parse(heard.Groups[1].Value);
            // Checked after the output, so a line already gathered from a process that has ended
            // still counts. Otherwise waiting longer is pointless.
            if (game.Process.HasExited) break;
        }

        Assert.Fail($"It never listened:\n{string.Join('\n', game.Output)}");
        // Assert.Fail throws, but the compiler still asks for a value on this path.
        return 0;
    }

    [GeneratedRegex(@"Server listening on 127\.0\.0\.1:(\d+)\.")]
    private static partial Regex ListeningLine();

    private (Process Process, ConcurrentQueue<string> Output) Start(string[] arguments, Dictionary<string, string>? settings = null)
    {
        var start = new ProcessStartInfo(Installed.Game, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment.Remove("DISPLAY");
        // A port set where the tests run would otherwise reach the game and change what the tests
        // without one show.
        start.Environment.Remove("FIRESTEP_PORT");
        // The count of processes started so far names the folder: 0 for the first, 1 for the
        // second. It must be read before this process is added.
        start.Environment["FIRESTEP_HOME"] = Path.Combine(_home.FullName, $"{_started.Count}");
        foreach (var (name, value) in settings ?? []) start.Environment[name] = value;

        var process = Process.Start(start)!;
        var output = new ConcurrentQueue<string>();
        _started.Add((process, output));
        // Attached before reading begins, so no line is missed.
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (process, output);

        void Keep(object sender, DataReceivedEventArgs line)
        {
            // A null marks the end of a stream and is not a line.
            if (line.Data is not null) output.Enqueue(line.Data);
        }
    }
}
