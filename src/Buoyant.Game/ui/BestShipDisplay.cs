using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Shows the highest ship kind discovered so far: its picture and its name.</summary>
public sealed class BestShipDisplay : Component
{
    /// <summary>The catalogue.</summary>
    public ShipController? shipController;
    /// <summary>Shows the kind's picture.</summary>
    public Image? picture;
    /// <summary>Shows the kind's name.</summary>
    public Text? label;

    /// <inheritdoc />
    protected override void Start() => refresh();

    /// <summary>Shows the best discovered kind; the scene calls it after every new ship.</summary>
    public void refresh()
    {
        if (shipController == null) return;
        var best = shipController.Find(shipController.highestDiscoveredId());
        if (best == null) return;
        if (picture != null) picture.sprite = best.spriteShop;
        if (label != null) label.text = best.shipName;
    }
}
