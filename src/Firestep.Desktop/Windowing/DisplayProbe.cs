/*
 * Tests, on Linux only, each thing a window needs, from the DISPLAY variable and the libraries to
 * a trial OpenGL context, and returns a message for the first that fails. The order matters, as
 * each step uses what the one before it found. The native functions are looked up by name at run
 * time, so a missing library becomes a message and not a failed load.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Firestep.Desktop.Windowing;

/// <summary>Finds out whether a window can be opened. The window library crashes the process instead of saying that it cannot.</summary>
public static unsafe class DisplayProbe
{
    /// <summary>
    /// An empty variable counts as unset. Other systems always pass.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The window library reads the display from the process's environment.")]
    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>One line for the player, or null when all is well.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The window library reads the display from the process's environment.")]
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!HasDisplay) return "Cannot open a window: there is no display (DISPLAY is not set).";
        if (RuntimeInformation.ProcessArchitecture != Architecture.X64) return "Cannot open a window: on Linux only x64 is supported.";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "Cannot open a window: libX11 is missing (install libx11-6).";
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "Cannot open a window: OpenGL is missing (install libgl1).";

        // A null name makes Xlib use DISPLAY.
        var display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display == 0) return $"Cannot open a window: the display {Environment.GetEnvironmentVariable("DISPLAY")} does not answer.";

        // The connection stays open: a server that loses its last client resets, and would refuse the window's.
        return CanMakeContext(x11, gl, display) ? null : "Cannot open a window: the display does not offer OpenGL 3.3.";
    }

    /// <summary>
    /// Creates a 3.3 core context and destroys it again, since only a real attempt shows whether
    /// the driver grants one.
    /// </summary>
    private static bool CanMakeContext(nint x11, nint gl, nint display)
    {
        const int majorVersion = 0x2091, minorVersion = 0x2092, profile = 0x9126, coreProfile = 1;

        if (((delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension"))(display, null, null) == 0)
            return false;

        var count = 0;
        var screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(display);
        var chooseConfigs = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        // With no attributes asked for, any configuration will do, and the first is tried.
        var configs = chooseConfigs(display, screen, null, &count);
        if (count == 0) return false;

        nint create;
        // An extension's function is asked of GLX itself, as the library need not export it.
        fixed (byte* name = "glXCreateContextAttribsARB"u8)
            create = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB"))(name);

        // A refusal arrives as an X error, which by default ends the process.
        var setErrorHandler = (delegate* unmanaged<void*, void*>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var formerHandler = setErrorHandler((delegate* unmanaged<nint, nint, int>)&IgnoreError);
        // Pairs of attribute and value, ended by 0.
        var wanted = stackalloc[] { majorVersion, 3, minorVersion, 3, profile, coreProfile, 0 };
        var context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, configs[0], 0, 1, wanted);
        if (context != 0) ((delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext"))(display, context);
        ((delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync"))(display, 0);
        // Restored only after XSync has brought in any outstanding error, which the former handler
        // would otherwise receive. The handler is shared by the whole process, so it must not stay
        // replaced.
        setErrorHandler(formerHandler);
        return context != 0;
    }

    /// <summary>
    /// Xlib calls this through a plain function pointer and ignores the result.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;
}
