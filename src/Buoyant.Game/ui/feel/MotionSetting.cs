using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The player's reduced-motion switch, reachable from the effects: while it is on there are no
/// shakes, bursts, flashes, squashes, thrown coins or wiggles, and the map switch is instant. Without a
/// switch (a scene built without one) motion is full.
/// </summary>
public sealed class MotionSetting : Singleton<MotionSetting>
{
    /// <summary>The saved switch; on means reduced motion.</summary>
    public BoolValue? reducedMotion;

    /// <summary>True while the player asked for reduced motion.</summary>
    public bool Reduced => reducedMotion?.value == true;

    /// <summary>True while the scene's reduced-motion switch is on.</summary>
    public static bool IsReduced => Instance?.Reduced == true;
}
