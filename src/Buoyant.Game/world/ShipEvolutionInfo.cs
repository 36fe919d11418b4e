using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Overlay explaining the evolution bar; shown once per saved game, when the bar first stands at 80 %.</summary>
public sealed class ShipEvolutionInfo : Component
{
    /// <summary>Shows the overlay.</summary>
    public void show() => SceneObject.SetActive(true);

    /// <summary>Button response: hides the overlay.</summary>
    public void onButtonClick() => SceneObject.SetActive(false);
}
