namespace Buoyant.Engine;

/// <summary>What the game may ask of the window it runs in.</summary>
public interface IWindowControl
{
    /// <summary>True while the window fills the screen.</summary>
    bool IsFullscreen { get; }

    /// <summary>Fills the screen, or goes back to the window's earlier size and place.</summary>
    void ToggleFullscreen();
}
