using System.Collections.Concurrent;
using System.Diagnostics;
using Firestep.Testing;

namespace Firestep.Window.Tests.Driver;

/// <summary>The built executable, running with a data folder of its own that starts empty.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan s_longestExit = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = [];

    /// <param name="display">Null for a machine without one.</param>
    /// <param name="arguments">Given the data folder, the command line.</param>
    public GameProcess(string? display, Func<string, IEnumerable<string>> arguments, IReadOnlyDictionary<string, string>? settings = null)
    {
        var start = new ProcessStartInfo(Installed.Game, arguments(Home))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display, ["FIRESTEP_HOME"] = Home, ["LANG"] = "C.UTF-8", ["LC_ALL"] = null },
        };
        foreach (var (name, value) in settings ?? new Dictionary<string, string>()) start.Environment[name] = value;

        _process = Process.Start(start)!;
        _process.OutputDataReceived += Keep;
        _process.ErrorDataReceived += Keep;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static string Artifacts { get; } = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", ".."));

    public string Home { get; } = Directory.CreateTempSubdirectory("firestep-").FullName;
    public string[] Output => [.. _output];
    public bool HasExited => _process.HasExited;

    /// <summary>The ids of the processes that it has started.</summary>
    public int[] Children =>
    [
        .. Directory.EnumerateDirectories($"/proc/{_process.Id}/task")
            .SelectMany(thread => File.ReadAllText(Path.Combine(thread, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(int.Parse),
    ];

    /// <summary>Ends it alone, with no chance to tidy up.</summary>
    public void Kill() => _process.Kill();

    public int WaitForExit(TimeSpan? within = null)
    {
        Assert.True(_process.WaitForExit(within ?? s_longestExit), "The game did not end.");

        // Only this overload also waits for the last of the output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void AskToEnd() => AskToEnd(_process);

    public void Dispose()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit(s_longestExit);
        _process.Dispose();
        Directory.Delete(Home, recursive: true);
    }

    internal static void AskToEnd(Process process)
    {
        if (process.HasExited) return;

        using var signal = Process.Start("sh", ["-c", $"kill {process.Id}"]);
        signal.WaitForExit();
    }

    private void Keep(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null) _output.Enqueue(line.Data);
    }
}
