using Buoyant.Engine;

namespace Buoyant.Video;

/// <summary>
/// One sponsor video of <see cref="SponsorVideoService"/>: loaded once, shown once. Its state moves
/// only forward (new, loading, then loaded or failed, then spent), each step taken atomically, so
/// a load finishing on the timer thread and a show on the frame loop cannot both win.
/// </summary>
public sealed class SponsorAd : IRewardedAd
{
    internal enum State { New, Loading, Loaded, Failed, Spent }

    private readonly SponsorVideoService service;
    private int state = (int)State.New;

    internal SponsorAd(SponsorVideoService service, string adUnitId)
    {
        this.service = service;
        AdUnitId = adUnitId;
    }

    /// <summary>The ad unit the game asked for.</summary>
    public string AdUnitId { get; }

    /// <summary>The number of its load request in this run (0 until it is asked to load).</summary>
    public int Number { get; internal set; }

    internal State Current => (State)Volatile.Read(ref state);

    private double secondsWatched;

    /// <inheritdoc />
    public double SecondsWatched
    {
        get => Volatile.Read(ref secondsWatched);
        internal set => Volatile.Write(ref secondsWatched, value);
    }

    /// <inheritdoc />
    public event Action? Loaded;
    /// <inheritdoc />
    public event Action? EarnedReward;
    /// <inheritdoc />
    public event Action? Closed;
    /// <inheritdoc />
    public event Action<string>? FailedToLoad;

    /// <inheritdoc />
    public void Load(AdRequest request) => service.Load(this, request);

    /// <inheritdoc />
    public bool IsLoaded() => Current == State.Loaded;

    /// <inheritdoc />
    public void Show() => service.Show(this);

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/>; false when the video was not in <paramref name="from"/>.</summary>
    internal bool TryMove(State from, State to) => Interlocked.CompareExchange(ref state, (int)to, (int)from) == (int)from;

    /// <summary>Marks the video as used, whatever it was; returns what it was.</summary>
    internal State Spend() => (State)Interlocked.Exchange(ref state, (int)State.Spent);

    internal void RaiseLoaded() => Loaded?.Invoke();

    internal void RaiseFailed(string reason) => FailedToLoad?.Invoke(reason);

    internal void RaiseEarned() => EarnedReward?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();
}
