using System.Numerics;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop.Tests;

/// <summary>A PNG file read into memory for checking colours at points (y down, as in the file).</summary>
internal sealed class PngPicture
{
    private readonly byte[] rgba;

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe PngPicture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a readable PNG");
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        new Span<byte>(image.Data, bytes.Length).CopyTo(bytes);
        var picture = new PngPicture(image.Width, image.Height, bytes);
        Raylib.UnloadImage(image);
        return picture;
    }

    /// <summary>How many of a 40 x 40 grid of points over a region (fractions of the picture, y down) have a colour that <paramref name="matches"/>.</summary>
    public int CountIn(double left, double top, double right, double bottom, Func<(int R, int G, int B), bool> matches)
    {
        int count = 0;
        for (int i = 0; i < 40; i++)
        for (int j = 0; j < 40; j++)
            if (matches(At(left + (right - left) * i / 39, top + (bottom - top) * j / 39))) count++;
        return count;
    }

    /// <summary>The colour at a design point (1080 x 1920, y up) of a picture of the design's proportions.</summary>
    public (int R, int G, int B) AtDesign(Vector2 design) => At(design.X / DesignWidth, 1 - design.Y / DesignHeight);

    /// <summary><see cref="CountIn"/> over a rectangle in design units (y up) of a picture of the design's proportions.</summary>
    public int CountInDesign(Rect design, Func<(int R, int G, int B), bool> matches) =>
        CountIn(design.xMin / DesignWidth, 1 - design.yMax / DesignHeight, design.xMax / DesignWidth, 1 - design.yMin / DesignHeight, matches);

    private const double DesignWidth = 1080, DesignHeight = 1920;

    /// <summary>The colour at a point given as fractions of the picture's width and height.</summary>
    public (int R, int G, int B) At(double fx, double fy)
    {
        int x = (int)(fx * (Width - 1)), y = (int)(fy * (Height - 1));
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
