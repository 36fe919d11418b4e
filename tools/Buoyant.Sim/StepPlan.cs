using Buoyant.Video;
using Buoyant.Game;

namespace Buoyant.Sim;

/// <summary>
/// How many of the game's own frames (1/60 s) the next step of the simulation may take at once and
/// still compute what those frames compute. The rules count time by adding each frame's length, and
/// decide at the end of a frame; so a step may run up to the next moment at which something is
/// decided, and no further:
/// <list type="bullet">
/// <item>a ship drops at most one coin a frame, so a step stays shorter than every production cycle;
/// a coin made inside a step counts only the frames from the one that made it (the scene is told how
/// many frames the step stands for), so the end of a ship's cycle does not end a step;</item>
/// <item>the players act and the rows are read on whole seconds of the clock, and the sponsor videos
/// load, play and close at moments of their own: a step ends there;</item>
/// <item>what starts inside a frame (a coin, a magnet's glide) is ticked by that same frame, and the
/// frame that brings an arrival is not counted towards the next one: the frame in which an arrival,
/// a magnet's attempt or the end of its pause falls is a single frame, as in the game; an arrival
/// that waits for room on a full map does nothing until a merge makes room, so it holds steps back
/// only from then on (a magnet's merge is then a frame of its own);</item>
/// <item>a ship's sailing move (its wait runs to any fraction of a second) and the board's 5-second
/// boundary check each fall in a single frame too: both seed the shared random from the clock when
/// they look for a free point, and the random's next draws (the evolution wheel's order among them)
/// follow from that frame;</item>
/// <item>a carried swarm drops at most one coin a tick (a speed swarm every 0.2 s): a step ends at
/// each drop and at the swarm's end;</item>
/// <item>the evolution wheel paces its spin frame by frame: single frames while it spins;</item>
/// <item>while a sponsor clip plays the scene stands still, and a step runs to the clip's reward, or
/// to the frame before its close (the close resumes the scene within its frame).</item>
/// </list>
/// Between those moments the game does the same in one step as in many frames. A step never runs past
/// a whole second, so a coin always pays within the second it is due in, as at 60 frames a second.
/// </summary>
public static class StepPlan
{
    /// <summary>The game's frame.</summary>
    public const float Frame = 1f / 60;
    /// <summary>The most frames one step takes: a second (steps end on whole seconds anyway).</summary>
    public const int LongestFrames = 60;

    // The game's time of a frame as the fake clock counts it (whole 100 ns ticks).
    private static readonly double ClockFrame = TimeSpan.FromSeconds(Frame).TotalSeconds;

    /// <summary>The length of a step of <paramref name="frames"/> frames, as the frames' own length times their number.</summary>
    public static float Seconds(int frames) => frames * Frame;

    /// <summary>The frames the next step may take for the state of <paramref name="game"/> now.</summary>
    public static int Frames(SimGame game)
    {
        int frames = LongestFrames;
        double now = game.Elapsed;
        frames = Math.Min(frames, ClockFramesUntil(WholeSecond.Next(now) - WholeSecond.Tolerance - now));
        // The rules that count whole seconds of the clock (the money boost's end, the offers' waits) turn on the exact second.
        frames = Math.Min(frames, ClockFramesUntil(Math.Floor(now) + 1 - now));
        if (game.NextScheduled is double due) frames = Math.Min(frames, ClockFramesUntil(due - now));
        // The scene stands still while a sponsor clip plays: only the clip's reward and close decide
        // anything. The close resumes the scene before that frame's scene step, so it is a frame of its own.
        if (game.Clip is { } clip)
        {
            if (clip.SecondsToNextChange is not double change) return 1;
            return Math.Min(frames, clip.Phase == ClipPhase.Rewarded ? StartsIn(change) : FramesUntil(change));
        }
        var main = game.Main;
        if (main.Overlays.shipEvolution is { running: true }) return 1;
        foreach (var kind in main.ShipController.ships)
            frames = Math.Min(frames, Math.Max(1, (int)Math.Ceiling(kind.BaseProductionTimeInSeconds / Frame - 1e-4) - 1));
        var board = main.Board;
        // The boundary check, a ship's sail and a new swarm happen in the frame their countdown passes
        // 0, and each looks for a free point with the shared random seeded from the clock.
        frames = Math.Min(frames, StartsIn(board.Boundaries.lastCollisionCheck));
        if (board.Swarms.nextSwarmSpawn > 0) frames = Math.Min(frames, StartsIn(board.Swarms.nextSwarmSpawn));
        foreach (var ship in board.Ships)
        {
            // A carried swarm drops at most one coin a tick (the carrier's own step ticks it): a step
            // ends at its next drop and at its end.
            if (ship.fishSwarm is { runTime: > 0 } swarm)
                frames = Math.Min(frames, Math.Min(FramesUntil(swarm.nextDrop), FramesUntil(swarm.runTime)));
            if (!ship.Clicked || ship.ship == null) continue;
            frames = Math.Min(frames, StartsIn(ship.nextMove));
        }
        // A due arrival lands in the next frame; one that waits for room tries again every frame, which
        // changes nothing until a merge makes room: the player merges between steps, and a magnet's
        // merge then falls in a frame of its own, so the arrival after it does too.
        bool waitsForRoom = false;
        if (board.shipSpawnUpgrade is { Value: > 0 } arrivals)
        {
            if (board.Arrivals.lastSpawn < arrivals.Value) frames = Math.Min(frames, StartsIn(arrivals.Value - board.Arrivals.lastSpawn));
            else if (board.Arrivals.arrivalHasRoom()) return 1;
            else waitsForRoom = true;
        }
        foreach (var magnet in main.Magnets)
        {
            if (magnet.magnet is not { CurrentStage: >= 1 } upgrade) continue;
            if (magnet.merging > GlideLeft)
                frames = Math.Min(frames, waitsForRoom ? StartsIn(magnet.merging - GlideLeft) : FramesUntil(magnet.merging - GlideLeft));
            frames = Math.Min(frames, magnet.merging > 0 ? StartsIn(magnet.merging) : StartsIn(upgrade.Value - magnet.lastMagnet));
        }
        return Math.Max(1, frames);
    }

    // A magnet's glide (0.5 s, ticked from the frame of its attempt) ends when its pause (1 s, set
    // after that frame's tick) has this much left: 1 - (0.5 - one frame).
    private const double GlideLeft = 0.5 + Frame;

    /// <summary>Frames until a sum of frame lengths has grown by <paramref name="need"/> (at least one).</summary>
    public static int FramesUntil(double need) => need <= 0 ? 1 : Math.Max(1, (int)Math.Ceiling(need / Frame - 1e-4));

    /// <summary>Frames up to the one in which <paramref name="need"/> is reached, so that frame is a step of its own.</summary>
    private static int StartsIn(double need)
    {
        int frames = FramesUntil(need);
        return frames > 1 ? frames - 1 : 1;
    }

    private static int ClockFramesUntil(double seconds) => seconds <= 0 ? 1 : Math.Max(1, (int)Math.Ceiling(seconds / ClockFrame - 1e-4));
}
