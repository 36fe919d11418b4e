using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// The window and the fixed design resolution drawn into it. The design area is scaled to fit
/// the window and centred (letterboxed). Screen coordinates here have y pointing up, origin at
/// the bottom-left corner of the window.
/// </summary>
public sealed class ScreenInfo
{
    /// <summary>Creates a screen whose window matches the design size exactly.</summary>
    public ScreenInfo(int designWidth = 1080, int designHeight = 1920)
    {
        DesignWidth = designWidth;
        DesignHeight = designHeight;
        Configure(designWidth, designHeight);
    }

    /// <summary>Width of the design area in units.</summary>
    public int DesignWidth { get; }
    /// <summary>Height of the design area in units.</summary>
    public int DesignHeight { get; }
    /// <summary>Window width in pixels.</summary>
    public int Width { get; private set; }
    /// <summary>Window height in pixels.</summary>
    public int Height { get; private set; }
    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; private set; } = 1f;
    /// <summary>Left margin of the design area in pixels.</summary>
    public float OffsetX { get; private set; }
    /// <summary>Bottom margin of the design area in pixels.</summary>
    public float OffsetY { get; private set; }

    /// <summary>Fits the design area into a window of the given pixel size.</summary>
    public void Configure(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Scale = MathF.Min(Width / (float)DesignWidth, Height / (float)DesignHeight);
        OffsetX = (Width - DesignWidth * Scale) / 2f;
        OffsetY = (Height - DesignHeight * Scale) / 2f;
    }

    /// <summary>Converts a screen point (y up) into design units.</summary>
    public Vector2 ToDesign(Vector2 screen) => new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    /// <summary>Converts a design point into a screen point (y up).</summary>
    public Vector2 ToScreen(Vector2 design) => new(design.X * Scale + OffsetX, design.Y * Scale + OffsetY);
}
