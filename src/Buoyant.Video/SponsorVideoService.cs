using System.Collections.Concurrent;
using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Video;

/// <summary>
/// Our own stand-in for an advertising service: every video is a sponsor clip about the game
/// itself. A load takes <see cref="VideoSettings.LoadSeconds"/> and fails at the rate of
/// <see cref="VideoSettings.FailRate"/>, decided at the request by a generator seeded from the
/// settings, so a run can be repeated; loads finish and initialisation completes through the
/// scheduler, off the frame loop. A video the game shows waits here until the host takes it and
/// plays its clip. What it has to say is kept until <see cref="FlushLog"/> writes it on the frame
/// loop, as the engine log belongs to that thread; it never names the ad unit or the test devices.
/// </summary>
public sealed class SponsorVideoService : IRewardedAdSdk
{
    /// <summary>What a failed load reports.</summary>
    public const string FailureReason = "no sponsor video to show this time";

    private readonly IVideoScheduler scheduler;
    private readonly EngineLog log;
    private readonly Random random;
    private readonly object gate = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> notes = new();
    private int requests;
    private SponsorAd? waitingClip;

    /// <summary>A service with <paramref name="settings"/> whose delays run on <paramref name="scheduler"/>.</summary>
    public SponsorVideoService(VideoSettings settings, IVideoScheduler scheduler, EngineLog log)
    {
        Settings = settings;
        this.scheduler = scheduler;
        this.log = log;
        Seed = settings.Seed ?? Random.Shared.Next();
        random = new Random(Seed);
    }

    /// <summary>How loads and clips behave.</summary>
    public VideoSettings Settings { get; }

    /// <summary>The seed of the failure generator (the given one, or the one picked at start).</summary>
    public int Seed { get; }

    /// <summary>The devices the game named as test devices.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; private set; } = [];

    /// <inheritdoc />
    public void Initialize(Action onInitialized)
    {
        Note(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Sponsor videos: a load takes {Settings.LoadSeconds} s and fails {Settings.FailRate * 100:0.#} % of the time, a clip plays {Settings.ClipSeconds} s (seed {Seed})"));
        Schedule(0, onInitialized);
    }

    /// <inheritdoc />
    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDeviceIds = deviceIds.ToArray();

    /// <inheritdoc />
    public IRewardedAd CreateRewardedAd(string adUnitId) => new SponsorAd(this, adUnitId);

    /// <summary>The video the game asked to show, handed out once; null when none waits.</summary>
    public SponsorAd? TakeClip()
    {
        lock (gate)
        {
            var ad = waitingClip;
            waitingClip = null;
            return ad;
        }
    }

    /// <summary>Writes what the service has to say into the log; call it on the frame loop.</summary>
    public void FlushLog()
    {
        while (notes.TryDequeue(out var note))
        {
            switch (note.Level)
            {
                case LogLevel.Info: log.Info(note.Message); break;
                case LogLevel.Warning: log.Warning(note.Message); break;
                default: log.Error(note.Message); break;
            }
        }
    }

    internal void Load(SponsorAd ad, AdRequest request)
    {
        if (!ad.TryMove(SponsorAd.State.New, SponsorAd.State.Loading))
        {
            Note(LogLevel.Warning, $"Sponsor video {ad.Number} was asked to load again; a video loads once.");
            return;
        }
        bool fails;
        lock (gate)
        {
            ad.Number = ++requests;
            fails = random.NextDouble() < Settings.FailRate;
        }
        Note(LogLevel.Info, $"Sponsor video {ad.Number} requested ({Describe(request.Extras)})");
        Schedule(Settings.LoadSeconds, () => Finish(ad, fails));
    }

    internal void Show(SponsorAd ad)
    {
        bool accepted;
        lock (gate)
        {
            accepted = waitingClip == null && ad.TryMove(SponsorAd.State.Loaded, SponsorAd.State.Spent);
            if (accepted) waitingClip = ad;
        }
        if (accepted)
        {
            Note(LogLevel.Info, $"Sponsor video {ad.Number} starts");
            return;
        }
        // The game's video state began with the show: a video that cannot play closes at once, unpaid.
        var was = ad.Spend();
        string why = was switch
        {
            SponsorAd.State.Loaded => "another video is about to play",
            SponsorAd.State.Spent => "it has been shown",
            _ => "it is not loaded",
        };
        Note(LogLevel.Warning, $"Sponsor video {ad.Number} cannot be shown: {why}; it closes without its reward.");
        Schedule(0, ad.RaiseClosed);
    }

    private void Finish(SponsorAd ad, bool fails)
    {
        if (fails)
        {
            if (!ad.TryMove(SponsorAd.State.Loading, SponsorAd.State.Failed)) return;
            Note(LogLevel.Info, $"Sponsor video {ad.Number} failed to load: {FailureReason}");
            ad.RaiseFailed(FailureReason);
        }
        else if (ad.TryMove(SponsorAd.State.Loading, SponsorAd.State.Loaded))
        {
            Note(LogLevel.Info, $"Sponsor video {ad.Number} ready");
            ad.RaiseLoaded();
        }
    }

    // The game's listeners run here, on the scheduler's thread: one that throws costs only its notification.
    private void Schedule(double seconds, Action action) => scheduler.After(seconds, () =>
    {
        try { action(); }
        catch (Exception e) { Note(LogLevel.Error, $"A sponsor-video notification failed: {e.Message}"); }
    });

    private void Note(LogLevel level, string message) => notes.Enqueue((level, message));

    private static string Describe(IReadOnlyDictionary<string, string> extras)
        => extras.Count == 0
            ? "no extras"
            : string.Join(", ", extras.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"));
}
