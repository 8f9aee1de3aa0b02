using System.Runtime.InteropServices;
using Firestep.Desktop.Gpu;
using Raylib_cs;

namespace Firestep.Desktop.Windowing;

/// <summary>No window can be opened. The message is one line for the player.</summary>
public sealed class NoWindowException(string message) : Exception(message);

/// <summary>The process's one window and its graphics context.</summary>
internal sealed unsafe class NativeWindow : IDisposable
{
    /// <exception cref="NoWindowException">There is no display, or it cannot draw the game.</exception>
    public NativeWindow(int width, int height, ConfigFlags flags)
    {
        if (DisplayProbe.FindProblem() is { } problem) throw new NoWindowException(problem);

        KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Firestep");
        if (!Raylib.IsWindowReady()) throw new NoWindowException("Cannot open a window: the graphics driver does not offer OpenGL 3.3.");

        Raylib.SetExitKey(KeyboardKey.Null);
        Device = new GraphicsDevice();
    }

    public GraphicsDevice Device { get; }

    public void Dispose()
    {
        Device.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Software GL frees and takes megabytes each frame; handing them back to the kernel every time doubles the frame time.
    /// </summary>
    private static void KeepFreedMemory()
    {
        const int trimThreshold = -1, topPad = -2, mapThreshold = -3, megabyte = 1 << 20;

        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "mallopt", out var address)) return;

        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(trimThreshold, 1024 * megabyte);
        setOption(topPad, 256 * megabyte);
        setOption(mapThreshold, 32 * megabyte);
    }
}
