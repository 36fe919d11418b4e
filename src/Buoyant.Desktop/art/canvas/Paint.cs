namespace Buoyant.Desktop.Art;

/// <summary>What a shape is filled with: a colour that may vary over the canvas.</summary>
internal abstract class Paint
{
    /// <summary>The premultiplied colour at (x, y).</summary>
    public abstract Rgba Sample(float x, float y);

    /// <summary>False when the colour depends on y alone, so one sample serves a whole row.</summary>
    public virtual bool VariesAlongX => true;

    /// <summary>A plain colour is a paint.</summary>
    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    /// <summary>A straight colour converted to premultiplied form.</summary>
    protected static Rgba Premultiply(Rgba c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
}
