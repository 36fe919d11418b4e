using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// Ships, buoys and drops stay in the visible sea, never under the interface: long seeded runs of the
/// real scene with arrivals, sailing, merges and coins, checked on every frame against the panels'
/// own rectangles.
/// </summary>
public sealed class FreeSeaSceneTests
{
    /// <summary>A rectangle of one object in the frame of <paramref name="frame"/>, one of its ancestors.</summary>
    private static Rect RectIn(SceneObject o, SceneObject frame)
    {
        var m = Matrix3x2.Identity;
        for (var at = o; at != null && at != frame; at = at.Parent) m *= at.LocalMatrix;
        return Bounding(o.Rect, m);
    }

    /// <summary>A rectangle of a panel carried through world space into the board's frame.</summary>
    private static Rect PanelRect(SceneObject panel, SceneObject board)
    {
        Matrix3x2.Invert(board.WorldMatrix, out var toBoard);
        return Bounding(panel.Rect, panel.WorldMatrix * toBoard);
    }

    private static Rect Bounding(Rect r, Matrix3x2 m)
    {
        var corners = new[] { new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax) }
            .Select(c => Vector2.Transform(c, m)).ToArray();
        float x0 = corners.Min(c => c.X), y0 = corners.Min(c => c.Y);
        return new Rect(x0, y0, corners.Max(c => c.X) - x0, corners.Max(c => c.Y) - y0);
    }

    /// <summary>The interface over the sea, named, in the board's frame.</summary>
    private static (string Name, Rect Rect)[] Interface(MainScene main)
    {
        var board = main.Board.SceneObject;
        var top = main.Hud.TopWrapper.SceneObject;
        var panels = new List<(string, SceneObject)> { ("top bar", top) };
        panels.AddRange(top.Children.Select(bar => (bar.Name, bar)));
        panels.Add(("newest kind", main.Hud.ShipProgression));
        panels.Add(("offers", main.Hud.BonusWrapper.SceneObject));
        panels.AddRange(main.MapSwitcher.maps.Select(map => ("map button " + map.id, map.SceneObject)));
        panels.Add(("map pointer", main.MapSwitcher.pointer!.SceneObject));
        panels.Add(("magnets", main.MagnetSwitch.SceneObject));
        panels.Add(("menu", main.Hud.MenuWrapper.SceneObject));
        return panels.Select(p => (p.Item1, PanelRect(p.Item2, board))).ToArray();
    }

    private static bool Overlap(Rect a, Rect b)
    {
        var o = a.Intersect(b);
        return o.width > 0.5f && o.height > 0.5f;
    }

    private static bool Inside(Rect inner, Rect outer)
        => inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>What the player sees of a ship: the picture of an opened one, the buoy of a closed one (their badges inside).</summary>
    private static SceneObject Seen(ShipMap ship) => ship.Clicked ? ship.image!.SceneObject : ship.bouyContainer!;

    /// <summary>Problems of this frame: what of a ship or a drop lies off the screen or under a panel.</summary>
    private static IEnumerable<string> Problems(MainScene main, (string Name, Rect Rect)[] panels, Rect screen, double time)
    {
        foreach (var ship in main.Board.Ships)
        {
            var container = ship.SceneObject.Parent!;
            var seen = RectIn(Seen(ship), container);
            string what = $"at {time:0.0} s the kind {ship.GetShip()!.id} {(ship.Clicked ? "ship" : "buoy")} {ship.SceneObject.Name} at {ship.SceneObject.AnchoredPosition}";
            if (!Inside(seen, screen)) yield return what + " is partly off the screen";
            foreach (var (name, rect) in panels)
                if (Overlap(seen, rect)) yield return what + " is under the " + name;
        }
        foreach (var drop in main.Board.Drops.Unpaid)
        {
            var container = drop.SceneObject.Parent!;
            foreach (var part in new[] { drop.coinImage!.SceneObject, drop.coinText!.SceneObject })
            {
                var seen = RectIn(part, container);
                string what = $"at {time:0.0} s the {part.Name} of {drop.SceneObject.Name} at {drop.SceneObject.AnchoredPosition}";
                if (!Inside(seen, screen)) yield return what + " is partly off the screen";
                foreach (var (name, rect) in panels)
                    if (Overlap(seen, rect)) yield return what + " is under the " + name;
            }
        }
    }

    /// <summary>Merges the first pair of equal opened ships of each kind it finds.</summary>
    private static void MergePairs(ShipManager board)
    {
        foreach (var group in board.Ships.Where(s => s.Clicked && !s.isTutorialMerge).GroupBy(s => s.GetShip()!.id).ToArray())
        {
            var pair = group.Take(2).ToArray();
            if (pair.Length == 2) board.merge(pair[0].SceneObject, pair[1].SceneObject, false);
        }
    }

    [Theory]
    [InlineData(2026, 6, 1, 12)]
    [InlineData(2026, 7, 14, 3)]
    [InlineData(2027, 1, 9, 22)]
    public void NothingOfTheBoardEverLiesUnderTheInterfaceOrOffTheScreen(int year, int month, int day, int hour)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            BoardSeed.Discovered(store, Enumerable.Range(1, 12).ToArray());
            // Saved under the map column, the offers, the newest-kind display, the menu and the top bar,
            // and at the screen's edges, on the first two maps: the first frame sends them into the sea.
            BoardSeed.Board(store,
                BoardSeed.Ship(1, -350, 0), BoardSeed.Ship(2, 350, 300), BoardSeed.Ship(3, 300, 600, opened: false),
                BoardSeed.Ship(1, 0, -800), BoardSeed.Ship(2, 0, 800), BoardSeed.Ship(6, -580, -700),
                BoardSeed.Ship(7, -350, 0), BoardSeed.Ship(8, 350, 300), BoardSeed.Ship(12, 460, -900, opened: false));
        });
        using var game = GameHarness.Start(dir, new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Utc));
        var main = game.Main;
        var panels = Interface(main);
        var screen = PanelRect(main.Canvas, main.Board.SceneObject);
        var problems = new List<string>();
        const float dt = 0.1f;

        for (int frame = 1; frame <= 6000 && problems.Count < 5; frame++)
        {
            if (frame % 200 == 0)
            {
                main.Board.Debug.openAll();
                MergePairs(main.Board);
            }
            game.Frames(1, dt);
            problems.AddRange(Problems(main, panels, screen, frame * dt));
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(main.Board.shipSpawnCounter > 30, $"arrivals and merges placed {main.Board.shipSpawnCounter} ships");
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("offers")]
    [InlineData("map button 0")]
    [InlineData("newest kind")]
    public void AShipDroppedOnAPanelSailsBackToWhereItWasPicked(string panel)
    {
        using var game = GameHarness.StartAfterTutorial(store => BoardSeed.Board(store, BoardSeed.Ship(1, 0, -200)));
        var main = game.Main;
        var ship = main.Board.Ships.Single();
        var picked = ship.SceneObject.AnchoredPosition;
        var target = Interface(main).Single(p => p.Name == panel).Rect.center;

        // The panel's middle in the board's frame, carried to the screen through the board.
        var onScreen = Vector2.Transform(target, main.Board.SceneObject.WorldMatrix);
        game.Scene.Input.DragFromTo(GameHarness.PositionOf(ship.SceneObject), onScreen, steps: 8);
        game.Frames(1);
        game.Seconds(1);

        Assert.Equal(picked.X, ship.SceneObject.AnchoredPosition.X, 1);
        Assert.Equal(picked.Y, ship.SceneObject.AnchoredPosition.Y, 1);
    }
}
