using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The time the timed offers count (a money boost's length, the waits before the next boost and the
/// next premium video): the real time the game lives through. Within a session that is the frames'
/// own real (unscaled) time, whatever the device clock does; each time the scene stood still
/// (minimised, a video over it) adds what the clock moved on meanwhile, never less than nothing, as
/// the time away does. While the clock agrees with that reckoning to within
/// <see cref="AgreementSeconds"/>, the clock's own reading is given, so the offers turn on the clock's
/// whole seconds exactly as long as nobody moves it; a clock moved further than that is not followed.
/// The reading never goes back. Kept in 100 ns ticks since the Unix epoch, so whole seconds are exact.
/// </summary>
public sealed class OfferClock
{
    /// <summary>How far the device clock may stray from the game's own reckoning and still be read.</summary>
    public const double AgreementSeconds = 1;

    private static readonly long Agreement = (long)(AgreementSeconds * TimeSpan.TicksPerSecond);

    private bool anchored;
    private long ownAtAnchor;
    private double frameTimeAtAnchor;
    private long? wallAtPause;
    private long latest = long.MinValue;

    /// <summary>The reading in whole Unix seconds.</summary>
    public long Now(Scene scene) => Ticks(scene) / TimeSpan.TicksPerSecond;

    /// <summary>The reading in 100 ns ticks since the Unix epoch.</summary>
    public long Ticks(Scene scene)
    {
        long wall = Wall(scene.Clock);
        if (!anchored) Anchor(scene, wall);
        else if (wallAtPause is long paused && !scene.IsPaused)
        {
            // The scene stood still: the clock's advance meanwhile is the time that passed, the frame
            // that ran since the scene came back included.
            Anchor(scene, ownAtAnchor + Math.Max(0, wall - paused));
            wallAtPause = null;
        }
        long own = Own(scene);
        long reading = Math.Abs(wall - own) <= Agreement ? wall : own;
        latest = Math.Max(latest, reading);
        return latest;
    }

    /// <summary>The scene stands still from now until it runs again (a pause: minimised, or a video over it).</summary>
    public void Paused(Scene scene)
    {
        Ticks(scene);
        if (wallAtPause != null) return;
        Anchor(scene, Own(scene));
        wallAtPause = Wall(scene.Clock);
    }

    private long Own(Scene scene) =>
        ownAtAnchor + (long)Math.Round((scene.Time.unscaledTime - frameTimeAtAnchor) * TimeSpan.TicksPerSecond);

    private void Anchor(Scene scene, long own)
    {
        anchored = true;
        ownAtAnchor = own;
        frameTimeAtAnchor = scene.Time.unscaledTime;
    }

    private static long Wall(IClock clock) => clock.UtcNow.Ticks - DateTime.UnixEpoch.Ticks;
}
