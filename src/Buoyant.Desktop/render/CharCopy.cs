namespace Buoyant.Desktop;

/// <summary>A copy of some characters in an array that grows when it must and is reused otherwise.</summary>
internal sealed class CharCopy
{
    private char[] chars = new char[16];
    private int length;

    /// <summary>The characters copied last.</summary>
    public ReadOnlySpan<char> Span => chars.AsSpan(0, length);

    /// <summary>True when the copy holds exactly <paramref name="value"/>.</summary>
    public bool Holds(ReadOnlySpan<char> value) => Span.SequenceEqual(value);

    /// <summary>Copies <paramref name="value"/> in place of what the copy held.</summary>
    public void Set(ReadOnlySpan<char> value)
    {
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, 2 * chars.Length)];
        value.CopyTo(chars);
        length = value.Length;
    }
}
