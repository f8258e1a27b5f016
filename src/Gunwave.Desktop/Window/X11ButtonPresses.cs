using System.Runtime.InteropServices;

namespace Gunwave.Desktop.Window;

/// <summary>
/// Mouse-button presses as the X server sees them, read on a connection of our own (XInput 2's raw
/// button events on the root window). raylib only tells whether a button is down at the moment it
/// polls, so a click whose press and release both fall between two frames would be lost; these
/// events tell that it happened. Where there is no X server or no XInput 2, nothing is reported
/// and the window's own button state is all there is.
/// </summary>
internal sealed unsafe class X11ButtonPresses : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int XIRawButtonPress = 15;
    const int XIAllMasterDevices = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // the start of an XGenericEventCookie (an XEvent is 24 longs)
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct Cookie
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public byte* Data;
    }

    const int RawDetailOffset = 56; // XIRawEvent: type, serial, send_event, display, extension, evtype, time, deviceid, sourceid, detail

    [DllImport(X11)] static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XPending(nint display);
    [DllImport(X11)] static extern int XNextEvent(nint display, Cookie* ev);
    [DllImport(X11)] static extern int XGetEventData(nint display, Cookie* cookie);
    [DllImport(X11)] static extern void XFreeEventData(nint display, Cookie* cookie);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(Xi)] static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    nint display;
    readonly int opcode;

    X11ButtonPresses(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A reader, or null where X or XInput 2 is not there.</summary>
    public static X11ButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint d = XOpenDisplay(0);
            if (d == 0) return null;
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0)
            {
                XCloseDisplay(d);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            if (XISelectEvents(d, XDefaultRootWindow(d), &mask, 1) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            XFlush(d);
            return new X11ButtonPresses(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hands every press since the last call to <paramref name="pressed"/> as 0 left, 1 right, 2 middle.</summary>
    public void Drain(Action<int> pressed)
    {
        if (display == 0) return;
        Cookie ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            if (ev.Type != GenericEvent || ev.Extension != opcode || XGetEventData(display, &ev) == 0) continue;
            if (ev.EvType == XIRawButtonPress && ev.Data is not null)
            {
                int button = *(int*)(ev.Data + RawDetailOffset);
                if (button is >= 1 and <= 3) pressed(button switch { 1 => 0, 3 => 1, _ => 2 });
            }
            XFreeEventData(display, &ev);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }
}
