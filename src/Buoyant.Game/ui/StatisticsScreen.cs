using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The statistics popup's content: one value label per statistic, refreshed when it opens and once a second while it is open.</summary>
public sealed class StatisticsScreen : Component
{
    /// <summary>What the rows read, in order.</summary>
    public static readonly string[] RowNames = { "Time played", "Buoys opened", "Merges", "Ships bought", "Swarms taken", "Highest kind", "Credits earned" };

    /// <summary>The counts shown.</summary>
    public PlayStatistics? statistics;
    /// <summary>The catalogue, for the highest kind discovered.</summary>
    public ShipController? shipController;
    /// <summary>The value labels, in <see cref="RowNames"/> order.</summary>
    public Text[] values = Array.Empty<Text>();

    private double sinceRefresh;

    /// <inheritdoc />
    protected override void OnEnable() => refresh();

    /// <inheritdoc />
    protected override void Update()
    {
        sinceRefresh += Time.unscaledDeltaTime;
        if (sinceRefresh >= 1) refresh();
    }

    /// <summary>The texts of the values, in <see cref="RowNames"/> order.</summary>
    public string[] texts()
    {
        var s = statistics;
        if (s == null) return RowNames.Select(_ => "-").ToArray();
        var highest = shipController?.Find(shipController.highestDiscoveredId());
        return new[]
        {
            DurationText.Of(s.timePlayed),
            Utils.formatWholeNumber(s.buoysOpened),
            Utils.formatWholeNumber(s.merges),
            Utils.formatWholeNumber(s.shipsBought),
            Utils.formatWholeNumber(s.swarmsTaken),
            highest != null ? $"{highest.id} {highest.shipName}" : "-",
            Utils.formatNumber(s.creditsEarned),
        };
    }

    private void refresh()
    {
        sinceRefresh = 0;
        var now = texts();
        for (int i = 0; i < values.Length && i < now.Length; i++) values[i].text = now[i];
    }
}
