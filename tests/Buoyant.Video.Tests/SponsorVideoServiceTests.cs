/*
 * Checks SponsorVideoService by driving it through the scheduler and log it is given, with no real
 * waiting. A typical test makes a service, creates an ad from it, hooks a recorder to the ad's
 * events, then calls Load or Show and steps the clock with Advance, which runs the callbacks that
 * have come due. Assertions made before the step show that the call itself raised nothing; those
 * after it show what the callback did. Log text reaches the log through FlushLog, so tests read it
 * through the Lines helper.
 */
using Buoyant.Engine;
using Buoyant.Tests.Shared;

namespace Buoyant.Video.Tests;

/// <summary>The sponsor-video service on its own, with a stepped scheduler: loading, failing, showing and what it logs.</summary>
public sealed class SponsorVideoServiceTests
{
    private static readonly AdRequest Npa = new(new Dictionary<string, string> { ["npa"] = "1" });

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the clock starts at 0 and the
    /// log empty each time.
    /// </summary>
    private readonly SteppedScheduler timers = new();
    private readonly EngineLog log = new();

    /// <summary>
    /// The default load time of 1.5 s is why many tests step 2 s to get past a load; raising it to
    /// more than 2 would break them.
    /// </summary>
    private SponsorVideoService Service(double loadSeconds = 1.5, double failRate = 0, int seed = 7)
        => new(new VideoSettings { LoadSeconds = loadSeconds, FailRate = failRate, Seed = seed }, timers, log);

    /// <summary>What one ad reported, in order.</summary>
    private static List<string> Record(IRewardedAd ad)
    {
        // The returned list keeps filling as events fire, and it misses whatever fired before this
        // call, so where Record is called decides what a test sees.
        var heard = new List<string>();
        ad.Loaded += () => heard.Add("loaded");
        ad.FailedToLoad += reason => heard.Add("failed: " + reason);
        ad.EarnedReward += () => heard.Add("earned");
        ad.Closed += () => heard.Add("closed");
        return heard;
    }

    private IEnumerable<string> Lines(SponsorVideoService service)
    {
        // The flush has to come before the entries are read, or messages still held by the service
        // would be missing. Entries stay in the log, so a test may call this twice.
        service.FlushLog();
        return log.Entries.Select(e => $"{e.Level}: {e.Message}");
    }

    [Fact]
    public void InitialisationCompletesThroughTheSchedulerNotInsideTheCall()
    {
        var service = Service();
        bool ready = false;

        service.Initialize(() => ready = true);
        Assert.False(ready);
        // A step of zero still runs actions due at the current time, so it separates "scheduled
        // for now" from "done inside the call".
        timers.Advance(0);

        Assert.True(ready);
    }

    [Theory]
    // load seconds
    [InlineData(1.5)]
    [InlineData(0)]
    [InlineData(20)]
    public void AVideoIsLoadedExactlyOnceItsLoadTimeHasPassed(double seconds)
    {
        var ad = Service(loadSeconds: seconds).CreateRewardedAd("unit");
        var heard = Record(ad);

        ad.Load(Npa);
        Assert.False(ad.IsLoaded());
        if (seconds > 0)
        {
            // For 1.5 s the clock stops at 1.49, then reaches 1.5 with the last 0.01. The
            // scheduler's tolerance of 1e-9 absorbs rounding in such sums. A load time of 0 has no
            // earlier moment to check, so it skips this block.
            timers.Advance(seconds - 0.01);
            Assert.False(ad.IsLoaded());
            Assert.Empty(heard);
        }
        timers.Advance(seconds > 0 ? 0.01 : 0);

        Assert.True(ad.IsLoaded());
        Assert.Equal(["loaded"], heard);
        // A long further step would bring out a second Loaded from a leftover timer.
        timers.Advance(100);
        Assert.Equal(["loaded"], heard);
    }

    [Fact]
    public void AtAFailRateOfOneEveryLoadFailsAfterItsDelayAndNeverCountsAsLoaded()
    {
        var service = Service(failRate: 1);
        for (int i = 0; i < 20; i++)
        {
            var ad = service.CreateRewardedAd("unit");
            var heard = Record(ad);
            ad.Load(Npa);
            // The clock runs on across the loop: the first ad fails at 1.5 s, the second at 3.0 s,
            // each 1.5 s after its own Load.
            timers.Advance(1.49);
            Assert.Empty(heard);
            timers.Advance(0.01);
            Assert.Equal(["failed: " + SponsorVideoService.FailureReason], heard);
            Assert.False(ad.IsLoaded());
        }
    }

    /// <summary>Which of <paramref name="count"/> loads in a row fail.</summary>
    private static string Failures(double failRate, int seed, int count)
    {
        // Its own scheduler and log keep one run from touching another, so two results can differ
        // only through the arguments.
        var timers = new SteppedScheduler();
        var service = new SponsorVideoService(new VideoSettings { FailRate = failRate, Seed = seed }, timers, new EngineLog());
        // ToList fixes the ads; a lazy query would create new, never loaded ones when it was
        // enumerated again below.
        var ads = Enumerable.Range(0, count).Select(_ => service.CreateRewardedAd("unit")).ToList();
        foreach (var ad in ads) ad.Load(Npa);
        // All the loads start at time 0, so one step of the load time settles them all. An ad
        // still loading would wrongly read as 'x'.
        timers.Advance(service.Settings.LoadSeconds);
        return string.Concat(ads.Select(ad => ad.IsLoaded() ? '.' : 'x'));
    }

    [Fact]
    public void TheFailuresFollowTheSeedSoARunCanBeRepeated()
    {
        var first = Failures(0.5, seed: 42, count: 200);

        Assert.Equal(first, Failures(0.5, seed: 42, count: 200));
        Assert.NotEqual(first, Failures(0.5, seed: 43, count: 200));
        // At a rate of 0.5, 200 loads average 100 failures with a standard deviation of about 7,
        // so 70 to 130 is a wide margin. At 0.1 the average is 20.
        Assert.InRange(first.Count(c => c == 'x'), 70, 130);
        Assert.DoesNotContain('x', Failures(0, seed: 42, count: 200));
        Assert.InRange(Failures(0.1, seed: 42, count: 200).Count(c => c == 'x'), 5, 40);
    }

    [Fact]
    public void WithoutASeedOneIsPickedAndNamedInTheLog()
    {
        var service = new SponsorVideoService(new VideoSettings(), timers, log);

        service.Initialize(() => { });

        // The clock was never stepped, so the line must be there without the completion callback
        // having run.
        Assert.Contains(Lines(service), line => line.StartsWith("Info: Sponsor videos:", StringComparison.Ordinal) && line.Contains($"(seed {service.Seed})"));
    }

    [Fact]
    public void EveryRequestLogsItsExtrasOnceAtInfoAndNeverTheUnitOrTheTestDevice()
    {
        const string unit = "ca-app-pub-0000000000000000/1111111111", device = "0123456789ABCDEF0123456789ABCDEF";
        var service = Service();
        service.SetTestDeviceIds([device]);
        var first = service.CreateRewardedAd(unit);
        var second = service.CreateRewardedAd(unit);

        first.Load(Npa);
        second.Load(new AdRequest(new Dictionary<string, string> { ["npa"] = "1", ["a"] = "b" }));
        timers.Advance(2);

        var lines = Lines(service).ToList();
        // The second request was given npa before a, yet a is expected first: the logged order
        // does not follow insertion order.
        Assert.Equal(["Info: Sponsor video 1 requested (npa=1)", "Info: Sponsor video 2 requested (a=b, npa=1)"],
            lines.Where(l => l.Contains("requested")));
        // Shows that the device id did reach the service, so its absence from the log means
        // something.
        Assert.Equal([device], service.TestDeviceIds);
        Assert.DoesNotContain(lines, l => l.Contains(unit) || l.Contains(device));
    }

    [Fact]
    public void NothingIsWrittenToTheLogUntilItIsFlushedOnTheFrameLoop()
    {
        var service = Service();
        var ad = service.CreateRewardedAd("unit");

        ad.Load(Npa);
        timers.Advance(2);
        Assert.Empty(log.Entries);

        Assert.Equal(["Info: Sponsor video 1 requested (npa=1)", "Info: Sponsor video 1 ready"], Lines(service));
    }

    [Fact]
    public void AVideoLoadsOnceASecondLoadIsRefused()
    {
        var service = Service();
        var ad = service.CreateRewardedAd("unit");
        var heard = Record(ad);

        ad.Load(Npa);
        // The first load is still under way here, as the clock has not moved.
        ad.Load(Npa);
        timers.Advance(2);

        Assert.Equal(["loaded"], heard);
        Assert.Single(Lines(service), l => l.Contains("requested"));
        Assert.Contains(Lines(service), l => l.StartsWith("Warning: Sponsor video 1 was asked to load again", StringComparison.Ordinal));
    }

    [Fact]
    public void ALoadedVideoShownWaitsForTheHostOnceAndIsNoLongerLoaded()
    {
        var service = Service();
        var ad = service.CreateRewardedAd("unit");
        var heard = Record(ad);
        ad.Load(Npa);
        timers.Advance(2);

        ad.Show();

        Assert.False(ad.IsLoaded());
        Assert.Same(ad, service.TakeClip());
        // Taking the clip empties the slot, so the host cannot get the same video twice.
        Assert.Null(service.TakeClip());
        // Time alone brings neither a reward nor a close once a video is shown.
        timers.Advance(10);
        Assert.Equal(["loaded"], heard);
    }

    [Theory]
    // what happened to the video before the show
    [InlineData("loading")]
    [InlineData("failed")]
    [InlineData("shown")]
    [InlineData("never loaded")]
    public void AVideoThatCannotPlayClosesWithoutItsRewardThroughTheScheduler(string before)
    {
        var service = Service(failRate: before == "failed" ? 1 : 0);
        var ad = service.CreateRewardedAd("unit");
        if (before != "never loaded") ad.Load(Npa);
        // The "loading" case skips this step, so its load is still pending when Show is called.
        if (before is "failed" or "shown") timers.Advance(2);
        if (before == "shown")
        {
            ad.Show();
            // Takes the first show's clip away, so that the null check further down speaks for the
            // refused show alone.
            Assert.NotNull(service.TakeClip());
        }
        // Recording starts after the setup, which keeps its loaded or failed event out of the
        // list.
        var heard = Record(ad);

        ad.Show();
        Assert.Empty(heard);
        timers.Advance(0);

        Assert.Equal(["closed"], heard);
        Assert.Null(service.TakeClip());
        // A load still under way when the show was refused never makes the spent video loaded.
        timers.Advance(10);
        Assert.False(ad.IsLoaded());
        Assert.Equal(["closed"], heard);
        Assert.Contains(Lines(service), l => l.StartsWith("Warning: Sponsor video", StringComparison.Ordinal) && l.Contains("cannot be shown"));
    }

    [Fact]
    public void ASecondVideoShownBeforeTheHostTookTheFirstIsRefused()
    {
        var service = Service();
        var first = service.CreateRewardedAd("unit");
        var second = service.CreateRewardedAd("unit");
        first.Load(Npa);
        second.Load(Npa);
        timers.Advance(2);
        var heard = Record(second);

        first.Show();
        // The second video is loaded and could play; it is refused because the first still waits
        // to be taken, and the first keeps its place.
        second.Show();
        timers.Advance(0);

        Assert.Same(first, service.TakeClip());
        Assert.Null(service.TakeClip());
        Assert.Equal(["closed"], heard);
    }

    [Fact]
    public void AListenerThatThrowsCostsOnlyItsNotificationAndIsLogged()
    {
        var service = Service();
        var ad = service.CreateRewardedAd("unit");
        ad.Loaded += () => throw new InvalidOperationException("listener broke");

        ad.Load(Npa);
        // Were the listener's exception to escape the service, it would come out of this call and
        // fail the test.
        timers.Advance(2);

        Assert.True(ad.IsLoaded());
        Assert.Contains(Lines(service), l => l.StartsWith("Error:", StringComparison.Ordinal) && l.Contains("listener broke"));
    }
}
