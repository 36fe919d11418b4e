using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>
/// The real main scene (its catalogue, maps, tutorial, upgrades, overlay hub, celebration and the
/// captain's introduction) started with the tutorial at a given step.
/// Frames are <see cref="Dt"/> long; counts the raises of mapUp and the captain's purchases.
/// </summary>
internal sealed class DiscoveryFixture : IDisposable
{
    public const float Dt = 0.02f;
    /// <summary>Slack for the frame times summed in single precision.</summary>
    private const float Slack = 1e-3f;

    public readonly GameHarness Game;
    public readonly AnimationScreen Host;
    public readonly ShipDiscoveredAnimationScreen Screen;
    public readonly CaptainJackInfo CaptainInfo;
    public readonly UpgradeWrapper Captain;
    public readonly double PremiumAtStart;
    public int MapUps, CaptainPurchases;

    public DiscoveryFixture(int tutorialStep = TutorialController.STEP_LAST)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", tutorialStep));
        Game = GameHarness.Start(dir);
        var main = Game.Main;
        CaptainInfo = main.Overlays.captainJackInfo!;
        Host = main.Celebration;
        Screen = Host.shipDiscover!;
        Captain = main.UpgradeController.get(Upgrade.Type.CaptainJack)!;
        GameEventListener.Add(main.Game, main.Channels.mapUp, () => MapUps++);
        GameEventListener.Add(main.Game, Captain.upgrade.upgradeBuyEvent, () => CaptainPurchases++);
        PremiumAtStart = main.Premium.value();
    }

    public MainScene Main => Game.Main;

    /// <summary>Length of the celebration: the first clip of the screen's controller.</summary>
    public float Length => Screen.animator!.FirstClipLength;

    public bool Shown => Screen.SceneObject.ActiveSelf;

    public Ship Kind(int id) => Main.ShipController.Find(id)!;

    /// <summary>Discovers a kind the way the board does: the catalogue marks it and raises its channel.</summary>
    public void Discover(int id)
    {
        Assert.False(Kind(id).getDropped(), $"kind {id} is already discovered");
        Kind(id).setDropped();
    }

    /// <summary>Seconds stepped since the fixture was built.</summary>
    public float Elapsed => framesStepped * Dt;
    private int framesStepped;

    public void Frames(int count)
    {
        Game.Frames(count, Dt);
        framesStepped += count;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds (at most <paramref name="limit"/> seconds); returns <see cref="Elapsed"/>.</summary>
    public float RunUntil(Func<bool> condition, float limit = 10)
    {
        float end = Elapsed + limit;
        while (!condition())
        {
            Assert.True(Elapsed < end, $"nothing happened within {limit} s");
            Frames(1);
        }
        return Elapsed;
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> more have passed; returns <see cref="Elapsed"/>.</summary>
    public float RunFor(float seconds)
    {
        Frames((int)MathF.Ceiling(seconds / Dt - Slack));
        return Elapsed;
    }

    /// <summary>Asserts that what was seen at <paramref name="seconds"/> happened in the first frame that reached <paramref name="expected"/>.</summary>
    public static void AssertAt(float expected, float seconds) => Assert.InRange(seconds, expected - Slack, expected + Dt + Slack);

    public void Dispose() => Game.Dispose();
}
