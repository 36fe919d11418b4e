using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Helps the player find pairs, on top of the rules. While a ship is dragged, every ship it can merge
/// with glows (opened, of its kind, not itself, and not of the highest kind, which merges into
/// nothing). After <see cref="HintDelaySeconds"/> without a merge or a drag, the first pair of equal
/// opened ships on the shown map (of the lowest such kind, earliest on the board, whose merge a full
/// map would not refuse) glows, and outside
/// reduced motion wiggles every <see cref="HintPeriodSeconds"/>. No hint shows while the tutorial or
/// one of its fingers does. Stepped by the board's frame loop; it reads no random numbers and only
/// writes the ships' glow and tilt, so it changes no result. Owned by the board.
/// </summary>
public sealed class MergeHints
{
    /// <summary>Seconds without a merge or a drag before a pair hints.</summary>
    public const double HintDelaySeconds = 8;
    /// <summary>Seconds from one wiggle of the hinting pair to the next.</summary>
    public const double HintPeriodSeconds = 4;
    /// <summary>Seconds one wiggle lasts.</summary>
    public const double WiggleSeconds = 0.8;
    /// <summary>Degrees a wiggling ship tilts to each side at its widest.</summary>
    public const float WiggleDegrees = 7;
    /// <summary>Swings to and fro in one wiggle.</summary>
    private const float WiggleSwings = 3;

    private readonly ShipManager board;
    private double quietSeconds;

    internal MergeHints(ShipManager board) => this.board = board;

    /// <summary>The ships that hint now (none, or the two of a pair).</summary>
    public (ShipMap? first, ShipMap? second) Hinting { get; private set; }

    /// <summary>Seconds since the last merge or drag.</summary>
    public double QuietSeconds => quietSeconds;

    /// <summary>A merge happened: any hint stops and the wait begins again.</summary>
    public void merged() => quietSeconds = 0;

    /// <summary>Moves the wait on by <paramref name="dt"/> seconds and shows each ship's glow.</summary>
    public void advance(double dt)
    {
        var dragged = draggedShip();
        if (dragged != null) quietSeconds = 0;
        else quietSeconds += dt;
        Hinting = dragged == null && quietSeconds >= HintDelaySeconds && !tutorialShowing() ? findPair() : (null, null);
        float tilt = MotionSetting.IsReduced ? 0 : WiggleAt(quietSeconds - HintDelaySeconds);

        var ships = board.Ships;
        for (int i = 0; i < ships.Count; i++)
        {
            var ship = ships[i];
            var glow = ship.GetComponent<MergeGlow>();
            if (glow == null) continue;
            bool hints = ship == Hinting.first || ship == Hinting.second;
            glow.Show(hints ? MergeGlow.Look.Hint
                : dragged != null && canMergeWith(dragged, ship) ? MergeGlow.Look.Highlight
                : MergeGlow.Look.None);
            if (hints) glow.Tilt(tilt);
        }
    }

    /// <summary>The wiggle's tilt <paramref name="sinceHint"/> seconds after the hint began: a swing fading out, then still until the next.</summary>
    public static float WiggleAt(double sinceHint)
    {
        if (sinceHint < 0) return 0;
        double into = sinceHint % HintPeriodSeconds;
        if (into >= WiggleSeconds) return 0;
        float f = (float)(into / WiggleSeconds);
        return WiggleDegrees * MathF.Sin(f * WiggleSwings * MathF.Tau) * (1 - f);
    }

    /// <summary>True when <paramref name="dropped"/> dropped on <paramref name="other"/> would merge (the next kind's room aside).</summary>
    public bool canMergeWith(ShipMap dropped, ShipMap other)
        => other != dropped && dropped.Clicked && other.Clicked && dropped.ship != null
           && other.ship?.id == dropped.ship.id && ShipMerge.NextKind(board, dropped.ship) != null;

    private ShipMap? draggedShip()
    {
        var ships = board.Ships;
        for (int i = 0; i < ships.Count; i++)
            if (ships[i].GetComponent<ShipDragDrop>() is { isDragging: true }) return ships[i];
        return null;
    }

    /// <summary>The tutorial is running, or one of its fingers shows: its demonstration ship (also the first swarm's) or the map buttons' finger.</summary>
    private bool tutorialShowing()
        => !TutorialState.IsDone || board.Tutorial.shipTutorialMerge != null
           || board.mapSwitcher?.TutorialFingerMap?.SceneObject.ActiveSelf == true;

    /// <summary>True when a merge of <paramref name="kind"/> would not be refused for a full map (its next kind's map has room, or is the same map).</summary>
    private bool nextHasRoom(Ship kind)
        => ShipMerge.NextKind(board, kind) is not { } next || next.map == kind.map || board.canSpawnOnMap(next.map);

    /// <summary>The two earliest opened ships of the lowest kind that has two on the shown map and can merge there.</summary>
    private (ShipMap?, ShipMap?) findPair()
    {
        var shown = board.mapSwitcher?.lastMap;
        if (shown == null) return (null, null);
        (ShipMap?, ShipMap?) best = (null, null);
        int bestKind = int.MaxValue;
        var ships = board.Ships;
        for (int i = 0; i < ships.Count; i++)
        {
            var first = ships[i];
            if (first.ship is not { } kind || kind.map != shown.id || kind.id >= bestKind || !nextHasRoom(kind)) continue;
            for (int j = i + 1; j < ships.Count; j++)
            {
                if (!canMergeWith(first, ships[j])) continue;
                best = (first, ships[j]);
                bestKind = kind.id;
                break;
            }
        }
        return best;
    }
}
