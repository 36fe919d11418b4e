using System.Numerics;
using Buoyant.Game;

namespace Buoyant.Video;

/// <summary>One ship on the clip: its picture, the box it fills (design units), and its tilt in radians.</summary>
public readonly record struct ReelShip(string Sprite, Vector2 Center, Vector2 Size, float Tilt);

/// <summary>A coin rising from a ship: where it is and how visible.</summary>
public readonly record struct ReelCoin(Vector2 Center, float Alpha);

/// <summary>The line under the scenes and how visible it is.</summary>
public readonly record struct ReelCaption(string Line, float Alpha);

/// <summary>
/// What the sponsor clip shows at a moment of its play: a scene for each sea the player has opened
/// (<see cref="MapTable"/>, up to <see cref="PlayerReach.HighestMap"/>) in turn, each with six ships
/// of that sea's kinds he has discovered (up to <see cref="PlayerReach.HighestKind"/>) sailing past in
/// three lanes, dropping coins, and one line about the game. Neighbouring scenes cross-fade; their
/// lines do not: the old line fades out before the new one fades in, so two never lie on top of each
/// other. Positions are in design units (y up).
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
    private static readonly float[] LaneHeights = { 1190, 905, 620 };
    private static readonly float[] LaneSpeeds = { 150, 105, 190 };

    /// <summary>The number of seas the reel shows to <paramref name="reach"/>: those opened, at least the first, at most the table's.</summary>
    public static int Seas(PlayerReach reach) => Math.Clamp(reach.HighestMap + 1, 1, MapTable.Count);

    /// <summary>The sea shown at <paramref name="t"/> seconds of play (0 to the last sea opened, then round again).</summary>
    public static int SeaAt(float t, PlayerReach reach) => (int)(MathF.Max(0, t) / SceneSeconds) % Seas(reach);

    /// <summary>
    /// How far the sea at <paramref name="t"/> has faded in over the one before it, 0 to 1 (the first
    /// scene is in at once, and a reel of one sea never fades).
    /// </summary>
    public static float FadeIn(float t, PlayerReach reach)
        => t < SceneSeconds || Seas(reach) == 1 ? 1 : MathF.Min(1, (t % SceneSeconds) / FadeSeconds);

    /// <summary>The line of the scene of <paramref name="sea"/>.</summary>
    public static string LineOf(int sea) => Lines[sea % Lines.Length];

    /// <summary>The sea shown before the one at <paramref name="t"/>.</summary>
    public static int PreviousSea(float t, PlayerReach reach) => (SeaAt(t, reach) + Seas(reach) - 1) % Seas(reach);

    /// <summary>
    /// The lines to show at <paramref name="t"/> with their alpha: while a scene fades in, the old
    /// line fades out in the first half of the fade and the new one in over the second half, so at
    /// most one line is visible at a time.
    /// </summary>
    public static void Captions(float t, PlayerReach reach, List<ReelCaption> into)
    {
        float fade = FadeIn(t, reach);
        if (fade >= 1)
        {
            into.Add(new ReelCaption(LineOf(SeaAt(t, reach)), 1));
            return;
        }
        if (fade < 0.5f) into.Add(new ReelCaption(LineOf(PreviousSea(t, reach)), 1 - 2 * fade));
        else into.Add(new ReelCaption(LineOf(SeaAt(t, reach)), 2 * fade - 1));
    }

    /// <summary>
    /// The ships of <paramref name="sea"/> at <paramref name="t"/>, sailing right to left across design x
    /// from <paramref name="left"/> to <paramref name="right"/>: the sea's kinds from its first one up to
    /// <paramref name="highestKind"/>; none when the player has discovered none of them.
    /// </summary>
    public static void Ships(int sea, float t, float left, float right, int highestKind, List<ReelShip> into)
    {
        float span = right - left + 600;
        var facts = MapTable.Of(sea);
        int kinds = Math.Min(facts.LastKind, highestKind) - facts.FirstKind + 1;
        if (kinds <= 0) return;
        for (int lane = 0; lane < LaneHeights.Length; lane++)
        {
            for (int k = 0; k < ShipsPerLane; k++)
            {
                // The kinds shown, lane by lane; fewer kinds than ships show some twice.
                int kind = facts.FirstKind + (lane * ShipsPerLane + k) % kinds;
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
