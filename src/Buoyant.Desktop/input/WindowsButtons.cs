using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// The left button from the window's own messages on Windows. raylib samples the button once a
/// frame, so a press and release between two frames (a touchpad tap) never shows in it; the window
/// procedure sees every message. The window's procedure is replaced by ours, which reads the
/// button and session messages and passes every message on, unchanged, to raylib's procedure.
/// </summary>
public sealed unsafe class WindowsButtons : IButtonSource
{
    private const int GWLP_WNDPROC = -4;
    private const uint WM_ENDSESSION = 0x0016;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate nint WindowProc(nint window, uint message, nint wParam, nint lParam);

    private readonly WindowsButtonQueue queue = new();
    // Held in a field: the system calls it through a pointer the collector does not see.
    private readonly WindowProc procedure;
    private nint window;
    private readonly nint previous;

    private WindowsButtons(nint window)
    {
        this.window = window;
        procedure = OnMessage;
        previous = SetWindowLongPtrW(window, GWLP_WNDPROC, Marshal.GetFunctionPointerForDelegate(procedure));
        if (previous == 0) throw new InvalidOperationException($"the window procedure cannot be replaced (error {Marshal.GetLastPInvokeError()})");
    }

    /// <summary>Called, inside the message, when the session ends (log off or shut down): the process may end when it returns.</summary>
    public Action? SessionEnding { get; set; }

    /// <inheritdoc/>
    public string Route => "the window's own button messages (Windows)";

    /// <summary>Replaces the open window's procedure, or returns null with the reason it cannot.</summary>
    public static WindowsButtons? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsWindows()) { reason = "not Windows"; return null; }
        try
        {
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) { reason = "the window has no handle"; return null; }
            return new WindowsButtons(window);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

    private nint OnMessage(nint hwnd, uint message, nint wParam, nint lParam)
    {
        queue.Message(message, lParam);
        // Log off or shut down: the state is saved before the system may end the process.
        if (message == WM_ENDSESSION && wParam != 0) SessionEnding?.Invoke();
        return CallWindowProcW(previous, hwnd, message, wParam, lParam);
    }

    /// <inheritdoc/>
    public void Collect(ref Vector2 position, int width, int height, List<ButtonEdge> into) => queue.Drain(into);

    /// <summary>Gives the window its own procedure back, if it still exists.</summary>
    public void Dispose()
    {
        if (window == 0) return;
        if (IsWindow(window)) _ = SetWindowLongPtrW(window, GWLP_WNDPROC, previous);
        window = 0;
    }

    [DllImport("user32.dll", SetLastError = true)]
    private static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);

    [DllImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool IsWindow(nint window);
}
