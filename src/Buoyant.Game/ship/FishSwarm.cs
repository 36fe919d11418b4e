using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A fish swarm: a timed boost that the swarm upgrade unlocks. It waits on map 0 until the player
/// drops a ship of a map-0 kind close to it; that ship then carries it for 20 seconds and makes
/// extra drops, a speed swarm an instant credit drop every 0.2 seconds, a premium swarm a premium
/// drop every 5 seconds. Its clock runs only while its carrier, an opened ship, ticks it.
/// </summary>
public sealed class FishSwarm : Component
{
    /// <summary>What a swarm drops.</summary>
    public enum Type
    {
        /// <summary>Instant credit drops.</summary>
        Speed = 0,
        /// <summary>Premium drops.</summary>
        Premium = 1,
    }

    /// <summary>Seconds of boost of every swarm.</summary>
    private const double Duration = 20;
    /// <summary>Seconds between the drops of a speed swarm: 0.2 as a single-precision number.</summary>
    private const double SpeedTick = 0.2f;
    /// <summary>Seconds between the drops of a premium swarm.</summary>
    private const double PremiumTick = 5;
    /// <summary>Above this swarm level, a swarm may be a premium swarm.</summary>
    private const float PremiumLevel = 1;
    /// <summary>Of the draws 1 to 99, those up to this one make a premium swarm.</summary>
    private const int PremiumDraws = 30;

    /// <summary>The swarm's visibility; its alpha goes to 0 once a ship takes it.</summary>
    public UiGroup? uiGroup;
    /// <summary>The swarm picture.</summary>
    public Image? image;
    /// <summary>Picture of a premium swarm.</summary>
    public Sprite? fishPremium;
    /// <summary>Picture of a speed swarm.</summary>
    public Sprite? fishSpeed;
    /// <summary>Raised once, when a ship takes the swarm.</summary>
    public GameEvent? fishSwarmUseEvent;
    /// <summary>The board manager; set by it when it spawns the swarm.</summary>
    [SetByCreator("the swarm countdown, when it places the swarm")]
    public ShipManager? shipManager;
    /// <summary>The ship that carries the swarm; null while it waits.</summary>
    [OptionalWire("the ship carrying the swarm; none while it waits on the sea")]
    public ShipMap? shipMap;
    /// <summary>Seconds until the next drop.</summary>
    public double nextDrop;
    /// <summary>Seconds of boost left; 0 while the swarm waits.</summary>
    public double runTime;
    /// <summary>What the swarm drops.</summary>
    public Type type = Type.Speed;
    /// <summary>The mark a ship that carries a speed swarm shows above itself.</summary>
    public Sprite? markSpeed;
    /// <summary>The mark a ship that carries a premium swarm shows above itself.</summary>
    public Sprite? markPremium;

    /// <summary>True until the swarm has ended (or its object is otherwise gone).</summary>
    public bool exists => !SceneObject.IsDestroyed && !SceneObject.IsDestroying;

    /// <summary>
    /// Chooses the type from the swarm upgrade's value and shows its picture: above value 1 a draw
    /// from 1 to 99 of at most 30 makes a premium swarm; otherwise it is a speed swarm.
    /// </summary>
    public void setUpgrade(UpgradeWrapper swarmUpgrade)
    {
        int threshold = swarmUpgrade.Value > PremiumLevel ? PremiumDraws : 0;
        int draw = Random.Range(1, 100);
        if (draw <= threshold) type = Type.Premium;
        if (image != null) image.sprite = isSpeed() ? fishSpeed : fishPremium;
    }

    /// <summary>Makes <paramref name="ship"/> the carrier and takes the swarm into use.</summary>
    public void setShip(ShipMap ship)
    {
        shipMap = ship;
        use();
    }

    /// <summary>
    /// Hides the waiting swarm (the carrier's tint and mark show it now) and takes it off the board. The
    /// first take starts the 20 seconds and raises <see cref="fishSwarmUseEvent"/>; a swarm handed on by a
    /// merge keeps its time and raises nothing.
    /// </summary>
    private void use()
    {
        if (uiGroup != null) uiGroup.alpha = 0;
        shipManager?.Swarms.taken(this);
        if (runTime != 0) return;
        nextDrop = 0;
        runTime = Duration;
        Require.Wired(fishSwarmUseEvent).Rais();
    }

    /// <summary>
    /// Advances the boost by <paramref name="deltaTime"/>: ends it when the time is used up, and makes
    /// at most one drop when the next one is due (the first comes with the first tick, and the last
    /// tick can still make one). The carrier calls it from its own frame step.
    /// </summary>
    public void Tick(double deltaTime)
    {
        if (!(runTime > 0)) return;
        runTime = Math.Max(runTime - deltaTime, 0);
        if (runTime == 0) end();

        nextDrop -= deltaTime;
        if (nextDrop > 0) return;
        nextDrop += getTick();
        if (isSpeed()) shipMap?.SpawnFish(true);
        else shipMap?.SpawnPremium();
    }

    /// <summary>
    /// Ends the boost: the carrier loses its tint, the swarm is removed, and the board starts the
    /// next countdown. Also ends a swarm whose carrier is about to leave the board.
    /// </summary>
    public void end()
    {
        if (!exists) return;
        runTime = 0;
        if (shipMap != null && shipMap.fishSwarm == this) shipMap.setFishSwarm(null);
        SceneObject.Destroy();
        Log.Info($"The {type} fish swarm has ended.");
        shipManager?.Swarms.checkNextSwarmSpawn();
    }

    /// <summary>Seconds between two drops of this swarm's type.</summary>
    public double getTick() => isSpeed() ? SpeedTick : PremiumTick;

    /// <summary>Seconds of boost left.</summary>
    public double getDurationRest() => runTime;

    /// <summary>The carrier's tint: pure green for a premium swarm, pure red for a speed swarm.</summary>
    public Color getColor() => isSpeed() ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);

    /// <summary>The mark above the carrier, which tells the type by its shape.</summary>
    public Sprite? getMark() => isSpeed() ? markSpeed : markPremium;

    /// <summary>True for a speed swarm.</summary>
    public bool isSpeed() => type == Type.Speed;
}
