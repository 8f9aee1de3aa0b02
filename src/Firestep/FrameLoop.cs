using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Firestep;

/// <summary>Steps a runtime in real time, sleeping between frames, until it asks to quit or the process is told to end.</summary>
internal static class FrameLoop
{
    public static int Run(Runtime runtime)
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndAfterThisFrame);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndAfterThisFrame);
        using var scope = runtime.Enter();

        var clock = Stopwatch.StartNew();
        double lastFrame = 0, nextFrame = 0;
        while (runtime.ExitCode is null)
        {
            var now = clock.Elapsed.TotalSeconds;
            runtime.Step((float)(now - lastFrame));
            lastFrame = now;

            // Frames are due on a fixed beat, so a sleep that overshoots is made up for by the next one.
            var period = App.TargetFrameRate > 0 ? 1.0 / App.TargetFrameRate : 0;
            nextFrame = Math.Max(nextFrame + period, now);
            var spare = nextFrame - clock.Elapsed.TotalSeconds;
            if (spare > 0) Thread.Sleep(TimeSpan.FromSeconds(spare));
        }

        return runtime.ExitCode.Value;

        void EndAfterThisFrame(PosixSignalContext signal)
        {
            signal.Cancel = true;
            runtime.RequestExit(0);
        }
    }
}
