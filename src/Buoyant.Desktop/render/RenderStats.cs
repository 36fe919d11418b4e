using System.Diagnostics;

namespace Buoyant.Desktop;

/// <summary>What one frame's drawing did: pictures and text drawn, glyph quads, texture changes, and the time the render list took.</summary>
public sealed class RenderStats
{
    private uint boundTexture;

    /// <summary>Pictures drawn (a nine-slice counts once).</summary>
    public int Sprites { get; private set; }

    /// <summary>Lines of text drawn.</summary>
    public int TextDraws { get; private set; }

    /// <summary>Glyph quads drawn (an outlined glyph counts once per pass).</summary>
    public int Glyphs { get; private set; }

    /// <summary>Times the drawing moved to another texture than the one before.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Stopwatch ticks spent building the render list.</summary>
    public long ListTicks { get; private set; }

    /// <summary>Starts a new frame's counts.</summary>
    public void Reset()
    {
        Sprites = TextDraws = Glyphs = TextureSwitches = 0;
        ListTicks = 0;
        boundTexture = 0;
    }

    internal void CountSprite(uint texture)
    {
        Sprites++;
        Bind(texture);
    }

    internal void CountText(uint texture, int glyphs)
    {
        TextDraws++;
        Glyphs += glyphs;
        if (glyphs > 0) Bind(texture);
    }

    internal void AddListTime(long startTicks) => ListTicks += Stopwatch.GetTimestamp() - startTicks;

    private void Bind(uint texture)
    {
        if (texture == boundTexture) return;
        if (boundTexture != 0) TextureSwitches++;
        boundTexture = texture;
    }
}
