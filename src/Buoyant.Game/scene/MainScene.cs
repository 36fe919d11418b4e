using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>What the composition of the main scene needs besides the authored data.</summary>
public sealed record MainSceneOptions
{
    /// <summary>Show the debug bar.</summary>
    public bool Debug { get; init; }

    /// <summary>A popup to open as soon as the game has started, if any.</summary>
    public PopupScreen.Popup? OpenPopup { get; init; }

    /// <summary>Seconds of real time between two saves while the game runs, winning over the settings' interval; null: the settings' interval.</summary>
    public double? AutosaveSeconds { get; init; }

    /// <summary>A save file's bytes offered for import once the game has started (the command line's file), or null.</summary>
    public byte[]? ImportBytes { get; init; }

    /// <summary>Why the save the command line named for import could not be read (told in the window once the game has started), or null.</summary>
    public string? ImportProblem { get; init; }

    /// <summary>Write the timed saves on a thread of their own, so a frame never waits for the disk (the desktop game).</summary>
    public bool AutosaveInBackground { get; init; }
}

/// <summary>
/// Composes the main scene in code and keeps the references that the host and the tests need.
/// The controllers sit on the first root object, the game controller first of all, so that the
/// save file is loaded before any other start step runs.
/// </summary>
public sealed partial class MainScene
{
    private MainScene(Scene scene, GameData data)
    {
        Scene = scene;
        Data = data;
    }

    /// <summary>The scene.</summary>
    public Scene Scene { get; }
    /// <summary>The authored data.</summary>
    public GameData Data { get; }
    /// <summary>The object holding the game's controllers.</summary>
    public SceneObject Game { get; private set; } = null!;
    /// <summary>The root canvas over the design area.</summary>
    public SceneObject Canvas { get; private set; } = null!;
    /// <summary>The game's root.</summary>
    public GameController GameController { get; private set; } = null!;
    /// <summary>The save game.</summary>
    public SaveController SaveController { get; private set; } = null!;
    /// <summary>The ship catalogue.</summary>
    public ShipController ShipController { get; private set; } = null!;
    /// <summary>The upgrades.</summary>
    public UpgradeController UpgradeController { get; private set; } = null!;
    /// <summary>The rewarded-video slot.</summary>
    public RewardedAdService Videos { get; private set; } = null!;
    /// <summary>The local notifications that call the player back.</summary>
    public NotificationController Notifications { get; private set; } = null!;
    /// <summary>The milestones reported to analytics and attribution.</summary>
    public TrackingController Tracking { get; private set; } = null!;
    /// <summary>The tutorial.</summary>
    public TutorialController Tutorial { get; private set; } = null!;
    /// <summary>The board.</summary>
    public ShipManager Board { get; private set; } = null!;
    /// <summary>The maps.</summary>
    public MapSwitcher MapSwitcher { get; private set; } = null!;
    /// <summary>The overlay hub.</summary>
    public OverlayScreen Overlays { get; private set; } = null!;
    /// <summary>The popups and their switcher.</summary>
    public PopupParts Popups { get; private set; } = null!;
    /// <summary>The ship shop's content.</summary>
    public ShipShopScreen ShipShop { get; private set; } = null!;
    /// <summary>The upgrade shop's content.</summary>
    public UpgradeShopScreen UpgradeShop { get; private set; } = null!;
    /// <summary>The daily reward's state.</summary>
    public DailyRewardController DailyRewards { get; private set; } = null!;
    /// <summary>The daily reward popup's content.</summary>
    public DailyRewardScreen DailyRewardScreen { get; private set; } = null!;
    /// <summary>The achievements and their progress hooks.</summary>
    public AchievementController Achievements { get; private set; } = null!;
    /// <summary>The achievement popup's content.</summary>
    public AchievementScreen AchievementScreen { get; private set; } = null!;
    /// <summary>The host of the full-screen celebrations.</summary>
    public AnimationScreen Celebration { get; private set; } = null!;
    /// <summary>The money boost offer.</summary>
    public MoneyBoost Boost { get; private set; } = null!;
    /// <summary>The premium video offer.</summary>
    public PremiumVideo PremiumOffer { get; private set; } = null!;
    /// <summary>The captain's offline earnings and the pay for a video's time.</summary>
    public UserController User { get; private set; } = null!;
    /// <summary>The income-per-second label.</summary>
    public MoneyPerMinuteUpdate Income { get; private set; } = null!;
    /// <summary>The sound switches' controller.</summary>
    public SoundController Sound { get; private set; } = null!;
    /// <summary>The heads-up display.</summary>
    public HudParts Hud { get; private set; } = null!;
    /// <summary>The evolution points and their bar.</summary>
    public ShipEvolutionController Evolution { get; private set; } = null!;
    /// <summary>The magnets, one per authored entry.</summary>
    public ShipMagnet[] Magnets { get; private set; } = null!;
    /// <summary>The magnets' on/off control.</summary>
    public MagnetSwitcher MagnetSwitch { get; private set; } = null!;
    /// <summary>The board's channels.</summary>
    public GameChannels Channels { get; } = new();
    /// <summary>The screenshot tool.</summary>
    public Screenshot Screenshot { get; private set; } = null!;
    /// <summary>The notice that tells the player what happens to the save.</summary>
    public SaveNotice SaveNotice { get; private set; } = null!;
    /// <summary>The debug bar.</summary>
    public SceneObject DebugBar { get; private set; } = null!;
    /// <summary>The caption beside the tutorial's finger.</summary>
    public TutorialCaption TutorialCaption { get; private set; } = null!;
    /// <summary>The credits.</summary>
    public DoubleValue Money => Data.Value(ValueNames.Money);
    /// <summary>The premium currency.</summary>
    public DoubleValue Premium => Data.Value(ValueNames.Premium);

    /// <summary>Builds the scene from the authored data; creation steps run when the build is done.</summary>
    public static MainScene Build(Scene scene, GameData data, MainSceneOptions? options = null)
    {
        options ??= new MainSceneOptions();
        var main = new MainScene(scene, data);
        using (scene.Construct())
        {
            main.BuildControllers(options);
            main.Canvas = scene.CreateObject("Canvas");
            main.Canvas.SizeDelta = new Vector2(scene.Screen.DesignWidth, scene.Screen.DesignHeight);
            main.Canvas.AnchoredPosition = main.Canvas.SizeDelta / 2;
            main.Canvas.AddComponent<Canvas>();
            main.BuildContent(options);
            main.Wire();
        }
        // The interface controller hides the debug bar at creation; a debug run shows it again.
        if (options.Debug) main.DebugBar.SetActive(true);
        CheckWiring(scene);
        return main;
    }

    private void BuildControllers(MainSceneOptions options)
    {
        Game = Scene.CreateObject("Game");
        GameController = Game.AddComponent<GameController>();
        SaveController = Game.AddComponent<SaveController>();
        ShipController = Game.AddComponent<ShipController>();
        UpgradeController = Game.AddComponent<UpgradeController>();
        Tutorial = Game.AddComponent<TutorialController>();
        Screenshot = Game.AddComponent<Screenshot>();
        Game.AddComponent<UIController>();
        Sound = Game.AddComponent<SoundController>();
        Sound.music = Data.Switch(ValueNames.Music);
        Sound.soundEffects = Data.Switch(ValueNames.SoundEffects);
        GameController.soundController = Sound;
        Game.AddComponent<MotionSetting>().reducedMotion = Data.Switch(ValueNames.ReducedMotion);

        ShipController.setShips(Data.Ships);
        UpgradeController.upgrades = Data.Upgrades;
        UpgradeController.shipController = ShipController;
        GameController.shipController = ShipController;
        GameController.upgradeController = UpgradeController;
        GameController.saveController = SaveController;
        SaveController.gameController = GameController;
        SaveController.values = Data.Values;
        SaveController.boolValues = Data.BoolValues;
        SaveController.upgradeController = UpgradeController;
        SaveController.shipController = ShipController;
        SaveController.autosaveOverride = options.AutosaveSeconds;
        SaveController.autosaveSeconds = options.AutosaveSeconds ?? SaveController.AutosaveSeconds;
        SaveController.autosaveInBackground = options.AutosaveInBackground;
        Tutorial.tutorialIncrease = Channels.tutorialIncrease;
        Tutorial.shipController = ShipController;

        Videos = Game.AddComponent<RewardedAdService>();
        Videos.adUnitId = Data.Services.adUnitId;
        Videos.testDeviceId = Data.Services.testDeviceId;
        Videos.rewardedAdStart = Channels.rewardedAdStart;
        Videos.rewardedAdDone = Channels.rewardedAdDone;
        Videos.rewardedAdClosed = Channels.rewardedAdClosed;
        Videos.rewardedAdLoaded = Channels.rewardedAdLoaded;

        Game.AddComponent<AttributionSetup>().appToken = Data.Services.attributionToken;
        Game.AddComponent<AnalyticsSetup>();
        Tracking = Game.AddComponent<TrackingController>();
        Tracking.shipController = ShipController;
        Notifications = Game.AddComponent<NotificationController>();
        Notifications.upgradeController = UpgradeController;
        Notifications.notificationSetting = Data.Switch(ValueNames.Notifications);

        DailyRewards = Game.AddComponent<DailyRewardController>();
        DailyRewards.clockGuard = SaveController.clockGuard;
        DailyRewards.dayChanged = Channels.dailyDayChanged;
        SaveController.dailyRewardController = DailyRewards;
        Achievements = Game.AddComponent<AchievementController>();
        Achievements.achievements = Data.Achievements;
        Achievements.shipController = ShipController;
        SaveController.achievementController = Achievements;
    }

    private void BuildPopups()
    {
        Popups = PopupBuilder.Build(Canvas, Data.Switch(ValueNames.Music), Data.Switch(ValueNames.SoundEffects), Data.Switch(ValueNames.Notifications));
        PopupBuilder.AddReducedMotionRow(Popups, Data.Switch(ValueNames.ReducedMotion));
        ShipShop = ShopBuilder.BuildShipShop(Popups.Container, ShipController, Board, Money, Premium, Channels.sell, Channels.shipBuy, out var shipClose);
        Popups.Add(PopupScreen.Popup.ShipShop, ShipShop.SceneObject, shipClose);
        UpgradeShop = ShopBuilder.BuildUpgradeShop(Popups.Container, UpgradeController, ShipController, Money, Premium, Channels.upgradeSell, out var upgradeClose);
        Popups.Add(PopupScreen.Popup.Upgrade, UpgradeShop.SceneObject, upgradeClose);
        DailyRewardScreen = DailyRewardBuilder.Build(Popups, Data.DailyRewards, DailyRewards, Board, Money, Premium, Videos);
        AchievementScreen = AchievementBuilder.Build(Popups.Container, Achievements, Premium, out Popups.AchievementsClose);
        Popups.Achievements = AchievementScreen.animator!;
        Popups.Add(PopupScreen.Popup.Achievements, AchievementScreen.SceneObject, Popups.AchievementsClose);

        var screen = Popups.Screen;
        screen.openSound = Channels.popupOpen;
    }

    private void BuildContent(MainSceneOptions options)
    {
        var maps = BoardBuilder.BuildMaps(Canvas);
        Board = BoardBuilder.BuildBoard(Canvas, out var spawnArea);
        Hud = HudBuilder.Build(Canvas, Money, Premium);
        Income = HudBuilder.BuildIncome(Hud, Board);
        (Boost, PremiumOffer) = OfferBuilder.BuildOffers(Hud, Data.Boost, Premium, Channels, Videos);
        SwarmBuilder.Build(Hud, Board, UpgradeController, Data.Swarm, Channels);
        (Magnets, MagnetSwitch) = MagnetBuilder.Build(Canvas, Board, UpgradeController, Data.Magnets, Data.Switch(ValueNames.MagnetEnabled));
        MapSwitcher = MapColumnBuilder.Build(Canvas, maps, ShipController, Channels);
        BuildPopups();
        // The menu draws above the popups' dimmed backdrop, so its buttons switch between popups.
        Hud.MenuWrapper.SceneObject.SetAsLastSibling();
        var animationScreen = Ui.Stretch(Canvas, "AnimationScreen");
        Overlays = OverlayBuilder.Build(Canvas);
        MapSwitcher.overlayScreen = Overlays;
        OfferBuilder.BuildOverlays(Overlays, Data.Boost, Videos);
        CaptainBuilder.AddCaptainJack(Overlays, Money, Data.Value(ValueNames.CaptainCredits), Data.Value(ValueNames.CaptainCreditsDouble), Videos);
        CaptainBuilder.AddNotification(Overlays, UpgradeController, Data.Switch(ValueNames.Notifications));
        Evolution = EvolutionBuilder.AddController(Game, Hud, Data.Evolution, Data.Value(ValueNames.Evolution), Board);
        EvolutionBuilder.BuildOverlays(Overlays, ShipController, Board, Data.Switch(ValueNames.EvolutionDropInfoShown), Channels, Videos);
        SaveController.shipEvolutionController = Evolution;
        CelebrationBuilder.AddCaptainInfo(Overlays, UpgradeController);
        BuildDesk(options);
        Celebration = CelebrationBuilder.Build(animationScreen, ShipController, MapSwitcher, Premium, Overlays);
        if (options.OpenPopup is { } popup)
        {
            var opener = Canvas.AddComponent<StartupPopup>();
            opener.popupScreen = Popups.Screen;
            opener.popup = popup;
        }
        var escape = Game.AddComponent<EscapeKey>();
        escape.overlayLayer = Overlays.SceneObject;
        escape.popupScreen = Popups.Screen;
        TutorialCaption = TutorialCaptionBuilder.Build(this);
        DebugBar = DebugBarBuilder.Build(Canvas, Board, GameController, Screenshot);
        // Last, so that it draws above everything; it lets the pointer through.
        SaveNotice = OverlayBuilder.BuildSaveNotice(Canvas, Popups.Layer);
        SaveController.notice = SaveNotice;
        FinishDesk();

        var ui = Game.GetComponent<UIController>()!;
        ui.animationScreen = animationScreen;
        ui.debugBar = DebugBar;
        if (options.Debug) Game.AddComponent<FPS>();

        var drop = ShipTemplates.Drop(Money, Premium);
        Board.gameController = GameController;
        Board.shipTemplate = ShipTemplates.Ship(Channels, drop);
        Board.shipNewSpawnTemplate = ShipTemplates.NewMapShip();
        Board.evolution = Data.Value(ValueNames.Evolution);
        Board.spawnArea = spawnArea;
        FreeSeaBuilder.Build(Canvas, Board, Hud, MapSwitcher, MagnetSwitch);
        ArrivalWaitBuilder.Build(Hud, Board);
        Board.shipCreateEvent = Channels.shipCreate;
        Board.progress = Hud.Progress;
        Board.mapSwitcher = MapSwitcher;
        Board.shipMergedEvent = Channels.shipMerged;
        Board.shipEvolutionDroppedEvent = Channels.shipEvolutionDropped;
        Board.fishSwarmTutorial = Data.Switch(ValueNames.FishSwarmTutorial);
        SaveController.shipManager = Board;
        User = CaptainBuilder.AddUserController(Game, UpgradeController, Board, Data.Value(ValueNames.CaptainCredits), Money, Boost);
        Notifications.userController = User;
        SaveController.moneyBoost = Boost;
        SaveController.userController = User;
        SaveController.rewardedAds = Videos;
        User.rewardedAds = Videos;
        Hud.ShipProgression.GetComponent<BestShipDisplay>()!.shipController = ShipController;

        ShipController.infoImage = Hud.NewShipMarker;
        UpgradeController.infoImage = Hud.NewUpgradeMarker;
        DailyRewards.infoIcon = Hud.DailyRewardMarker.GetComponent<Image>();
        Achievements.infoImage = Hud.AchievementMarker;
        Income.achievementController = Achievements;
        Tutorial.topWrapper = Hud.TopWrapper;
        Tutorial.shipProgression = Hud.ShipProgression;
        Tutorial.premiumWrapper = Hud.PremiumWrapper;
        Tutorial.bonusWrapper = Hud.BonusWrapper;
        Tutorial.mapSwitchWrapper = MapSwitcher.SceneObject.GetComponent<UiGroup>();
        Tutorial.menuWrapper = Hud.MenuWrapper;
        Tutorial.fingerShipMenu = Hud.FingerShipMenu;
        Tutorial.fingerUpgradeMenu = Hud.FingerUpgradeMenu;
        Tutorial.shipShopPopup = ShipShop.SceneObject;
        Tutorial.upgradePopup = UpgradeShop.SceneObject;
    }
}
