using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Builds the arrival bar's notice that the first map is full.</summary>
public static class ArrivalWaitBuilder
{
    private static readonly Color Backing = Color.FromHex("#B23A2E");

    /// <summary>
    /// Adds the notice over <paramref name="hud"/>'s arrival bar for <paramref name="board"/>'s arrivals: the
    /// text on an opaque strip over the whole bar, so neither the fill nor the sea shows through it.
    /// </summary>
    public static ArrivalWaitNotice Build(HudParts hud, ShipManager board)
    {
        var bar = hud.Progress.SceneObject;
        var strip = Ui.Stretch(bar, "MapFull", 0, -4, 0, -4);
        Ui.AddImage(strip, "pill", Backing, sliced: true, raycast: false);
        Ui.AddLabel(Ui.Stretch(strip, "Label", 34, 0, 20, 0), ArrivalWaitNotice.WaitingText, 30, Color.white, bold: true, outline: true);
        var notice = bar.AddComponent<ArrivalWaitNotice>();
        notice.board = board;
        notice.strip = strip;
        return notice;
    }
}
