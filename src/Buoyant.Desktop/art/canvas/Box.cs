namespace Buoyant.Desktop.Art;

/// <summary>An axis-aligned float rectangle from (X0, Y0) to (X1, Y1); empty when X1 &lt;= X0 or Y1 &lt;= Y0.</summary>
internal readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    /// <summary>A box that contains every point; shapes without an end (half planes) use it.</summary>
    public static readonly Box Everything = new(-1e6f, -1e6f, 1e6f, 1e6f);

    /// <summary>True when the box holds no point.</summary>
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>The box grown by <paramref name="amount"/> on every side.</summary>
    public Box Inflate(float amount) => new(X0 - amount, Y0 - amount, X1 + amount, Y1 + amount);

    /// <summary>The smallest box that holds both boxes.</summary>
    public Box Union(Box other)
        => new(MathF.Min(X0, other.X0), MathF.Min(Y0, other.Y0), MathF.Max(X1, other.X1), MathF.Max(Y1, other.Y1));

    /// <summary>The overlap of both boxes (possibly empty).</summary>
    public Box Intersect(Box other)
        => new(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));

    /// <summary>The box that holds the given points.</summary>
    public static Box Around(ReadOnlySpan<float> xy)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i + 1 < xy.Length; i += 2)
        {
            x0 = MathF.Min(x0, xy[i]); x1 = MathF.Max(x1, xy[i]);
            y0 = MathF.Min(y0, xy[i + 1]); y1 = MathF.Max(y1, xy[i + 1]);
        }
        return new Box(x0, y0, x1, y1);
    }
}
