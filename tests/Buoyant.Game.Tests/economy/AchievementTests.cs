/*
 * Checks the Achievement model alone, with no scene. Progress enters through update, which adds in
 * counting mode and keeps the highest amount in record mode, stops at the goal and raises the done
 * channel on reaching it. The save and load tests then check that a record restores the same
 * state, and that a record which doesn't fit is brought back to a consistent one with a note in
 * the LoadReport. Raised events are collected by name in a list, which shows both their number and
 * their order.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>One achievement's progress: counted or kept as a record, capped at its goal, saved and restored.</summary>
public sealed class AchievementTests
{
    /// <summary>An achievement of goal <paramref name="value"/> with its own two channels.</summary>
    private static Achievement Goal(double value) => new("goal_test")
    {
        value = value,
        premiumReward = 5,
        achievementDoneEvent = new GameEvent("done"),
        achievementRewardedEvent = new GameEvent("rewarded"),
    };

    /// <summary>
    /// Both channels write to the same list, so their order can be checked. The caller disposes the
    /// counter, which ends the counting.
    /// </summary>
    private static RaiseCounter Count(Achievement achievement, List<string> raised)
        => new(raised, achievement.achievementDoneEvent, achievement.achievementRewardedEvent);

    /// <summary>
    /// Record mode keeps the largest amount, so 50 then 30 stays 50, and 250 against a goal of 100
    /// stops at 100. NaN and the infinities are passed over without spoiling the progress: 4, NaN,
    /// infinity, 1 counts to 5.
    /// </summary>
    public static TheoryData<double, bool, double[], double, bool> Updates => new()
    {
        // goal, record mode, amounts in order, progress after, done after
        { 10, false, Enumerable.Repeat(1.0, 12).ToArray(), 10, true },
        { 10, false, Enumerable.Repeat(1.0, 9).ToArray(), 9, false },
        { 100, true, new[] { 50.0, 30.0 }, 50, false },
        { 100, true, new[] { 30.0, 50.0, 0.0 }, 50, false },
        { 100, true, new[] { 250.0, 20.0 }, 100, true },
        { 2.5, false, new[] { 1.0, 1.0 }, 2, false },
        { 2.5, false, new[] { 1.0, 1.0, 1.0 }, 2.5, true },
        // Done means exactly equal: three steps of 0.3 fall short of 0.9 by a rounding error, and
        // the capped fourth step reaches it exactly.
        { 0.9, false, new[] { 0.3, 0.3, 0.3 }, 0.3 + 0.3 + 0.3, false },
        { 0.9, false, new[] { 0.3, 0.3, 0.3, 0.3 }, 0.9, true },
        { 1_000_000, true, new[] { 999_999.99 }, 999_999.99, false },
        { 10, false, new[] { 4.0, double.NaN, double.PositiveInfinity, 1.0 }, 5, false },
        { 10, true, new[] { 4.0, double.NaN, double.PositiveInfinity, double.NegativeInfinity }, 4, false },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void ProgressIsCountedOrKeptAsARecordAndStopsAtTheGoal(double goal, bool record, double[] amounts, double progress, bool done)
    {
        var raised = new List<string>();
        var achievement = Goal(goal);
        using (Count(achievement, raised))
            foreach (var amount in amounts) achievement.update(amount, record);

        // Compared without a tolerance, which is why the row with three steps of 0.3 writes its
        // expected value as the same sum and not as 0.9.
        Assert.Equal(progress, achievement.getCurrentValue());
        Assert.True(achievement.getCurrentValue() <= goal);
        Assert.Equal(done, achievement.isDone());
        // The done channel is raised once, when the goal is reached; never again after it.
        Assert.Equal(done ? new[] { "done" } : Array.Empty<string>(), raised);
    }

    [Fact]
    public void CollectingMarksItAndRaisesTheRewardedChannel()
    {
        var raised = new List<string>();
        var achievement = Goal(1);
        using (Count(achievement, raised))
        {
            // The goal is reached before it is collected, which gives the order "done", "rewarded"
            // checked below.
            achievement.update(1, false);
            achievement.setRewarded();
        }

        Assert.True(achievement.isRewarded());
        Assert.Equal(new[] { "done", "rewarded" }, raised);
    }

    [Fact]
    public void TheRecordHoldsTheProgressAsANumberAndBothFlagsAsBooleans()
    {
        var achievement = Goal(10);
        achievement.update(10, false);
        achievement.rewarded = true;

        var record = achievement.save();

        Assert.Equal(3, record.Count);
        // Progress is saved as a double even when it is whole. Loading depends on that: a record
        // holding the integer 7 is noted and its progress left out.
        Assert.Equal(SaveValue.FromDouble(10), record["currentValue"]);
        Assert.Equal(SaveValue.FromBool(true), record["done"]);
        Assert.Equal(SaveValue.FromBool(true), record["rewarded"]);

        // The goal itself is not in the record, so the restored achievement needs its own value
        // before load, which caps and checks the progress against it.
        var restored = Goal(10);
        var report = new LoadReport();
        restored.load(record, report);
        Assert.Equal((10.0, true, true), (restored.currentValue, restored.done, restored.rewarded));
        Assert.True(report.IsClean);
    }

    /// <summary>A saved record and what the achievement (goal 10, in memory at 3, not done, not collected) holds after loading it.</summary>
    public static TheoryData<string, SaveMap, double, bool, bool, string?> Records => new()
    {
        { "every entry", new SaveMap { ["currentValue"] = 7.5, ["done"] = false, ["rewarded"] = false }, 7.5, false, false, null },
        { "a reached goal", new SaveMap { ["currentValue"] = 10.0, ["done"] = true, ["rewarded"] = false }, 10, true, false, null },
        { "nothing", new SaveMap(), 3, false, false, null },
        { "only the progress", new SaveMap { ["currentValue"] = 10.0 }, 10, true, false, "'goal_test.done' holds false while the progress is 10 of 10; the game uses true." },
        { "progress beyond the goal", new SaveMap { ["currentValue"] = 12.0, ["done"] = true }, 10, true, false, "'goal_test.currentValue' holds 12, outside 0 to 10; the game uses 10." },
        { "negative progress", new SaveMap { ["currentValue"] = -4.0 }, 0, false, false, "'goal_test.currentValue' holds -4, outside 0 to 10; the game uses 0." },
        { "progress as a whole number", new SaveMap { ["currentValue"] = 7, ["done"] = false }, 3, false, false, "'goal_test.currentValue' holds 7 where a number belongs; it is left out." },
        { "a flag as a number", new SaveMap { ["currentValue"] = 5.0, ["done"] = 1 }, 5, false, false, "'goal_test.done' holds 1 where true or false belongs; it is left out." },
        { "done without the progress", new SaveMap { ["currentValue"] = 4.0, ["done"] = true, ["rewarded"] = false }, 4, false, false, "'goal_test.done' holds true while the progress is 4 of 10; the game uses false." },
        // Collected short of the goal: never paid twice, so it counts as reached, and the player is told.
        { "collected, the goal since raised", new SaveMap { ["currentValue"] = 4.0, ["done"] = false, ["rewarded"] = true }, 10, true, true, Forfeited("4") },
        { "collected, the goal since raised, saved done", new SaveMap { ["currentValue"] = 4.0, ["done"] = true, ["rewarded"] = true }, 10, true, true, Forfeited("4") },
        { "collected without any progress", new SaveMap { ["rewarded"] = true }, 10, true, true, Forfeited("3") },
        { "collected and reached", new SaveMap { ["currentValue"] = 10.0, ["done"] = true, ["rewarded"] = true }, 10, true, true, null },
        { "an unknown entry", new SaveMap { ["currentValue"] = 5.0, ["best"] = 9.0 }, 5, false, false, "'goal_test.best' is not an entry the game knows; it is left out." },
    };

    /// <summary>
    /// Takes the progress as it stood before being raised to the goal. With no saved progress that
    /// is the 3 already in memory, so the note says 3 of 10 although the achievement ends at 10.
    /// </summary>
    private static string Forfeited(string progress) =>
        $"'goal_test.rewarded' holds true while the progress is {progress} of 10; the goal counts as reached, and its reward, already collected, is not paid again.";

    /// <summary>
    /// Progress is settled first and the done flag is made to agree with it: 12 is capped to 10,
    /// which fits a saved true, so only the range is noted. A collected flag outranks both, lifting
    /// progress to the goal and giving a single note even where the saved done flag disagrees too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void LoadingTakesWhatItCanUseAndNotesTheRest(string what, SaveMap record, double progress, bool done, bool rewarded, string? problem)
    {
        var achievement = Goal(10);
        // Starting at 3 and not 0 makes a skipped entry visible: where progress is missing or left
        // out, the 3 remains.
        achievement.update(3, false);
        var report = new LoadReport();

        achievement.load(record, report);

        // Compares all three values at once and puts the row's label in the message, so a failure
        // names the record that caused it.
        Assert.True((progress, done, rewarded) == (achievement.currentValue, achievement.done, achievement.rewarded),
            $"{what}: {achievement.currentValue}, {achievement.done}, {achievement.rewarded}");
        // A null problem stands for an empty report. Otherwise exactly one note is expected, so an
        // extra note fails the test as surely as a missing one.
        Assert.Equal(problem == null ? Array.Empty<string>() : new[] { problem }, report.Problems);
    }
}
