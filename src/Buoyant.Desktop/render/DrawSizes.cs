using System.Globalization;

namespace Buoyant.Desktop;

/// <summary>
/// The pixel sizes of what a frame drew, in the order drawn: a line "sprite W H" per picture and
/// "label SIZE GLYPHS" per line of text (with "outline" after it when outlined), so that another
/// program can draw the same amounts at the same sizes.
/// </summary>
public sealed class DrawSizes
{
    private readonly List<string> lines = new();

    /// <summary>Forgets the last frame's entries.</summary>
    public void Clear() => lines.Clear();

    /// <summary>The entries of the frame so far.</summary>
    public IReadOnlyList<string> Lines => lines;

    internal void Sprite(float width, float height)
        => lines.Add(string.Create(CultureInfo.InvariantCulture, $"sprite {MathF.Round(width)} {MathF.Round(height)}"));

    internal void Label(float size, int glyphs, bool outline)
        => lines.Add(string.Create(CultureInfo.InvariantCulture, $"label {MathF.Round(size, 1)} {glyphs}{(outline ? " outline" : "")}"));

    /// <summary>Writes the entries to <paramref name="path"/>; a file that cannot be written is reported, never thrown.</summary>
    public void Write(string path, Action<string> report)
    {
        try
        {
            File.WriteAllLines(path, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            report($"Could not write the draw list to {path}: {e.Message}");
        }
    }
}
