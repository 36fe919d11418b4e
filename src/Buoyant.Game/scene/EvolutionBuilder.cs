using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Builds evolution: the evolution bar under the top bar with its icons and flying crystal, the
/// controller that fills it, the wheel overlay and the two explanations.
/// </summary>
public static class EvolutionBuilder
{
    /// <summary>Where the bar's centre hangs from the top bar's top-left corner: level with the best-ship display.</summary>
    public static readonly Vector2 BarAt = new(265, -320);

    private static readonly Color BarBack = new(0.06f, 0.16f, 0.27f, 0.75f);
    private static readonly Color Ice = Color.FromHex("#6FE3F2");
    private static readonly Color StageGlow = new(1f, 0.93f, 0.7f, 0.9f);

    /// <summary>
    /// Builds the evolution bar in the top bar of <paramref name="hud"/> and adds its controller to
    /// <paramref name="game"/>, with the authored goal and the points of <paramref name="evolution"/>.
    /// </summary>
    public static ShipEvolutionController AddController(SceneObject game, HudParts hud, EvolutionConfig config, DoubleValue evolution, ShipManager board)
    {
        using (game.Scene.Construct())
        {
            // Anchored at the top bar's left edge, which is the screen's: the bar's anchored x is its x on
            // the screen, which is where the crystals fly.
            var bar = Ui.Node(hud.TopWrapper.SceneObject, "Evolution", new Vector2(380, 44), Ui.TopLeft, BarAt);
            Ui.AddImage(bar, "pill", BarBack, sliced: true);
            var fill = Ui.Stretch(Ui.Stretch(bar, "FillArea", 6, 6, 6, 6), "Fill");
            Ui.AddImage(fill, "pill", Ice, sliced: true).sliceScale = 0.5f;
            var slider = bar.AddComponent<Slider>();
            slider.fillRect = fill;
            var normal = Ui.Image(bar, "IconNormal", "crystal", new Vector2(54, 72), Ui.Left, new Vector2(-22, 8));
            var full = Ui.Image(bar, "IconEvolution", "crystal_full", new Vector2(96, 96), Ui.Left, new Vector2(-22, 6));
            full.SceneObject.AddComponent<Animator>().Default(Clips.OfferPulse());
            full.SceneObject.SetActive(false);

            var controller = game.AddComponent<ShipEvolutionController>();
            controller.slider = slider;
            controller.needPoints = config.needPoints;
            controller.shipManager = board;
            controller.shipProgressIconNormal = normal.SceneObject;
            controller.shipProgressIconEvolution = full.SceneObject;
            controller.crystalTemplate = Crystal();
            controller.evolution = evolution;
            return controller;
        }
    }

    /// <summary>The crystal that flies from a ship into the bar.</summary>
    private static Template Crystal() => new("Crystal", parent =>
    {
        var crystal = Ui.Image(parent, "Crystal", "crystal", new Vector2(54, 72), Ui.Center);
        return crystal.SceneObject;
    });

    /// <summary>
    /// Adds the wheel and the two explanations to the layer of <paramref name="overlays"/> and sets the
    /// hub's fields. The wheel spins over <paramref name="catalogue"/>'s kinds with room on
    /// <paramref name="board"/>; the arrival's explanation stays away while <paramref name="dropInfoShown"/>
    /// is set. All start hidden.
    /// </summary>
    public static void BuildOverlays(OverlayScreen overlays, ShipController catalogue, ShipManager board, BoolValue dropInfoShown, GameChannels channels, RewardedAdService videos)
    {
        var layer = overlays.SceneObject;
        using (layer.Scene.Construct())
        {
            overlays.shipEvolutionInfo = Info(layer);
            overlays.shipEvolutionDropInfo = DropInfo(layer, dropInfoShown);
            var wheel = Wheel(layer, videos);
            wheel.shipManager = board;
            wheel.shipController = catalogue;
            wheel.wheelStart = channels.wheelStart;
            wheel.wheelDone = channels.wheelDone;
            overlays.shipEvolution = wheel;
        }
    }

    private static ShipEvolutionInfo Info(SceneObject layer)
    {
        var root = OverlayBuilder.Notice(layer, "ShipEvolutionInfo", "Evolution",
            "Every new ship sends a crystal into the evolution bar. When the bar is full, the next ship arrives in an evolution buoy: tap it and spin the wheel for a better ship!",
            "Great", out var button, out _);
        OverlayBuilder.WithPicture(root, "crystal_full", Palette.Violet.WithAlpha(0.5f), height: 900);
        var info = root.AddComponent<ShipEvolutionInfo>();
        button.onClick.AddListener(info.onButtonClick);
        root.SetActive(false);
        return info;
    }

    private static ShipEvolutionDropInfo DropInfo(SceneObject layer, BoolValue dropInfoShown)
    {
        var root = OverlayBuilder.Notice(layer, "ShipEvolutionDropInfo", "An evolution buoy!",
            "A special buoy has arrived. Tap it to spin the wheel: the ship inside becomes a better kind.",
            "OK", out var button, out _);
        var panel = OverlayBuilder.WithPicture(root, "buoy_evolution", Palette.Violet.WithAlpha(0.5f), height: 940);
        // The text sits close under the title, leaving room for the switch below it.
        panel.FindChild("Body")!.AnchoredPosition = new Vector2(0, -60);

        var row = Ui.Node(panel, "DontShowAgain", new Vector2(560, 80), Ui.Bottom, new Vector2(0, 225));
        var toggleImage = Ui.Image(row, "Toggle", "toggle_off", new Vector2(120, 62), Ui.Left, new Vector2(60, 0), raycast: true);
        var toggle = toggleImage.SceneObject.AddComponent<Toggle>();
        toggle.stateImage = toggleImage;
        toggle.onSprite = Sprite.Named("toggle_on");
        toggle.offSprite = Sprite.Named("toggle_off");
        Ui.Label(row, "Label", "Don't show this again", 36, new Vector2(420, 70), Ui.Left, new Vector2(350, 0), Palette.Ink, TextAnchor.MiddleLeft);
        var setting = row.AddComponent<Setting>();
        setting.toggle = toggle;
        setting.boolValue = dropInfoShown;

        var info = root.AddComponent<ShipEvolutionDropInfo>();
        info.showEvolutionInfo = dropInfoShown;
        button.onClick.AddListener(info.onButtonClick);
        root.SetActive(false);
        return info;
    }

    private static ShipEvolution Wheel(SceneObject layer, RewardedAdService videos)
    {
        var root = OverlayBuilder.Notice(layer, "ShipEvolution", "Evolution!",
            "The wheel picks a better ship for your evolution buoy.", "Collect", out var collect, out var body);
        var panel = root.FindChild("Panel")!;
        panel.SizeDelta = new Vector2(860, 1160);
        panel.FindChild("Title")!.AnchoredPosition = new Vector2(0, -80);
        body.SceneObject.SizeDelta = new Vector2(760, 100);
        body.SceneObject.AnchoredPosition = new Vector2(0, -330);

        var stage = Ui.Node(panel, "Stage", new Vector2(600, 600), Ui.Top, new Vector2(0, -460));
        var helm = Ui.Image(stage, "Helm", "helm", new Vector2(600, 600), Ui.Center);
        Ui.Image(stage, "Glow", "glow", new Vector2(430, 430), Ui.Center, Vector2.Zero, StageGlow);
        var image = Ui.Image(stage, "Ship", null, new Vector2(400, 320), Ui.Center);
        image.preserveAspect = true;
        var quest = Ui.Image(stage, "Quest", "question", new Vector2(160, 220), Ui.Center, new Vector2(0, 10));
        var badge = Ui.Image(stage, "Badge", "glow", new Vector2(170, 170), Ui.Center, new Vector2(200, -200), Color.white);
        var map = Ui.Image(badge.SceneObject, "Map", null, new Vector2(120, 120), Ui.Center);
        map.preserveAspect = true;
        var name = Ui.Label(panel, "Name", "", 60, new Vector2(760, 90), Ui.Center, new Vector2(0, -230), Palette.Ink, bold: true);

        // Escape presses the panel's first button: the close button, and only while the wheel stands.
        OverlayBuilder.FirstButton(collect);
        var video = OfferBuilder.VideoButtonBeside(collect, "Spin again");

        var wheel = root.AddComponent<ShipEvolution>();
        wheel.image = image;
        wheel.imageQuest = quest;
        wheel.imageMap = map;
        wheel.button = collect;
        wheel.buttonAd = video;
        wheel.helm = helm.SceneObject;
        wheel.text = name;
        collect.onClick.AddListener(wheel.hide);
        video.onClick.AddListener(wheel.playVideo);
        // Why the re-spin's button is greyed, while the wheel stands and a better kind is left to win.
        OfferBuilder.StatusLine(panel, video, videos).waitOver = () => !wheel.running && !wheel.isLast;
        root.SetActive(false);
        return wheel;
    }

    /// <summary>
    /// Every new ship flies a crystal into the bar, the bar follows the points, an arrived evolution
    /// ship is explained, and the wheel hears of videos (only the video it asked for pays) and sounds
    /// its spin and its stop.
    /// </summary>
    public static void Wire(MainScene main)
    {
        var (game, channels, evolution, overlays, audio) = (main.Game, main.Channels, main.Evolution, main.Overlays, main.Scene.Audio);
        GameEventListener.Add(game, channels.shipCreate, evolution.onShipCreate);
        var points = main.Data.Value(ValueNames.Evolution);
        if (points.updateEvent != null) GameEventListener.Add(game, points.updateEvent, evolution.onEvolutionUpdate);
        GameEventListener.Add(overlays.SceneObject, channels.shipEvolutionDropped, overlays.showShipEvolutionDropInfo);
        var wheel = overlays.shipEvolution!;
        GameEventListener.Add(wheel.SceneObject, channels.rewardedAdLoaded, wheel.onVideoLoaded);
        GameEventListener.Add(wheel.SceneObject, channels.rewardedAdDone, wheel.onVideoDone);
        GameEventListener.Add(wheel.SceneObject, channels.rewardedAdClosed, wheel.onVideoClosed);
        GameEventListener.Add(wheel.SceneObject, channels.wheelStart, () => audio.Play(Sounds.Popup));
        GameEventListener.Add(wheel.SceneObject, channels.wheelDone, () => audio.Play(Sounds.Discovery));
    }
}
