using System.Globalization;

namespace Buoyant.Game.Tests.Economy;

/// <summary>
/// When the next daily reward may be claimed: from the coming local midnight after a claim, in any
/// zone; at that very second the claim is offered while the marker still waits, and yesterday's
/// doubling is over; a game left running across midnight moves on as a load would; the clock guard's
/// steady time is "now", so a clock set back or forward never gives a second claim in one day; and the
/// times stay right after 2038.
/// </summary>
public sealed class DailyTimeTests
{
    private static readonly DateTime Noon = VideoGame.Noon;

    private static DateTime Parse(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    [Theory]
    // zone | local time of the claim | seconds until the next claim
    [InlineData("0", "2026-06-01 23:59:00", 60)]
    [InlineData("0", "2026-06-01 00:00:30", 86_370)]
    [InlineData("5.5", "2026-06-01 23:59:00", 60)]
    [InlineData("-8", "2026-06-01 08:00:00", 57_600)]
    [InlineData("Central", "2026-03-29 00:30:00", 81_000)]      // a day of 23 hours
    [InlineData("Central", "2026-10-25 00:30:00", 88_200)]      // a day of 25 hours
    [InlineData("MidnightGap", "2026-10-31 23:59:00", 60)]      // the clock jumps from midnight to one
    [InlineData("MidnightTwice", "2027-02-20 23:59:00", 60)]    // midnight comes twice: the day changes at the first
    public void AClaimAtAnyLocalTimeAllowsTheNextFromTheComingLocalMidnight(string zoneName, string localClaim, int secondsUntil)
    {
        var zone = TestZones.Named(zoneName);
        var claimedAt = TimeZoneInfo.ConvertTimeToUtc(Parse(localClaim), zone);
        using var d = new DailyGame(utcNow: claimedAt);
        d.Clock.LocalZone = zone;
        d.Open();

        d.TapClaim();

        Assert.Equal(DailyGame.Seconds(claimedAt) + secondsUntil, d.Daily.nextTimestamp);
        d.RunTo(claimedAt.AddSeconds(secondsUntil - 0.5));
        Assert.Equal("KUUUUUU", d.Week);
        Assert.False(d.ClaimOffered);
        d.RunTo(claimedAt.AddSeconds(secondsUntil));
        Assert.Equal("PCUUUUU", d.Week);
        Assert.True(d.ClaimOffered);
    }

    [Theory]
    [InlineData(true)]      // the game loads at that second
    [InlineData(false)]     // the running game reaches it
    public void AtTheExactSecondOfTheNextClaimItIsOfferedUndoubledWhileTheMarkerWaits(bool loadedThen)
    {
        // Yesterday's reward was doubled and claimed; the next claim is allowed from midnight.
        var midnight = Noon.Date.AddDays(1);
        long next = DailyGame.Seconds(midnight);
        using var d = new DailyGame(DailyGame.Record(1, next, doubled: true), utcNow: loadedThen ? midnight : midnight.AddSeconds(-5));
        d.Open();
        if (!loadedThen)
        {
            Assert.Equal("XUUUUUU", d.Week);
            while (d.Now < next) d.Game.Frames(1);
        }

        Assert.Equal(next, d.Now);
        Assert.True(d.ClaimOffered);
        Assert.False(d.MarkerShown);
        Assert.False(d.Daily.doubleReward);         // yesterday's video doubled yesterday's reward only
        Assert.Equal("PCUUUUU", d.Week);
        double money = d.Main.Money.Value;
        d.TapClaim();
        Assert.Equal(1_200, d.Main.Money.Value - money);      // day 2's 20 minutes, not doubled

        d.Game.Seconds(1);
        Assert.Equal("PKUUUUU", d.Week);
        Assert.False(d.MarkerShown);
    }

    [Fact]
    public void TheGameLeftRunningAcrossMidnightOffersTheNextDayNotTheClaimedOneAgain()
    {
        var before = Noon.Date.AddHours(23).AddMinutes(59).AddSeconds(50);
        using var d = new DailyGame(utcNow: before);
        d.Video.LoadVideo();
        d.Open();
        d.Game.Tap(d.Screen.buttonAd!.SceneObject);
        d.Video.FinishVideo();
        d.TapClaim();
        Assert.Equal("XUUUUUU", d.Week);
        Assert.False(d.MarkerShown);

        d.Game.Seconds(12);

        Assert.Equal("PCUUUUU", d.Week);
        Assert.True(d.ClaimOffered);
        Assert.True(d.MarkerShown);
        Assert.False(d.Daily.doubleReward);
        double money = d.Main.Money.Value;
        d.TapClaim();
        Assert.Equal(1_200, d.Main.Money.Value - money);      // day 2's 20 minutes, not day 1's doubled 10
    }

    [Fact]
    public void AClockSetBackBeforeAClaimDoesNotBringTheNextClaimForward()
    {
        // The last claim was the day before yesterday: today's is due.
        using var d = new DailyGame(DailyGame.Record(1, DailyGame.Seconds(Noon.Date.AddDays(-1))));
        d.Open();
        d.SetClock(Noon.Date.AddSeconds(-30));      // half a minute before today's midnight
        Assert.True(d.ClaimOffered);
        d.TapClaim();
        Assert.Equal(DailyGame.Seconds(Noon.Date.AddDays(1)), d.Daily.nextTimestamp);

        d.SetClock(Noon.AddMinutes(1));             // the clock put right again

        Assert.False(d.Daily.canClaim());
        Assert.Equal("PKUUUUU", d.Week);
    }

    [Fact]
    public void AClockSetBackAfterAClaimDelaysNothingAndGrantsNothing()
    {
        using var d = new DailyGame();
        d.Open();
        d.TapClaim();

        d.SetClock(Noon.AddDays(-7));
        d.Game.Frames(11, dt: 3600);                // the game runs on to 11 pm
        Assert.False(d.Daily.canClaim());
        d.Game.Frames(2, dt: 3600);                 // past the real midnight, though the clock reads a week ago

        Assert.True(d.Daily.canClaim());
        Assert.Equal("PCUUUUU", d.Week);
    }

    [Fact]
    public void AClockSetForwardWhilePlayingBringsNoClaimBeforeTheRealMidnight()
    {
        using var d = new DailyGame();
        d.Open();
        d.TapClaim();
        foreach (var set in new[] { Noon.AddHours(13), Noon.AddDays(5), Noon.AddMinutes(5), Noon.AddHours(36) })
        {
            d.SetClock(set);                        // tomorrow at one, five days on, back, the day after tomorrow
            Assert.False(d.Daily.canClaim(), $"a claim with the clock at {set:u}");
            Assert.Equal("KUUUUUU", d.Week);
        }
        d.SetClock(d.RealNow);                      // put right again
        d.RunTo(Noon.Date.AddDays(1));              // the real midnight

        Assert.True(d.Daily.canClaim());
        Assert.Equal(1, d.Daily.dailyCount);
    }

    [Fact]
    public void AClaimOnTheDayOf2038WaitsForItsMidnightAndTheSavedTimeComesBack()
    {
        // 2038-01-19 03:14:08 UTC is 2^31 seconds: the next claim lies beyond what 32 bits hold as a positive number.
        var morning = new DateTime(2038, 1, 19, 1, 0, 0, DateTimeKind.Utc);
        var midnight = new DateTime(2038, 1, 20, 0, 0, 0, DateTimeKind.Utc);
        using var first = new DailyGame(utcNow: morning);
        first.Open();
        first.TapClaim();
        Assert.Equal(2_147_558_400L, first.Daily.nextTimestamp);
        first.RunTo(morning.AddHours(3));
        Assert.False(first.Daily.canClaim());
        first.Game.Scene.NotifyQuit();

        var saved = Buoyant.Engine.SaveStore.Open(first.Game.DataDir, "SaveFile", new Buoyant.Engine.EngineLog()).GetIntMap("dailyRewardController")!;
        Assert.Equal(unchecked((int)2_147_558_400L), saved["nextTimestamp"]);
        using var later = new DailyGame(utcNow: morning.AddHours(12), dataDir: first.Game.DataDir);
        Assert.False(later.Daily.canClaim());
        later.RunTo(midnight);
        Assert.True(later.Daily.canClaim());
        later.RunTo(midnight.AddSeconds(1));
        Assert.True(later.MarkerShown);
    }
}
