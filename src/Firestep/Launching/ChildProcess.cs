using System.Diagnostics;

namespace Firestep.Launching;

/// <summary>
/// A process that cannot outlive this one. We hold its standard input open and it ends when that closes, which the operating system
/// sees to even when we are killed.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private const string SupervisedSetting = "FIRESTEP_SUPERVISED";
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(3);

    private readonly Process _process;

    /// <param name="onLine">Takes each line that the process prints, on any thread.</param>
    public ChildProcess(string executable, IEnumerable<string> arguments, Installation installation, Action<string> onLine)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? executable + ".exe" : executable, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        if (!File.Exists(start.FileName)) throw new UsageException($"{start.FileName} is missing. Build the game again.");

        foreach (var (name, value) in installation.Settings) start.Environment[name] = value;
        start.Environment["FIRESTEP_HOME"] = installation.DataFolder;
        start.Environment[SupervisedSetting] = "1";

        _process = Process.Start(start)!;
        _process.OutputDataReceived += Forward;
        _process.ErrorDataReceived += Forward;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        Exited = WaitForExit();

        void Forward(object sender, DataReceivedEventArgs line)
        {
            if (line.Data is not null) onLine(line.Data);
        }
    }

    /// <summary>Gives the exit code, once the last line has been passed on.</summary>
    public Task<int> Exited { get; }

    /// <summary>The child's half of the arrangement. It does nothing in a process that no launcher started.</summary>
    public static void QuitWithLauncher(Runtime runtime)
    {
        if (runtime.Options.Settings.GetValueOrDefault(SupervisedSetting) != "1") return;

        new Thread(() =>
        {
            Console.In.ReadToEnd();
            runtime.RequestExit(0);
        })
        { IsBackground = true }.Start();
    }

    public void Dispose()
    {
        _process.StandardInput.Close();
        if (!Exited.Wait(s_patience)) _process.Kill();
        Exited.Wait();
        _process.Dispose();
    }

    private async Task<int> WaitForExit()
    {
        await _process.WaitForExitAsync().ConfigureAwait(false);
        return _process.ExitCode;
    }
}
