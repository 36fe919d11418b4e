/*
 * Tests AchievementController on a small scene built by hand, without starting the game. Fixture
 * wires the controller to a ship catalogue, a set of achievements and a marker object; tests then
 * call the controller's methods directly and read the progress from the achievements. Discoveries
 * take two steps: Discover only marks a kind in the catalogue, and shipDiscovered must follow for
 * the controller to compare the catalogue with the map thresholds.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>The achievement controller: which achievements each happening moves, the map thresholds of discoveries, the marker.</summary>
public sealed class AchievementControllerTests
{
    /// <summary>A controller over one achievement of every type (goal 100), a catalogue of four kinds, one per map, and the marker.</summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new(new FakeClock());
        public readonly AchievementController Controller;
        public readonly ShipController Catalogue;
        public readonly SceneObject Marker;

        /// <summary>
        /// Without arguments every type gets one achievement with goal 100, far above the few
        /// counts the tests make, so no goal cuts the progress short.
        /// </summary>
        public Fixture(params Achievement[] achievements)
        {
            // The catalogue, achievements and marker are all assigned within this scope, and the
            // scene takes its first step only after it, when the controller has everything it
            // uses.
            using (Scene.Construct())
            {
                var game = Scene.CreateObject("Game");
                Catalogue = game.AddComponent<ShipController>();
                // Ids start at 1 and maps at 0, so kind 1 belongs to map 0 and kind 4 to map 3.
                Catalogue.setShips(Enumerable.Range(0, GameData.MapCount).Select(map => new Ship { id = map + 1, map = map }));
                Controller = game.AddComponent<AchievementController>();
                Controller.shipController = Catalogue;
                Controller.achievements = achievements.Length > 0 ? achievements : Enum.GetValues<Achievement.Type>().Select(t => Goal(t, 100)).ToArray();
                Marker = Scene.CreateObject("Marker");
                Controller.infoImage = Marker;
            }
            Scene.Step(0.25f);
        }

        /// <summary>
        /// Works only while the fixture holds exactly one achievement of the type, as Single throws
        /// otherwise.
        /// </summary>
        public double Progress(Achievement.Type type) => Controller.getByType(type).Single().getCurrentValue();

        public void Discover(int kind) => Catalogue.Find(kind)!.dropped = 1;
    }

    private static Achievement Goal(Achievement.Type type, double value, string? name = null) => new(name ?? type.ToString()) { type = type, value = value };

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a method's name and finds the
    /// call to make here.
    /// </summary>
    private static readonly Dictionary<string, Action<AchievementController>> hooks = new()
    {
        [nameof(AchievementController.firstTouchShip)] = c => c.firstTouchShip(),
        [nameof(AchievementController.mergedShip)] = c => c.mergedShip(),
        [nameof(AchievementController.shipPurchased)] = c => c.shipPurchased(),
        [nameof(AchievementController.onFishSwarmUser)] = c => c.onFishSwarmUser(),
    };

    [Theory]
    [InlineData(nameof(AchievementController.firstTouchShip), Achievement.Type.BuoyOpen)]
    [InlineData(nameof(AchievementController.mergedShip), Achievement.Type.ShipMerged)]
    [InlineData(nameof(AchievementController.shipPurchased), Achievement.Type.ShipPurchased)]
    [InlineData(nameof(AchievementController.onFishSwarmUser), Achievement.Type.SwarmUsed)]
    public void EachHappeningCountsOneForItsOwnTypeOnly(string hook, Achievement.Type type)
    {
        var f = new Fixture();

        // Called twice to tell counting from merely setting a value to one: the type's own
        // progress must be 2 and the others 0.
        hooks[hook](f.Controller);
        hooks[hook](f.Controller);

        foreach (var other in Enum.GetValues<Achievement.Type>())
            Assert.Equal(other == type ? 2 : 0, f.Progress(other));
    }

    /// <summary>
    /// What counts is how far the discoveries reach, not how many there are: kind 4 alone is on map
    /// 3 and moves all three types, while kinds 2 and 3 reach map 2 and move two. Kind 1 moves
    /// none.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0, 0)]
    [InlineData(new[] { 1 }, 0, 0, 0)]
    [InlineData(new[] { 2 }, 1, 0, 0)]
    [InlineData(new[] { 2, 3 }, 1, 1, 0)]
    [InlineData(new[] { 2, 3, 4 }, 1, 1, 1)]
    [InlineData(new[] { 4 }, 1, 1, 1)]
    public void ADiscoveryCountsOnceForEveryMapThresholdAlreadyPassed(int[] discovered, int landscape, int world, int iceWorld)
    {
        var f = new Fixture();
        // Kind 1 sails on map 0 and always counts as discovered; kinds 2, 3 and 4 sail on maps 1, 2 and 3.
        foreach (var kind in discovered) f.Discover(kind);

        // One call for all the kinds marked above, so each type moves by one at most.
        f.Controller.shipDiscovered();

        Assert.Equal((landscape, world, iceWorld),
            ((int)f.Progress(Achievement.Type.UnlockLandscape), (int)f.Progress(Achievement.Type.UnlockWorld), (int)f.Progress(Achievement.Type.UnlockIceWorld)));
        Assert.Equal(0, f.Progress(Achievement.Type.ShipMerged));
    }

    [Fact]
    public void WithAGoalOfOneTheFirstDiscoveryAfterAMapOpenedReachesIt()
    {
        var lake = Goal(Achievement.Type.UnlockLandscape, 1);
        var ocean = Goal(Achievement.Type.UnlockWorld, 1);
        var f = new Fixture(lake, ocean);

        f.Discover(2);
        f.Controller.shipDiscovered();
        Assert.Equal((true, false), (lake.isDone(), ocean.isDone()));

        f.Discover(3);
        f.Controller.shipDiscovered();
        Assert.Equal((true, true), (lake.isDone(), ocean.isDone()));
        // The second discovery passes the lake's threshold again, but its progress stops at the
        // goal of 1.
        Assert.Equal(1, lake.getCurrentValue());
    }

    [Fact]
    public void AllTheAchievementsOfATypeMoveTogetherAndAreFoundInArrayOrder()
    {
        var few = Goal(Achievement.Type.ShipMerged, 2, "few");
        var lake = Goal(Achievement.Type.UnlockLandscape, 1);
        var many = Goal(Achievement.Type.ShipMerged, 50, "many");
        var f = new Fixture(few, lake, many);

        // Three merges against goals of 2 and 50: the first achievement stops at 2, the second
        // reads 3.
        for (int i = 0; i < 3; i++) f.Controller.mergedShip();

        Assert.Equal(new[] { few, many }, f.Controller.getByType(Achievement.Type.ShipMerged));
        Assert.Empty(f.Controller.getByType(Achievement.Type.SwarmUsed));
        Assert.Equal((2.0, 3.0), (few.getCurrentValue(), many.getCurrentValue()));
        Assert.Same(f.Controller.achievements, f.Controller.all());

        // A new array of achievements is looked up afresh.
        f.Controller.achievements = new[] { many };
        // The earlier lookup of this type must not be reused, or the removed achievement would
        // still be returned.
        Assert.Equal(new[] { many }, f.Controller.getByType(Achievement.Type.ShipMerged));
    }

    /// <summary>
    /// One achievement that is done but not rewarded is enough to show the marker. In the fourth
    /// case the first has been collected and the second has not, so it shows; once both are
    /// collected it hides.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, true, true, true, false)]
    public void TheMarkerShowsExactlyWhileAnAchievementIsDoneAndNotCollected(bool firstDone, bool firstRewarded, bool secondDone, bool secondRewarded, bool shown)
    {
        var first = Goal(Achievement.Type.BuoyOpen, 1, "first");
        var second = Goal(Achievement.Type.ShipMerged, 1, "second");
        var f = new Fixture(first, second);
        // Starts the marker in the opposite state, so checkDoneInfo has to change it in every case
        // and cannot pass by doing nothing.
        f.Marker.SetActive(!shown);
        (first.done, first.rewarded, second.done, second.rewarded) = (firstDone, firstRewarded, secondDone, secondRewarded);

        f.Controller.checkDoneInfo();

        Assert.Equal(shown, f.Marker.ActiveSelf);
    }
}
