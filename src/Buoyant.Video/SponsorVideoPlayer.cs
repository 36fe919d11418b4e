using System.Diagnostics;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Video;

/// <summary>
/// Plays the sponsor videos the game shows, one at a time, over the frozen game: takes each video
/// from the service when it is shown, pauses the scene for its clip, steps the clip with the frame
/// (not while the window is minimised: the clip waits with the window), turns the clip's reward
/// and close into the video's notifications, and resumes the scene when the clip has closed. While
/// a clip plays, the window's input goes to the clip. It measures on <paramref name="monotonicSeconds"/>
/// (a monotonic clock in seconds; the desktop's is <see cref="SystemMonotonic"/>) how long the player
/// sat in front of the clip (<see cref="WatchTime"/>), and tells the video every frame. When a clip
/// starts it asks <paramref name="showing"/> what the clip may show: the seas and kinds the player
/// has opened and the reward the video is for (the game's is <see cref="VideoShowing.Of"/>).
/// </summary>
public sealed class SponsorVideoPlayer(SponsorVideoService service, ScenePause pause, Scene scene, Func<double> monotonicSeconds,
    Func<VideoShowing> showing)
{
    /// <summary>The machine's monotonic clock in seconds (it stands still while the machine sleeps).</summary>
    public static double SystemMonotonic() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private readonly IInputTarget sceneInput = new SceneInput(scene);
    private SponsorAd? playing;
    private WatchTime? watch;

    /// <summary>The clip that plays, or null.</summary>
    public SponsorClip? Clip { get; private set; }

    /// <summary>What the clip that plays shows of the game, taken when it started.</summary>
    public VideoShowing Showing { get; private set; }

    /// <summary>The input of the clip that plays, or null.</summary>
    public SponsorClipInput? ClipInput { get; private set; }

    /// <summary>Where this frame's input goes: the clip while one plays, else the scene.</summary>
    public IInputTarget Input => ClipInput ?? sceneInput;

    /// <summary>Runs after the scene's frame step: steps the clip, ends a closed one, starts the next one shown.</summary>
    public void Update(double dt)
    {
        double now = monotonicSeconds();
        if (Clip != null)
        {
            // Counted before the step, so the reward and the close go out with the time up to them.
            watch!.Note(now, pause.Minimized);
            playing!.SecondsWatched = watch.Seconds;
            if (!pause.Minimized) Clip.Step(dt);
        }
        if (Clip is { Phase: ClipPhase.Over })
        {
            Clip = null;
            ClipInput = null;
            playing = null;
            watch = null;
            pause.SetVideoPlaying(false);
        }
        if (Clip == null && service.TakeClip() is { } ad) Start(ad, now);
        service.FlushLog();
    }

    private void Start(SponsorAd ad, double now)
    {
        playing = ad;
        Showing = showing();
        watch = new WatchTime(now);
        var clip = new SponsorClip((float)service.Settings.ClipSeconds,
            onEarned: () =>
            {
                scene.Log.Info($"Sponsor video {ad.Number}: reward earned");
                ad.RaiseEarned();
            },
            onClosed: () =>
            {
                scene.Log.Info($"Sponsor video {ad.Number} closed {(Clip?.RewardEarned == true ? "after its reward" : "without its reward")}");
                ad.RaiseClosed();
            });
        Clip = clip;
        // The game's own screenshot, taken while its scene stands still; its capture draws the clip over the game.
        ClipInput = new SponsorClipInput(clip, scene.Screen, () => scene.FindObjectOfType<Screenshot>()?.TakeScreenshot());
        pause.SetVideoPlaying(true);
    }
}
