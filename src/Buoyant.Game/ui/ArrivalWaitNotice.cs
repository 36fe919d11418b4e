using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Tells on the arrival bar why it stands still: while a due arrival finds no room on its map, a
/// strip over the bar says what to do; once the arrival lands (or nothing is due) the strip goes and
/// the bar shows its progress again.
/// </summary>
public sealed class ArrivalWaitNotice : Component
{
    /// <summary>What the bar says while the arrival waits for room (arrivals land on the first map).</summary>
    public const string WaitingText = "First map full: merge to make room";

    /// <summary>The board whose arrival the bar shows.</summary>
    public ShipManager? board;
    /// <summary>The strip with the text; shown only while the arrival waits.</summary>
    public SceneObject? strip;

    /// <summary>True while the notice shows.</summary>
    public bool showing { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => strip?.SetActive(false);

    /// <inheritdoc />
    protected override void Update()
    {
        bool waiting = board is { Arrivals.arrivalWaitsForRoom: true };
        if (waiting == showing) return;
        showing = waiting;
        strip?.SetActive(waiting);
    }
}
