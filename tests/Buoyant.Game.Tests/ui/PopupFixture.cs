using Buoyant.Engine;

namespace Buoyant.Game.Tests.Ui;

/// <summary>
/// A popup layer with the five popups, authored active, each with an animation controller whose
/// first clip (the closing) has its own length; the two shops, the daily reward and the achievements
/// carry their content, the ship shop with one old row in its list. A tutorial at the given step;
/// the open sound is counted.
/// </summary>
internal sealed class PopupFixture
{
    public const float Frame = 0.25f;

    public readonly Scene Scene = new(new FakeClock());
    public readonly TutorialController Tutorial;
    public readonly PopupScreen Screen;
    public readonly SceneObject Container;
    public readonly Animator ShipShop, Upgrade, Settings, Daily, Achievements;
    public readonly ShipShopScreen ShipShopContent;
    public readonly SceneObject OldRow;
    public int Sounds;

    public PopupFixture(int tutorialStep = TutorialController.STEP_LAST)
    {
        using (Scene.Construct())
        {
            Tutorial = Scene.CreateObject("Tutorial").AddComponent<TutorialController>();
            Tutorial.currentStep = tutorialStep;

            var layer = Scene.CreateObject("Popups");
            Screen = layer.AddComponent<PopupScreen>();
            Screen.openSound = new GameEvent("openSound");
            GameEventListener.Add(Scene.CreateObject("Sound"), Screen.openSound, () => Sounds++);
            Container = Scene.CreateObject("Container", layer);

            ShipShop = Popup("ShipShop", closing: 0.5f);
            ShipShopContent = ShipShop.SceneObject.AddComponent<ShipShopScreen>();
            ShipShopContent.animator = ShipShop;
            ShipShopContent.scrollContent = Scene.CreateObject("Rows", ShipShop.SceneObject);
            OldRow = Scene.CreateObject("OldRow", ShipShopContent.scrollContent);
            Screen.ShipShop = ShipShopContent;

            Upgrade = Popup("Upgrade", closing: 1f);
            var upgradeContent = Upgrade.SceneObject.AddComponent<UpgradeShopScreen>();
            upgradeContent.animator = Upgrade;
            Screen.Upgrade = upgradeContent;

            Screen.Settings = Settings = Popup("Settings", closing: 0.25f);
            Daily = Popup("DailyReward", closing: 0.75f);
            var dailyContent = Daily.SceneObject.AddComponent<DailyRewardScreen>();
            dailyContent.animator = Daily;
            Screen.DailyRewardScreen = dailyContent;
            Achievements = Popup("Achievements", closing: 0.75f);
            Screen.AchievementScreen = Achievements.SceneObject.AddComponent<AchievementScreen>();
            Screen.AchievementScreen.animator = Achievements;
        }
        Scene.Step(Frame);
    }

    private Animator Popup(string name, float closing)
        => Scene.CreateObject(name, Container).AddComponent<Animator>()
            .WhileBool("play", false, new AnimationClip("close", closing))
            .WhileBool("play", true, new AnimationClip("open", 0.3f));

    public bool LayerOpen => Screen.SceneObject.ActiveSelf;

    /// <summary>The popups that are active, by name.</summary>
    public string[] OpenPopups => Container.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Scene.Step(Frame);
    }
}
