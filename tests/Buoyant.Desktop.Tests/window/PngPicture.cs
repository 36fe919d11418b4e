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

    /// <summary>True when every pixel is fully opaque.</summary>
    public bool Opaque
    {
        get
        {
            for (int i = 3; i < rgba.Length; i += 4)
                if (rgba[i] != 255) return false;
            return true;
        }
    }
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

    /// <summary>
    /// The share of every pixel of a design rectangle (y up) whose colour <paramref name="matches"/>:
    /// unlike a grid of points, it cannot step over the thin strokes of letters.
    /// </summary>
    public double ShareInDesign(Rect design, Func<(int R, int G, int B), bool> matches)
    {
        int left = (int)(design.xMin / DesignWidth * Width), right = (int)(design.xMax / DesignWidth * Width);
        int top = (int)((1 - design.yMax / DesignHeight) * Height), bottom = (int)((1 - design.yMin / DesignHeight) * Height);
        int count = 0, all = 0;
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        for (int x = Math.Max(0, left); x < Math.Min(Width, right); x++)
        {
            int i = (y * Width + x) * 4;
            all++;
            if (matches((rgba[i], rgba[i + 1], rgba[i + 2]))) count++;
        }
        return all == 0 ? 0 : (double)count / all;
    }

    private const double DesignWidth = 1080, DesignHeight = 1920;

    /// <summary>The colour at a point given as fractions of the picture's width and height.</summary>
    public (int R, int G, int B) At(double fx, double fy)
    {
        int x = (int)(fx * (Width - 1)), y = (int)(fy * (Height - 1));
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
