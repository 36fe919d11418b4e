/*
 * Tests of what happens to a ship dropped on one it cannot merge with: it shakes through its
 * VisualOffset while its real position stays put, then slides back to where the drag began. Each
 * test seeds a board with the dragged ship first and the ship dropped on second, drags one onto
 * the other, and steps through the shake frame by frame before waiting out the slide. Under
 * reduced motion the shake must be missing but the return must still happen. For two ships of the
 * highest kind a caption is also checked, and a last test takes the ship again during its shake.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>A ship dropped where it cannot merge shakes, then slides back to where its drag began.</summary>
public sealed class WrongDropTests
{
    // Both in the open sea, clear of every panel (a ship under one is moved away on the first frame).
    private static readonly Vector2 From = new(-100, -100), Onto = new(150, 250);

    /// <summary>
    /// Three reasons for a refused merge: the kinds differ, the partner is still closed, or the
    /// merged ship would have no place on its map.
    /// </summary>
    public enum Target { AnotherKind, AClosedBuoyOfTheSameKind, ASameKindWhoseNextMapIsFull }

    /// <summary>
    /// Builds the board for one refused drop. The dragged ship is at index 0 and its target at
    /// index 1 in each case; the ships that fill the next map come after them, so the tests can use
    /// the same two indexes throughout.
    /// </summary>
    private static GameHarness Game(bool reduced, Target target) => FeelGame.Start(reduced, store =>
    {
        BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7);
        BoardSeed.Captain(store);
        var ships = target switch
        {
            Target.AnotherKind => new List<SaveMap> { BoardSeed.Ship(3, (int)From.X, (int)From.Y), BoardSeed.Ship(5, (int)Onto.X, (int)Onto.Y) },
            Target.AClosedBuoyOfTheSameKind => new() { BoardSeed.Ship(3, (int)From.X, (int)From.Y), BoardSeed.Ship(3, (int)Onto.X, (int)Onto.Y, opened: false) },
            _ => new() { BoardSeed.Ship(6, (int)From.X, (int)From.Y), BoardSeed.Ship(6, (int)Onto.X, (int)Onto.Y) },
        };
        // Merging two of kind 6 gives a kind 7, so MaxShips ships of kind 7 leave it no place to
        // go.
        if (target == Target.ASameKindWhoseNextMapIsFull)
            for (int i = 0; i < ShipManager.MaxShips; i++)
            {
                var (x, y) = BoardSeed.Spot(i);
                ships.Add(BoardSeed.Ship(7, x, y));
            }
        BoardSeed.Board(store, ships.ToArray());
    });

    [Theory]
    [InlineData(false, Target.AnotherKind)]
    [InlineData(false, Target.AClosedBuoyOfTheSameKind)]
    [InlineData(false, Target.ASameKindWhoseNextMapIsFull)]
    [InlineData(true, Target.AnotherKind)]
    [InlineData(true, Target.ASameKindWhoseNextMapIsFull)]
    public void AShipDroppedWhereItCannotMergeShakesAndSlidesBack(bool reduced, Target target)
    {
        using var game = Game(reduced, target);
        var board = game.Main.Board;
        var dragged = board.Ships[0];
        var other = board.Ships[1];
        // Makes sure the ship still stands on its seeded spot, since the slide back is measured
        // against it.
        Assert.Equal(From, dragged.SceneObject.AnchoredPosition);

        game.Drag(dragged.SceneObject, other.SceneObject);

        // No ship was merged away: two ships, or 16 with the full map, which is the pair plus
        // MaxShips of 14.
        Assert.Equal(target == Target.ASameKindWhoseNextMapIsFull ? 16 : 2, board.Ships.Count);
        var dropped = dragged.SceneObject.AnchoredPosition;
        // From and Onto lie about 430 apart (250 across, 350 up), so a drag that worked clears 300
        // easily, and a ship that never moved can't pass as one that slid back.
        Assert.True(Vector2.Distance(dropped, From) > 300, "the drag moved the ship");
        float widest = 0;
        // The frame of the drop was the shake's first.
        for (int frame = 1; frame < (int)(WrongDrop.ShakeSeconds / GameHarness.Dt); frame++)
        {
            widest = MathF.Max(widest, MathF.Abs(dragged.SceneObject.VisualOffset.X));
            // With full motion the ship has to stay exactly where it was dropped until the shake
            // is over; only its drawn offset moves. Under reduced motion the position is not
            // checked here.
            if (!reduced) Assert.Equal(dropped, dragged.SceneObject.AnchoredPosition);
            game.Frames(1);
        }
        if (reduced) Assert.Equal(0, widest);
        else Assert.True(widest > WrongDrop.Strength / 2, $"the ship shook: {widest}");

        // The small extra time lets the slide finish even if its end falls between two frames.
        game.Seconds(WrongDrop.SlideSeconds + 0.05);

        var at = dragged.SceneObject.AnchoredPosition;
        Assert.Equal(From.X, at.X, 1);
        Assert.Equal(From.Y, at.Y, 1);
        Assert.Equal(Vector2.Zero, dragged.SceneObject.VisualOffset);
        // The ship dropped on must not have been pushed aside by the drop or by the shake.
        Assert.Equal(Onto, other.SceneObject.AnchoredPosition);
    }

    // Dropped on in the middle of the sea, and high up, just under the bars at the top.
    public static TheoryData<bool, int, int> HighestKindDrops() => new()
    {
        { false, (int)Onto.X, (int)Onto.Y },
        { true, (int)Onto.X, (int)Onto.Y },
        { false, -50, 480 },
    };

    /// <summary>
    /// Runs each drop place through the same checks; the high one, at 480, tests that the caption
    /// keeps clear of the bars when there is little room above the ship.
    /// </summary>
    [Theory]
    [MemberData(nameof(HighestKindDrops))]
    public void TwoShipsOfTheHighestKindSaySoShakeAndSlideBack(bool reduced, int ontoX, int ontoY)
    {
        int highest = MapTable.KindCount;
        using var game = FeelGame.Start(reduced, store =>
        {
            BoardSeed.Discovered(store, Enumerable.Range(2, highest - 1).ToArray());
            BoardSeed.Captain(store);
            BoardSeed.Board(store, BoardSeed.Ship(highest, (int)From.X, (int)From.Y), BoardSeed.Ship(highest, ontoX, ontoY));
        });
        var board = game.Main.Board;
        // The ships can only be dragged on the map in view, so their map is shown and given time
        // to settle before the drag.
        game.Main.MapSwitcher.showMap(MapTable.OfKind(highest).Index);
        game.Seconds(2);
        var (dragged, other) = (board.Ships[0], board.Ships[1]);
        // No caption before the drop, so the single one found afterwards was brought by it.
        Assert.Empty(FeelGame.Find(game, DropCaption.Name));

        game.Drag(dragged.SceneObject, other.SceneObject);

        Assert.Equal(2, board.Ships.Count);
        var caption = Assert.Single(FeelGame.Find(game, DropCaption.Name));
        Assert.Equal(DropCaption.HighestKindText, caption.GetComponentInChildren<Text>()!.text);
        var captionRect = caption.WorldRect;
        var hull = other.SceneObject.WorldRect;
        // Compares only the horizontal extents, which leaves the caption free to stand above or
        // below the ship.
        Assert.True(captionRect.xMax > hull.xMin && captionRect.xMin < hull.xMax, $"the caption {captionRect} stands by the ship dropped on {hull}");
        var hud = game.Main.Hud;
        // Gathers the panels the caption must not cover: the four main parts of the HUD, the
        // direct children of the top bar, and the map switcher's entries.
        var panels = new List<SceneObject> { hud.TopWrapper.SceneObject, hud.ShipProgression, hud.BonusWrapper.SceneObject, hud.MenuWrapper.SceneObject };
        panels.AddRange(hud.TopWrapper.SceneObject.Children);
        panels.AddRange(game.Main.MapSwitcher.maps.Select(map => map.SceneObject));
        foreach (var panel in panels)
            Assert.False(captionRect.Overlaps(panel.WorldRect), $"the caption {captionRect} covers {panel.Name} {panel.WorldRect}");
        float widest = 0;
        for (int frame = 1; frame < (int)(WrongDrop.ShakeSeconds / GameHarness.Dt); frame++)
        {
            widest = MathF.Max(widest, MathF.Abs(dragged.SceneObject.VisualOffset.X));
            game.Frames(1);
        }
        if (reduced) Assert.Equal(0, widest);
        else Assert.True(widest > WrongDrop.Strength / 2, $"the ship shook: {widest}");

        game.Seconds(WrongDrop.SlideSeconds + 0.05);
        Assert.Equal(From.X, dragged.SceneObject.AnchoredPosition.X, 1);
        Assert.Equal(From.Y, dragged.SceneObject.AnchoredPosition.Y, 1);
        // Both ships keep their kind, so the drop neither merged nor changed them.
        Assert.Equal(new[] { highest, highest }, board.Ships.Select(ship => ship.ship!.id));

        // The shake and the slide have already passed, so with this wait added the caption has had
        // more than its full showing and fading time.
        game.Seconds(DropCaption.ShowSeconds + DropCaption.FadeSeconds);
        Assert.Empty(FeelGame.Find(game, DropCaption.Name));
    }

    [Fact]
    public void ADragThatTakesTheShipAgainDuringTheShakeEndsIt()
    {
        using var game = Game(false, Target.AnotherKind);
        var dragged = game.Main.Board.Ships[0];
        game.Drag(dragged.SceneObject, game.Main.Board.Ships[1].SceneObject);
        // Three frames on, the shake is still running when the second drag begins.
        game.Frames(3);

        var dropAt = new Vector2(150, -300);
        // The dragged ship now lies on the other one, at Onto, so moving the pointer by dropAt -
        // Onto, which is 0 across and 550 down, brings it to dropAt.
        game.Scene.Input.DragFromTo(GameHarness.PositionOf(dragged.SceneObject), GameHarness.PositionOf(dragged.SceneObject) + (dropAt - Onto), steps: 6);
        game.Frames(1);
        // Waits as long as a whole shake and slide would take: if the first drop's return were
        // still pending, it would have carried the ship back to From by now.
        game.Seconds(WrongDrop.ShakeSeconds + WrongDrop.SlideSeconds);

        // Dropped on open water this time: it stays there, unshaken.
        Assert.Equal(Vector2.Zero, dragged.SceneObject.VisualOffset);
        Assert.Equal(dropAt.X, dragged.SceneObject.AnchoredPosition.X, 1);
        Assert.Equal(dropAt.Y, dragged.SceneObject.AnchoredPosition.Y, 1);
    }
}
