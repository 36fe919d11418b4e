/*
 * Tests the upgrade controller on a small hand-built scene instead of the whole game. The fixture
 * wires the controller to a tutorial step, a catalogue of ships and three plain objects standing
 * for the swarm bar, the magnet switch and the marker. A test loads stages into the wrapped
 * upgrades, sets an object's visibility, calls one check and reads the visibility back. Only the
 * last test steps the scene, to see the controller run the checks by itself when it starts.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

public sealed class UpgradeControllerTests
{
    /// <summary>An upgrade controller over the given upgrades, a catalogue of eight kinds and a tutorial at <paramref name="step"/>.</summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new(new FakeClock());
        public readonly UpgradeController Controller;
        public readonly ShipController Catalogue;
        public readonly SceneObject SwarmBar, Marker, MagnetSwitch;

        public Fixture(int step, params Upgrade[] upgrades)
        {
            // The controller gets its upgrades only after AddComponent, yet they are wrapped by
            // the time the constructor returns, with no frame stepped; keep these assignments
            // inside the scope.
            using (Scene.Construct())
            {
                Scene.CreateObject("Tutorial").AddComponent<TutorialController>().currentStep = step;
                // The catalogue's own loading stays out of these tests: its object never becomes active.
                var catalogueHost = Scene.CreateObject("Catalogue");
                catalogueHost.SetActive(false);
                Catalogue = catalogueHost.AddComponent<ShipController>();
                // Ids run from 1 to 8 in array order, which Discover relies on when it looks up a
                // kind at index id - 1.
                Catalogue.ships = Enumerable.Range(1, 8).Select(id => new Ship { id = id }).ToArray();
                Controller = Scene.CreateObject("Upgrades").AddComponent<UpgradeController>();
                Controller.upgrades = upgrades;
                Controller.shipController = Catalogue;
                Controller.fishSwarmProgressWrapper = SwarmBar = Scene.CreateObject("SwarmBar");
                Controller.infoImage = Marker = Scene.CreateObject("Marker");
                Controller.magnetSwitcher = MagnetSwitch = Scene.CreateObject("MagnetSwitch");
            }
        }

        public void Discover(params int[] ids)
        {
            foreach (int id in ids) Catalogue.ships[id - 1].dropped = 1;
        }
    }

    /// <summary>
    /// The three costs match maxStage, one for each stage that can be bought. With the default
    /// values an upgrade is worth 0 at stage 0 and 1 more per stage.
    /// </summary>
    private static Upgrade Make(Upgrade.Type type, int id = 0, float baseValue = 0, float upgradeValue = 1, int minShip = 1) => new()
    {
        id = id,
        type = type,
        maxStage = 3,
        baseValue = baseValue,
        upgradeValue = upgradeValue,
        minShip = minShip,
        costs = new[] { new Upgrade.Costs(10, Upgrade.CostType.Money), new Upgrade.Costs(20, Upgrade.CostType.Money), new Upgrade.Costs(5, Upgrade.CostType.Premium) },
    };

    private static Upgrade[] OneOfEach() => Enum.GetValues<Upgrade.Type>().Select((t, i) => Make(t, id: i)).ToArray();

    [Fact]
    public void CreationWrapsEveryUpgradeInOrderAndGetReturnsTheFirstOfAType()
    {
        var first = Make(Upgrade.Type.ShipMagnet, id: 1);
        var second = Make(Upgrade.Type.ShipMagnet, id: 2);
        var spawn = Make(Upgrade.Type.ShipSpawn, id: 3);
        var f = new Fixture(10, first, second, spawn);

        Assert.Equal(new[] { first, second, spawn }, f.Controller.all().Select(w => w.upgrade));
        // The list is handed out itself, not a copy, so a change made through either name shows in
        // both.
        Assert.Same(f.Controller.upgradeList, f.Controller.all());
        Assert.Same(first, f.Controller.get(Upgrade.Type.ShipMagnet)!.upgrade);
        Assert.Same(spawn, f.Controller.get(Upgrade.Type.ShipSpawn)!.upgrade);
        Assert.Null(f.Controller.get(Upgrade.Type.CaptainJack));
        Assert.All(f.Controller.all(), w => Assert.Equal(0, w.CurrentStage));
    }

    /// <summary>
    /// The value is the base plus stage times value per stage, and must be strictly above 0: -1 + 1
    /// × 1 gives 0 and hides the bar, while 0.5 shows it even at stage 0.
    /// </summary>
    [Theory]
    // base value, value per stage, stage, bar shown
    [InlineData(0f, 1f, 0, false)]
    [InlineData(0f, 1f, 1, true)]
    [InlineData(-1f, 1f, 1, false)]
    [InlineData(0.5f, 0f, 0, true)]
    public void TheSwarmBarShowsWhileTheSwarmValueIsAbove0(float baseValue, float upgradeValue, int stage, bool shown)
    {
        var f = new Fixture(10, Make(Upgrade.Type.SwarmSpawn, baseValue: baseValue, upgradeValue: upgradeValue));
        f.Controller.get(Upgrade.Type.SwarmSpawn)!.load(stage);
        // Starting from the opposite state makes a check that does nothing fail, whichever result
        // is expected.
        f.SwarmBar.SetActive(!shown);

        f.Controller.checkSwarmUpgrade();

        Assert.Equal(shown, f.SwarmBar.ActiveSelf);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(Upgrade.Type.ShipMagnet, true)]
    [InlineData(Upgrade.Type.ShipMagnetBig, true)]
    [InlineData(Upgrade.Type.ShipMagnetHuge, true)]
    [InlineData(Upgrade.Type.CaptainJack, false)]
    public void TheMagnetSwitchShowsOnceAnyMagnetIsBought(Upgrade.Type? bought, bool shown)
    {
        var f = new Fixture(10, OneOfEach());
        // The null case buys nothing, which leaves all the upgrades at stage 0.
        if (bought is { } type) f.Controller.get(type)!.load(1);
        f.MagnetSwitch.SetActive(!shown);

        f.Controller.checkMagnetUpgrade();

        Assert.Equal(shown, f.MagnetSwitch.ActiveSelf);
    }

    /// <summary>
    /// At step 9 the check leaves the marker as it was; at step 10 it sets it either way. An
    /// upgrade counts when its stage is 0 or below, as the -1 case shows, and its minShip kind is
    /// discovered: minShip 3 with only kind 2 found keeps the marker off. Kind 1 needs no discovery
    /// here.
    /// </summary>
    [Theory]
    // tutorial step, stages of two upgrades, their minShip, discovered kinds beside kind 1, marker before, marker after
    [InlineData(9, new[] { 0, 0 }, new[] { 1, 1 }, new int[0], true, true)]
    [InlineData(9, new[] { 0, 0 }, new[] { 1, 1 }, new int[0], false, false)]
    [InlineData(10, new[] { 0, 1 }, new[] { 1, 1 }, new int[0], false, true)]
    [InlineData(10, new[] { 1, 2 }, new[] { 1, 1 }, new int[0], true, false)]
    [InlineData(10, new[] { 1, 0 }, new[] { 1, 3 }, new[] { 2 }, true, false)]
    [InlineData(10, new[] { 1, 0 }, new[] { 1, 3 }, new[] { 3 }, false, true)]   // kind 3 without kind 2 is enough
    [InlineData(10, new[] { 1, -1 }, new[] { 1, 1 }, new int[0], false, true)]
    public void TheMarkerStandsForAnUnboughtUpgradeOnOfferOnceTheTutorialIsDone(int step, int[] stages, int[] minShips,
        int[] discovered, bool before, bool after)
    {
        var f = new Fixture(step,
            Make(Upgrade.Type.ShipSpawn, id: 0, minShip: minShips[0]),
            Make(Upgrade.Type.ShipMagnet, id: 1, minShip: minShips[1]));
        // The wrappers keep the order of the upgrades passed in, so stages[i] goes with
        // minShips[i].
        for (int i = 0; i < stages.Length; i++) f.Controller.upgradeList[i].load(stages[i]);
        f.Discover(discovered);
        f.Marker.SetActive(before);

        f.Controller.checkUpgradeInfo();

        Assert.Equal(after, f.Marker.ActiveSelf);
    }

    [Fact]
    public void StartRunsTheThreeChecksWithTheStagesLoadedBeforeIt()
    {
        var f = new Fixture(10, OneOfEach());
        f.Controller.get(Upgrade.Type.SwarmSpawn)!.load(1);
        f.Controller.get(Upgrade.Type.ShipMagnetBig)!.load(2);
        f.SwarmBar.SetActive(false);
        f.MagnetSwitch.SetActive(false);
        f.Marker.SetActive(false);

        // The first step runs the controller's start, so the stages must be loaded before it.
        // Swarm stage 1 gives a value of 1, the big magnet is bought, and the upgrades left at
        // stage 0 call for the marker.
        f.Scene.Step(0.25f);

        Assert.True(f.SwarmBar.ActiveSelf);
        Assert.True(f.MagnetSwitch.ActiveSelf);
        Assert.True(f.Marker.ActiveSelf);
    }
}
