/*
 * Plays a seeded game frame by frame and checks when ship magnets merge pairs of equal ships, and
 * how their on/off switch behaves. Start builds a board with arrivals and sailing held back, and
 * the restart test seeds its own data directory so that two games can share it. Time drives the
 * tests: a magnet counts up to its interval, starts a half-second move of one ship onto its
 * partner, and the merge comes when that move ends. Tests therefore step to just before or just
 * after an attempt, then let Move pass before reading the board. Results are read as the list of
 * kinds in board order.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The magnets on the real scene: which ships they pick, when they merge, their switch and its control.</summary>
public sealed class MagnetSceneTests
{
    /// <summary>Seconds between two attempts of a magnet at its first stage.</summary>
    private const double Interval = 30;
    /// <summary>Seconds from an attempt to the end of its move, with a frame to spare.</summary>
    private const double Move = 0.5 + 2 * GameHarness.Dt;

    /// <summary>
    /// A game after the tutorial with the sea's magnet (or <paramref name="magnetUpgrade"/>) at its first stage and
    /// the seeded ships; no ship arrives on its own and none sails, so the board holds just these ships where they were put.
    /// </summary>
    private static GameHarness Start(SaveMap[] ships, int magnetUpgrade = 3, int stage = 1, Action<SaveStore>? more = null)
    {
        var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7);
            BoardSeed.Captain(store);
            // Stage 0 writes no magnet at all, which is how a test gets a game where none has been
            // bought.
            if (stage > 0) BoardSeed.Magnet(store, magnetUpgrade, stage);
            BoardSeed.Board(store, ships);
            // Runs last on the same store, so a test's own seeds go on top of the common ones.
            more?.Invoke(store);
        });
        game.Main.Board.Arrivals.lastSpawn = -1e9;
        // Reaches only the ships on the board at this moment; a ship made later by a merge does
        // not get this hold.
        foreach (var ship in game.Main.Board.Ships) ship.nextMove = 1e9;
        return game;
    }

    private static SaveMap Ship(int kind, int x, int y, bool opened = true) => BoardSeed.Ship(kind, x, y, opened);

    /// <summary>
    /// Order matters to the callers: a merge takes both ships out of the list and puts the new one
    /// at its end, so 1, 1, 2, 2, 3 becomes 2, 2, 3, 2.
    /// </summary>
    private static int[] Kinds(GameHarness game) => game.Main.Board.Ships.Select(s => s.GetShip()!.id).ToArray();

    private static Vector2 Anchored(ShipMap ship) => ship.SceneObject.AnchoredPosition;

    /// <summary>
    /// The same value that a tap on the control flips, so a test can set it even while the control
    /// is hidden.
    /// </summary>
    private static BoolValue Switch(GameHarness game) => game.Main.Data.Switch(ValueNames.MagnetEnabled);

    /// <summary>Steps frames up to the one before the next attempt of <paramref name="magnet"/> (the sea's unless given).</summary>
    private static void UntilTheFrameBeforeTheNextAttempt(GameHarness game, int magnet = 0)
    {
        // Needs a magnet that has been bought, since its interval is read here. Waiting out a
        // running move first keeps the loop from stopping in the middle of a merge; after that it
        // ends once one more frame would bring the counter up to the interval.
        var m = game.Main.Magnets[magnet];
        while (m.merging > 0 || m.lastMagnet + GameHarness.Dt < m.magnet!.Value) game.Frames(1);
    }

    /// <summary>Plays the next attempt of the sea's magnet and its whole move.</summary>
    private static void PlayTheNextAttempt(GameHarness game)
    {
        UntilTheFrameBeforeTheNextAttempt(game);
        // This single frame starts the attempt; the wait after it outlasts the half-second move,
        // so the merge is done on return.
        game.Frames(1);
        game.Seconds(Move);
    }

    [Fact]
    public void WithKinds11223TheMagnetMergesTheKind1ShipsAndThenTheKind2Ships()
    {
        using var game = Start([Ship(1, -300, -400), Ship(1, 300, 400), Ship(2, -300, 200), Ship(2, 300, -200), Ship(3, 0, 0)]);
        var board = game.Main.Board;
        var (a, b) = (board.Ships[0], board.Ships[1]);
        // Read before the merge, because the ship standing there is gone afterwards and the merged
        // one must take exactly its place.
        var target = Anchored(b);

        // Stops two frames short of 30 s to show that nothing moves early; the two frames that
        // follow cross the interval.
        game.Seconds(Interval - 2 * GameHarness.Dt);
        Assert.Equal([1, 1, 2, 2, 3], Kinds(game));
        Assert.False(game.Scene.Tweens.IsTweening(a.SceneObject));
        game.Frames(2);
        Assert.True(game.Scene.Tweens.IsTweening(a.SceneObject), "the first kind-1 ship moves onto the second");
        game.Seconds(Move);

        // Both kind-1 ships are gone and the new kind-2 ship stands last, at index 3.
        Assert.Equal([2, 2, 3, 2], Kinds(game));
        Assert.Equal(target, Anchored(board.Ships[3]));
        Assert.True(board.Ships[3].Clicked);
        Assert.False(game.Main.Overlays.mapFull!.SceneObject.ActiveSelf);

        // Three kind-2 ships are now on the board, and the magnet takes the first two in list
        // order. The one at index 1 is the target, the kind-2 ship just made stays, and the new
        // kind-3 ship lands at index 2.
        var secondTarget = Anchored(board.Ships[1]);
        PlayTheNextAttempt(game);
        Assert.Equal([3, 2, 3], Kinds(game));
        Assert.Equal(secondTarget, Anchored(board.Ships[2]));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the ships, the magnet's stage and whether a
    /// merge is expected.
    /// </summary>
    public static TheoryData<string, SaveMap[], int, bool> Pairs() => new()
    {
        { "two opened ships of one kind", [Ship(1, -300, -400), Ship(1, 300, 400)], 1, true },
        { "one still closed", [Ship(1, -300, -400), Ship(1, 300, 400, opened: false)], 1, false },
        { "two of another map", [Ship(7, -300, -400), Ship(7, 300, 400)], 1, false },
        { "the magnet not bought", [Ship(1, -300, -400), Ship(1, 300, 400)], 0, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void OnlyOpenedShipsOfTheMagnetsOwnMapAreMerged(string pair, SaveMap[] ships, int stage, bool merges)
    {
        using var game = Start(ships, stage: stage);
        var before = Kinds(game);

        // Long enough for three attempts, so a pair that must stay apart is passed over repeatedly
        // and not just once. The coarse step only cuts the number of frames.
        game.Seconds(3 * Interval + Move, dt: 0.25f);

        Assert.True(merges == (game.Main.Board.Ships.Count == before.Length - 1), pair);
        // The count check above would also pass if ships had been added or several lost, so the
        // refused cases compare the whole list.
        if (!merges) Assert.Equal(before, Kinds(game));
    }

    [Fact]
    public void TheLockedShipOfTheSwarmHintIsPassedBy()
    {
        using var game = Start([Ship(1, -200, -400), Ship(1, 300, 400), Ship(1, 0, 0)]);
        var board = game.Main.Board;
        // The locked ship is first in the list and would otherwise be picked; the magnet has to
        // skip it and pair the other two, leaving it at index 0.
        board.Ships[0].locked = true;

        game.Seconds(Interval + Move, dt: 0.25f);

        Assert.Equal([1, 2], Kinds(game));
        Assert.True(board.Ships[0].locked);
        Assert.Equal(new Vector2(-200, -400), Anchored(board.Ships[0]));
    }

    [Fact]
    public void TheSeaMagnetMergesWhileAnotherMapIsShownWhereTheSecondShipStands()
    {
        using var game = Start([Ship(1, -300, -400), Ship(1, 300, 400), Ship(7, 0, 0)]);
        game.Tap(game.Main.MapSwitcher.maps[1].SceneObject);
        game.Seconds(1.1);
        // Index 1 is the second kind-1 ship here. After the merge the list is 7, 2, so the same
        // index then means the merged ship, which must stand on this spot.
        var target = Anchored(game.Main.Board.Ships[1]);

        game.Seconds(Interval + Move);

        Assert.Equal([7, 2], Kinds(game));
        Assert.Equal(target, Anchored(game.Main.Board.Ships[1]));
    }

    [Fact]
    public void TheLakeMagnetMergesTheLakesShips()
    {
        // Upgrade 4 is seeded in place of the sea's magnet, so the two kind-1 ships between the
        // lake's pair must stay unmerged.
        using var game = Start([Ship(7, -200, -400), Ship(1, 0, 0), Ship(7, 100, 400), Ship(1, 200, -200)], magnetUpgrade: 4);

        game.Seconds(Interval + Move);

        Assert.Equal([1, 1, 8], Kinds(game));
        Assert.Equal(new Vector2(100, 400), Anchored(game.Main.Board.Ships[2]));
    }

    [Fact]
    public void SwitchedOffTheMagnetMergesNothingWhileItsIntervalRunsOn()
    {
        using var game = Start([Ship(1, -300, -400), Ship(1, 300, 400)]);
        game.Seconds(10);

        Switch(game).update(false);
        // Reaches 45 s, past the attempt that would have come at 30 s.
        game.Seconds(35);
        Assert.Equal([1, 1], Kinds(game));

        Switch(game).update(true);
        UntilTheFrameBeforeTheNextAttempt(game);
        // The counter started over at 30 s although the switch was off, so the next attempt falls
        // at 60 s. Had it paused at 10 s, the attempt would come at 65 s; had it stayed full, at
        // 45 s.
        Assert.Equal(2 * Interval, game.Scene.Time.time, 0);
        Assert.Equal([1, 1], Kinds(game));
        game.Frames(1);
        game.Seconds(Move);
        Assert.Equal([2], Kinds(game));
    }

    [Fact]
    public void AMoveUnderWayStillMergesWhenTheMagnetIsSwitchedOff()
    {
        using var game = Start([Ship(1, -300, -400), Ship(1, 300, 400)]);
        // One frame past the interval: the move has begun but the merge is still about half a
        // second away.
        game.Seconds(Interval + GameHarness.Dt);
        Assert.True(game.Scene.Tweens.IsTweening(game.Main.Board.Ships[0].SceneObject));

        Switch(game).update(false);
        game.Seconds(Move);

        Assert.Equal([2], Kinds(game));
    }

    [Fact]
    public void AMergeIntoAFullMapIsRefusedWithoutANoticeAndTheSamePairIsTriedAgain()
    {
        var ships = new List<SaveMap> { Ship(6, -300, -400), Ship(6, 300, 400) };
        // Two kind-6 ships merge into a kind 7, which belongs to the second map, so filling that
        // map with kind 7 is what blocks a merge made in the sea.
        for (int i = 0; i < ShipManager.MaxShips; i++)
        {
            var (x, y) = BoardSeed.Spot(i);
            ships.Add(Ship(7, x, y));
        }
        using var game = Start(ships.ToArray());
        var board = game.Main.Board;
        var (a, b) = (board.Ships[0], board.Ships[1]);

        game.Seconds(Interval + Move);
        Assert.Equal(2, board.Ships.Count(s => s.GetShip()!.id == 6));
        // The refused ship is not sent back: it stays on top of its partner, and the pair is still
        // there for the next attempt.
        Assert.Equal(Anchored(b), Anchored(a));
        Assert.False(game.Main.Overlays.mapFull!.SceneObject.ActiveSelf);

        var sevens = board.Ships.Where(s => s.GetShip()!.id == 7).Take(2).ToArray();
        // Two ships of the full map become one, which frees a single place. The kind 7 from the
        // magnet's retry takes it, so the count ends at the maximum again.
        Assert.True(board.merge(sevens[0].SceneObject, sevens[1].SceneObject, false));
        PlayTheNextAttempt(game);

        Assert.DoesNotContain(board.Ships, s => s.GetShip()!.id == 6);
        Assert.Equal(ShipManager.MaxShips, board.getCountForMap(1));
    }

    [Fact]
    public void AShipThePlayerMergesDuringTheMoveIsLeftToThePlayer()
    {
        using var game = Start([Ship(1, -300, -400), Ship(1, 300, 400), Ship(1, -200, 100)]);
        var board = game.Main.Board;
        var (b, c) = (board.Ships[1], board.Ships[2]);
        game.Seconds(Interval + GameHarness.Dt);

        // The magnet is moving the first ship onto b when the player drops c on b. That merge uses
        // up b, so the first ship arrives without a partner and stays a kind 1.
        game.Drag(c.SceneObject, b.SceneObject);
        game.Seconds(Move);

        Assert.Equal([1, 2], Kinds(game));
    }

    [Fact]
    public void AMagnetMergeHandsACarriedSwarmOnToTheMergedShip()
    {
        // At stage 3 the magnet tries every 24 s: at 96 s, six seconds after the swarm comes.
        using var game = Start([Ship(1, 0, -500, opened: false), Ship(1, -300, 400, opened: false)], stage: 3, more: store =>
        {
            BoardSeed.Swarms(store);
            BoardSeed.Switch(store, ValueNames.FishSwarmTutorial, true);
        });
        var board = game.Main.Board;
        var (carrier, other) = (board.Ships[0], board.Ships[1]);
        int uses = 0;
        GameEventListener.Add(game.Main.Game, game.Main.Channels.fishSwarmUse, () => uses++);
        game.Tap(other.SceneObject);
        // Keeps the magnet idle until the swarm is being carried. Its counter runs on meanwhile,
        // so the attempt at 96 s still comes on time.
        Switch(game).update(false);
        while (board.Swarms.lastSwarm == null) game.Frames(1, dt: 0.5f);
        var swarm = board.Swarms.lastSwarm;
        var from = GameHarness.PositionOf(carrier.SceneObject);
        // Adds the offset between the two board positions to the ship's pointer position, which
        // works as long as a board unit and a pointer unit are the same size.
        game.Scene.Input.DragFromTo(from, from + swarm.SceneObject.AnchoredPosition - Anchored(carrier), steps: 4);
        game.Frames(1);
        Assert.Same(swarm, carrier.fishSwarm);

        Switch(game).update(true);
        PlayTheNextAttempt(game);

        var merged = Assert.Single(board.Ships);
        Assert.Equal(2, merged.GetShip()!.id);
        Assert.Same(swarm, merged.fishSwarm);
        // The swarm is picked up shortly after 90 s and the merge ends at about 96.5 s, so some
        // six seconds of its time are already spent.
        Assert.InRange(swarm.getDurationRest(), 13, 15);
        // Taking the swarm raised the event once; handing it on to the merged ship must not raise
        // it again.
        Assert.Equal(1, uses);
    }

    [Fact]
    public void TheControlShowsOnceAMagnetIsBoughtAndReadsOnInColourOrOffInGrey()
    {
        using var game = Start([Ship(1, -300, -400)], stage: 0);
        var control = game.Main.MagnetSwitch;
        var image = control.SceneObject.GetComponent<Image>()!;
        Assert.False(control.SceneObject.ActiveInHierarchy);

        game.Main.UpgradeController.get(Upgrade.Type.ShipMagnetHuge)!.buy();
        game.Frames(1);
        Assert.True(control.SceneObject.ActiveInHierarchy);
        Assert.Equal(("On", Material.Normal), (control.text!.text, image.material));

        game.Tap(control.SceneObject);
        Assert.False(Switch(game).value);
        Assert.Equal(("Off", Material.Grey), (control.text.text, image.material));

        game.Tap(control.SceneObject);
        Assert.True(Switch(game).value);
        Assert.Equal(("On", Material.Normal), (control.text.text, image.material));
    }

    [Fact]
    public void TheControlShowsTheSwitchAsItIsWhenItAppears()
    {
        using var game = Start([Ship(1, -300, -400)], stage: 0);
        var control = game.Main.MagnetSwitch;

        // Changed while the control is still hidden, so the control has to read the current value
        // when it appears instead of starting from On.
        Switch(game).update(false);
        game.Main.UpgradeController.get(Upgrade.Type.ShipMagnet)!.buy();
        game.Frames(1);

        Assert.Equal(("Off", Material.Grey), (control.text!.text, control.image!.material));
    }

    [Fact]
    public void TheSwitchIsSavedAndTheControlReadsItAfterARestart()
    {
        string dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            BoardSeed.Magnet(store);
        });
        var first = GameHarness.Start(dir);
        first.Tap(first.Main.MagnetSwitch.SceneObject);
        // Has to come before the second start, which reads the switch from what the first game
        // left in the shared directory.
        first.Scene.NotifyQuit();

        using var second = GameHarness.Start(dir);

        Assert.False(Switch(second).value);
        Assert.Equal("Off", second.Main.MagnetSwitch.text!.text);
        Assert.Equal(Material.Grey, second.Main.MagnetSwitch.image!.material);
    }
}
