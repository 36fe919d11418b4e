using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Builds the celebration of a newly discovered ship kind (the full-screen discovery screen under
/// the animation host, wired to every kind's discovery channel) and the captain's introduction
/// overlay.
/// </summary>
public static class CelebrationBuilder
{
    private const float CelebrationSeconds = 3f, FadeOutSeconds = 0.4f;
    private static readonly Vector2 ShipAt = new(0, 110);
    private static readonly Color Backdrop = new(0.02f, 0.06f, 0.13f, 0.86f);
    private static readonly Color RaysTint = new(1f, 0.87f, 0.5f, 0.5f);
    private static readonly Color GlowTint = new(1f, 0.95f, 0.75f, 0.85f);
    private static readonly Color GemText = Color.FromHex("#E9D5FF");

    /// <summary>
    /// Builds the discovery screen under <paramref name="animationScreenHost"/> (a full-screen
    /// node), puts the host component on it and makes it answer the discovery channel of every
    /// kind of <paramref name="catalogue"/>. The screen pays into <paramref name="premium"/>,
    /// switches maps through <paramref name="maps"/> and shows the captain's introduction through
    /// <paramref name="overlays"/>. Every screen of the host starts hidden.
    /// </summary>
    public static AnimationScreen Build(SceneObject animationScreenHost, ShipController catalogue, MapSwitcher maps,
        DoubleValue premium, OverlayScreen overlays)
    {
        using (animationScreenHost.Scene.Construct())
        {
            var host = animationScreenHost.AddComponent<AnimationScreen>();
            var screen = BuildDiscoveryScreen(animationScreenHost);
            screen.shipController = catalogue;
            screen.mapSwitcher = maps;
            screen.premium = premium;
            screen.overlayScreen = overlays;
            host.shipDiscover = screen;
            foreach (var kind in catalogue.ships)
                GameEventListener.Add(animationScreenHost, kind.shipDiscovered, host.onShipDiscovered);

            var missed = animationScreenHost.AddComponent<MissedFollowUps>();
            missed.shipController = catalogue;
            missed.celebration = host;
            missed.overlayScreen = overlays;
            return host;
        }
    }

    private static ShipDiscoveredAnimationScreen BuildDiscoveryScreen(SceneObject host)
    {
        var root = Ui.Stretch(host, "ShipDiscovered");
        var screen = root.AddComponent<ShipDiscoveredAnimationScreen>();
        // The celebration is the first clip: its length is the duration. Between runs the screen
        // rests invisible, so no frame shows it unanimated.
        screen.animator = root.AddComponent<Animator>()
            .OnTrigger("play", Celebration())
            .Default(new AnimationClip("hidden", 0).Track("", AnimProperty.Alpha, (0, 0)));

        // The backdrop takes the pointer: the board waits while the celebration runs.
        Ui.AddImage(Ui.Stretch(root, "Backdrop"), "white", Backdrop, raycast: true);
        Ui.Image(root, "Rays", "rays", new Vector2(1300, 1300), Ui.Center, ShipAt, RaysTint);
        Ui.Image(root, "Glow", "glow", new Vector2(780, 780), Ui.Center, ShipAt, GlowTint);
        Ui.Label(root, "Title", "New ship!", 120, new Vector2(940, 170), Ui.Center, new Vector2(0, 590), Palette.Gold, bold: true, outline: true);

        screen.shipImage = Ui.Image(root, "Ship", null, new Vector2(520, 416), Ui.Center, ShipAt);
        screen.shipImage.preserveAspect = true;
        var badge = Ui.Image(root, "Badge", "glow", new Vector2(210, 210), Ui.Center, ShipAt + new Vector2(250, -190), Color.white);
        screen.mapImage = Ui.Image(badge.SceneObject, "Map", null, new Vector2(150, 150), Ui.Center);
        screen.mapImage.preserveAspect = true;

        screen.shipName = Ui.Label(root, "Name", "", 84, new Vector2(940, 130), Ui.Center, new Vector2(0, -250), Color.white, bold: true, outline: true);
        var reward = Ui.Node(root, "Reward", new Vector2(330, 130), Ui.Center, new Vector2(0, -410));
        Ui.AddImage(reward, "pill", Palette.Navy.WithAlpha(0.85f), sliced: true, raycast: false);
        Ui.Image(reward, "Gem", "gem", new Vector2(100, 100), Ui.Left, new Vector2(80, 0));
        screen.txtPremium = Ui.Label(reward, "Amount", "+3", 80, new Vector2(190, 120), Ui.Left, new Vector2(225, 0),
            GemText, TextAnchor.MiddleLeft, bold: true, outline: true);
        return screen;
    }

    /// <summary>
    /// The celebration: the backdrop fades in, the rays and the glow open, the ship pops in with an
    /// overshoot, the map badge, the name and the reward follow, and everything fades out at the end.
    /// </summary>
    private static AnimationClip Celebration()
    {
        const float end = CelebrationSeconds, fade = end - FadeOutSeconds;
        return new AnimationClip("celebration", end)
            .Track("", AnimProperty.Alpha, (0, 1), (fade, 1), (end, 0))
            .Track("Backdrop", AnimProperty.Alpha, (0, 0), (0.3f, 1))
            .Track("Rays", AnimProperty.Alpha, (0, 0), (0.25f, 0), (0.75f, 1))
            .Track("Rays", AnimProperty.Scale, (0, 0.5f), (0.25f, 0.5f), (0.8f, 1))
            .Track("Rays", AnimProperty.Rotation, (0, 0), (end, -50))
            .Track("Glow", AnimProperty.Alpha, (0, 0), (0.3f, 0), (0.7f, 1))
            .Track("Glow", AnimProperty.Scale, (0, 0.2f), (0.3f, 0.2f), (0.8f, 1.1f), (1.1f, 1), (1.9f, 1.08f), (2.6f, 1))
            .Track("Title", AnimProperty.Alpha, (0, 0), (0.15f, 0), (0.45f, 1))
            .Track("Title", AnimProperty.OffsetY, (0, 70), (0.15f, 70), (0.45f, 0))
            .Track("Ship", AnimProperty.Alpha, (0, 0), (0.3f, 0), (0.42f, 1))
            .Track("Ship", AnimProperty.Scale, (0, 0), (0.3f, 0), (0.62f, 1.25f), (0.82f, 0.93f), (0.98f, 1.03f), (1.1f, 1))
            .Track("Badge", AnimProperty.Scale, (0, 0), (0.85f, 0), (1.08f, 1.2f), (1.22f, 1))
            .Track("Name", AnimProperty.Alpha, (0, 0), (0.95f, 0), (1.25f, 1))
            .Track("Name", AnimProperty.OffsetY, (0, -50), (0.95f, -50), (1.25f, 0))
            .Track("Reward", AnimProperty.Alpha, (0, 0), (1.25f, 0), (1.5f, 1))
            .Track("Reward", AnimProperty.Scale, (0, 0.6f), (1.25f, 0.6f), (1.52f, 1.15f), (1.68f, 1));
    }

    /// <summary>
    /// Adds the captain's introduction to the overlay layer of <paramref name="overlays"/>: the
    /// captain's portrait, a title, what the captain does and an OK button that closes it. Sets the
    /// hub's <see cref="OverlayScreen.captainJackInfo"/>; the overlay starts hidden.
    /// </summary>
    public static CaptainJackInfo AddCaptainInfo(OverlayScreen overlays, UpgradeController upgrades)
    {
        var layer = overlays.SceneObject;
        using (layer.Scene.Construct())
        {
            var root = OverlayBuilder.Notice(layer, "CaptainJackInfo", "Meet your captain",
                "While the game is closed, your captain keeps sailing and collects credits for you.",
                "OK", out var button, out _);
            // A taller panel than the other notices, with the portrait at its top.
            OverlayBuilder.WithPicture(root, "captain", Palette.Gold.WithAlpha(0.7f));

            var info = root.AddComponent<CaptainJackInfo>();
            info.upgradeController = upgrades;
            button.onClick.AddListener(info.onButtonClick);
            overlays.captainJackInfo = info;
            root.SetActive(false);
            return info;
        }
    }
}
