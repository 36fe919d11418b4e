using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// How a label meets its box, shared by the drawing and the check that every text fits: the box
/// and size in pixels, the face it takes, and the smallest size shrinking may reach.
/// </summary>
public static class LabelFit
{
    /// <summary>Shrinking stops at this share of the label's own size...</summary>
    public const float MinimumShare = 0.6f;

    /// <summary>...and never goes below this many pixels (unless the label asks for less).</summary>
    public const float MinimumPixels = 11f;

    /// <summary>The smallest size, in pixels, a label of <paramref name="size"/> pixels is shrunk to.</summary>
    public static float Floor(float size) => MathF.Min(size, MathF.Max(MinimumPixels, size * MinimumShare));

    /// <summary>The label's box in target pixels (left, top, width, height) and its font size in pixels.</summary>
    public static (float Left, float Top, float Width, float Height, float Size) Box(Rect r, Matrix3x2 m, RenderTarget target, float fontSize)
    {
        var p0 = target.ToPixels(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
        var p1 = target.ToPixels(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
        float unitScale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return (MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y), fontSize * unitScale * target.Scale);
    }

    /// <summary>
    /// The face of a label: the display face for titles, numbers and buttons unless it lacks a
    /// character of the text (<paramref name="displayCovers"/> false), then the bold body face.
    /// </summary>
    public static T Face<T>(in LabelStyle style, T regular, T bold, T display, bool displayCovers)
        => style.Display ? displayCovers ? display : bold : style.Bold ? bold : regular;

    /// <summary>Lays the label out as the drawing does; <paramref name="version"/> as <see cref="TextLayout.Update"/> takes it.</summary>
    public static void Lay(TextLayout layout, ReadOnlySpan<char> text, GlyphSet face, float size, float width, float height, in LabelStyle style,
        int? version = null)
        => layout.Update(text, face, size, width, height, style.Wrap, style.ShrinkToFit, style.Alignment, Floor(size), version);
}
