using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A short caption over a ship that says why a drop did nothing (two ships of the highest kind have
/// no kind to merge into): a dark pill with a white word, shown for a moment and faded out, drawn in
/// the effect layer beside the ship's map, letting the pointer through, kept clear of the map buttons,
/// the offers and the bars at the top. One at a time: a new caption
/// replaces the one still shown. It only fades, so it shows under reduced motion too.
/// </summary>
public static class DropCaption
{
    /// <summary>Name of the caption's object.</summary>
    public const string Name = "DropCaption";
    /// <summary>What the caption says when two ships of the highest kind meet.</summary>
    public const string HighestKindText = "Highest kind";
    /// <summary>Seconds the caption stays fully shown, and the seconds of its fade.</summary>
    public const float ShowSeconds = 1.2f, FadeSeconds = 0.4f;

    private static readonly Vector2 Size = new(420, 90), TextSize = new(380, 80);
    private const float FontSize = 44;
    /// <summary>How far above (or below) the ship's centre the caption's centre stands: clear of the hull's edge.</summary>
    private static readonly float Above = ShipTemplates.ShipSize.Y / 2 + Size.Y / 2;
    /// <summary>
    /// The farthest the caption's centre stands from the board's centre line (in the board's frame,
    /// 1080 wide): the caption then spans x 230 to 850, right of the map buttons and left of the offers.
    /// </summary>
    public const float MaxOffCentreX = 100;
    /// <summary>
    /// The highest the caption's top edge reaches above the board's centre: below the top bar, the two
    /// bars and the newest-kind panel (the top 420 of the 1920 high board). Higher up, it stands under the ship.
    /// </summary>
    public const float MaxTop = 960 - 420;

    /// <summary>Shows <paramref name="text"/> above <paramref name="ship"/>, a ship in a board container; returns the caption's text.</summary>
    public static Text Show(SceneObject ship, string text)
    {
        var container = ship.Parent ?? throw new InvalidOperationException("a dropped ship stands in a map's container");
        var layer = EffectLayer.Beside(container) ?? throw new InvalidOperationException("a map's container has a parent");
        foreach (var old in layer.Children.Where(child => child.Name == Name).ToList())
        {
            ship.Scene.Tweens.Kill(old);
            old.Destroy();
        }

        var node = Ui.Node(layer, Name, Size, Ui.Center, Place(ship.AnchoredPosition));
        Ui.AddImage(node, "pill", Palette.Navy.WithAlpha(0.9f), sliced: true, raycast: false);
        var label = Ui.Label(node, "Text", text, FontSize, TextSize, Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);
        var group = node.AddComponent<UiGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        const float total = ShowSeconds + FadeSeconds;
        ship.Scene.Tweens.To(() => 0, t => group.alpha = Opacity(t), total, total, node, node)
            .SetEase(Ease.Linear)
            .OnComplete(node.Destroy);
        return label;
    }

    /// <summary>The caption's centre for a ship at <paramref name="ship"/> (both in the board's frame): above it, kept clear of the interface.</summary>
    public static Vector2 Place(Vector2 ship)
    {
        float x = Math.Clamp(ship.X, -MaxOffCentreX, MaxOffCentreX);
        float y = ship.Y + Above;
        if (y + Size.Y / 2 > MaxTop) y = ship.Y - Above;
        return new Vector2(x, y);
    }

    /// <summary>The caption's opacity <paramref name="time"/> seconds after it appeared: full, then fading to nothing.</summary>
    public static float Opacity(float time)
    {
        if (time <= ShowSeconds) return 1;
        return Math.Clamp(1 - (time - ShowSeconds) / FadeSeconds, 0, 1);
    }
}
