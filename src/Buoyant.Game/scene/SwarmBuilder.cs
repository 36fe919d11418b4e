using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Builds the fish swarms' parts: the countdown bar under the arrival bar, and the swarm template of the board.</summary>
public static class SwarmBuilder
{
    /// <summary>Size of a swarm's rectangle in design units.</summary>
    public static readonly Vector2 SwarmSize = new(220, 220);

    private static readonly Color FillColour = Color.FromHex("#FF8A2B");

    /// <summary>
    /// Where a swarm's middle may lie in the board's frame, so that all of it shows: left of the offers
    /// (from x 280) and below the best-ship display (from y 550), right of the map buttons' pointer.
    /// </summary>
    public static readonly Rect SwarmArea = new(-270, -480, 440, 910);

    /// <summary>
    /// Builds the countdown bar in the top bar of <paramref name="hud"/> and gives the board its bar and its
    /// swarm template; the upgrade list shows the bar while swarms are bought.
    /// </summary>
    public static void Build(HudParts hud, ShipManager board, UpgradeController upgrades, SwarmConfig pictures, GameChannels channels)
    {
        var top = hud.TopWrapper.SceneObject;
        var wrapper = Ui.Node(top, "FishSwarmProgress", new Vector2(420, 34), Ui.Top, new Vector2(30, -258));
        Ui.AddImage(wrapper, "pill", new Color(0.06f, 0.16f, 0.27f, 0.75f), sliced: true);
        var fill = Ui.Stretch(Ui.Stretch(wrapper, "FillArea", 5, 5, 5, 5), "Fill");
        Ui.AddImage(fill, "pill", FillColour, sliced: true).sliceScale = 0.4f;
        var slider = wrapper.AddComponent<Slider>();
        slider.fillRect = fill;
        Ui.Image(wrapper, "Fish", "fish", new Vector2(66, 44), Ui.Left, new Vector2(-34, 2));

        var area = Ui.Node(board.SceneObject, "SwarmArea", new Vector2(SwarmArea.width, SwarmArea.height), Ui.Center, SwarmArea.center);
        board.swarmArea = area;
        board.progressFishSwarm = slider;
        board.fishSwarmTemplate = Swarm(pictures, channels);
        upgrades.fishSwarmProgressWrapper = wrapper;
    }

    /// <summary>A fish swarm: its picture swirling on the water, faded out once a ship takes it. It lets the pointer through.</summary>
    public static Template Swarm(SwarmConfig pictures, GameChannels channels) => new("FishSwarm", parent =>
    {
        var root = Ui.Node(parent, "FishSwarm", SwarmSize, Ui.Center);
        var group = root.AddComponent<UiGroup>();
        group.blocksRaycasts = false;
        var swarm = root.AddComponent<FishSwarm>();
        var picture = Ui.Image(root, "Image", pictures.fishSpeed, SwarmSize, Ui.Center);
        root.AddComponent<Animator>().Default(Clips.SwarmSwirl("Image"));
        swarm.uiGroup = group;
        swarm.image = picture;
        swarm.fishSpeed = Sprite.Named(pictures.fishSpeed);
        swarm.fishPremium = Sprite.Named(pictures.fishPremium);
        swarm.markSpeed = Sprite.Named(pictures.markSpeed);
        swarm.markPremium = Sprite.Named(pictures.markPremium);
        swarm.fishSwarmUseEvent = channels.fishSwarmUse;
        return root;
    });

    /// <summary>A ship took a fish swarm: the first swarm's hint goes. Buying swarms starts their countdown at once.</summary>
    public static void Wire(MainScene main)
    {
        var board = main.Board;
        GameEventListener.Add(board.SceneObject, main.Channels.fishSwarmUse, board.Swarms.onFishSwarmUse);
        foreach (var swarms in main.Data.Upgrades.Where(upgrade => upgrade.type == Upgrade.Type.SwarmSpawn))
            GameEventListener.Add(board.SceneObject, swarms.upgradeBuyEvent, board.Swarms.checkNextSwarmSpawn);
    }
}
