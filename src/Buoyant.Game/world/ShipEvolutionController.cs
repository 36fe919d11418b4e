using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The evolution points and their bar. Every ship placed on the board sends a crystal from the most
/// recently opened ship into the bar, and the crystal's arrival adds one point. Once the points reach
/// <see cref="needPoints"/>, the next ship that arrives on its own is an evolution ship (the board
/// empties the points when it places one). The first time the bar has stood at 80 % when a point
/// comes, the evolution explanation is shown.
/// </summary>
public sealed class ShipEvolutionController : Component
{
    /// <summary>Seconds a crystal flies to the bar; its point is added when it lands.</summary>
    public const float CrystalFlightSeconds = 1f;
    /// <summary>Seconds a landed crystal takes to shrink away.</summary>
    public const float CrystalShrinkSeconds = 0.6f;
    /// <summary>Seconds the bar takes to follow the points.</summary>
    public const float BarSeconds = 0.5f;
    /// <summary>How full the bar must stand for the evolution explanation.</summary>
    public const float InfoAt = 0.8f;

    /// <summary>The evolution bar; its maximum is <see cref="needPoints"/>.</summary>
    public Slider? slider;
    /// <summary>Points needed for an evolution ship.</summary>
    public int needPoints;
    /// <summary>The board.</summary>
    public ShipManager? shipManager;
    /// <summary>Icon shown while the points are below the goal.</summary>
    public SceneObject? shipProgressIconNormal;
    /// <summary>Icon shown while the goal is reached.</summary>
    public SceneObject? shipProgressIconEvolution;
    /// <summary>The flying crystal.</summary>
    public Template? crystalTemplate;
    /// <summary>The evolution points; saved with the other values.</summary>
    public DoubleValue? evolution;
    /// <summary>True once the 80 % explanation has been shown; saved under its own key.</summary>
    public bool infoShown;

    private Action? addPoint;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (slider != null) slider.maxValue = needPoints;
    }

    /// <summary>
    /// A ship was placed on the board: a crystal flies from the most recently opened ship (the first
    /// ship on the board when none was opened by a tap) into the bar, adds one point on landing,
    /// then shrinks away.
    /// </summary>
    public void onShipCreate()
    {
        if (slider == null || crystalTemplate == null) return;
        var bar = slider.SceneObject;
        var crystal = crystalTemplate.Clone(bar);
        crystal.Position = lastOpenedShip()?.SceneObject.Position ?? bar.Position;
        // The bar's anchored x is its x on the screen: it hangs from the left edge of the top bar.
        var target = new Vector3(bar.AnchoredPosition.X, bar.Position.Y, crystal.Position.Z);
        addPoint ??= () => evolution?.update(1);
        var flight = Tweens.Sequence();
        flight.Append(crystal.MoveTo(target, CrystalFlightSeconds).OnComplete(addPoint));
        flight.Append(crystal.ScaleTo(0, CrystalShrinkSeconds));
        flight.OnComplete(crystal.Destroy);
    }

    /// <summary>The ship opened last by a tap; among equal times (never opened: 0) the first in board order.</summary>
    private ShipMap? lastOpenedShip()
    {
        if (shipManager == null) return null;
        ShipMap? last = null;
        foreach (var ship in shipManager.Ships)
            if (last == null || ship.clickedTime > last.clickedTime) last = ship;
        return last;
    }

    /// <summary>
    /// The points changed: the board's next arrival is an evolution ship exactly while the goal is
    /// reached, the icons say so, and the bar moves to the whole points. When the bar stood at 80 % or
    /// more before this change and the explanation was never shown, it is shown now.
    /// </summary>
    public void onEvolutionUpdate()
    {
        double points = evolution?.value() ?? 0;
        bool full = points >= needPoints;
        shipManager?.Arrivals.setEvolution(full);
        shipProgressIconNormal?.SetActive(!full);
        shipProgressIconEvolution?.SetActive(full);
        if (slider == null) return;
        // Read before the bar moves: the settled value of the previous change decides.
        bool wasNearlyFull = slider.normalizedValue >= InfoAt;
        slider.ValueTo((float)Math.Truncate(points), BarSeconds);
        if (wasNearlyFull && !infoShown)
        {
            infoShown = true;
            OverlayScreen.Instance?.shipEvolutionInfo?.show();
        }
    }
}
