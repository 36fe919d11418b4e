using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>A button's helper that removes its own scene object when the button is pressed.</summary>
public sealed class ShipSpawn : Component
{
    /// <summary>Button response: destroys the object carrying this component (at the end of the frame).</summary>
    public void click() => SceneObject.Destroy();
}
