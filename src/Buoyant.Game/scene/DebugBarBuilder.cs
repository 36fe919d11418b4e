using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Builds the debug bar: clear the board, open every buoy, change the speed, take a screenshot, play a rewarded video.</summary>
public static class DebugBarBuilder
{
    /// <summary>Builds the bar under <paramref name="canvas"/> (hidden at creation by the interface controller).</summary>
    public static SceneObject Build(SceneObject canvas, ShipManager board, GameController game, Screenshot screenshot)
    {
        var bar = Ui.Node(canvas, "DebugBar", new Vector2(1060, 100), Ui.Bottom, new Vector2(0, 290));
        Ui.AddImage(bar, "panel_dark", new Color(0.1f, 0.1f, 0.12f, 0.8f), sliced: true, raycast: true);
        (string Label, Action Click)[] controls =
        {
            ("New board", board.Debug.spawnBtn),
            ("Open all", board.Debug.openAll),
            ("Speed +1", () => game.updateSpeed(1)),
            ("Speed -1", () => game.updateSpeed(-1)),
            ("Screenshot", screenshot.TakeScreenshot),
            // Without asking isLoaded() first, so a press before the video has loaded shows the ad service's refusal.
            ("Video", () => RewardedAdService.Instance?.playRewardedVideo()),
        };
        // The buttons share the bar's width evenly, 10 units from its ends and from each other.
        const float margin = 10, gap = 10;
        float width = (bar.SizeDelta.X - 2 * margin - (controls.Length - 1) * gap) / controls.Length;
        for (int i = 0; i < controls.Length; i++)
        {
            var button = Ui.Button<TintGroupButton>(bar, "Debug_" + controls[i].Label, "button", new Vector2(width, 80), Ui.Left,
                new Vector2(margin + width / 2 + i * (width + gap), 0), Color.FromHex("#5B6B7A"), sliced: true, onClick: controls[i].Click);
            Ui.Label(button.SceneObject, "Label", controls[i].Label, 30, new Vector2(width - 10, 70), Ui.Center, Vector2.Zero, Color.white, bold: true);
        }
        return bar;
    }
}
