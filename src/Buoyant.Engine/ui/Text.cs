namespace Buoyant.Engine;

/// <summary>Where a text sits inside its rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Top left.</summary>
    UpperLeft, /// <summary>Top centre.</summary>
    UpperCenter, /// <summary>Top right.</summary>
    UpperRight,
    /// <summary>Middle left.</summary>
    MiddleLeft, /// <summary>Middle centre.</summary>
    MiddleCenter, /// <summary>Middle right.</summary>
    MiddleRight,
    /// <summary>Bottom left.</summary>
    LowerLeft, /// <summary>Bottom centre.</summary>
    LowerCenter, /// <summary>Bottom right.</summary>
    LowerRight,
}

/// <summary>What a label is for, which chooses its face: body text, or the rounded display face.</summary>
public enum TextRole
{
    /// <summary>Running text: descriptions, notices, hints.</summary>
    Body,
    /// <summary>Titles, numbers and buttons.</summary>
    Display,
}

/// <summary>A text label drawn in the object's rectangle.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a label that the pointer passes through.</summary>
    public Text() => raycastTarget = false;

    private string? textString = "";
    private char[] buffer = Array.Empty<char>();
    private int bufferLength;
    private bool inBuffer;

    /// <summary>
    /// The text; line breaks start new lines. After <see cref="SetText"/> the first read makes the
    /// string, which is kept until the text changes again.
    /// </summary>
    public string text
    {
        get => textString ??= new string(buffer, 0, bufferLength);
        set
        {
            value ??= ""; // a null the annotations let through reads back as empty
            bool same = textSpan.SequenceEqual(value);
            // The same characters again: the string set is the one read back, the version stays.
            textString = value;
            if (same) return;
            inBuffer = false;
            textVersion++;
        }
    }

    /// <summary>The text's characters, read without making a string.</summary>
    public ReadOnlySpan<char> textSpan => inBuffer ? buffer.AsSpan(0, bufferLength) : textString.AsSpan();

    /// <summary>Counts the changes of the text: it grows by one whenever the characters change, and only then.</summary>
    public int textVersion { get; private set; }

    /// <summary>
    /// Sets the text from <paramref name="value"/>, copied into a buffer the label keeps and grows,
    /// so a text that changes often makes no string; nothing happens when the characters are the same.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (textSpan.SequenceEqual(value)) return;
        if (buffer.Length < value.Length) buffer = new char[Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)value.Length))];
        value.CopyTo(buffer);
        bufferLength = value.Length;
        inBuffer = true;
        textString = null;
        textVersion++;
    }

    /// <summary>Font size in design units.</summary>
    public float fontSize { get; set; } = 40;

    /// <summary>Placement inside the rectangle.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Bold face.</summary>
    public bool bold { get; set; }

    /// <summary>Body text or the display face of titles, numbers and buttons.</summary>
    public TextRole role { get; set; }

    /// <summary>Draws a dark outline around the letters (for text over the sea).</summary>
    public bool outline { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Color outlineColor { get; set; } = Color.FromBytes(20, 40, 70, 0.9f);

    /// <summary>Shrinks the font (never grows it) so that the text fits its rectangle.</summary>
    public bool shrinkToFit { get; set; } = true;

    /// <summary>Wraps long lines at spaces to the rectangle's width.</summary>
    public bool wrap { get; set; }

    /// <summary>
    /// Kept by whoever draws the label, so that it can draw it again without laying it out anew
    /// while nothing changed; the engine never reads it.
    /// </summary>
    public object? layoutCache { get; set; }
}
