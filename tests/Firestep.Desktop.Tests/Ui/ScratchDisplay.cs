using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Firestep.Desktop.Tests.Ui;

/// <summary>Where no display is set, an X server that nobody sees, for as long as a test needs a window.</summary>
internal sealed partial class ScratchDisplay : IDisposable
{
    private const string Variable = "DISPLAY";

    private readonly Process? _server;

    public ScratchDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;

        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x720x24"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _server = Process.Start(start)!;
        _server.BeginErrorReadLine();
        var name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));

        // The window library reads the native environment, which the runtime's own copy does not reach.
        Environment.SetEnvironmentVariable(Variable, name);
        _ = SetNative(Variable, name, 1);
    }

    public void Dispose()
    {
        if (_server is null) return;

        Environment.SetEnvironmentVariable(Variable, null);
        _ = UnsetNative(Variable);
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetNative(string name);
}
