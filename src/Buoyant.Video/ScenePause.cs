using Buoyant.Engine;

namespace Buoyant.Video;

/// <summary>
/// The scene's one pause, held for any of its reasons: the window is minimised, a sponsor clip
/// plays over the game, or the host closes a gap between two frames (a computer's sleep). The scene hears a pause when the first reason begins and a resume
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

    /// <summary>True while the host closes a gap between two frames with a pause and a resume.</summary>
    public bool Asleep { get; private set; }

    /// <summary>True while the scene is paused, for whichever reason.</summary>
    public bool IsPaused => paused;

    /// <summary>A gap between two frames begins (true: the pause as at the frame before it) or ends (false).</summary>
    public void SetAsleep(bool asleep)
    {
        Asleep = asleep;
        Apply();
    }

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
        bool wanted = Minimized || VideoPlaying || Asleep;
        if (wanted == paused) return;
        paused = wanted;
        scene.NotifyPause(wanted);
    }
}
