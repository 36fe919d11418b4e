using System.Numerics;
using Buoyant.Game;

namespace Buoyant.Video;

/// <summary>One ship on the clip: its picture, the box it fills (design units), and its tilt in radians.</summary>
public readonly record struct ReelShip(string Sprite, Vector2 Center, Vector2 Size, float Tilt);

/// <summary>A coin rising from a ship: where it is and how visible.</summary>
public readonly record struct ReelCoin(Vector2 Center, float Alpha);

/// <summary>
/// What the sponsor clip shows at a moment of its play: a scene for each of the game's seas
/// (<see cref="MapTable"/>) in turn, each with six of that sea's ship kinds sailing past in three
/// lanes, dropping coins, and one line about the game. Neighbouring scenes cross-fade. Positions are in design units (y up).
/// </summary>
public static class SponsorReel
{
    /// <summary>Seconds each sea is shown.</summary>
    public const float SceneSeconds = 4f;
    /// <summary>Seconds a scene takes to fade into the next.</summary>
    public const float FadeSeconds = 0.6f;
    /// <summary>Seconds between two coins of one ship.</summary>
    public const float CoinEvery = 1.3f;
    /// <summary>Seconds a coin rises before it is gone.</summary>
    public const float CoinSeconds = 0.8f;

    /// <summary>The lines of the scenes, one a sea in turn (they start again should there be more seas than lines).</summary>
    public static readonly string[] Lines =
    {
        "Tap a buoy and a new ship sails out",
        "Merge two equal ships into a better one",
        "New kinds open new seas",
        "Your fleet earns even while you are away",
    };

    private const int ShipsPerLane = 2;
    private static int Seas => MapTable.Count;
    private static readonly float[] LaneHeights = { 1190, 905, 620 };
    private static readonly float[] LaneSpeeds = { 150, 105, 190 };

    /// <summary>The sea shown at <paramref name="t"/> seconds of play (0 to <c>Seas</c> − 1, then round again).</summary>
    public static int SeaAt(float t) => (int)(MathF.Max(0, t) / SceneSeconds) % Seas;

    /// <summary>How far the sea at <paramref name="t"/> has faded in over the one before it, 0 to 1 (the first scene is in at once).</summary>
    public static float FadeIn(float t) => t < SceneSeconds ? 1 : MathF.Min(1, (t % SceneSeconds) / FadeSeconds);

    /// <summary>The line of the scene of <paramref name="sea"/>.</summary>
    public static string LineOf(int sea) => Lines[sea % Lines.Length];

    /// <summary>The sea shown before the one at <paramref name="t"/>.</summary>
    public static int PreviousSea(float t) => (SeaAt(t) + Seas - 1) % Seas;

    /// <summary>The ships of <paramref name="sea"/> at <paramref name="t"/>, sailing right to left across design x from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static void Ships(int sea, float t, float left, float right, List<ReelShip> into)
    {
        float span = right - left + 600;
        var facts = MapTable.Of(sea);
        for (int lane = 0; lane < LaneHeights.Length; lane++)
        {
            for (int k = 0; k < ShipsPerLane; k++)
            {
                // The sea's kinds from its first one on, lane by lane; a sea of fewer kinds shows some twice.
                int kind = facts.FirstKind + (lane * ShipsPerLane + k) % facts.KindCount;
                float travelled = (t * LaneSpeeds[lane] + k * span / 2 + lane * 170) % span;
                float x = right + 300 - travelled;
                float bob = MathF.Sin(t * 2.1f + lane * 1.7f + k * 2.3f);
                var size = new Vector2(300, 215) * (1 + lane * 0.06f);
                into.Add(new ReelShip(MapTable.ShipSprite(kind), new Vector2(x, LaneHeights[lane] + bob * 9), size, bob * 0.045f));
            }
        }
    }

    /// <summary>The coin that <paramref name="ship"/> drops at <paramref name="t"/>, if one is in the air.</summary>
    public static ReelCoin? CoinOf(ReelShip ship, int index, float t)
    {
        float age = (t + index * 0.37f) % CoinEvery;
        if (age > CoinSeconds) return null;
        float f = age / CoinSeconds;
        return new ReelCoin(ship.Center + new Vector2(0, ship.Size.Y * 0.45f + f * 110), 1 - f * f);
    }
}
