/*
 * Tests of the glow and wiggle that help the player find ships to merge, run by seeding a saved
 * board, starting a game from it and driving the pointer and the clock. The drag tests press and
 * move a ship with Hold, read what every ship shows with Looks, then let go with Release. The hint
 * tests let game time pass around MergeHints.HintDelaySeconds and read the same looks. Expected
 * values are arrays in the order the ships were seeded, so moving an entry in a seeded board
 * changes which index a test must name.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The help in finding pairs, through the real scene and the pointer: a dragged ship lights up exactly
/// the ships it can merge with, and a pair left alone for a while hints (a glow, and a wiggle unless
/// motion is reduced), never under the tutorial's fingers, stopping on a merge or a drag.
/// </summary>
public sealed class MergeHintTests
{
    // Spots in the open sea, clear of every panel and far enough apart that no drop lands on a neighbour.
    private static readonly Vector2 A = new(-250, -300), B = new(150, -300), C = new(-250, 100), D = new(150, 100), E = new(-50, 350);

    /// <summary>
    /// Cuts the spot's coordinates to whole numbers, as the saved ship takes integers; the spots
    /// used here are whole, so none is shifted.
    /// </summary>
    private static SaveMap At(int kind, Vector2 p, bool opened = true) => BoardSeed.Ship(kind, (int)p.X, (int)p.Y, opened);

    private static MergeGlow.Look LookOf(ShipMap ship) => ship.GetComponent<MergeGlow>()!.Shown;

    /// <summary>
    /// Index i is the look of board.Ships[i], so a whole board can be compared with one array,
    /// ships expected to stay dark included.
    /// </summary>
    private static MergeGlow.Look[] Looks(GameHarness game) => game.Main.Board.Ships.Select(LookOf).ToArray();

    /// <summary>
    /// Presses on the ship and moves the pointer by the given distance in four equal steps with a
    /// frame after each, and leaves the button down so a test can look at the board in mid-drag.
    /// The caller has to end it with Release. The assertion at the end stops a press that missed
    /// the ship from passing as a drag that lit nothing.
    /// </summary>
    private static void Hold(GameHarness game, ShipMap ship, Vector2 by)
    {
        var from = GameHarness.PositionOf(ship.SceneObject);
        game.Scene.Input.PressAt(from);
        game.Frames(1);
        for (int i = 1; i <= 4; i++)
        {
            game.Scene.Input.MoveTo(from + by * i / 4);
            game.Frames(1);
        }
        Assert.True(ship.GetComponent<ShipDragDrop>()!.isDragging, "the ship is held");
    }

    /// <summary>
    /// Lets go at the ship's present place, not where the press began, and runs one frame so that
    /// the drop is handled before the caller looks.
    /// </summary>
    private static void Release(GameHarness game, ShipMap ship)
    {
        game.Scene.Input.ReleaseAt(GameHarness.PositionOf(ship.SceneObject));
        game.Frames(1);
    }

    [Fact]
    public void ADraggedShipLightsUpExactlyTheShipsItCanMergeWith()
    {
        using var game = FeelGame.Start(false, store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6);
            BoardSeed.Captain(store);
            // The dragged kind 3, an opened kind 3, a closed kind 3, an opened kind 5, another opened kind 3.
            BoardSeed.Board(store, At(3, A), At(3, B), At(3, C, opened: false), At(5, D), At(3, E));
        });
        var board = game.Main.Board;
        game.Frames(2);
        // Dark before the drag, so the highlights seen below come from the drag and not from the
        // load.
        Assert.All(Looks(game), look => Assert.Equal(MergeGlow.Look.None, look));

        var dragged = board.Ships[0];
        Hold(game, dragged, new Vector2(60, 40));
        var highlight = MergeGlow.Look.Highlight;
        var none = MergeGlow.Look.None;
        // In seeded order: the dragged ship doesn't light itself, the opened kind 3 at B does, the
        // closed kind 3 and the kind 5 stay dark, and the opened kind 3 at E lights up too.
        Assert.Equal(new[] { none, highlight, none, none, highlight }, Looks(game));
        Assert.True(board.Ships[1].SceneObject.FindChild("MergeGlow")!.ActiveInHierarchy, "the highlight is drawn");
        Assert.False(board.Ships[3].SceneObject.FindChild("MergeGlow")!.ActiveInHierarchy, "no glow on another kind");

        // Dropped (merged or not, as the ships have sailed): every highlight goes.
        Release(game, dragged);
        Assert.All(Looks(game), look => Assert.Equal(none, look));
    }

    [Fact]
    public void ADraggedShipOfTheHighestKindLightsUpNothing()
    {
        int highest = MapTable.KindCount;
        using var game = FeelGame.Start(false, store =>
        {
            // The second argument of Range is a count, so starting at 2 with highest - 1 numbers
            // ends exactly at highest: for a highest of 5 it gives 2, 3, 4, 5.
            BoardSeed.Discovered(store, Enumerable.Range(2, highest - 1).ToArray());
            BoardSeed.Captain(store);
            BoardSeed.Board(store, At(highest, A), At(highest, B), At(highest - 1, C), At(highest - 1, D));
        });
        // The pointer can only take ships on the map in view, so the map of the highest kind is
        // shown and given two seconds before the first press.
        game.Main.MapSwitcher.showMap(MapTable.OfKind(highest).Index);
        game.Seconds(2);
        var board = game.Main.Board;

        Hold(game, board.Ships[0], new Vector2(60, 40));
        // An equal partner lies at B, yet it stays dark: a match in kind is not enough when there
        // is no kind above to merge into.
        Assert.All(Looks(game), look => Assert.Equal(MergeGlow.Look.None, look));
        Release(game, board.Ships[0]);

        // A kind below it still finds its partner.
        Hold(game, board.Ships[2], new Vector2(60, 40));
        Assert.Equal(new[] { MergeGlow.Look.None, MergeGlow.Look.None, MergeGlow.Look.None, MergeGlow.Look.Highlight }, Looks(game));
        Release(game, board.Ships[2]);
    }

    /// <summary>
    /// Seeds six ships whose indexes the tests rely on: 0 and 4 are the kind 4 pair, 1 and 5 the
    /// opened kind 2 pair, 2 is the lone kind 5 and 3 the closed kind 2.
    /// </summary>
    private static GameHarness PairGame(bool reduced) => FeelGame.Start(reduced, store =>
    {
        BoardSeed.Discovered(store, 2, 3, 4, 5, 6);
        BoardSeed.Captain(store);
        // A pair of kind 4 and a pair of kind 2 (the lower kind hints), a closed kind 2 and a lone kind 5.
        BoardSeed.Board(store, At(4, A), At(2, B), At(5, C), At(2, D, opened: false), At(4, E), At(2, new Vector2(150, 500)));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APairLeftAloneHintsAfterTheWaitAndWigglesOnlyWithFullMotion(bool reduced)
    {
        using var game = PairGame(reduced);
        var board = game.Main.Board;
        var (first, second) = (board.Ships[1], board.Ships[5]);

        // Brackets the wait from both sides: nothing one second before it is over, the hint a
        // tenth of a second after it.
        game.Seconds(MergeHints.HintDelaySeconds - 1);
        Assert.All(Looks(game), look => Assert.Equal(MergeGlow.Look.None, look));

        game.Seconds(1.1);
        var hint = MergeGlow.Look.Hint;
        var none = MergeGlow.Look.None;
        Assert.Equal(new[] { none, hint, none, none, none, hint }, Looks(game));
        Assert.Equal(MergeGlow.HintColor, first.SceneObject.FindChild("MergeGlow")!.GetComponent<Image>()!.color);

        float widest = 0;
        // Looks at each frame over two whole hint periods, so the largest swing is caught wherever
        // in the period it falls. The pair has to turn by the same angle in each frame while the
        // other ships stay level.
        foreach (var _ in Enumerable.Range(0, (int)(MergeHints.HintPeriodSeconds * 2 / GameHarness.Dt)))
        {
            game.Frames(1);
            widest = MathF.Max(widest, MathF.Abs(first.SceneObject.VisualRotation));
            Assert.Equal(first.SceneObject.VisualRotation, second.SceneObject.VisualRotation);
            foreach (var other in board.Ships.Where(s => s != first && s != second)) Assert.Equal(0, other.SceneObject.VisualRotation);
        }
        // Reduced motion allows no turn at all. With full motion half of WiggleDegrees is enough,
        // as the frames need not land on the peak.
        if (reduced) Assert.Equal(0, widest);
        else Assert.True(widest > MergeHints.WiggleDegrees / 2, $"the pair wiggled: {widest}");
        Assert.Equal(hint, LookOf(first));
    }

    /// <summary>
    /// Two ships of kind 6 merge into one of kind 7, which needs a free place on the next map. With
    /// MaxShips - 1 ships there one place is left and the pair hints; with MaxShips there is none
    /// and it stays dark.
    /// </summary>
    [Theory]
    [InlineData(ShipManager.MaxShips - 1, true)]
    [InlineData(ShipManager.MaxShips, false)]
    public void APairWhoseNextMapIsFullGivesNoHint(int onNextMap, bool hints)
    {
        using var game = FeelGame.Start(false, store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7);
            BoardSeed.Captain(store);
            var ships = new List<SaveMap> { At(6, A), At(6, D) };
            for (int i = 0; i < onNextMap; i++)
            {
                var (x, y) = BoardSeed.Spot(i);
                ships.Add(BoardSeed.Ship(7, x, y));
            }
            BoardSeed.Board(store, ships.ToArray());
        });
        game.Seconds(MergeHints.HintDelaySeconds + 0.5);
        var board = game.Main.Board;
        var expected = hints ? MergeGlow.Look.Hint : MergeGlow.Look.None;
        Assert.Equal(new[] { expected, expected }, board.Ships.Take(2).Select(LookOf));
        // The kind 7 ships stay dark in both cases, though there are many of the same kind.
        Assert.All(board.Ships.Skip(2), ship => Assert.Equal(MergeGlow.Look.None, LookOf(ship)));
    }

    [Fact]
    public void TheHintStopsOnADragAndOnAMergeAndComesBackAfterTheWait()
    {
        using var game = PairGame(false);
        var board = game.Main.Board;
        game.Seconds(MergeHints.HintDelaySeconds + 0.5);
        Assert.Equal(MergeGlow.Look.Hint, LookOf(board.Ships[1]));

        // Dragging the lone kind 5 ends the hint at once; it comes back a full wait after the drop.
        var lone = board.Ships[2];
        Hold(game, lone, new Vector2(40, 40));
        Assert.All(Looks(game), look => Assert.Equal(MergeGlow.Look.None, look));
        Release(game, lone);
        // The wiggle could be cut off in mid-swing, so the angle must be put back to zero and not
        // just left as it was.
        Assert.Equal(0, board.Ships[1].SceneObject.VisualRotation);
        // The wait counts from the drop: if it had run on through the drag, the hint would be back
        // before this second check.
        game.Seconds(MergeHints.HintDelaySeconds - 1);
        Assert.Equal(MergeGlow.Look.None, LookOf(board.Ships[1]));
        game.Seconds(1.1);
        Assert.Equal(MergeGlow.Look.Hint, LookOf(board.Ships[1]));

        // Merging the hinted kind-2 pair: the kind-4 pair is next, after a full wait.
        game.Drag(board.Ships[5].SceneObject, board.Ships[1].SceneObject);
        // Six ships less the merged two plus the new kind 3 leave five. The kind 2 still on the
        // board is closed, so the kind 4 pair is the only one left to hint.
        Assert.Equal(5, board.Ships.Count);
        Assert.All(Looks(game), look => Assert.Equal(MergeGlow.Look.None, look));
        game.Seconds(MergeHints.HintDelaySeconds - 1);
        Assert.All(Looks(game), look => Assert.Equal(MergeGlow.Look.None, look));
        game.Seconds(1.1);
        // Picks the hinting ships by kind, because the merge changed the list and the seeded
        // indexes no longer hold.
        var hinting = board.Ships.Where(s => LookOf(s) == MergeGlow.Look.Hint).Select(s => s.ship!.id).ToArray();
        Assert.Equal(new[] { 4, 4 }, hinting);
    }

    [Fact]
    public void NoHintWhileTheTutorialsMergeFingerShows()
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            // Starts inside the tutorial with two opened ships of kind 1, a pair that could merge,
            // so the lack of a hint is not for want of a pair.
            store.SetInt("tutorialStep", TutorialController.STEP_5);
            BoardSeed.Board(store, At(1, A), At(1, B));
        });
        using var game = GameHarness.Start(dir);
        // Without the finger on show the test would prove nothing, so its presence is checked
        // first.
        Assert.NotNull(game.Main.Board.Tutorial.shipTutorialMerge);

        game.Seconds(MergeHints.HintDelaySeconds * 2);
        Assert.All(Looks(game), look => Assert.Equal(MergeGlow.Look.None, look));
    }

    [Fact]
    public void NoHintWhileTheFirstSwarmsFingerGlides()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Swarms(store);
            BoardSeed.Board(store, At(2, A), At(2, B), At(3, C));
        });
        var board = game.Main.Board;
        // Plays up to half a second past the first swarm's arrival, in steps of half a second to
        // need fewer frames.
        game.Seconds(board.Swarms.nextSwarmSpawn + 0.5, dt: 0.5f);
        Assert.NotNull(board.Tutorial.shipTutorialMerge);

        game.Seconds(MergeHints.HintDelaySeconds * 2);
        // The finger must still be there after twice the hint's wait; had it gone earlier, the
        // dark board would say nothing about it holding the hint back.
        Assert.NotNull(board.Tutorial.shipTutorialMerge);
        Assert.All(Looks(game), look => Assert.Equal(MergeGlow.Look.None, look));
    }
}
