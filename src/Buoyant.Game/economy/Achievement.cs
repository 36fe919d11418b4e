using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One goal of the player: what it counts, how far it has come, and the premium currency it pays
/// once reached and collected. The first fields are authored; <see cref="currentValue"/>,
/// <see cref="done"/> and <see cref="rewarded"/> are run-time state, saved under the asset's name.
/// An achievement only moves forward: in progress, done, rewarded.
/// </summary>
public sealed class Achievement
{
    /// <summary>What an achievement counts.</summary>
    public enum Type
    {
        /// <summary>The highest income per second ever shown (a record, not a sum).</summary>
        CreditsPerSecond = 0,
        /// <summary>Ships bought in the shop.</summary>
        ShipPurchased = 1,
        /// <summary>Buoys opened by their first touch.</summary>
        BuoyOpen = 2,
        /// <summary>Merges of two ships.</summary>
        ShipMerged = 3,
        /// <summary>Kinds discovered while the highest open map is 1 (the lake) or more.</summary>
        UnlockLandscape = 4,
        /// <summary>Kinds discovered while the highest open map is 2 (the ocean) or more.</summary>
        UnlockWorld = 5,
        /// <summary>Fish swarms used.</summary>
        SwarmUsed = 6,
        /// <summary>Kinds discovered while the highest open map is 3 (the ice sea) or more.</summary>
        UnlockIceWorld = 7,
    }

    /// <summary>Entry of the save record holding <see cref="currentValue"/> (double).</summary>
    public const string CurrentValueEntry = "currentValue";
    /// <summary>Entry of the save record holding <see cref="done"/> (bool).</summary>
    public const string DoneEntry = "done";
    /// <summary>Entry of the save record holding <see cref="rewarded"/> (bool).</summary>
    public const string RewardedEntry = "rewarded";

    /// <summary>Creates an achievement asset named <paramref name="name"/> (its save key).</summary>
    public Achievement(string name) => this.name = name;

    /// <summary>The asset's name; the save file keeps the achievement's record under it.</summary>
    public string name { get; }

    /// <summary>Title shown in the list.</summary>
    public string achievementName = "";
    /// <summary>Description shown in the list.</summary>
    public string achievementDesc = "";
    /// <summary>The goal.</summary>
    public double value;
    /// <summary>Premium currency paid on collection.</summary>
    public double premiumReward;
    /// <summary>What it counts.</summary>
    public Type type;
    /// <summary>Raised whenever <see cref="done"/> changes.</summary>
    public GameEvent? achievementDoneEvent;
    /// <summary>Raised when the reward is collected.</summary>
    public GameEvent? achievementRewardedEvent;
    /// <summary>The picture of the achievement's row.</summary>
    public Sprite? icon;

    /// <summary>Progress, 0 to <see cref="value"/>.</summary>
    public double currentValue;
    /// <summary>True once <see cref="currentValue"/> equals <see cref="value"/>.</summary>
    public bool done;
    /// <summary>True once the reward has been collected.</summary>
    public bool rewarded;

    /// <summary>
    /// Advances the progress: with <paramref name="reset"/> to the larger of the progress and
    /// <paramref name="add"/> (a record, so the progress never falls), else by <paramref name="add"/>;
    /// never beyond the goal. <see cref="done"/> becomes whether the goal is reached exactly, and
    /// <see cref="achievementDoneEvent"/> is raised when that changes. An amount that is not a
    /// finite number changes nothing: it would leave a progress that cannot be shown or saved.
    /// </summary>
    public void update(double add, bool reset)
    {
        if (!double.IsFinite(add)) return;
        double c = reset ? Math.Max(currentValue, add) : currentValue + add;
        c = Math.Min(value, c);
        currentValue = c;
        bool newDone = c == value;
        if (newDone == done) return;
        done = newDone;
        achievementDoneEvent?.Rais();
    }

    /// <summary>True once the goal is reached.</summary>
    public bool isDone() => done;

    /// <summary>True once the reward has been collected.</summary>
    public bool isRewarded() => rewarded;

    /// <summary>The progress.</summary>
    public double getCurrentValue() => currentValue;

    /// <summary>Marks the reward collected, then raises <see cref="achievementRewardedEvent"/>.</summary>
    public void setRewarded()
    {
        rewarded = true;
        achievementRewardedEvent?.Rais();
    }

    /// <summary>The save record: the progress (double), then the two flags (bools).</summary>
    public SaveMap save() => new()
    {
        [CurrentValueEntry] = currentValue,
        [DoneEntry] = done,
        [RewardedEntry] = rewarded,
    };

    /// <summary>
    /// Restores "rewarded", then "done", then "currentValue" from <paramref name="data"/>, each only
    /// when present; a missing entry leaves its field as it is. The progress is kept between 0 and
    /// the goal, and "done" follows the progress (a record that claims a goal the progress has not
    /// reached would pay for nothing; one that denies a reached goal would never pay). What had to
    /// change, an entry of the wrong type and an unknown entry are noted in <paramref name="report"/>.
    /// Collected stays collected: the reward is never paid twice, so a goal collected short of its goal
    /// (damaged, or its goal raised since) counts as reached, which is noted too.
    /// </summary>
    public void load(SaveMap data, LoadReport? report = null)
    {
        var entries = new RecordReader(data, name, report);
        rewarded = entries.Bool(RewardedEntry) ?? rewarded;
        done = entries.Bool(DoneEntry) ?? done;
        currentValue = entries.Double(CurrentValueEntry, 0, value) ?? currentValue;
        entries.ReportUnknownEntries();

        if (rewarded && currentValue != value)
        {
            // Collected before its goal: a damaged record, or a goal raised since it was collected. The
            // reward is not paid a second time, so the goal counts as reached, and the player is told.
            report?.Add($"'{name}.{RewardedEntry}' holds true while the progress is {RecordReader.Show(currentValue)} of {RecordReader.Show(value)}; "
                + "the goal counts as reached, and its reward, already collected, is not paid again.");
            currentValue = value;
            done = true;
            return;
        }
        bool reached = currentValue == value;
        if (done == reached) return;
        report?.Add($"'{name}.{DoneEntry}' holds {RecordReader.Show(done)} while the progress is {RecordReader.Show(currentValue)} of {RecordReader.Show(value)}; the game uses {RecordReader.Show(reached)}.");
        done = reached;
    }

    /// <inheritdoc />
    public override string ToString() => $"{name} {type} {currentValue}/{value}";
}
