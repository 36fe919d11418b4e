/*
 * Joins a save controller to a board fixture and checks what the board writes on pause and
 * rebuilds on resume. AddSaveGame does the wiring and has to run before the board starts;
 * PlayedBoard builds on it to give a board with ships in differing states. The tests then send
 * pause and resume through the scene and compare records, ship objects or counts. One SaveFolder
 * holds the file for each test and is deleted on dispose.
 */
using System.Numerics;
using Buoyant.Engine;
using Buoyant.Game.Tests.Board;

namespace Buoyant.Game.Tests;

/// <summary>The board's part of the save game: its ships come back from the file, and time away brings arrivals.</summary>
public sealed class SaveBoardTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private SaveController AddSaveGame(BoardFixture board)
    {
        board.Scene.DataFolder = folder.Dir;
        SaveController save;
        using (board.Scene.Construct())
        {
            // The component is created and given its references inside the Construct scope, after
            // the data folder is set, so it is fully wired when the scope closes.
            save = board.Scene.CreateObject("SaveGame").AddComponent<SaveController>();
            save.gameController = board.Game;
            save.values = new[] { board.Money, board.Premium, board.Evolution };
            save.upgradeController = board.Upgrades;
            save.shipController = board.Catalogue;
            save.shipManager = board.Board;
        }
        board.Game.saveController = save;
        return save;
    }

    /// <summary>The records as text, entry by entry ("Clicked=1, ship=2, …" per ship), to compare by content.</summary>
    private static string[] Describe(List<SaveMap> records) =>
        records.Select(r => string.Join(", ", r.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + "=" + e.Value))).ToArray();

    /// <summary>A started board with the first arrival plus two opened ships off whole positions, some production done.</summary>
    private BoardFixture PlayedBoard(float arrivalInterval = 1000)
    {
        var board = new BoardFixture(arrivalInterval: arrivalInterval);
        AddSaveGame(board);
        board.Started();
        // A new game starts the tutorial; these ships belong to a player who has finished it.
        board.Tutorial.currentStep = TutorialController.STEP_LAST;
        // The fractions are deliberate: after a reload, 100.7 must read 100 and -200.6 must read
        // -200, which is cutting towards zero and not rounding down.
        board.Place(2, new Vector2(100.7f, -200.6f));
        var third = board.Place(3, new Vector2(-300.2f, 400.9f));
        // Turning this ship round gives the board both directions, so a reload that lost isLeft
        // could not pass by luck.
        third.shipMirror!.isLeft = !third.shipMirror.isLeft;
        // Three seconds give the opened ships some production progress, while the default interval
        // of 1000 keeps further arrivals away.
        board.RunFor(3);
        return board;
    }

    [Fact]
    public void AFreshGameSavesItsFirstArrival()
    {
        var board = new BoardFixture();
        AddSaveGame(board);
        board.Started();
        board.Scene.NotifyPause(true);

        var records = folder.Open().GetMapList("shipManager");
        var record = Assert.Single(records!);
        // The fallback of -1 tells a missing Clicked entry from a stored 0.
        Assert.Equal((1, 0), (record.GetInt("ship"), record.GetInt("Clicked", -1)));
    }

    [Fact]
    public void PauseThenResumeRebuildsTheSameShipsAtWholePositions()
    {
        var board = PlayedBoard();
        var before = board.Board.Records.save();
        var oldShips = board.Board.Ships.ToList();
        Assert.Equal(2, before.Select(r => r.GetBool("isLeft")).Distinct().Count());

        board.Scene.NotifyPause(true);
        board.Scene.NotifyPause(false);

        Assert.Equal(Describe(before), Describe(board.Board.Records.save()));
        Assert.Equal(Describe(before), Describe(folder.Open().GetMapList("shipManager")!));
        // The resume must build new ship objects from the file; if the old ones stayed, the equal
        // records above would prove nothing about loading.
        Assert.All(board.Board.Ships, ship => Assert.DoesNotContain(ship, oldShips));
        Assert.Equal(new Vector2(100, -200), board.Board.Ships[1].SceneObject.AnchoredPosition);
        Assert.Equal(new Vector2(-300, 400), board.Board.Ships[2].SceneObject.AnchoredPosition);
        Assert.Equal(new[] { false, true, true }, board.Board.Ships.Select(s => s.Clicked));
        Assert.True(board.Board.Ships[1].lastSpawn > 0);
    }

    /// <summary>
    /// The video starts between pause and resume, so the resume must skip its reload. The
    /// comparison is with the very ships held before, not with equal records.
    /// </summary>
    [Fact]
    public void AResumeWhileAVideoPlaysKeepsTheShipsOnTheBoard()
    {
        var board = PlayedBoard();
        var ships = board.Board.Ships.ToList();
        var save = board.Scene.FindObjectOfType<SaveController>()!;

        board.Scene.NotifyPause(true);
        save.onVideoStart();
        board.Scene.NotifyPause(false);

        Assert.Equal(ships, board.Board.Ships);
    }

    [Fact]
    public void TimeInTheBackgroundBringsTheArrivalsDue()
    {
        var board = PlayedBoard(arrivalInterval: 10);
        // Counted after the played seconds, so arrivals from that time are already included. No
        // frames are run between pause and resume, which leaves the four extra ships to the time
        // away.
        int count = board.Board.Ships.Count;

        board.Scene.NotifyPause(true);
        board.Clock.AdvanceSeconds(35);
        board.Scene.NotifyPause(false);

        Assert.Equal(count + 4, board.Board.Ships.Count);
    }
}
