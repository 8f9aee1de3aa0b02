using System.Runtime.InteropServices;

namespace Firestep.Desktop.Windowing;

/// <summary>
/// The presses and releases of the mouse's buttons, in the order the X server reported them. The window library keeps only each
/// button's state at the moment it polls, once a frame, so a click that begins and ends between two polls would never show; at a few
/// frames a second that is any quick click. This is a second, listening-only connection that asks the server for its raw button
/// events, which go to every client that asks and take nothing from the window's own. Where there is no X server, or its input
/// extension is missing, there is no queue and clicks shorter than a frame go unseen.
/// </summary>
internal sealed unsafe class ButtonPressQueue : IDisposable
{
    private const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    private const int EventSize = 192;

    private readonly nint _display;
    private readonly int _inputOpcode;
    private readonly X11 _x;
    private readonly byte[] _event = new byte[EventSize];

    private ButtonPressQueue(nint display, int inputOpcode, X11 x) => (_display, _inputOpcode, _x) = (display, inputOpcode, x);

    /// <summary>Null where the X server cannot report raw button events.</summary>
    public static ButtonPressQueue? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!X11.TryLoad(out var x)) return null;

        var display = x.OpenDisplay(null);
        if (display == 0) return null;

        int opcode, firstEvent, firstError, major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || x.QueryVersion(display, &major, &minor) != 0)
            {
                x.CloseDisplay(display);
                return null;
            }
        }

        // One byte holds the bits of events 8 to 15 and the next those of 16 to 23.
        var bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 1 << (RawButtonPress - 8);
        bits[2] = 1 << (RawButtonRelease - 16);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
        x.SelectEvents(display, x.DefaultRootWindow(display), &mask, 1);
        x.Flush(display);
        return new ButtonPressQueue(display, opcode, x);
    }

    /// <summary>
    /// The next button event that the server has sent, if any. Buttons are counted as the window library counts them: 0 left,
    /// 1 right, 2 middle.
    /// </summary>
    public bool TryTake(out int button, out bool isPress)
    {
        fixed (byte* buffer = _event)
        {
            var cookie = (EventCookie*)buffer;
            while (_x.Pending(_display) > 0)
            {
                _x.NextEvent(_display, buffer);
                var header = cookie->Header;
                if (header.Type != GenericEvent || header.Extension != _inputOpcode || _x.GetEventData(_display, cookie) == 0) continue;

                var eventType = header.EventType;
                button = ButtonOf(((RawEvent*)cookie->Data)->Detail);
                _x.FreeEventData(_display, cookie);
                isPress = eventType == RawButtonPress;
                if (eventType is RawButtonPress or RawButtonRelease && button >= 0) return true;
            }
        }

        (button, isPress) = (-1, false);
        return false;
    }

    public void Dispose() => _x.CloseDisplay(_display);

    /// <summary>X numbers them left 1, middle 2, right 3; 4 and up are the wheel's notches.</summary>
    private static int ButtonOf(int detail) => detail switch
    {
        1 => 0,
        2 => 2,
        3 => 1,
        _ => -1,
    };

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    /// <summary>What every event of an extension begins with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public GenericHeader Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    /// <summary>The few calls of the X libraries that the queue needs, found at run time so that their absence is no failure.</summary>
    private sealed class X11
    {
        public delegate* unmanaged<byte*, nint> OpenDisplay;
        public delegate* unmanaged<nint, int> CloseDisplay;
        public delegate* unmanaged<nint, nuint> DefaultRootWindow;
        public delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged<nint, int> Pending;
        public delegate* unmanaged<nint, byte*, int> NextEvent;
        public delegate* unmanaged<nint, EventCookie*, int> GetEventData;
        public delegate* unmanaged<nint, EventCookie*, void> FreeEventData;
        public delegate* unmanaged<nint, int> Flush;
        public delegate* unmanaged<nint, int*, int*, int> QueryVersion;
        public delegate* unmanaged<nint, nuint, EventMask*, int, int> SelectEvents;

        public static bool TryLoad(out X11 x)
        {
            x = new X11();
            if (!NativeLibrary.TryLoad("libX11.so.6", out var core) || !NativeLibrary.TryLoad("libXi.so.6", out var input)) return false;

            var found = true;
            x.OpenDisplay = (delegate* unmanaged<byte*, nint>)Find(core, "XOpenDisplay");
            x.CloseDisplay = (delegate* unmanaged<nint, int>)Find(core, "XCloseDisplay");
            x.DefaultRootWindow = (delegate* unmanaged<nint, nuint>)Find(core, "XDefaultRootWindow");
            x.QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)Find(core, "XQueryExtension");
            x.Pending = (delegate* unmanaged<nint, int>)Find(core, "XPending");
            x.NextEvent = (delegate* unmanaged<nint, byte*, int>)Find(core, "XNextEvent");
            x.GetEventData = (delegate* unmanaged<nint, EventCookie*, int>)Find(core, "XGetEventData");
            x.FreeEventData = (delegate* unmanaged<nint, EventCookie*, void>)Find(core, "XFreeEventData");
            x.Flush = (delegate* unmanaged<nint, int>)Find(core, "XFlush");
            x.QueryVersion = (delegate* unmanaged<nint, int*, int*, int>)Find(input, "XIQueryVersion");
            x.SelectEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)Find(input, "XISelectEvents");
            return found;

            nint Find(nint library, string name)
            {
                if (NativeLibrary.TryGetExport(library, name, out var address)) return address;

                found = false;
                return 0;
            }
        }
    }
}
