using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Builds the statistics popup: a panel with one row per statistic (its name on the left, its value on the right).</summary>
public static class StatisticsBuilder
{
    /// <summary>The popup's title.</summary>
    public const string Title = "Statistics";

    private const float RowHeight = 120, FirstRowY = -260;

    /// <summary>Builds the popup into its slot of <paramref name="popups"/> and returns its content.</summary>
    public static StatisticsScreen Build(PopupParts popups, PlayStatistics statistics, ShipController ships)
    {
        var names = StatisticsScreen.RowNames;
        var size = new Vector2(920, -FirstRowY + names.Length * RowHeight + 30);
        var panel = PopupBuilder.Panel(popups.Container, "Statistics", size, Title, null, out var close);
        var screen = panel.AddComponent<StatisticsScreen>();
        screen.statistics = statistics;
        screen.shipController = ships;
        screen.values = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var row = Ui.Node(panel, "Row_" + names[i], new Vector2(800, RowHeight - 16), Ui.Top, new Vector2(0, FirstRowY - i * RowHeight));
            Ui.AddImage(row, "pill", new Color(0.86f, 0.9f, 0.95f), sliced: true);
            Ui.Label(row, "Name", names[i], 42, new Vector2(400, 90), Ui.Left, new Vector2(230, 0), Palette.Ink, TextAnchor.MiddleLeft, bold: true);
            screen.values[i] = Ui.Label(row, "Value", "-", 42, new Vector2(360, 90), Ui.Right, new Vector2(-210, 0), Palette.Ink, TextAnchor.MiddleRight);
        }
        popups.Add(PopupScreen.Popup.Statistics, panel, close);
        return screen;
    }

    /// <summary>The statistics count every buoy opened, merge, ship bought and swarm taken (before the achievements hear the same channels).</summary>
    public static void Wire(MainScene main)
    {
        var (game, channels, statistics) = (main.Game, main.Channels, main.Statistics);
        GameEventListener.Add(game, channels.shipFirstTouch, statistics.onBuoyOpened);
        GameEventListener.Add(game, channels.shipMerged, statistics.onMerged);
        GameEventListener.Add(game, channels.shipBuy, statistics.onShipBought);
        GameEventListener.Add(game, channels.fishSwarmUse, statistics.onSwarmTaken);
    }
}
