using Buoyant.Engine;

namespace Buoyant.Video;

/// <summary>
/// The scene's one pause, held for either of two reasons: the window is minimised, or a sponsor
/// clip plays over the game. The scene hears a pause when the first reason begins and a resume
/// when the last one ends, so a window minimised and restored during a clip does not wake the
/// game behind it, and a clip that ends leaves the game paused while the window stays minimised.
/// </summary>
public sealed class ScenePause(Scene scene)
{
    private bool paused;

    /// <summary>True while the window is minimised.</summary>
    public bool Minimized { get; private set; }

    /// <summary>True while a sponsor clip plays.</summary>
    public bool VideoPlaying { get; private set; }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public void SetMinimized(bool minimized)
    {
        Minimized = minimized;
        Apply();
    }

    /// <summary>A sponsor clip began (true) or ended (false).</summary>
    public void SetVideoPlaying(bool playing)
    {
        VideoPlaying = playing;
        Apply();
    }

    private void Apply()
    {
        bool wanted = Minimized || VideoPlaying;
        if (wanted == paused) return;
        paused = wanted;
        scene.NotifyPause(wanted);
    }
}
