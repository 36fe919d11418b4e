using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The game's procedural animations, in one place: small and quick, the celebration and the map zoom the only long ones.</summary>
public static class Clips
{
    /// <summary>The closed buoy bobbing on the water (loops).</summary>
    public static AnimationClip BuoyBob(string path) => new AnimationClip("bouy", 2.4f, loop: true)
        .Track(path, AnimProperty.OffsetY, (0, 0), (0.6f, 9), (1.2f, 0), (1.8f, -7), (2.4f, 0))
        .Track(path, AnimProperty.Rotation, (0, -4), (1.2f, 4), (2.4f, -4));

    /// <summary>An opened ship rocking gently (loops).</summary>
    public static AnimationClip ShipRock(string path) => new AnimationClip("rock", 3.2f, loop: true)
        .Track(path, AnimProperty.Rotation, (0, 0), (0.8f, 1.6f), (2.4f, -1.6f), (3.2f, 0))
        .Track(path, AnimProperty.OffsetY, (0, 0), (1.6f, -4), (3.2f, 0));

    /// <summary>The pop of a ship that lands opened (merge, purchase).</summary>
    public static AnimationClip MergePop(string path) => new AnimationClip("merge", 0.45f)
        .Track(path, AnimProperty.Scale, (0, 0.35f), (0.22f, 1.22f), (0.45f, 1f));

    /// <summary>A paid coin rising and fading; its length is how long the coin stays after paying.</summary>
    public static AnimationClip CoinRise() => new AnimationClip("play", 1.1f)
        .Track("", AnimProperty.OffsetY, (0, 0), (1.1f, 150))
        .Track("", AnimProperty.Scale, (0, 0.8f), (0.18f, 1.15f), (0.35f, 1f))
        .Track("", AnimProperty.Alpha, (0, 1), (0.65f, 1), (1.1f, 0));

    /// <summary>A coin floating on the water while its cycle runs (loops).</summary>
    public static AnimationClip CoinFloat() => new AnimationClip("float", 1.6f, loop: true)
        .Track("Coin", AnimProperty.OffsetY, (0, 0), (0.8f, 5), (1.6f, 0))
        .Track("Premium", AnimProperty.OffsetY, (0, 0), (0.8f, 5), (1.6f, 0));

    /// <summary>A pointing finger tapping (loops).</summary>
    public static AnimationClip FingerTap() => new AnimationClip("tap", 1.0f, loop: true)
        .Track("", AnimProperty.Scale, (0, 1), (0.3f, 0.86f), (0.5f, 1), (1.0f, 1))
        .Track("", AnimProperty.OffsetY, (0, 0), (0.3f, 12), (0.5f, 0));

    /// <summary>Gentle sparkle of the sea's water layer (loops).</summary>
    public static AnimationClip Water(string path) => new AnimationClip("water", 6f, loop: true)
        .Track(path, AnimProperty.OffsetX, (0, -12), (3, 12), (6, -12))
        .Track(path, AnimProperty.Alpha, (0, 0.55f), (1.5f, 0.9f), (3, 0.55f), (4.5f, 0.9f), (6, 0.55f));

    /// <summary>A popup closing: the part at <paramref name="scaledPath"/> shrinks a little while the popup fades out.</summary>
    public static AnimationClip PopupClose(string scaledPath) => new AnimationClip("close", 0.25f)
        .Track(scaledPath, AnimProperty.Scale, (0, 1), (0.25f, 0.85f))
        .Track("", AnimProperty.Alpha, (0, 1), (0.25f, 0));

    /// <summary>A popup opening: the part at <paramref name="scaledPath"/> grows in with a little overshoot while the popup fades in.</summary>
    public static AnimationClip PopupOpen(string scaledPath) => new AnimationClip("open", 0.3f)
        .Track(scaledPath, AnimProperty.Scale, (0, 0.85f), (0.2f, 1.03f), (0.3f, 1))
        .Track("", AnimProperty.Alpha, (0, 0), (0.18f, 1));

    /// <summary>An offer's marker calling for attention: a soft pulse (loops).</summary>
    public static AnimationClip OfferPulse() => new AnimationClip("pulse", 1.2f, loop: true)
        .Track("", AnimProperty.Scale, (0, 1), (0.3f, 1.18f), (0.6f, 1), (1.2f, 1));

    /// <summary>A waiting fish swarm swirling on its ripples (loops).</summary>
    public static AnimationClip SwarmSwirl(string path) => new AnimationClip("swirl", 3f, loop: true)
        .Track(path, AnimProperty.Rotation, (0, 0), (0.75f, -7), (2.25f, 7), (3, 0))
        .Track(path, AnimProperty.Scale, (0, 1), (1.5f, 1.07f), (3, 1));

    /// <summary>A notice opening: a quick grow with a little overshoot.</summary>
    public static AnimationClip PanelOpen() => new AnimationClip("open", 0.25f)
        .Track("", AnimProperty.Scale, (0, 0.7f), (0.18f, 1.05f), (0.25f, 1f))
        .Track("", AnimProperty.Alpha, (0, 0), (0.12f, 1));
}
