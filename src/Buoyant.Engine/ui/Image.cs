namespace Buoyant.Engine;

/// <summary>How a picture fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the whole rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
}

/// <summary>A picture drawn in the object's rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; nothing is drawn without one unless the colour is meant as a plain rectangle (see <see cref="fillWhenEmpty"/>).</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Stretched or nine-sliced.</summary>
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the picture's proportions inside the rectangle (centred).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Draws a plain rectangle in <see cref="Graphic.color"/> when there is no sprite.</summary>
    public bool fillWhenEmpty { get; set; }

    /// <summary>Scale of the nine-slice borders (1 = as painted).</summary>
    public float sliceScale { get; set; } = 1f;
}
