namespace Buoyant.Desktop;

/// <summary>A left-button change as the windowing system reports it, before the game decides whether it is ours.</summary>
public enum RawButton
{
    /// <summary>The button went down.</summary>
    Press,
    /// <summary>The button went up.</summary>
    Release,
}
