using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// One run of the game around the save controller: the shipped data, the game root, the tutorial,
/// the catalogue and the upgrade list, saving into <see cref="SaveFolder"/>. The board is not part
/// of it.
/// </summary>
internal sealed class SaveSession
{
    public const float Dt = 0.5f;

    public SaveSession(SaveFolder folder, FakeClock? clock = null, bool gameLoadsAtStart = true)
    {
        Clock = clock ?? new FakeClock();
        Scene = new Scene(Clock) { DataFolder = folder.Dir };
        Data = GameData.Load(ShippedContent.Dir);
        using (Scene.Construct())
        {
            Tutorial = Scene.CreateObject("Tutorial").AddComponent<TutorialController>();
            var root = Scene.CreateObject("Game");
            Catalogue = root.AddComponent<ShipController>();
            Catalogue.ships = Data.Ships;
            Upgrades = root.AddComponent<UpgradeController>();
            Upgrades.upgrades = Data.Upgrades;
            Upgrades.shipController = Catalogue;
            Save = root.AddComponent<SaveController>();
            Save.values = Data.Values;
            Save.boolValues = Data.BoolValues;
            Save.upgradeController = Upgrades;
            Save.shipController = Catalogue;
            Game = root.AddComponent<GameController>();
            Game.shipController = Catalogue;
            Game.upgradeController = Upgrades;
            Game.saveController = gameLoadsAtStart ? Save : null;
            Save.gameController = Game;
        }
    }

    public FakeClock Clock { get; }
    public Scene Scene { get; }
    public GameData Data { get; }
    public TutorialController Tutorial { get; }
    public ShipController Catalogue { get; }
    public UpgradeController Upgrades { get; }
    public SaveController Save { get; }
    public GameController Game { get; }

    public DoubleValue Money => Data.Value(ValueNames.Money);
    public DoubleValue Premium => Data.Value(ValueNames.Premium);
    public BoolValue Music => Data.Switch("music");
    public UpgradeWrapper Upgrade(Upgrade.Type type) => Upgrades.get(type)!;
    public Ship Kind(int id) => Data.Ships[id - 1];

    /// <summary>Runs the first frame: the start steps, the game's among them.</summary>
    public void Start() => Scene.Step(Dt);

    /// <summary>Steps frames of <see cref="Dt"/> real seconds for <paramref name="seconds"/>.</summary>
    public void Run(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Dt); i++) Scene.Step(Dt);
    }

    public void Pause() => Scene.NotifyPause(true);
    public void Resume() => Scene.NotifyPause(false);
    public void Quit() => Scene.NotifyQuit();
}
