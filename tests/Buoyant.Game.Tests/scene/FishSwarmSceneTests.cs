/*
 * Plays fish swarms through their whole life: a 90-second countdown, a swarm waiting on the first
 * map, a ship dropped near it, a 20-second boost and the next countdown. Most tests seed a save
 * through Start, let WaitForSwarm bring the swarm, and hand it to a ship with DropAt, which also
 * steps one frame. That frame already counts towards the boost, so exact timings subtract it. A
 * waiting swarm is held in lastSwarm; once taken it is found on its ship's fishSwarm, and
 * nextSwarmSpawn stays 0 until the boost ends.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>Fish swarms on the real scene: their countdown, the drop that takes them, their boost and its end, played through the pointer.</summary>
public sealed class FishSwarmSceneTests
{
    /// <summary>
    /// A game after the tutorial with fish swarms bought up to <paramref name="stage"/>; the first swarm's
    /// hint only when asked for. Without <paramref name="arrivals"/> no ship arrives on its own, so the
    /// board holds the seeded ships only.
    /// </summary>
    private static GameHarness Start(Action<SaveStore>? more = null, int stage = 1, bool hint = false, bool arrivals = false)
    {
        var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Swarms(store, stage);
            // The switch records that the hint has been shown, so it is the opposite of the hint
            // parameter. The test's own seeding runs after it and can still override both entries.
            BoardSeed.Switch(store, ValueNames.FishSwarmTutorial, !hint);
            more?.Invoke(store);
        });
        // Puts the arrival timer so far below zero that no test runs long enough to reach an
        // interval. It is set on the running board, after the save has been loaded.
        if (!arrivals) game.Main.Board.Arrivals.lastSpawn = -1e9;
        return game;
    }

    /// <summary>Plays the 90 seconds of a countdown, the last of them in frames of the usual length, and returns the swarm that then waits.</summary>
    private static FishSwarm WaitForSwarm(GameHarness game)
    {
        var board = game.Main.Board;
        // Coarse frames cover all but the last half second of whatever countdown is left, 89.5 s
        // of a full 90. Small frames then look for the swarm.
        game.Seconds(board.Swarms.nextSwarmSpawn - 0.5, dt: 0.5f);
        // Stops on the very frame that brings the swarm, which tests timing the hint's glide
        // depend on. The limit of 60 frames is one second, twice the half second left, so a swarm
        // that fails to come ends in the assertion below and not in an endless loop.
        for (int frame = 0; frame < 60 && board.Swarms.lastSwarm == null; frame++) game.Frames(1);
        var swarm = board.Swarms.lastSwarm;
        Assert.NotNull(swarm);
        return swarm;
    }

    private static Vector2 Anchored(ShipMap ship) => ship.SceneObject.AnchoredPosition;

    /// <summary>A closed ship of <paramref name="kind"/> on the saved board; it stays where it is until opened.</summary>
    private static SaveMap Buoy(int kind, int x, int y) => BoardSeed.Ship(kind, x, y, opened: false);

    /// <summary>
    /// Drags <paramref name="ship"/> by the pointer so that it lands at <paramref name="at"/> (a board position)
    /// and steps one frame. The ships these tests drag start closed, where no sailing has taken them under the
    /// offers at the side of the sea; the press that begins the drag opens them.
    /// </summary>
    private static void DropAt(GameHarness game, ShipMap ship, Vector2 at)
    {
        var from = GameHarness.PositionOf(ship.SceneObject);
        // The pointer moves by the difference between the wanted and the present board position,
        // not to the position itself. This needs pointer and board units to match and the ship to
        // lie still until the press.
        game.Scene.Input.DragFromTo(from, from + at - Anchored(ship), steps: 4);
        game.Frames(1);
    }

    private static Func<int> UseCounter(GameHarness game)
    {
        // The listener and the returned function share this local, so the function gives the count
        // at the time it is called. Create the counter before the drop it should see.
        int uses = 0;
        GameEventListener.Add(game.Main.Game, game.Main.Channels.fishSwarmUse, () => uses++);
        return () => uses;
    }

    [Fact]
    public void TheFirstSwarmComesNinetySecondsAfterTheStartAwayFromTheShipsWhileTheBarFills()
    {
        using var game = Start(store => BoardSeed.Board(store,
            Buoy(1, -200, -300), Buoy(1, 200, 0), Buoy(2, -100, 400)),
            arrivals: true);
        var board = game.Main.Board;
        var bar = board.progressFishSwarm!;
        Assert.True(game.Main.UpgradeController.fishSwarmProgressWrapper!.ActiveSelf);
        Assert.Equal(90f, bar.maxValue);

        // Starting the game has already used one frame of the countdown, so 45 s less a frame
        // brings the bar to 45. The same step again ends one frame short of 90, where no swarm may
        // exist yet.
        game.Seconds(45 - GameHarness.Dt);
        Assert.Equal(45f, bar.value, 2);
        game.Seconds(45 - GameHarness.Dt);
        Assert.Null(board.Swarms.lastSwarm);
        game.Frames(1);

        var swarm = Assert.IsType<FishSwarm>(board.Swarms.lastSwarm);
        Assert.Same(game.Main.MapSwitcher.getMap(0)!.mapSpawn, swarm.SceneObject.Parent);
        Assert.Equal(90f, bar.value);
        // Zero means that no countdown is running: the next one must not start while this swarm
        // waits.
        Assert.Equal(0, board.Swarms.nextSwarmSpawn);
        Assert.Equal(FishSwarm.Type.Speed, swarm.type);
        Assert.Equal("swarm_speed", swarm.image!.sprite!.Name);
        Assert.Equal(1f, swarm.uiGroup!.alpha);
        var at = new Vector2(swarm.SceneObject.LocalPosition.X, swarm.SceneObject.LocalPosition.Y);
        foreach (var ship in board.Ships.Where(s => s.GetShip()!.map == 0))
            Assert.True(Vector2.Distance(at, new Vector2(ship.SceneObject.LocalPosition.X, ship.SceneObject.LocalPosition.Y)) > 200, "the swarm keeps its distance from the ships");
        Assert.Contains(game.Scene.Log.Entries, e => e.Message.StartsWith("A Speed fish swarm waits at (", StringComparison.Ordinal));
    }

    /// <summary>The world rectangle that the pictures under <paramref name="root"/> cover.</summary>
    private static Rect Covered(SceneObject root)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        // The bounds start inside out so that the first corner replaces all four. At least one
        // picture must lie under the root, otherwise the result is no usable rectangle.
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var image in root.GetComponentsInChildren<Image>())
        {
            image.GetWorldCorners(corners);
            foreach (var c in corners) (left, bottom, right, top) = (MathF.Min(left, c.X), MathF.Min(bottom, c.Y), MathF.Max(right, c.X), MathF.Max(top, c.Y));
        }
        return new Rect(left, bottom, right - left, top - bottom);
    }


    [Fact]
    public void ASwarmNeverWaitsUnderTheControlsAtTheSidesOfTheSea()
    {
        // A swarm's place varies, so one run proves little. Each run starts its clock 7.3 s after
        // the one before, the last at 109.5 s.
        for (int run = 0; run < 16; run++)
        {
            string dir = GameHarness.NewDataDir();
            GameHarness.Seed(dir, store =>
            {
                store.SetInt("tutorialStep", 10);
                BoardSeed.Swarms(store);
                BoardSeed.Magnet(store);
                BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7);
                BoardSeed.Captain(store);
                BoardSeed.Switch(store, ValueNames.FishSwarmTutorial, true);
            });
            using var game = GameHarness.Start(dir, new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(run * 7.3));
            var main = game.Main;
            var swarm = WaitForSwarm(game);

            var at = swarm.SceneObject.Position;
            // The swarm's position is taken as its centre, so half its size is subtracted on each
            // axis to get the corner that Rect expects.
            var spot = new Rect(at.X - SwarmBuilder.SwarmSize.X / 2, at.Y - SwarmBuilder.SwarmSize.Y / 2, SwarmBuilder.SwarmSize.X, SwarmBuilder.SwarmSize.Y);
            // Only active map buttons count, as hidden ones cover nothing the player can see; with
            // kinds up to 7 discovered, the first two maps are open.
            var controls = new[] { main.Boost.SceneObject, main.PremiumOffer.SceneObject, main.Hud.ShipProgression, main.MagnetSwitch.SceneObject }
                .Concat(main.MapSwitcher.maps.Where(m => m.SceneObject.ActiveSelf).Select(m => m.SceneObject));
            foreach (var control in controls)
                Assert.False(spot.Overlaps(Covered(control)), $"run {run}: the swarm at {at} lies under {control.Name} ({Covered(control)})");
        }
    }

    [Fact]
    public void WithoutTheSwarmUpgradeNoCountdownRunsAndNoSwarmComes()
    {
        using var game = Start(stage: 0);

        // More than two full countdowns of 90 s, so a countdown that ran unseen would have brought
        // a swarm by now.
        game.Seconds(200, dt: 0.5f);

        Assert.Equal(0, game.Main.Board.Swarms.nextSwarmSpawn);
        Assert.Null(game.Main.Board.Swarms.lastSwarm);
        Assert.False(game.Main.UpgradeController.fishSwarmProgressWrapper!.ActiveSelf);
    }

    [Theory]
    [InlineData(250, true)]
    [InlineData(251, false)]
    public void AShipDroppedWithin250UnitsOfTheSwarmTakesIt(int distance, bool takes)
    {
        using var game = Start(store => BoardSeed.Board(store, Buoy(1, 0, -500)));
        var uses = UseCounter(game);
        var swarm = WaitForSwarm(game);
        var ship = game.Main.Board.Ships[0];
        // At a whole-unit point, so that the distances are exact.
        var spot = swarm.SceneObject.AnchoredPosition = Vector2.Round(swarm.SceneObject.AnchoredPosition);
        // Towards the middle of the sea, so that the drop stays inside it.
        float side = spot.X > 0 ? -1 : 1;

        // The offset is purely horizontal, so the distance to the swarm equals the test's number:
        // 250 is still in reach, 251 is not.
        DropAt(game, ship, spot + new Vector2(side * distance, 0));

        // Makes sure that the drop landed where intended before its outcome is judged; a ship held
        // back by the edge of the sea would make the boundary check meaningless.
        Assert.Equal(distance, Vector2.Distance(Anchored(ship), spot), 3);
        Assert.Equal(takes ? swarm : null, ship.fishSwarm);
        Assert.Equal(takes ? null : swarm, game.Main.Board.Swarms.lastSwarm);
        // A taken swarm is hidden but lives on as the carrier's boost, so the test looks at its
        // alpha and not at whether it exists.
        Assert.Equal(takes ? 0f : 1f, swarm.uiGroup!.alpha);
        Assert.Equal(takes ? 1 : 0, uses());
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void OnlyAShipOfAKindOfTheFirstMapTakesTheSwarm(int kind, bool takes)
    {
        using var game = Start(store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7);
            BoardSeed.Captain(store);
            BoardSeed.Board(store, Buoy(kind, 0, -500));
        });
        var swarm = WaitForSwarm(game);
        var ship = game.Main.Board.Ships[0];
        var map = ship.GetShip()!.map;
        // Kind 7 lives on map 1, which has to be opened before its ship can be dragged. Kind 6
        // goes through the same steps with map 0, so the two cases differ only in the kind.
        game.Tap(game.Main.MapSwitcher.maps[map].SceneObject);
        game.Seconds(1.1);

        // Uses the swarm's own board coordinates in both cases. For kind 7 the distance is
        // therefore zero, and only the ship's map can be the reason for the refusal.
        DropAt(game, ship, swarm.SceneObject.AnchoredPosition);

        Assert.Equal(takes ? swarm : null, ship.fishSwarm);
        Assert.Equal(takes ? null : swarm, game.Main.Board.Swarms.lastSwarm);
    }

    [Fact]
    public void TheSwarmComesFirstEvenWhenAShipToMergeWithIsCloser()
    {
        using var game = Start(store => BoardSeed.Board(store, Buoy(1, 0, -500), Buoy(1, 150, -300)));
        var swarm = WaitForSwarm(game);
        var board = game.Main.Board;
        var (dragged, other) = (board.Ships[0], board.Ships[1]);
        game.Tap(other.SceneObject);
        var spot = swarm.SceneObject.AnchoredPosition;
        float side = spot.X > 0 ? -1 : 1;
        // The other ship ends up 300 units from the swarm and the drop 200 units on the same side.
        // The dragged ship is then 100 from its equal and 200 from the swarm, yet within the
        // swarm's reach of 250. The ship is moved after the tap and right before the drop, so it
        // has no frame in which to sail off.
        other.SceneObject.AnchoredPosition = spot + new Vector2(side * 300, 0);

        DropAt(game, dragged, spot + new Vector2(side * 200, 0));

        Assert.Same(swarm, dragged.fishSwarm);
        // Two ships of kind 1 left means that no merge took place along with the taking of the
        // swarm.
        Assert.Equal(2, board.Ships.Count(s => s.GetShip()!.id == 1));
    }

    [Fact]
    public void ASpeedSwarmTintsAndShakesItsShipAndDrops101InstantCoinsIn20Seconds()
    {
        using var game = Start(store => BoardSeed.Board(store, Buoy(1, 0, -500), Buoy(1, -300, 500)));
        var uses = UseCounter(game);
        var swarm = WaitForSwarm(game);
        var board = game.Main.Board;
        var (carrier, twin) = (board.Ships[0], board.Ships[1]);
        var picture = carrier.image!.SceneObject;

        // In one frame: the twin opens with a tap, and the carrier opens as the drag that takes the swarm begins,
        // so both produce alike and every coin more of the carrier is the swarm's.
        game.Scene.Input.TapAt(GameHarness.PositionOf(twin.SceneObject));
        // Spelled out here because DropAt steps a frame of its own right after its drag, and the
        // tap and the drag have to fall into the same frame.
        var from = GameHarness.PositionOf(carrier.SceneObject);
        game.Scene.Input.DragFromTo(from, from + swarm.SceneObject.AnchoredPosition - Anchored(carrier), steps: 4);
        game.Frames(1);
        Assert.True(carrier.Clicked && twin.Clicked);
        Assert.Same(swarm, carrier.fishSwarm);
        Assert.Equal(1, uses());
        Assert.Equal(new Color(1, 0, 0, 1), carrier.image.color);
        Assert.True(carrier.swarmMark!.SceneObject.ActiveSelf);
        Assert.Equal("swarm_mark_speed", carrier.swarmMark.sprite!.Name);
        Assert.True(carrier.nextMove > 20, "the carrier does not sail while the boost lasts");

        var shakes = new HashSet<float>();
        // The frame that took the swarm was the first of the boost. These 1198 and the single one
        // after the loop make 1200 frames, which is 20 s, so the boost must still be on after the
        // loop and over one frame later.
        for (int frame = 1; frame < 1199; frame++)
        {
            game.Frames(1);
            shakes.Add(picture.AnchoredPosition.X);
            Assert.Equal(0, picture.AnchoredPosition.Y);
        }
        // The shake is sideways only, in whole units from -20 to 20. The two checks that follow
        // make sure that it goes both ways, which a still picture would fail.
        Assert.All(shakes, x => Assert.True(x == MathF.Round(x) && Math.Abs(x) <= 20, $"the picture shook to x = {x}"));
        Assert.Contains(shakes, x => x > 0);
        Assert.Contains(shakes, x => x < 0);
        Assert.Same(swarm, carrier.fishSwarm);

        game.Frames(1);
        Assert.Null(carrier.fishSwarm);
        // Both ships are of the same kind and opened in the same frame, so subtracting the twin's
        // count removes the ordinary coins and leaves the swarm's 101.
        Assert.Equal(101, carrier.calculateCount - twin.calculateCount);
        Assert.Equal(Color.white, carrier.image.color);
        Assert.False(carrier.swarmMark.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, picture.AnchoredPosition);
        Assert.True(swarm.SceneObject.IsDestroying || swarm.SceneObject.IsDestroyed);
        // The countdown restarts as the boost ends; one decimal of tolerance allows for a frame
        // already taken from it.
        Assert.Equal(90, board.Swarms.nextSwarmSpawn, 1);
        Assert.Equal(0f, board.progressFishSwarm!.value, 1);
        Assert.Equal(1, uses());
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 2700, 3300)]
    public void AboveSwarmLevel1About30In99SwarmsArePremiumSwarms(int stage, int fewest, int most)
    {
        using var game = Start(stage: stage);
        var swarm = WaitForSwarm(game);
        var level = game.Main.Board.swarmUpgrade!;

        int premium = 0;
        for (int seed = 0; seed < 9900; seed++)
        {
            // Every draw starts from the same type, so a premium result of an earlier seed cannot
            // be counted again.
            swarm.type = FishSwarm.Type.Speed;
            // Fixed seeds make the count repeatable. At level 2 the expected number is 9900 × 30 /
            // 99 = 3000, and the range allows 300 either way; at level 1 not one draw may be
            // premium.
            game.Scene.Random.InitState(seed);
            swarm.setUpgrade(level);
            if (!swarm.isSpeed()) premium++;
        }

        Assert.InRange(premium, fewest, most);
    }

    [Fact]
    public void APremiumSwarmTintsItsShipGreenAndDropsFiveGemsIn20Seconds()
    {
        using var game = Start(store => BoardSeed.Board(store, Buoy(1, 0, -500)), stage: 2);
        var swarm = WaitForSwarm(game);
        // Draws again until the swarm is a premium one, as three in ten are.
        for (int seed = 0; swarm.isSpeed(); seed++)
        {
            // Each pass uses another seed, since repeating one would repeat its draw. The loop
            // relies on stage 2: at stage 1 the draws give no premium swarm and it would not end.
            game.Scene.Random.InitState(seed);
            swarm.setUpgrade(game.Main.Board.swarmUpgrade!);
        }
        Assert.Equal("swarm_premium", swarm.image!.sprite!.Name);
        var carrier = game.Main.Board.Ships[0];
        double gems = game.Main.Premium.value();

        DropAt(game, carrier, swarm.SceneObject.AnchoredPosition);
        Assert.Equal(new Color(0, 1, 0, 1), carrier.image!.color);
        Assert.Equal("swarm_mark_premium", carrier.swarmMark!.sprite!.Name);
        // Unlike the carrier of a speed swarm, this one is tinted but its picture is not shaken.
        Assert.Equal(Vector2.Zero, carrier.image.SceneObject.AnchoredPosition);
        game.Seconds(20);

        // Compared with the balance read before the drop, so the five gems are the whole gain of
        // the boost.
        Assert.Equal(gems + 5, game.Main.Premium.value());
        Assert.Null(carrier.fishSwarm);
        Assert.Equal(Color.white, carrier.image.color);
    }

    [Fact]
    public void AClosedShipTakesTheSwarmButItsBoostWaitsUntilTheShipIsOpened()
    {
        using var game = Start(store => BoardSeed.Board(store,
            new SaveMap { ["Clicked"] = 0, ["isEvolution"] = 1, ["ship"] = 1, ["lastSpawn"] = 0.0, ["x"] = 0, ["y"] = -500, ["isLeft"] = false }));
        var uses = UseCounter(game);
        var swarm = WaitForSwarm(game);
        var board = game.Main.Board;
        var buoy = board.Ships[0];

        DropAt(game, buoy, swarm.SceneObject.AnchoredPosition);
        // Three times the length of a boost. The time left must still be the full 20 s afterwards,
        // because a closed ship does not use it up.
        game.Seconds(60, dt: 0.5f);

        Assert.False(buoy.Clicked);
        Assert.Same(swarm, buoy.fishSwarm);
        Assert.Equal(0f, swarm.uiGroup!.alpha);
        Assert.Equal(1, uses());
        Assert.Equal(20, swarm.getDurationRest());
        Assert.Equal(0, buoy.calculateCount);
        // The next countdown waits for the end of the boost, even when that boost has not begun to
        // run.
        Assert.Equal(0, board.Swarms.nextSwarmSpawn);
        Assert.True(buoy.swarmMark!.SceneObject.ActiveSelf, "the mark shows above the buoy");

        // Opens the ship directly, without a press that could also drag it; from here the 20 s
        // begin to run.
        buoy.setMerged(true);
        game.Seconds(20);

        Assert.Null(buoy.fishSwarm);
        Assert.True(buoy.calculateCount > 100);
        Assert.Equal(90, board.Swarms.nextSwarmSpawn, 0);
    }

    [Fact]
    public void MergingTheCarrierEightSecondsIntoTheBoostHandsTheSwarmOnWith12SecondsLeft()
    {
        using var game = Start(store => BoardSeed.Board(store, Buoy(1, 0, -500), Buoy(1, -300, 500)));
        var uses = UseCounter(game);
        var swarm = WaitForSwarm(game);
        var board = game.Main.Board;
        var (carrier, other) = (board.Ships[0], board.Ships[1]);
        DropAt(game, carrier, swarm.SceneObject.AnchoredPosition);
        // DropAt has played the first frame of the boost, so one frame less than 8 s makes exactly
        // 8 s and leaves 20 - 8 = 12.
        game.Seconds(8 - GameHarness.Dt);
        Assert.Equal(12, swarm.getDurationRest(), 3);

        // The carrier is the target here, not the dragged ship, so the swarm has to pass from a
        // ship that the merge removes to the new one.
        game.Drag(other.SceneObject, carrier.SceneObject);

        var merged = Assert.Single(board.Ships);
        Assert.Equal(2, merged.GetShip()!.id);
        Assert.Same(swarm, merged.fishSwarm);
        // Ship and swarm refer to each other, and both references must follow the merge.
        Assert.Same(merged, swarm.shipMap);
        Assert.Equal(12, swarm.getDurationRest(), 1);
        // Handing the swarm on is not a new use, so the channel stays at the single use of the
        // drop.
        Assert.Equal(1, uses());
        Assert.Equal(new Color(1, 0, 0, 1), merged.image!.color);
        Assert.True(merged.nextMove > 11);

        game.Seconds(12);
        Assert.Null(merged.fishSwarm);
        Assert.Equal(Color.white, merged.image.color);
        Assert.True(board.Swarms.nextSwarmSpawn > 89);
    }

    [Fact]
    public void TheFirstSwarmOfASavedGameLocksTheBestShipOfTheFirstMapAndShowsAShipGlidingOntoIt()
    {
        using var game = Start(store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7);
            // Two ships of kind 3 share the highest kind on map 0, and the first of them in the
            // list, index 1, is expected to be picked. The ship of kind 7 ranks higher but lies on
            // map 1 and must be passed over.
            BoardSeed.Captain(store);
            BoardSeed.Board(store, Buoy(2, -300, -400), Buoy(3, 0, -300), Buoy(3, 300, 300),
                Buoy(1, -300, 400), Buoy(7, 0, 0));
        }, hint: true);
        var board = game.Main.Board;
        var swarm = WaitForSwarm(game);
        var best = board.Ships[1];

        var demo = board.Tutorial.shipTutorialMerge!;
        Assert.Equal("Ship_Tutorial", demo.Name);
        var copy = demo.GetComponent<ShipMap>()!;
        Assert.Equal(3, copy.GetShip()!.id);
        Assert.True(copy.isTutorialMerge);
        // The gliding copy carries a ShipMap like a real ship but is not on the board's list, so
        // it does not count as one of the board's ships.
        Assert.DoesNotContain(copy, board.Ships);
        Assert.Same(best, board.Tutorial.shipTutorialBest);
        Assert.Equal([false, true, false, false, false], board.Ships.Select(s => s.locked).ToArray());
        // The switch is already set while the hint is on show, not only when the player has
        // followed it.
        Assert.True(game.Main.Data.Switch(ValueNames.FishSwarmTutorial).value);
        Assert.True(Vector2.Distance(Anchored(best), demo.AnchoredPosition) < 1, "the glide starts at the best ship");

        // The frame before the glide's 1.25 s are up (the frame that brought the swarm started it).
        game.Seconds(1.25 - 2 * GameHarness.Dt);
        // Two frames are taken off the 1.25 s: the one in which the glide began and the one that
        // would start it over. The copy is then within about a unit of the swarm.
        Assert.Equal(swarm.SceneObject.AnchoredPosition.X, demo.AnchoredPosition.X, 0);
        Assert.Equal(swarm.SceneObject.AnchoredPosition.Y, demo.AnchoredPosition.Y, 0);
        game.Frames(1);
        Assert.True(Vector2.Distance(Anchored(best), demo.AnchoredPosition) < 50, "the glide starts over from the best ship");
        var held = Anchored(best);
        game.Seconds(40, dt: 0.5f);
        // The locked ship has to stay put for as long as the hint runs, since the glide keeps
        // starting from it.
        Assert.Equal(held, Anchored(best));

        // A different ship from the locked one takes the swarm, which must end the hint all the
        // same: the copy goes and the lock is lifted.
        DropAt(game, board.Ships[3], swarm.SceneObject.AnchoredPosition);

        Assert.Null(board.Tutorial.shipTutorialMerge);
        Assert.True(demo.IsDestroying || demo.IsDestroyed);
        Assert.False(best.locked);
    }

    [Fact]
    public void TheHintIsShownOncePerSavedGame()
    {
        using var game = Start(store => BoardSeed.Board(store, Buoy(1, 0, -500)), hint: true);
        var board = game.Main.Board;
        var first = WaitForSwarm(game);
        DropAt(game, board.Ships[0], first.SceneObject.AnchoredPosition);
        game.Seconds(20, dt: 0.5f);

        // The 20 s before this finish the first boost, and these 90 s play the whole next
        // countdown, so a second swarm is waiting when the checks run.
        game.Seconds(90, dt: 0.5f);

        Assert.NotNull(board.Swarms.lastSwarm);
        Assert.NotSame(first, board.Swarms.lastSwarm);
        Assert.Null(board.Tutorial.shipTutorialMerge);
        Assert.False(board.Ships[0].locked);
    }

    [Fact]
    public void WithoutAShipOnTheFirstMapTheHintIsLeftOutButCountsAsShown()
    {
        using var game = Start(store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7);
            BoardSeed.Captain(store);
            // The only ship lies on map 1, so the hint finds no ship to lock or copy.
            BoardSeed.Board(store, Buoy(7, 0, 0));
        }, hint: true);

        WaitForSwarm(game);

        Assert.Null(game.Main.Board.Tutorial.shipTutorialMerge);
        Assert.Null(game.Main.Board.Tutorial.shipTutorialBest);
        // The switch is set although nothing was shown, so a later swarm will not bring the hint
        // either.
        Assert.True(game.Main.Data.Switch(ValueNames.FishSwarmTutorial).value);
    }

    [Fact]
    public void BuyingTheFirstSwarmStageStartsTheCountdownAtOnce()
    {
        using var game = Start(stage: 0);
        var swarms = game.Main.UpgradeController.get(Upgrade.Type.SwarmSpawn)!;

        swarms.buy();
        game.Frames(1);

        Assert.True(game.Main.UpgradeController.fishSwarmProgressWrapper!.ActiveSelf);
        // The full 90 s, less at most the frame just stepped: the countdown begins with the
        // purchase and does not count the time before it.
        Assert.Equal(90, game.Main.Board.Swarms.nextSwarmSpawn, 1);
        WaitForSwarm(game);
    }

    [Fact]
    public void BuyingTheNextStageWhileASwarmWaitsBringsNoSecondSwarm()
    {
        using var game = Start();
        var swarm = WaitForSwarm(game);

        game.Main.UpgradeController.get(Upgrade.Type.SwarmSpawn)!.buy();
        game.Seconds(200, dt: 0.5f);

        Assert.Equal(0, game.Main.Board.Swarms.nextSwarmSpawn);
        Assert.Same(swarm, game.Main.Board.Swarms.lastSwarm);
        // lastSwarm can name only one swarm, so the map's children are counted to catch a second
        // one that it would not show.
        Assert.Single(game.Main.MapSwitcher.getMap(0)!.mapSpawn!.Children, c => c.GetComponent<FishSwarm>() != null);
    }

    /// <summary>A premium swarm waiting on a board of one closed kind-1 ship and a second ship beside it.</summary>
    private static (GameHarness game, FishSwarm swarm) PremiumSwarm()
    {
        var game = Start(store => BoardSeed.Board(store, Buoy(1, 0, -500), Buoy(2, -300, 500)), stage: 2);
        var swarm = WaitForSwarm(game);
        // Draws again until the swarm is a premium one, as three in ten are.
        for (int seed = 0; swarm.isSpeed(); seed++)
        {
            game.Scene.Random.InitState(seed);
            swarm.setUpgrade(game.Main.Board.swarmUpgrade!);
        }
        // The game is handed over running, so the caller has to dispose of it.
        return (game, swarm);
    }

    // A minimise rebuilds the board from the file it has just written: the rebuilt carrier goes on with
    // the swarm where the old one stopped, so the premium swarm pays its five gems however often, and
    // whenever in its 20 seconds, the player leaves.
    [Theory]
    [InlineData(new[] { 2.5 })]
    [InlineData(new[] { 7.0 })]
    [InlineData(new[] { 0.2, 9.9, 15.1 })]
    public void AMinimiseDuringTheBoostHandsTheSwarmToTheRebuiltCarrierWithItsTimeAndNextDrop(double[] minimisedAt)
    {
        var (game, swarm) = PremiumSwarm();
        // Takes over the game from the helper, so it is disposed of even when an assertion fails.
        using var _ = game;
        var board = game.Main.Board;
        var uses = UseCounter(game);
        double gems = game.Main.Premium.value();
        DropAt(game, board.Ships[0], swarm.SceneObject.AnchoredPosition);

        double boosted = 0;
        foreach (double at in minimisedAt)
        {
            // The given times are counted from the drop, so only the difference is played: 0.2,
            // 9.9 and 15.1 become steps of 0.2, 9.7 and 5.2 s.
            game.Seconds(at - boosted);
            boosted = at;
            var (left, nextDrop) = (swarm.runTime, swarm.nextDrop);

            game.Scene.NotifyPause(true);
            // Far longer than the boost itself. The time and the next drop are compared exactly
            // afterwards, so no part of the 600 s away may be taken from the swarm.
            game.Clock.AdvanceSeconds(600);
            game.Scene.NotifyPause(false);

            // Looked up again after each return, because the ship found before the pause no longer
            // belongs to the rebuilt board.
            var carrier = board.Ships[0];
            Assert.Same(swarm, carrier.fishSwarm);
            Assert.Same(carrier, swarm.shipMap);
            Assert.Equal((left, nextDrop), (swarm.runTime, swarm.nextDrop));
            Assert.Equal(new Color(0, 1, 0, 1), carrier.image!.color);
            Assert.True(carrier.swarmMark!.SceneObject.ActiveSelf);
            Assert.Equal(0, board.Swarms.nextSwarmSpawn);
            // The swarm must go back to the carrier alone, not to the second ship as well.
            Assert.DoesNotContain(board.Ships.Skip(1), ship => ship.fishSwarm != null);
        }
        // Plays the rest of the 20 s and one second more, which leaves about 89 s on the next
        // countdown.
        game.Seconds(20 - boosted + 1);

        Assert.Equal(gems + 5, game.Main.Premium.value());
        Assert.False(swarm.exists);
        Assert.Null(board.Ships[0].fishSwarm);
        Assert.Equal(Color.white, board.Ships[0].image!.color);
        Assert.Equal(1, uses());
        Assert.True(board.Swarms.nextSwarmSpawn > 88, "the next countdown runs");
    }

    [Fact]
    public void ABoardRebuiltWithoutTheCarrierEndsTheSwarmAndTheNextCountdownBegins()
    {
        var (game, swarm) = PremiumSwarm();
        using var _ = game;
        var board = game.Main.Board;
        DropAt(game, board.Ships[0], swarm.SceneObject.AnchoredPosition);
        game.Seconds(5);

        // Another board at the same places (an imported file): its first ship is another kind.
        board.Records.load(Utils.timestamp(game.Clock), [BoardSeed.Ship(2, 0, -500), BoardSeed.Ship(2, -300, 500)]);
        // The swarm is let go in the frame after the load: the ship at the carrier's place is now
        // of kind 2 and not 1, so it does not inherit the boost.
        game.Frames(1);

        Assert.False(swarm.exists);
        Assert.DoesNotContain(board.Ships, ship => ship.fishSwarm != null);
        Assert.Equal(90, board.Swarms.nextSwarmSpawn, 0);
        game.Seconds(90, dt: 0.5f);
        // A swarm that had not been properly ended would hold up the countdown, so the arrival of
        // the next one shows that the cycle goes on.
        Assert.NotNull(board.Swarms.lastSwarm);
    }

    [Fact]
    public void AWaitingSwarmOutlastsAReloadOfTheBoard()
    {
        using var game = Start(store => BoardSeed.Board(store, Buoy(1, 0, -500)));
        var swarm = WaitForSwarm(game);

        game.PauseAndResume(secondsAway: 10);
        // The ship is fetched after the reload, while the swarm is the object from before it,
        // which has to be still waiting at its place.
        DropAt(game, game.Main.Board.Ships[0], swarm.SceneObject.AnchoredPosition);

        Assert.Same(swarm, game.Main.Board.Ships[0].fishSwarm);
    }

    [Fact]
    public void NewPointsOfTheFirstMapKeepAwayFromTheWaitingSwarm()
    {
        using var game = Start();
        var swarm = WaitForSwarm(game);
        var spot = swarm.SceneObject.AnchoredPosition;

        // Eleven separate draws, as a free point varies from call to call and a single one could
        // be far away by luck.
        var points = Enumerable.Range(0, 11).Select(_ => game.Main.Board.Placement.getFreePoint(0)).ToArray();

        Assert.All(points, p => Assert.True(Vector2.Distance(p, spot) > 200, $"{p} lies within 200 units of the swarm at {spot}"));
    }
}
