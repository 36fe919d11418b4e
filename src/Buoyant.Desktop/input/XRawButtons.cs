using static Buoyant.Desktop.X11Native;

namespace Buoyant.Desktop;

/// <summary>
/// The X server's raw left-button events, read from our own display connection. The window's own
/// button state is sampled once a frame, so a tap shorter than a frame never shows in it; raw
/// events on the root window report every press and release, wherever the pointer is, so the
/// caller decides which of them belong to the game.
/// </summary>
public sealed unsafe class XRawButtons : IDisposable
{
    private const int LeftButton = 1;

    private nint display;
    private readonly int opcode;

    private XRawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Opens the route, or returns null with the reason it is not available here.</summary>
    public static XRawButtons? TryOpen(out string reason)
    {
        if (!OperatingSystem.IsLinux()) return Unavailable("not Linux", out reason);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Unavailable("no DISPLAY", out reason);
        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            if (display == 0) return Unavailable("the display cannot be opened", out reason);
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
                return Close(display, "the X server has no XInput extension", out reason);
            // Announcing 2.1 or later asks for raw events at all times; a 2.0 client misses them
            // while another client holds a grab, which includes the window's own implicit grab
            // between a press and its release.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
                return Close(display, $"the X server offers XInput {major}.{minor}, not 2.1", out reason);
            var bits = stackalloc byte[XIMaskLength];
            new Span<byte>(bits, XIMaskLength).Clear();
            SetBit(bits, XI_RawButtonPress);
            SetBit(bits, XI_RawButtonRelease);
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = XIMaskLength, mask = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
                return Close(display, "raw button events cannot be selected", out reason);
            _ = XFlush(display);
            reason = $"XInput {major}.{minor} raw button events";
            return new XRawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            if (display != 0) _ = XCloseDisplay(display);
            return Unavailable(e.Message, out reason);
        }
    }

    private static XRawButtons? Unavailable(string why, out string reason)
    {
        reason = why;
        return null;
    }

    private static XRawButtons? Close(nint display, string why, out string reason)
    {
        _ = XCloseDisplay(display);
        return Unavailable(why, out reason);
    }

    private static void SetBit(byte* mask, int eventType) => mask[eventType >> 3] |= (byte)(1 << (eventType & 7));

    /// <summary>Appends the left-button presses and releases that arrived since the last call, in order; never blocks.</summary>
    public void Drain(List<RawButton> into)
    {
        if (display == 0) return;
        XEvent ev;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, &ev);
            if (ev.type != GenericEvent || ev.cookie.header.extension != opcode) continue;
            if (XGetEventData(display, &ev.cookie) == 0) continue;
            var raw = (XIRawEventHead*)ev.cookie.data;
            if (raw->detail == LeftButton)
            {
                if (raw->header.evtype == XI_RawButtonPress) into.Add(RawButton.Press);
                else if (raw->header.evtype == XI_RawButtonRelease) into.Add(RawButton.Release);
            }
            XFreeEventData(display, &ev.cookie);
        }
    }

    /// <summary>
    /// Where the pointer is on the root window now, as the X server answers it. The answer comes
    /// after every event the server handled before it, so it is never older than a press just drained.
    /// </summary>
    public bool TryPointerOnRoot(out int x, out int y)
    {
        x = y = 0;
        if (display == 0) return false;
        return XQueryPointer(display, XDefaultRootWindow(display), out _, out _, out x, out y, out _, out _, out _) != 0;
    }

    /// <summary>Closes the display connection.</summary>
    public void Dispose()
    {
        if (display == 0) return;
        _ = XCloseDisplay(display);
        display = 0;
    }
}
