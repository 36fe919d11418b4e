namespace Buoyant.Video;

/// <summary>Where a sponsor clip stands.</summary>
public enum ClipPhase
{
    /// <summary>The clip plays and counts down to its reward.</summary>
    Playing,
    /// <summary>The player pressed close early: the clip holds still and asks whether to give up the reward.</summary>
    Asking,
    /// <summary>The countdown has ended and the reward is earned; the clip closes on its own a moment later.</summary>
    Rewarded,
    /// <summary>The clip has closed.</summary>
    Over,
}

/// <summary>
/// The timing of one sponsor clip, stepped by the host with the frame's delta: a countdown of
/// <see cref="Length"/> seconds to the reward, a question before an early close, and a short
/// moment after the reward before it closes on its own. Tells <c>onEarned</c> once when the
/// countdown ends and <c>onClosed</c> once when the clip closes, with or without the reward.
/// </summary>
public sealed class SponsorClip
{
    /// <summary>Seconds the clip stays after its reward before it closes on its own.</summary>
    public const float LingerSeconds = 3f;

    private readonly Action onEarned;
    private readonly Action onClosed;
    // Counted in double precision: a long step of many frames reaches the reward and the close in
    // the same frame as the same frames stepped one by one.
    private double played;
    private double lingered;

    /// <summary>A clip of <paramref name="length"/> seconds (more than 0), playing from its start.</summary>
    public SponsorClip(float length, Action onEarned, Action onClosed)
    {
        if (!(length > 0) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts a positive number of seconds");
        Length = length;
        this.onEarned = onEarned;
        this.onClosed = onClosed;
    }

    /// <summary>Seconds of countdown to the reward.</summary>
    public float Length { get; }

    /// <summary>Seconds of the clip played so far; stands still while the clip asks.</summary>
    public float Played => (float)played;

    /// <summary>Where the clip stands.</summary>
    public ClipPhase Phase { get; private set; } = ClipPhase.Playing;

    /// <summary>True once the countdown has ended.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Seconds left until the reward, 0 once it is earned.</summary>
    public float SecondsLeft => (float)Math.Max(0, Length - played);

    /// <summary>The whole seconds the countdown shows: 15, 14, ... 1, then 0 with the reward.</summary>
    public int CountdownShown => (int)Math.Ceiling(Math.Max(0, Length - played));

    /// <summary>Advances the clip by <paramref name="dt"/> seconds (a negative or broken delta counts as none).</summary>
    public void Step(double dt)
    {
        if (!(dt > 0) || !double.IsFinite(dt)) return;
        switch (Phase)
        {
            case ClipPhase.Playing:
                played += dt;
                if (played >= Length) Earn(played - Length);
                break;
            case ClipPhase.Rewarded:
                played += dt;
                Linger(dt);
                break;
        }
    }

    /// <summary>
    /// Seconds of stepping until the clip next changes by itself: to the reward while it plays, to its
    /// close while it lingers after the reward; null while it asks or has closed.
    /// </summary>
    public double? SecondsToNextChange => Phase switch
    {
        ClipPhase.Playing => Length - played,
        ClipPhase.Rewarded => LingerSeconds - lingered,
        _ => null,
    };

    /// <summary>The close button: while playing it asks first; once the reward is earned it closes.</summary>
    public void PressClose()
    {
        if (Phase == ClipPhase.Playing) Phase = ClipPhase.Asking;
        else if (Phase == ClipPhase.Rewarded) Close();
    }

    /// <summary>The answer "Keep watching": the clip plays on from where it stood.</summary>
    public void KeepWatching()
    {
        if (Phase == ClipPhase.Asking) Phase = ClipPhase.Playing;
    }

    /// <summary>The answer "Close": the clip closes without its reward.</summary>
    public void ConfirmClose()
    {
        if (Phase == ClipPhase.Asking) Close();
    }

    /// <summary>Escape: the close button, or "Keep watching" while the clip asks.</summary>
    public void PressEscape()
    {
        if (Phase == ClipPhase.Asking) KeepWatching();
        else PressClose();
    }

    private void Earn(double overshoot)
    {
        Phase = ClipPhase.Rewarded;
        RewardEarned = true;
        onEarned();
        Linger(overshoot);
    }

    private void Linger(double dt)
    {
        lingered += dt;
        if (lingered >= LingerSeconds) Close();
    }

    private void Close()
    {
        Phase = ClipPhase.Over;
        onClosed();
    }
}
