using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The board's fish swarms: the 90-second countdown on the swarm bar, the swarm it places on map 0,
/// the swarm waiting there, and the first swarm's hint. One swarm at a time: no countdown starts while
/// one waits or is carried. Owned by the board, which steps it in its frame.
/// </summary>
public sealed class SwarmCountdown
{
    /// <summary>Seconds from the start of a swarm countdown to the swarm.</summary>
    private const double SwarmCountdownSeconds = 90;

    private readonly ShipManager board;

    internal SwarmCountdown(ShipManager board) => this.board = board;

    /// <summary>Seconds until the next fish swarm; 0 when none is pending.</summary>
    public double nextSwarmSpawn { get; private set; }
    /// <summary>The swarm that waits on map 0; null when none waits.</summary>
    public FishSwarm? lastSwarm { get; private set; }
    /// <summary>The swarm from its spawn to its end, waiting or carried: while it lasts no countdown starts.</summary>
    private FishSwarm? swarmInPlay;

    /// <summary>Counts down to the next swarm on the swarm bar and spawns it when the countdown reaches 0.</summary>
    internal void advance(double dt)
    {
        if (!(nextSwarmSpawn > 0)) return;
        nextSwarmSpawn = Math.Max(0, nextSwarmSpawn - dt);
        var bar = board.progressFishSwarm;
        if (bar != null) bar.value = (float)(bar.maxValue - nextSwarmSpawn);
        if (nextSwarmSpawn == 0) spawnSwarm();
    }

    /// <summary>
    /// Starts the 90-second countdown to the next fish swarm, unless one runs, the swarm upgrade's value
    /// is not above 0, or a swarm is still waiting or carried. The last keeps one swarm at a time: the
    /// upgrade's purchase also calls this, and a second swarm would leave the first on the board for good.
    /// </summary>
    public void checkNextSwarmSpawn()
    {
        if (nextSwarmSpawn != 0 || board.swarmUpgrade is not { Value: > 0 }) return;
        if (swarmInPlay is { exists: true }) return;
        nextSwarmSpawn = SwarmCountdownSeconds;
        var bar = board.progressFishSwarm;
        if (bar == null) return;
        bar.value = 0;
        bar.maxValue = (float)SwarmCountdownSeconds;
    }

    /// <summary>A ship has taken <paramref name="swarm"/>: it no longer waits on map 0.</summary>
    internal void taken(FishSwarm swarm)
    {
        if (lastSwarm == swarm) lastSwarm = null;
    }

    /// <summary>Removes the first-swarm hint once the swarm is taken, and lets the best ship sail again.</summary>
    public void onFishSwarmUse() => SwarmHint.Remove(board);

    /// <summary>
    /// Places a new swarm at a free point of map 0 and chooses its type; the very first swarm of a saved
    /// game also shows the hint, a translucent ship gliding from the best ship of map 0 onto it.
    /// </summary>
    private void spawnSwarm()
    {
        var container = board.mapSwitcher?.getMap(0)?.mapSpawn;
        if (board.fishSwarmTemplate == null || container == null) return;
        var clone = board.fishSwarmTemplate.Clone(container);
        clone.AnchoredPosition = board.Placement.getSwarmPoint();
        var swarm = clone.GetComponent<FishSwarm>() ?? throw new InvalidOperationException("the swarm template has no FishSwarm");
        lastSwarm = swarmInPlay = swarm;
        swarm.shipManager = board;
        if (board.swarmUpgrade != null) swarm.setUpgrade(board.swarmUpgrade);
        if (board.fishSwarmTutorial is { value: false })
        {
            board.fishSwarmTutorial.update(true);
            SwarmHint.Show(board, swarm);
        }
        board.mapSwitcher?.sort();
        var at = clone.AnchoredPosition;
        board.Scene.Log.Info(string.Create(CultureInfo.InvariantCulture, $"A {swarm.type} fish swarm waits at ({at.X:0}, {at.Y:0}) on map 0."));
    }
}
