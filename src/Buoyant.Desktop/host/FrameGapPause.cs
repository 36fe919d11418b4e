using Buoyant.Engine;
using Buoyant.Video;

namespace Buoyant.Desktop;

/// <summary>
/// Turns a long gap between two frames into a pause and a resume. A computer that sleeps with the
/// game in front sends no pause, and the host's frame time is capped, so without this the time
/// asleep would simply be lost. Every frame the host tells the time by the device clock and by a
/// monotonic one (and by the boot clock, which counts a suspend); when any has moved on by more than
/// <see cref="GapSeconds"/> since the last frame, the pause is held as at that last frame (the scene's
/// clock and boot clock held there, so the pause saves that time) and the resume follows at once, through the same <see cref="ScenePause"/> as a
/// minimise: the reload then counts the gap as time away (arrivals, the captain, the boost, the daily
/// reward). While the scene is already paused (minimised, or a clip plays) a gap changes nothing:
/// that pause has already saved, and its resume counts the time.
/// </summary>
public sealed class FrameGapPause
{
    /// <summary>The longest time between two frames that is still a frame: a few seconds, beyond any hitch.</summary>
    public const double GapSeconds = 5;

    private readonly IClock device;
    private readonly Func<TimeSpan> monotonic;
    private readonly HeldClock sceneClock;
    private readonly HeldBootClock bootClock;
    private readonly ScenePause pause;
    private DateTime lastWall;
    private TimeSpan lastMonotonic;
    private BootReading? lastBoot;
    private bool started;

    /// <param name="device">The device clock (not the scene's held one).</param>
    /// <param name="monotonic">Time that only moves forward (a stopwatch's elapsed time).</param>
    /// <param name="sceneClock">The scene's clock, held over the pause.</param>
    /// <param name="bootClock">The scene's boot clock, held over the pause with the scene's clock.</param>
    /// <param name="pause">The scene's one pause.</param>
    public FrameGapPause(IClock device, Func<TimeSpan> monotonic, HeldClock sceneClock, HeldBootClock bootClock, ScenePause pause)
    {
        this.device = device;
        this.monotonic = monotonic;
        this.sceneClock = sceneClock;
        this.bootClock = bootClock;
        this.pause = pause;
    }

    /// <summary>How many gaps became a pause and a resume.</summary>
    public int Bridged { get; private set; }

    /// <summary>The last gap that became a pause and a resume, in seconds by the clock that saw the longer one.</summary>
    public double LastGapSeconds { get; private set; }

    /// <summary>
    /// Takes the clocks' readings now as the last frame's, without deciding anything: the host calls
    /// it after work of its own between two frames (the start's one full collection) that is no gap.
    /// </summary>
    public void Mark()
    {
        started = true;
        lastWall = device.UtcNow;
        lastMonotonic = monotonic();
        lastBoot = bootClock.ReadSystem();
    }

    /// <summary>
    /// Called at the start of every frame, before the window's own state is read. Returns true when
    /// the time since the last frame was a gap and the scene heard a pause and a resume for it.
    /// </summary>
    public bool Frame()
    {
        DateTime wall = device.UtcNow;
        TimeSpan mono = monotonic();
        BootReading? boot = bootClock.ReadSystem();
        double longest = Math.Max((wall - lastWall).TotalSeconds, (mono - lastMonotonic).TotalSeconds);
        if (boot is BootReading now && lastBoot is BootReading then && now.BootId == then.BootId)
            longest = Math.Max(longest, now.Seconds - then.Seconds);
        bool gap = started && longest > GapSeconds;
        DateTime before = lastWall;
        BootReading? bootBefore = lastBoot;
        started = true;
        lastWall = wall;
        lastMonotonic = mono;
        lastBoot = boot;
        if (!gap || pause.IsPaused) return false;

        // The pause as at the last frame before the gap: what it saves is the state of that moment,
        // with its time and its boot clock's reading. A clock that went back during the gap is read as it is now.
        sceneClock.Hold(before < wall ? before : wall);
        bootClock.Hold(bootBefore);
        try
        {
            pause.SetAsleep(true);
        }
        finally
        {
            sceneClock.Release();
            bootClock.Release();
        }
        pause.SetAsleep(false);
        Bridged++;
        LastGapSeconds = longest;
        return true;
    }
}
