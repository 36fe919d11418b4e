using System.Globalization;
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The money boost and premium video offers: their buttons in the bonus group and their two overlays.</summary>
public static class OfferBuilder
{
    private static readonly Color TimerBack = Palette.Navy.WithAlpha(0.85f);
    private static readonly Color GemText = Color.FromHex("#E9D5FF");

    /// <summary>
    /// Builds the money boost offer (above) and the premium video offer (below) in the bonus group of
    /// <paramref name="hud"/>, with the boost's authored values; binds their presses. Each has a pill that
    /// says why it is greyed once its own wait is over (<paramref name="videos"/>' state).
    /// </summary>
    public static (MoneyBoost Boost, PremiumVideo Premium) BuildOffers(HudParts hud, BoostConfig config, DoubleValue premium, GameChannels channels,
        RewardedAdService videos)
    {
        var group = hud.BonusWrapper.SceneObject;
        using (group.Scene.Construct())
        {
            var boostRoot = Offer(group, "MoneyBoost", new Vector2(0, 115), "offer_boost", "x" + config.bonus.ToString(CultureInfo.InvariantCulture),
                config.color, out var boostButton, out var boostMarker, out var boostTimer);
            var boost = boostRoot.AddComponent<MoneyBoost>();
            boost.button = boostButton;
            boost.iconInfo = boostMarker;
            boost.timer = boostTimer;
            boost.boostChanged = channels.boostChanged;
            boost.playButton = channels.boostPlayButton;
            boost.colorBoost = config.color;
            boost.durationInSeconds = config.durationInSeconds;
            boost.bonus = config.bonus;
            boostTimer.color = config.color;
            boostButton.onClick.AddListener(boost.onImageClick);
            BriefStatus(boostRoot, boostButton, videos, boost.waitOver);

            var premiumRoot = Offer(group, "PremiumVideo", new Vector2(0, -120), "offer_gems", "+" + PremiumVideo.Gems.ToString(CultureInfo.InvariantCulture),
                GemText, out var premiumButton, out var premiumMarker, out var premiumTimer);
            var gems = premiumRoot.AddComponent<PremiumVideo>();
            gems.iconInfo = premiumMarker;
            gems.button = premiumButton;
            gems.playButton = channels.premiumPlayButton;
            gems.premiumValue = premium;
            gems.timer = premiumTimer;
            premiumButton.onClick.AddListener(gems.onImageClick);
            BriefStatus(premiumRoot, premiumButton, videos, gems.waitOver);
            return (boost, gems);
        }
    }

    // One offer: a round picture button with a small caption of its prize, a marker that pulses while a
    // video can be watched, and a countdown in a pill below.
    private static SceneObject Offer(SceneObject group, string name, Vector2 position, string sprite, string caption, Color captionColor,
        out Button button, out Image marker, out Text timer)
    {
        var root = Ui.Node(group, name, new Vector2(200, 225), Ui.Center, position);
        button = Ui.Button<TintGroupButton>(root, "Button", sprite, new Vector2(165, 165), Ui.Top, new Vector2(0, -82));
        Ui.Label(button.SceneObject, "Caption", caption, 44, new Vector2(110, 56), Ui.BottomRight, new Vector2(-40, 20), captionColor,
            bold: true, outline: true);
        marker = Ui.Image(button.SceneObject, "IconInfo", "play_badge", new Vector2(64, 64), Ui.TopRight, new Vector2(-12, -12));
        marker.SceneObject.AddComponent<Animator>().Default(Clips.OfferPulse());
        var timerNode = Ui.Node(root, "Timer", new Vector2(150, 50), Ui.Bottom, new Vector2(0, 25));
        Ui.AddImage(timerNode, "pill", TimerBack, sliced: true, raycast: false);
        timer = Ui.AddLabel(timerNode, "", 36, Color.white, bold: true, outline: true);
        return root;
    }

    // An offer's pill that says why its button is greyed once its own wait is over: over the countdown's
    // pill, in its place, shown only while it says something.
    private static void BriefStatus(SceneObject root, Button button, RewardedAdService videos, Func<bool> waitOver)
    {
        var pill = Ui.Node(root, "VideoStatus", new Vector2(150, 50), Ui.Bottom, new Vector2(0, 25));
        Ui.AddImage(pill, "pill", TimerBack, sliced: true, raycast: false);
        // On the offer's object, which stays active while the pill is hidden.
        var status = root.AddComponent<VideoStatus>();
        status.label = Ui.AddLabel(pill, "", 30, Color.white, bold: true, outline: true);
        status.button = button;
        status.videos = videos;
        status.brief = true;
        status.waitOver = waitOver;
        status.shownWith = pill;
    }

    /// <summary>
    /// Adds the money boost's and the premium video's overlays to the layer of <paramref name="overlays"/>
    /// and sets the hub's <see cref="OverlayScreen.bonusMoney"/> and <see cref="OverlayScreen.videoPremium"/>;
    /// each says why its button is greyed (<paramref name="videos"/>' state). Both start hidden.
    /// </summary>
    public static void BuildOverlays(OverlayScreen overlays, BoostConfig config, RewardedAdService videos)
    {
        var layer = overlays.SceneObject;
        using (layer.Scene.Construct())
        {
            string minutes = config.durationInSeconds % 60 == 0
                ? Plural(config.durationInSeconds / 60, "minute")
                : Plural(config.durationInSeconds, "second");
            overlays.bonusMoney = VideoOverlay<BonusMoney>(layer, "BonusMoney", "Boost your income", "offer_boost", config.color,
                $"Watch a short video and every coin your ships drop pays x{config.bonus} for {minutes}.", videos);
            overlays.videoPremium = VideoOverlay<VideoPremium>(layer, "VideoPremium", "Free gems", "offer_gems", Palette.Violet,
                $"Watch a short video and get {PremiumVideo.Gems} gems.", videos);
        }
    }

    private static T VideoOverlay<T>(SceneObject layer, string name, string title, string sprite, Color halo, string body,
        RewardedAdService videos) where T : VideoOfferOverlay, new()
    {
        var root = OverlayBuilder.Notice(layer, name, title, body, "Watch", out var play, out _);
        var panel = OverlayBuilder.WithPicture(root, sprite, halo.WithAlpha(0.6f));
        var overlay = root.AddComponent<T>();
        overlay.playButton = play;
        overlay.status = StatusLine(panel, play, videos);
        WatchButton(play);
        play.onClick.AddListener(overlay.onButtonClick);
        OverlayBuilder.CloseButton(panel).onClick.AddListener(overlay.onButtonCloseClick);
        root.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Moves a notice's own button (<paramref name="close"/>, which closes it) to the left in the menu
    /// blue and adds the button that plays a video on its right, labelled <paramref name="label"/> after
    /// the play badge. Returns the video button.
    /// </summary>
    public static Button VideoButtonBeside(Button close, string label)
    {
        close.SceneObject.AnchoredPosition = new Vector2(-195, 100);
        close.SceneObject.GetComponent<Image>()!.color = Palette.Menu;
        var video = Ui.Button<TintGroupButton>(close.SceneObject.Parent!, "AdButton", "button", new Vector2(360, 120), Ui.Bottom, new Vector2(195, 100), Palette.Go, sliced: true);
        Ui.Label(video.SceneObject, "Label", label, 48, new Vector2(360, 100), Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);
        WatchButton(video);
        return video;
    }

    /// <summary>Height of the line that says why a video button is greyed, and its centre's height above the panel's bottom.</summary>
    private const float StatusHeight = 80, StatusAbove = 205;
    private static readonly Color StatusInk = Palette.Ink.WithAlpha(0.8f);

    /// <summary>
    /// Adds, between a notice's body and its buttons, the line that says why <paramref name="button"/> is
    /// greyed (<see cref="VideoStatus"/>), with <paramref name="consequence"/> after the reason.
    /// </summary>
    public static VideoStatus StatusLine(SceneObject panel, Button button, RewardedAdService videos, string consequence = "")
    {
        var label = Ui.Label(panel, "VideoStatus", "", 34, new Vector2(760, StatusHeight), Ui.Bottom, new Vector2(0, StatusAbove), StatusInk);
        label.wrap = true;
        var status = label.SceneObject.AddComponent<VideoStatus>();
        status.label = label;
        status.button = button;
        status.videos = videos;
        status.consequence = consequence;
        return status;
    }

    /// <summary>Puts the play badge before the label of a button that plays a video.</summary>
    public static void WatchButton(Button button)
    {
        var label = button.SceneObject.FindChild("Label")!;
        label.SizeDelta = new Vector2(button.SceneObject.SizeDelta.X - 110, label.SizeDelta.Y);
        label.AnchoredPosition = new Vector2(40, 0);
        Ui.Image(button.SceneObject, "Play", "play_badge", new Vector2(70, 70), Ui.Left, new Vector2(55, 0));
    }

    private static string Plural(int count, string unit) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + unit + (count == 1 ? "" : "s");

    /// <summary>
    /// A rewarded video's time is paid, and the overlay that asked for it (the two video offers and
    /// the captain's payout) pays its prize; the offers and the video buttons look again when a video
    /// is ready and after every video.
    /// </summary>
    public static void Wire(MainScene main)
    {
        var (channels, user) = (main.Channels, main.User);
        GameEventListener.Add(main.Game, channels.rewardedAdStart, user.onVideoStart);
        GameEventListener.Add(main.Game, channels.rewardedAdDone, user.onVideoDone);
        GameEventListener.Add(main.Game, channels.rewardedAdClosed, user.onVideoClosed);
        var videoOverlays = new VideoOfferOverlay[] { main.Overlays.bonusMoney!, main.Overlays.videoPremium! };
        foreach (var overlay in videoOverlays)
        {
            GameEventListener.Add(overlay.SceneObject, channels.rewardedAdDone, overlay.onVideoDone);
            GameEventListener.Add(overlay.SceneObject, channels.rewardedAdClosed, overlay.onVideoClosed);
        }
        var payout = main.Overlays.captainJack!;
        GameEventListener.Add(payout.SceneObject, channels.rewardedAdDone, payout.onVideoDone);
        GameEventListener.Add(payout.SceneObject, channels.rewardedAdClosed, payout.onVideoClosed);
        foreach (var channel in new[] { channels.rewardedAdLoaded, channels.rewardedAdClosed })
        {
            GameEventListener.Add(main.Boost.SceneObject, channel, main.Boost.check);
            GameEventListener.Add(main.PremiumOffer.SceneObject, channel, main.PremiumOffer.check);
            GameEventListener.Add(payout.SceneObject, channel, payout.checkAdButton);
            foreach (var overlay in videoOverlays) GameEventListener.Add(overlay.SceneObject, channel, overlay.checkPlayButton);
        }
    }
}
