namespace Buoyant.Desktop;

/// <summary>Chooses the left button's route for this system, once, at start.</summary>
public static class ButtonSources
{
    /// <summary>The window's messages on Windows, the X server's raw events on Linux, raylib's polled state elsewhere or when those fail.</summary>
    public static IButtonSource Open()
    {
        if (OperatingSystem.IsWindows())
            return (IButtonSource?)WindowsButtons.TryOpen(out var why) ?? new PolledButtons(why);
        if (OperatingSystem.IsLinux())
            return (IButtonSource?)X11Buttons.TryOpen(out var why) ?? new PolledButtons(why);
        return new PolledButtons("no event route for this system");
    }
}
