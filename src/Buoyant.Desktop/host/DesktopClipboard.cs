using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>The system clipboard through the window (text only).</summary>
public sealed class DesktopClipboard : IClipboard
{
    /// <inheritdoc />
    public string? GetText() => Raylib.GetClipboardText_();

    /// <inheritdoc />
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
