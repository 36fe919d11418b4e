/*
 * Seeds a game's save file with a daily reward record, starts the game on it, and compares the
 * reward controller's state with what the record should lead to. Records supplies the theory with
 * ways of filling one key, and With bends a single entry of a record built by DailyGame.Record.
 * The facts then follow a whole claim through pause and resume, and set the clock against the
 * times stored in the file. The times all derive from one noon, so Yesterday has passed and
 * Tonight lies twelve hours ahead.
 */
using Buoyant.Engine;
using Buoyant.Game.Tests.Economy;

namespace Buoyant.Game.Tests;

/// <summary>
/// The daily reward's record in the save file: written on every save, restored with its checks, and
/// a record that is damaged never grants a claim (the next one then waits for the coming midnight).
/// </summary>
public sealed class DailySaveTests
{
    private static readonly DateTime Noon = VideoGame.Noon;
    private static readonly long NoonSeconds = DailyGame.Seconds(Noon);
    private static readonly long Tonight = DailyGame.Seconds(Noon.Date.AddDays(1));
    private static readonly long Yesterday = NoonSeconds - 86_400;

    /// <summary>
    /// Changes the dictionary it is given and returns that same instance, so each row must pass a
    /// record of its own. Null removes the entry; a number overwrites it or adds a new one, as the
    /// row with "streak" does.
    /// </summary>
    private static Dictionary<string, int> With(Dictionary<string, int> record, string entry, int? value)
    {
        if (value is int v) record[entry] = v;
        else record.Remove(entry);
        return record;
    }

    /// <summary>
    /// A claim stays due when only the count or the doubling is damaged, because the next time
    /// still lies in the past: a count of -5 becomes 0 and one of int.MaxValue becomes
    /// MaxDailyCount. When the next time is missing, zero beside earlier claims, or too far ahead,
    /// the claim has to wait.
    /// </summary>
    public static TheoryData<string, Action<SaveStore>?, bool, int, bool> Records() => new()
    {
        // what the file holds | how to write it | a claim is due | claims counted | noted
        { "no record (a new streak)", null, true, 0, false },
        { "an empty record", s => s.SetIntMap("dailyRewardController", new Dictionary<string, int>()), true, 0, false },
        { "a record with today's claim due", s => s.SetIntMap("dailyRewardController", DailyGame.Record(4, Yesterday)), true, 4, false },
        { "a record claimed today", s => s.SetIntMap("dailyRewardController", DailyGame.Record(4, Tonight)), false, 4, false },
        { "a switch in its place", s => s.SetBool("dailyRewardController", true), false, 0, true },
        { "a number in its place", s => s.SetInt("dailyRewardController", 3), false, 0, true },
        { "a list in its place", s => s.SetMapList("dailyRewardController", []), false, 0, true },
        { "only a count", s => s.SetIntMap("dailyRewardController", new Dictionary<string, int> { ["dailyCount"] = 3 }), false, 3, true },
        { "claims without a next time", s => s.SetIntMap("dailyRewardController", DailyGame.Record(2, 0)), false, 2, true },
        { "no count", s => s.SetIntMap("dailyRewardController", With(DailyGame.Record(0, Yesterday), "dailyCount", null)), true, 0, true },
        { "no doubling entry", s => s.SetIntMap("dailyRewardController", With(DailyGame.Record(4, Yesterday), "doubleReward", null)), true, 4, true },
        { "a negative count", s => s.SetIntMap("dailyRewardController", DailyGame.Record(-5, Yesterday)), true, 0, true },
        { "a count beyond any play", s => s.SetIntMap("dailyRewardController", DailyGame.Record(int.MaxValue, Yesterday)),
            true, DailyRewardController.MaxDailyCount, true },
        { "a next claim in 2038", s => s.SetIntMap("dailyRewardController", DailyGame.Record(3, int.MaxValue)), false, 3, true },
        { "a next claim two days ahead", s => s.SetIntMap("dailyRewardController", DailyGame.Record(3, NoonSeconds + 2 * 86_400)), false, 3, true },
        { "a doubling of 7", s => s.SetIntMap("dailyRewardController", With(DailyGame.Record(4, Yesterday), "doubleReward", 7)), true, 4, true },
        { "an unknown entry", s => s.SetIntMap("dailyRewardController", With(DailyGame.Record(4, Yesterday), "streak", 9)), true, 4, true },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void TheRecordComesBackCheckedAndADamagedOneGrantsNoClaim(string what, Action<SaveStore>? write, bool due, int claims, bool noted)
    {
        // For the row without a record the seed is null, so nothing is written under the key.
        using var d = new DailyGame(seed: write);

        Assert.True(due == d.Daily.canClaim(), what);
        Assert.Equal(claims, d.Daily.dailyCount);
        Assert.False(d.Daily.doubleReward);
        Assert.Equal(noted, d.Main.SaveNotice.Shown != null);
        // The notice and the copy of the repaired file go together: a noted row needs exactly one
        // copy, and a row accepted as it stands must not have one.
        Assert.Equal(noted, Directory.GetFiles(d.Game.DataDir, "SaveFile.json.repaired-*").Length == 1);
        if (!due)
        {
            // Whatever it said, the next claim comes at the latest with the coming midnight.
            Assert.True(d.Daily.nextTimestamp <= Tonight, $"{what}: the next claim waits until {d.Daily.nextTimestamp}");
            d.RunTo(Noon.Date.AddDays(1));
            Assert.True(d.Daily.canClaim(), what);
        }
    }

    [Fact]
    public void EverySaveWritesTheRecordAndAResumeBringsItBack()
    {
        // The record's next time is a day old, so the third claim is due at once. The video has to
        // finish before the claim is tapped, since the doubling is expected in the saved record.
        using var d = new DailyGame(DailyGame.Record(2, Yesterday));
        d.Video.LoadVideo();
        d.Open();
        d.Game.Tap(d.Screen.buttonAd!.SceneObject);
        d.Video.FinishVideo();
        d.TapClaim();
        d.Close();

        d.Game.PauseAndResume(secondsAway: 60);

        var saved = SaveStore.Open(d.Game.DataDir, "SaveFile", new EngineLog()).GetIntMap("dailyRewardController")!;
        Assert.Equal(DailyGame.Record(3, Tonight, doubled: true), saved);
        // Three claims give day 2 here because the third was just taken; while a claim is still
        // due, the day equals the count, as with 1 and 1 in the next test.
        Assert.Equal((3, Tonight, true, 2), (d.Daily.dailyCount, d.Daily.nextTimestamp, d.Daily.doubleReward, d.Daily.currentDay));
        Assert.Null(d.Main.SaveNotice.Shown);
    }

    [Fact]
    public void AClockSetBackSinceTheSaveStillFindsTheClaimDueByTheLatestTimeTheGameSaw()
    {
        // Claimed yesterday, saved this noon; the clock now reads yesterday evening.
        using var d = new DailyGame(DailyGame.Record(1, DailyGame.Seconds(Noon.Date)), utcNow: Noon.AddHours(-18), seed: store =>
        {
            store.SetInt("lastTimestamp", (int)NoonSeconds);
            store.SetDouble("latestSeen", NoonSeconds);
        });

        Assert.True(d.Daily.canClaim());
        Assert.Equal(1, d.Daily.currentDay);
        Assert.Null(d.Main.SaveNotice.Shown);
    }

    [Fact]
    public void ANextClaimAheadOfTheClockIsKeptWhenTheGameSawThatTimeBefore()
    {
        // The file saw tomorrow noon (the clock was ahead then) and was claimed then: the claim it set stands.
        long tomorrowNoon = NoonSeconds + 86_400;
        // This is midnight 36 hours after Noon, but only twelve hours after the latest time seen.
        // Measured from the clock alone it would be too far ahead, like the table's claim two days
        // away.
        long afterTomorrow = Tonight + 86_400;
        using var d = new DailyGame(DailyGame.Record(5, afterTomorrow), seed: store =>
        {
            store.SetInt("lastTimestamp", (int)tomorrowNoon);
            store.SetDouble("latestSeen", tomorrowNoon);
        });

        Assert.Equal(afterTomorrow, d.Daily.nextTimestamp);
        Assert.False(d.Daily.canClaim());
        Assert.Null(d.Main.SaveNotice.Shown);
    }
}
