using Buoyant.Desktop.Audio;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;
using Buoyant.Video;

namespace Buoyant.Desktop;

/// <summary>
/// What <see cref="DesktopHost"/> composes before the first frame and the frames and the shut-down
/// use: the options, the scene, the window's services, the drawing and the videos, and the few
/// things a frame carries to the next (the window's focus and minimise, the frame rate applied,
/// the frames drawn).
/// </summary>
internal sealed class HostSession(HostOptions options, Scene scene, StartupTimes startup, DesktopPlatform services,
    HostDrawing drawing, HostVideos videos, DesktopWindow window, InputBridge input, FrameProbe probe)
{
    public HostOptions Options { get; } = options;
    public Scene Scene { get; } = scene;
    public StartupTimes Startup { get; } = startup;
    public DesktopPlatform Services { get; } = services;
    public HostDrawing Drawing { get; } = drawing;
    public HostVideos Videos { get; } = videos;
    public DesktopWindow Window { get; } = window;
    public InputBridge Input { get; } = input;
    public FrameProbe Probe { get; } = probe;

    /// <summary>A counted run steps fixed frames and stops after the asked number.</summary>
    public bool Counted => Options.Frames > 0;

    /// <summary>The sound effects drained from the scene this frame (one list, reused).</summary>
    public List<string> RequestedSounds { get; } = new();

    /// <summary>The window had the focus at the last frame.</summary>
    public bool Focused { get; set; }
    /// <summary>The window was minimised at the last frame.</summary>
    public bool Minimized { get; set; }
    /// <summary>The frame rate last given to raylib (none yet at first).</summary>
    public int AppliedFps { get; set; } = int.MinValue;
    /// <summary>The frames drawn so far.</summary>
    public int Frames { get; set; }
    /// <summary>The scene has been told that the game quits (at most once, by the window's close or the session's end).</summary>
    public bool QuitSent { get; set; }
}

/// <summary>The pictures, the fonts, the grey shader, the renderer, the immediate interface and the sound player.</summary>
internal sealed record HostDrawing(Atlas Atlas, FontSet Fonts, GreyShader Grey, SceneRenderer Renderer, ImmediateGui Gui, SoundPlayer Sound);

/// <summary>The scene's pause, the long-gap pause, the sponsor-video player and the drawer of its clip.</summary>
internal sealed record HostVideos(ScenePause Pause, FrameGapPause Gaps, SponsorVideoPlayer Player, SponsorClipDrawer ClipDrawer);

/// <summary>
/// The host's resources that close when the run ends, as nested <c>using</c> blocks would: the newest
/// first, and every one even when closing another throws.
/// </summary>
internal sealed class HostResources : IDisposable
{
    private readonly List<IDisposable> owned = new();

    /// <summary>Takes <paramref name="resource"/> to close at the end and returns it.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        owned.Add(resource);
        return resource;
    }

    /// <inheritdoc />
    public void Dispose() => DisposeFrom(owned.Count - 1);

    private void DisposeFrom(int index)
    {
        if (index < 0) return;
        try { owned[index].Dispose(); }
        finally { DisposeFrom(index - 1); }
    }
}
