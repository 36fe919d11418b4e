namespace Buoyant.Desktop.Art;

/// <summary>
/// Paints ship parts in a shared design frame: the hull runs from x = 0 (bow, left) to x = 100 (stern),
/// the waterline is y = 0 and up is negative y. Every part gets the same dark outline in pixels,
/// whatever the ship's size, so small and large kinds read alike.
/// </summary>
internal sealed class ShipKit
{
    /// <summary>The outline colour shared by all ships.</summary>
    public static readonly Rgba Ink = Palette.Ink;

    /// <summary>Glass of bridge windows.</summary>
    public static readonly Rgba Glass = Rgba.Hex(0x9FE3FF);

    /// <summary>Dark window openings.</summary>
    public static readonly Rgba Porthole = Rgba.Hex(0x24345C);

    private readonly float _scale, _ox, _oy;

    /// <summary>A kit painting onto <paramref name="canvas"/> with <paramref name="scale"/> pixels per design unit.</summary>
    public ShipKit(PixelCanvas canvas, float scale, float originX, float originY, float outline)
    {
        Canvas = canvas; _scale = scale; _ox = originX; _oy = originY; Outline = outline;
    }

    /// <summary>The canvas being painted.</summary>
    public PixelCanvas Canvas { get; }

    /// <summary>Outline width in pixels.</summary>
    public float Outline { get; }

    /// <summary>One design unit in pixels.</summary>
    public float Unit => _scale;

    /// <summary>A design-frame shape placed on the canvas.</summary>
    public Shape Place(Shape design) => design.Place(0, 0, 0, _scale, _ox, _oy);

    /// <summary>A top-to-bottom ramp between design heights y0 and y1.</summary>
    public Paint Vertical(float y0, float y1, params Rgba[] colours)
        => LinearGradientPaint.Vertical(_oy + y0 * _scale, _oy + y1 * _scale, colours);

    /// <summary>A ramp between two design points.</summary>
    public Paint Along(float x0, float y0, float x1, float y1, params Rgba[] colours)
        => new LinearGradientPaint(_ox + x0 * _scale, _oy + y0 * _scale, _ox + x1 * _scale, _oy + y1 * _scale, new GradientRamp(colours));

    /// <summary>A part with the dark outline and a gentle top-light shading of <paramref name="colour"/>.</summary>
    public void Part(Shape design, Rgba colour)
    {
        var b = design.Bounds;
        Part(design, Vertical(b.Y0, b.Y1, colour.Lighter(0.12f), colour, colour.Darker(0.12f)));
    }

    /// <summary>A part with the dark outline, filled with any paint.</summary>
    public void Part(Shape design, Paint paint) => Canvas.Outlined(Place(design), paint, Ink, Outline);

    /// <summary>A part painted without outline (stripes, windows, markings).</summary>
    public void Flat(Shape design, Paint paint, float opacity = 1f) => Canvas.Fill(Place(design), paint, opacity);

    /// <summary>A thin dark line (rigging, rails, seams) of <paramref name="widthPx"/> pixels.</summary>
    public void Rule(float x0, float y0, float x1, float y1, float widthPx, Rgba? colour = null)
        => Canvas.Fill(Place(Shape.Capsule(x0, y0, x1, y1, 0)).Grow(widthPx / 2), colour ?? Ink);

    /// <summary>An outlined pole or pipe of design radius r.</summary>
    public void Pole(float x0, float y0, float x1, float y1, float r, Rgba colour) => Part(Shape.Capsule(x0, y0, x1, y1, r), colour);

    /// <summary>A soft sheen over the upper part of a design shape.</summary>
    public void Shine(Shape design, float strength = 0.35f) => Canvas.Highlight(Place(design), strength);

    /// <summary>A row of <paramref name="count"/> windows starting at x, each w x h, <paramref name="pitch"/> apart.</summary>
    public void Windows(float x, float y, float w, float h, int count, float pitch, Rgba colour, bool round = false)
    {
        for (int i = 0; i < count; i++)
        {
            float wx = x + i * pitch;
            var shape = round ? Shape.Ellipse(wx + w / 2, y + h / 2, w / 2, h / 2) : Shape.RoundRect(wx, y, w, h, MathF.Min(w, h) * 0.3f);
            Flat(shape, colour);
        }
    }

    /// <summary>A flag on a staff whose top is at (x, y), flying to the right (astern), w x h design units.</summary>
    public void Flag(float x, float y, float w, float h, Rgba colour, float staff = 10)
    {
        Pole(x, y, x, y + staff, 0.55f, Rgba.Hex(0x5B4636));
        Part(Shape.Polygon(x, y, x + w, y + h * 0.15f, x + w * 0.82f, y + h * 0.55f, x + w, y + h, x, y + h), colour);
    }

    /// <summary>A triangular pennant from (x, y), w long, h tall, pointing right.</summary>
    public void Pennant(float x, float y, float w, float h, Rgba colour)
        => Part(Shape.Polygon(x, y, x + w, y + h / 2, x, y + h), colour);

    /// <summary>A funnel whose foot is at (x, y) (left edge), w wide, h tall, its top pushed astern by rake.</summary>
    public void Funnel(float x, float y, float w, float h, float rake, Rgba body, Rgba band, Rgba top)
    {
        var shape = Shape.Polygon(x, y, x + rake, y - h, x + w + rake * 1.1f, y - h, x + w, y);
        Part(shape, body);
        var bandShape = Shape.Rect(x - 5, y - h * 0.62f, w + rake + 10, h * 0.2f);
        Flat(shape.And(bandShape), band);
        Flat(shape.And(Shape.Rect(x - 5, y - h - 1, w + rake + 10, h * 0.2f + 1)), top);
    }

    /// <summary>A life ring of radius r at (x, y), white with coloured quarters.</summary>
    public void LifeRing(float x, float y, float r, Rgba colour)
    {
        var ring = Shape.Circle(x, y, r).Minus(Shape.Circle(x, y, r * 0.5f));
        Part(ring, Rgba.White);
        for (int q = 0; q < 4; q++)
            Flat(ring.And(Shape.Polygon(x, y, x + 3 * r * MathF.Cos((q * 90 + 20) * MathF.PI / 180), y + 3 * r * MathF.Sin((q * 90 + 20) * MathF.PI / 180),
                                        x + 3 * r * MathF.Cos((q * 90 + 60) * MathF.PI / 180), y + 3 * r * MathF.Sin((q * 90 + 60) * MathF.PI / 180))), colour);
    }

    /// <summary>A short row of railing posts with a top rail from x0 to x1 standing on deck height y.</summary>
    public void Railing(float x0, float x1, float y, float height, Rgba? colour = null)
    {
        float px = MathF.Max(1.1f, Outline * 0.45f);
        Rule(x0, y - height, x1, y - height, px, colour);
        int posts = Math.Max(2, (int)((x1 - x0) / 4.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = x0 + (x1 - x0) * i / (posts - 1);
            Rule(x, y - height, x, y, px * 0.8f, colour);
        }
    }

    /// <summary>A hanging lifeboat centred at (x, y), w long.</summary>
    public void Lifeboat(float x, float y, float w, Rgba colour)
    {
        float h = w * 0.38f;
        Part(Shape.Polygon(x - w / 2, y - h / 2, x + w / 2, y - h / 2, x + w * 0.4f, y + h / 2, x - w * 0.4f, y + h / 2), colour);
        Flat(Shape.Rect(x - w / 2, y - h / 2, w, h * 0.3f), Rgba.White, 0.85f);
    }

    /// <summary>Small radar bar on a post at (x, y).</summary>
    public void Radar(float x, float y, float size)
    {
        Pole(x, y, x, y - size, size * 0.09f, Rgba.Hex(0xD9DEE8));
        Part(Shape.RoundRect(x - size * 0.6f, y - size * 1.18f, size * 1.2f, size * 0.3f, size * 0.15f), Rgba.Hex(0xEEF2F7));
    }
}
