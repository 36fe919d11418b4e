using System.Numerics;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>Immediate-mode text over the window, for the debug readouts.</summary>
public sealed class ImmediateGui : IImmediateGui
{
    private readonly FontSet fonts;

    /// <summary>Creates the drawer over the fonts.</summary>
    public ImmediateGui(FontSet fonts) => this.fonts = fonts;

    /// <inheritdoc />
    public int ScreenWidth => Raylib.GetScreenWidth();

    /// <inheritdoc />
    public int ScreenHeight => Raylib.GetScreenHeight();

    /// <inheritdoc />
    public void Label(int x, int y, int width, int height, string text, int fontSize, Buoyant.Engine.Color color)
    {
        var c = new Raylib_cs.Color((byte)(color.r * 255), (byte)(color.g * 255), (byte)(color.b * 255), (byte)(color.a * 255));
        Raylib.DrawTextEx(fonts.Regular.Font, text, new Vector2(x, y), Math.Max(8, fontSize), 1, c);
    }
}
