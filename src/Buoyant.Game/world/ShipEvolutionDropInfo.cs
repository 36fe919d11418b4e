using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Overlay explaining an evolution ship that has just arrived, until the player asks not to see it again.</summary>
public sealed class ShipEvolutionDropInfo : Component
{
    /// <summary>While true the overlay is never shown.</summary>
    public BoolValue? showEvolutionInfo;

    /// <summary>Shows the overlay, unless <see cref="showEvolutionInfo"/> is set.</summary>
    public void show()
    {
        if (showEvolutionInfo?.value ?? false) return;
        SceneObject.SetActive(true);
    }

    /// <summary>Button response: hides the overlay.</summary>
    public void onButtonClick() => SceneObject.SetActive(false);
}
