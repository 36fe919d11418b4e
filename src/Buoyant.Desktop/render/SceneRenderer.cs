using System.Numerics;
using Buoyant.Engine;
using Raylib_cs;
using EngineColor = Buoyant.Engine.Color;
using EngineImage = Buoyant.Engine.Image;
using RayColor = Raylib_cs.Color;

namespace Buoyant.Desktop;

/// <summary>
/// Draws the scene's graphics in drawing order: pictures as textured quads (stretched or
/// nine-sliced, mirrored and rotated as their transforms say, grey for the grey material),
/// labels in the TrueType font, clipped by rectangle masks.
/// </summary>
public sealed class SceneRenderer
{
    private readonly RenderList list = new();
    private readonly Atlas atlas;
    private readonly FontSet fonts;
    private readonly GreyShader grey;
    private readonly HashSet<string> reportedMissing = new();
    private readonly Action<string> report;
    private readonly TextLayout scratchLayout = new();
    private bool clipping;
    private Rect currentClip;

    /// <summary>Creates a renderer over the atlas and fonts.</summary>
    public SceneRenderer(Atlas atlas, FontSet fonts, GreyShader grey, Action<string> report)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        this.grey = grey;
        this.report = report;
    }

    /// <summary>What the drawing did since the host last reset the counts.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>When set, takes the pixel size of everything drawn.</summary>
    public DrawSizes? Sizes { get; set; }

    /// <summary>Draws every visible graphic of the scene onto the current target.</summary>
    public void Draw(Scene scene, RenderTarget target)
    {
        Rlgl.DisableBackfaceCulling();
        long listStart = System.Diagnostics.Stopwatch.GetTimestamp();
        list.Build(scene);
        Stats.AddListTime(listStart);
        var items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Alpha <= 0.003f) continue;
            SetClip(item, target);
            switch (item.Graphic)
            {
                case EngineImage image: DrawImage(image, item.Alpha, target); break;
                case Text text: DrawText(text, item.Alpha, target); break;
            }
        }
        grey.Set(false);
        EndClip();
    }

    private void SetClip(in DrawItem item, RenderTarget target)
    {
        if (!item.HasClip) { EndClip(); return; }
        if (clipping && currentClip == item.Clip) return;
        EndClip();
        var a = target.ToPixels(new Vector2(item.Clip.xMin, item.Clip.yMax));
        var b = target.ToPixels(new Vector2(item.Clip.xMax, item.Clip.yMin));
        Raylib.BeginScissorMode((int)a.X, (int)a.Y, Math.Max(0, (int)(b.X - a.X)), Math.Max(0, (int)(b.Y - a.Y)));
        clipping = true;
        currentClip = item.Clip;
    }

    private void EndClip()
    {
        if (!clipping) return;
        Raylib.EndScissorMode();
        clipping = false;
    }

    /// <summary>An engine colour with its alpha multiplied by <paramref name="alpha"/>, as raylib takes it.</summary>
    public static RayColor ToRay(EngineColor c, float alpha)
        => new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255), (byte)(Math.Clamp(c.a * alpha, 0, 1) * 255));

    private void DrawImage(EngineImage image, float alpha, RenderTarget target)
    {
        AtlasRegion region;
        if (image.sprite != null)
        {
            if (!atlas.TryGet(image.sprite.Name, out region))
            {
                if (reportedMissing.Add(image.sprite.Name)) report($"No picture named '{image.sprite.Name}' (object '{image.SceneObject.Name}').");
                return;
            }
        }
        else if (!image.fillWhenEmpty || !atlas.TryGet("white", out region)) return;

        var color = ToRay(image.color * image.stateTint, alpha);
        if (color.A == 0) return;
        var obj = image.SceneObject;
        var rect = obj.Rect;
        if (image.preserveAspect) rect = FitAspect(rect, region);
        grey.Set(image.material == Engine.Material.Grey);
        DrawRegion(region, region.Texture, rect, obj.VisualMatrix, color, image.type == ImageType.Sliced ? image.sliceScale : 0, target);
    }

    /// <summary>
    /// Draws the picture <paramref name="sprite"/> over <paramref name="rect"/> (design units, y up),
    /// transformed by <paramref name="matrix"/>: nine-sliced with its border scaled by
    /// <paramref name="sliceScale"/>, or stretched when that is 0.
    /// </summary>
    public void DrawPicture(string sprite, Rect rect, Matrix3x2 matrix, RayColor color, float sliceScale, RenderTarget target)
    {
        if (color.A == 0) return;
        if (!atlas.TryGet(sprite, out var region))
        {
            if (reportedMissing.Add(sprite)) report($"No picture named '{sprite}'.");
            return;
        }
        DrawRegion(region, region.Texture, rect, matrix, color, sliceScale, target);
    }

    /// <summary>The largest rectangle inside <paramref name="rect"/>, centred, with the picture's proportions.</summary>
    public Rect FitAspect(Rect rect, string sprite)
        => atlas.TryGet(sprite, out var region) ? FitAspect(rect, region) : rect;

    private static Rect FitAspect(Rect rect, AtlasRegion region)
    {
        if (region.Source.Height > 0 && rect.height > 0)
        {
            float spriteAspect = region.Source.Width / region.Source.Height, rectAspect = rect.width / rect.height;
            if (spriteAspect > rectAspect)
            {
                float h = rect.width / spriteAspect;
                rect = new Rect(rect.x, rect.y + (rect.height - h) / 2, rect.width, h);
            }
            else
            {
                float w = rect.height * spriteAspect;
                rect = new Rect(rect.x + (rect.width - w) / 2, rect.y, w, rect.height);
            }
        }
        return rect;
    }

    private void DrawRegion(AtlasRegion region, Texture2D texture, Rect rect, Matrix3x2 matrix, RayColor color, float sliceScale, RenderTarget target)
    {
        Stats.CountSprite(texture.Id);
        if (Sizes != null) RecordSize(rect, matrix, target);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Sample half a texel inside the picture's edges, so that stretching a small picture (a plain
        // colour from the 8 x 8 "white") does not blend its outer edge with the transparent padding.
        var src = new Rectangle(region.Source.X + 0.5f, region.Source.Y + 0.5f, region.Source.Width - 1f, region.Source.Height - 1f);
        float tw = texture.Width, th = texture.Height;
        if (sliceScale > 0 && region.Slice > 0)
        {
            float border = region.Slice * sliceScale;
            float bx = MathF.Min(border, rect.width / 2), by = MathF.Min(border, rect.height / 2);
            Span<float> xs = stackalloc float[] { rect.xMin, rect.xMin + bx, rect.xMax - bx, rect.xMax };
            Span<float> ys = stackalloc float[] { rect.yMin, rect.yMin + by, rect.yMax - by, rect.yMax };
            float sx = src.Width > 0 ? region.Slice * bx / border : 0, sy = region.Slice * by / border;
            Span<float> us = stackalloc float[] { src.X / tw, (src.X + sx) / tw, (src.X + src.Width - sx) / tw, (src.X + src.Width) / tw };
            // Texture rows run downwards, design y upwards: the bottom edge of the rect takes the last texture row.
            Span<float> vs = stackalloc float[] { (src.Y + src.Height) / th, (src.Y + src.Height - sy) / th, (src.Y + sy) / th, src.Y / th };
            for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                Quad(matrix, target, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
        }
        else
        {
            Quad(matrix, target, rect.xMin, rect.yMin, rect.xMax, rect.yMax,
                src.X / tw, (src.Y + src.Height) / th, (src.X + src.Width) / tw, src.Y / th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void RecordSize(Rect rect, Matrix3x2 matrix, RenderTarget target)
    {
        var tl = target.ToPixels(Vector2.Transform(new Vector2(rect.xMin, rect.yMax), matrix));
        var tr = target.ToPixels(Vector2.Transform(new Vector2(rect.xMax, rect.yMax), matrix));
        var bl = target.ToPixels(Vector2.Transform(new Vector2(rect.xMin, rect.yMin), matrix));
        Sizes!.Sprite(Vector2.Distance(tl, tr), Vector2.Distance(tl, bl));
    }

    private static void Quad(Matrix3x2 m, RenderTarget target, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        // Corners in the order raylib's quads expect: top-left, bottom-left, bottom-right, top-right.
        var tl = target.ToPixels(Vector2.Transform(new Vector2(x0, y1), m));
        var bl = target.ToPixels(Vector2.Transform(new Vector2(x0, y0), m));
        var br = target.ToPixels(Vector2.Transform(new Vector2(x1, y0), m));
        var tr = target.ToPixels(Vector2.Transform(new Vector2(x1, y1), m));
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(tr.X, tr.Y);
    }

    private void DrawText(Text text, float alpha, RenderTarget target)
    {
        grey.Set(false);
        if (text.textSpan.IsEmpty) return;
        var color = ToRay(text.color * text.stateTint, alpha);
        if (color.A == 0) return;
        if (text.material == Engine.Material.Grey) color = new RayColor((byte)170, (byte)170, (byte)170, color.A);
        var obj = text.SceneObject;
        var style = new LabelStyle(text.fontSize, text.bold, text.alignment, text.wrap, text.shrinkToFit, text.outline ? ToRay(text.outlineColor, alpha * text.color.a) : null,
            text.role == TextRole.Display);
        if (text.layoutCache is not TextLayout layout) text.layoutCache = layout = new TextLayout();
        DrawLabel(layout, text.textSpan, text.textVersion, obj.Rect, obj.VisualMatrix, style, color, target);
    }

    /// <summary>Draws <paramref name="text"/> in <paramref name="r"/> (design units, y up), transformed by <paramref name="m"/>.</summary>
    public void DrawLabel(string text, Rect r, Matrix3x2 m, in LabelStyle style, RayColor color, RenderTarget target)
    {
        grey.Set(false);
        DrawLabel(scratchLayout, text, null, r, m, style, color, target);
    }

    // version: the label's count of changes, so that an unchanged label is known without comparing its text (null: compare it).
    private void DrawLabel(TextLayout layout, ReadOnlySpan<char> text, int? version, Rect r, Matrix3x2 m, in LabelStyle style, RayColor color, RenderTarget target)
    {
        if (text.IsEmpty || color.A == 0) return;
        var (left, top, boxW, boxH, size) = LabelFit.Box(r, m, target, style.FontSize);
        if (size < 2) return;
        var face = FaceOf(layout, text, version, style);
        LabelFit.Lay(layout, text, face.Glyphs, size, boxW, boxH, style, version);

        var texture = face.Font.Texture;
        if (style.Outline is { } outlineColor)
        {
            if (face.HasOutlines)
            {
                DrawGlyphs(layout, left, top, Vector2.Zero, face.OutlineOffsetY, Stacked(outlineColor, 2), texture);
                // Under a translucent fill the outline showed through as dark as all eight copies together.
                if (color.A < 255) DrawGlyphs(layout, left, top, Vector2.Zero, 0, Stacked(outlineColor, 6), texture);
            }
            else
            {
                // Without grown outlines (the built-in font): the glyphs again, shifted all round.
                float outline = MathF.Max(1f, layout.FontSize * FontFace.OutlineShare);
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    DrawGlyphs(layout, left, top, new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, 0, outlineColor, texture);
                }
            }
        }
        DrawGlyphs(layout, left, top, Vector2.Zero, 0, color, texture);
        if (Sizes != null)
            foreach (var line in layout.Lines) Sizes.Label(layout.FontSize, line.Count, style.Outline != null);
    }

    // A missing letter would vanish from the display face: such a label takes the bold body face.
    private FontFace FaceOf(TextLayout layout, ReadOnlySpan<char> text, int? version, in LabelStyle style)
        => LabelFit.Face(style, fonts.Regular, fonts.Bold, fonts.Display, style.Display && layout.Covers(fonts.Display.Glyphs, text, version));

    // The outline used to be eight overlapping copies of the glyphs, about two of them over any
    // point of its ring and all eight inside the letters: c with the opacity of that many layers.
    private static RayColor Stacked(RayColor c, int layers)
    {
        float clear = MathF.Pow(1 - c.A / 255f, layers);
        return new RayColor(c.R, c.G, c.B, (byte)MathF.Round((1 - clear) * 255));
    }

    // Every quad of the layout in one run, at the box's top-left corner plus shift, from the texture
    // rows sourceDy below the fills (the outlines); vertices in the order raylib's own text takes.
    private void DrawGlyphs(TextLayout layout, float left, float top, Vector2 shift, float sourceDy, RayColor color, Texture2D texture)
    {
        var quads = layout.Quads;
        if (quads.Length == 0) return;
        Stats.CountText(texture.Id, quads.Length);
        float tw = texture.Width, th = texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var line in layout.Lines)
        {
            float penX = MathF.Round(left + line.X) + shift.X, penY = MathF.Round(top + line.Y) + shift.Y;
            foreach (var q in quads.Slice(line.First, line.Count))
            {
                float x0 = penX + q.X, y0 = penY + q.Y, x1 = x0 + q.Width, y1 = y0 + q.Height;
                float u0 = q.Source.X / tw, u1 = (q.Source.X + q.Source.Width) / tw;
                float v0 = (q.Source.Y + sourceDy) / th, v1 = (q.Source.Y + sourceDy + q.Source.Height) / th;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
