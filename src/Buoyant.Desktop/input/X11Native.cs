using System.Runtime.InteropServices;

namespace Buoyant.Desktop;

/// <summary>
/// The few Xlib and XInput 2 calls the raw button route needs, declared for 64-bit Linux.
/// Structures list only the leading fields that are read; the layouts follow the C ABI.
/// </summary>
internal static unsafe partial class X11Native
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    /// <summary>Event type of extension events that carry their data in a cookie.</summary>
    public const int GenericEvent = 35;
    /// <summary>XInput 2 event types of raw button events.</summary>
    public const int XI_RawButtonPress = 15, XI_RawButtonRelease = 16;
    /// <summary>Device id that stands for every master device.</summary>
    public const int XIAllMasterDevices = 1;
    /// <summary>Bytes of an event mask that covers every XInput 2 event type.</summary>
    public const int XIMaskLength = 4;

    /// <summary>An Xlib event: a union of 24 longs; only the type and the cookie view are used.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct XEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(0)] public XGenericEventCookie cookie;
    }

    /// <summary>The fields every extension event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventHeader
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public XGenericEventHeader header;
        public uint cookie;
        public void* data;
    }

    /// <summary>The head of an XIRawEvent, up to its button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEventHead
    {
        public XGenericEventHeader header;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(byte* name);

    // XCloseDisplay, XNextEvent and XFlush return a fixed value that tells nothing (0, 0 and 1):
    // Xlib reports a failed connection or request through its error handlers, not through these
    // results, so their callers discard them on purpose.

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, XEvent* ev);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    [LibraryImport(X11)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
