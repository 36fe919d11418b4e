using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Prepares the interface at creation: the animation screen on, the debug bar off.</summary>
public sealed class UIController : Component
{
    /// <summary>The host of full-screen animations.</summary>
    public SceneObject? animationScreen;

    /// <summary>The debug controls.</summary>
    public SceneObject? debugBar;

    /// <inheritdoc />
    protected override void Awake()
    {
        animationScreen?.SetActive(true);
        debugBar?.SetActive(false);
    }
}
