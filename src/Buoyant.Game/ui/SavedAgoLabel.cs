using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Says how long ago the game last saved ("Saved 12 s ago", "Saved 3 min ago"), refreshed once a second while shown.</summary>
public sealed class SavedAgoLabel : Component
{
    /// <summary>What the label reads before this session's first save.</summary>
    public const string NotYet = "Not saved yet";

    /// <summary>The save game.</summary>
    public SaveController? save;
    /// <summary>The label.</summary>
    public Text? label;

    private double sinceRefresh;
    private DateTime? shownSave;

    /// <summary>The text for a last save at <paramref name="savedUtc"/> (null: none yet) seen at <paramref name="nowUtc"/>, to the nearest second.</summary>
    public static string TextFor(DateTime? savedUtc, DateTime nowUtc) =>
        savedUtc is { } saved ? $"Saved {DurationText.Of(Utils.wholeOf(Math.Max(0, (nowUtc - saved).TotalSeconds)))} ago" : NotYet;

    /// <inheritdoc />
    protected override void OnEnable() => refresh();

    /// <inheritdoc />
    protected override void Update()
    {
        sinceRefresh += Time.unscaledDeltaTime;
        // A new save shows at once, and the count then ticks in step with it.
        if (sinceRefresh >= 1 || save?.LastSavedUtc != shownSave) refresh();
    }

    private void refresh()
    {
        sinceRefresh = 0;
        shownSave = save?.LastSavedUtc;
        if (label != null) label.text = TextFor(save?.LastSavedUtc, Clock.UtcNow);
    }
}
