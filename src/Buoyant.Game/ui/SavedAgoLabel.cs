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

    /// <summary>The text for a last save at <paramref name="savedUtc"/> (null: none yet) seen at <paramref name="nowUtc"/>.</summary>
    public static string TextFor(DateTime? savedUtc, DateTime nowUtc) =>
        savedUtc is { } saved ? $"Saved {DurationText.Of(Math.Max(0, (nowUtc - saved).TotalSeconds))} ago" : NotYet;

    /// <inheritdoc />
    protected override void OnEnable() => refresh();

    /// <inheritdoc />
    protected override void Update()
    {
        sinceRefresh += Time.unscaledDeltaTime;
        if (sinceRefresh >= 1) refresh();
    }

    private void refresh()
    {
        sinceRefresh = 0;
        if (label != null) label.text = TextFor(save?.LastSavedUtc, Clock.UtcNow);
    }
}
