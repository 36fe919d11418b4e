using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The desktop's conventions: the keys, the statistics, the save's rows in the settings, and its export and import.</summary>
public sealed partial class MainScene
{
    /// <summary>The statistics and their counting.</summary>
    public PlayStatistics Statistics { get; private set; } = null!;
    /// <summary>The statistics popup's content.</summary>
    public StatisticsScreen StatisticsScreen { get; private set; } = null!;
    /// <summary>The save's export and import.</summary>
    public SaveTransfer Transfer { get; private set; } = null!;
    /// <summary>The question before an import.</summary>
    public ImportQuestion ImportQuestion { get; private set; } = null!;
    /// <summary>The list of keys (F1).</summary>
    public SceneObject KeysPanel { get; private set; } = null!;
    /// <summary>The settings' rows about the save.</summary>
    public SettingsDeskBuilder.Parts SettingsDesk { get; private set; } = null!;

    // After the popups and the overlay layer exist: counts, popups, notices and keys of the desktop.
    private void BuildDesk(MainSceneOptions options)
    {
        Statistics = Game.AddComponent<PlayStatistics>();
        Statistics.money = Money;
        SaveController.statistics = Statistics;
        GameEventListener.Add(Game, Channels.shipFirstTouch, Statistics.onBuoyOpened);
        GameEventListener.Add(Game, Channels.shipMerged, Statistics.onMerged);
        GameEventListener.Add(Game, Channels.shipBuy, Statistics.onShipBought);
        GameEventListener.Add(Game, Channels.fishSwarmUse, Statistics.onSwarmTaken);
        StatisticsScreen = StatisticsBuilder.Build(Popups, Statistics, ShipController);

        Transfer = Game.AddComponent<SaveTransfer>();
        Transfer.save = SaveController;
        Transfer.offeredAtStart = options.ImportBytes;
        Transfer.unreadableAtStart = options.ImportProblem;
        Transfer.rehearse = candidate => ImportRehearsal.Run(Data.ContentDir, Scene.Clock, candidate);
        SettingsDesk = SettingsDeskBuilder.Build(Popups, SaveController, Transfer);
        PopupBuilder.BindTable(Popups, Hud, Tutorial);

        KeysPanel = DeskOverlayBuilder.BuildKeysPanel(Overlays);
        ImportQuestion = DeskOverlayBuilder.BuildImportQuestion(Overlays, Transfer);
        Transfer.question = ImportQuestion;

        var popupKeys = Game.AddComponent<PopupKeys>();
        (popupKeys.popupScreen, popupKeys.hud, popupKeys.overlayLayer, popupKeys.save) = (Popups.Screen, Hud, Overlays.SceneObject, SaveController);
        var deskKeys = Game.AddComponent<DeskKeys>();
        (deskKeys.keysPanel, deskKeys.save) = (KeysPanel, SaveController);
    }

    // Once the celebration host and the save notice exist.
    private void FinishDesk()
    {
        Game.GetComponent<PopupKeys>()!.celebration = Celebration;
        Game.GetComponent<DeskKeys>()!.notice = SaveNotice;
        Transfer.notice = SaveNotice;
    }
}
