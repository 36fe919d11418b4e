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
            renderer.Draw(scene, target);
            if (Overlay != null)
            {
                var screen = new ScreenInfo(scene.Screen.DesignWidth, scene.Screen.DesignHeight);
                screen.Configure(width, height);
                Overlay(screen);
            }
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(texture.Texture);
            Raylib.ImageFlipVertical(ref image);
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
