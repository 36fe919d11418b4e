using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>Renders the scene, and what plays over it, into an off-screen image of any size and writes it as a PNG.</summary>
public sealed class ScreenCapture : IScreenCapture
{
    private readonly Scene scene;
    private readonly SceneRenderer renderer;

    /// <summary>Creates the capture for a scene.</summary>
    public ScreenCapture(Scene scene, SceneRenderer renderer)
    {
        this.scene = scene;
        this.renderer = renderer;
    }

    /// <summary>Drawn over the scene in every capture, given the capture's own screen: what plays over the game.</summary>
    public Action<ScreenInfo>? Overlay { get; init; }

    // OpenGL's blend factors and equation.
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    /// <inheritdoc />
    public void CaptureToPng(string path, int width, int height, bool transparentBackground)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var texture = Raylib.LoadRenderTexture(width, height);
        try
        {
            float scale = MathF.Min(width / (float)scene.Screen.DesignWidth, height / (float)scene.Screen.DesignHeight);
            var target = new RenderTarget(scale, (width - scene.Screen.DesignWidth * scale) / 2, (height - scene.Screen.DesignHeight * scale) / 2, height);
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(transparentBackground ? new Raylib_cs.Color(0, 0, 0, 0) : DesktopHost.Letterbox);
            // The texture keeps the picture's coverage as its alpha: what is drawn over something opaque
            // stays opaque. The usual blending would multiply every translucent layer's alpha into it,
            // and the file would show the sea and the panels washed out wherever anything translucent lies.
            Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            renderer.Draw(scene, target);
            if (Overlay != null)
            {
                var screen = new ScreenInfo(scene.Screen.DesignWidth, scene.Screen.DesignHeight);
                screen.Configure(width, height);
                Overlay(screen);
            }
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(texture.Texture);
            Raylib.ImageFlipVertical(ref image);
            // A picture of the whole window is opaque, whatever its alpha reads.
            if (!transparentBackground) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool written = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!written) throw new IOException($"could not write {path}");
        }
        finally
        {
            Raylib.UnloadRenderTexture(texture);
        }
    }
}
