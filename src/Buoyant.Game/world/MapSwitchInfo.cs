using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Overlay explaining how to switch between the world maps.</summary>
public sealed class MapSwitchInfo : Component
{
    /// <summary>Shows the overlay.</summary>
    public void show() => SceneObject.SetActive(true);

    /// <summary>Button response: hides the overlay.</summary>
    public void onButtonClick() => SceneObject.SetActive(false);
}
