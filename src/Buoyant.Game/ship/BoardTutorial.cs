using System.Collections;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The board's part of the tutorial and of the first swarm: the merge demonstration at step 5, its
/// removal at step 6, the four arrivals at the tutorial's end, and the ship held in place while the
/// first swarm's hint glides from it. Owned by the board.
/// </summary>
public sealed class BoardTutorial
{
    /// <summary>Arrivals at the end of the tutorial, and the seconds between them.</summary>
    private const int TutorialEndArrivals = 4;
    private const float TutorialEndArrivalSeconds = 2f;

    private readonly ShipManager board;

    internal BoardTutorial(ShipManager board) => this.board = board;

    /// <summary>The tutorial's demonstration ship while it exists (<see cref="MergeDemonstration"/>).</summary>
    public SceneObject? shipTutorialMerge { get; internal set; }
    /// <summary>The ship held in place for the swarm tutorial (<see cref="SwarmHint"/>).</summary>
    public ShipMap? shipTutorialBest { get; internal set; }

    /// <summary>
    /// At step 5 a translucent kind-1 ship glides from the first ship on the board to the second, in a
    /// loop (nothing with fewer than two ships); at step 6 it is removed.
    /// </summary>
    public void checkTutorial()
    {
        int step = TutorialState.Step;
        if (step == TutorialController.STEP_5) MergeDemonstration.Show(board);
        else if (step == TutorialController.STEP_6) MergeDemonstration.Remove(board);
    }

    /// <summary>Once the tutorial is done, brings four arrivals, 2 seconds apart.</summary>
    public void tutorialSpawn()
    {
        if (TutorialState.IsDone) board.StartRoutine(tutorialEndArrivals());
    }

    private IEnumerator tutorialEndArrivals()
    {
        for (int i = 0; i < TutorialEndArrivals; i++)
        {
            board.Arrivals.spawnRandom();
            yield return new WaitForSeconds(TutorialEndArrivalSeconds);
        }
    }
}
