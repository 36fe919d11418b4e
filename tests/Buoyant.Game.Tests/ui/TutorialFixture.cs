using Buoyant.Engine;

namespace Buoyant.Game.Tests.Ui;

/// <summary>A tutorial controller with every interface element it drives, counting the raises of its step channel.</summary>
internal sealed class TutorialFixture
{
    public readonly Scene Scene = new(new FakeClock());
    public readonly TutorialController Tutorial;
    /// <summary>A menu button per popup that the popup table has the tutorial lock, locked as the scene locks it.</summary>
    public readonly Dictionary<PopupScreen.Popup, Button> Menus = new();
    public int Raises;

    /// <param name="step">The step the tutorial starts at.</param>
    /// <param name="shopsOpen">Whether the two shop popups show, as they do while their steps are played; closed, as after a restart in the middle of one.</param>
    public TutorialFixture(int step, bool shopsOpen = true)
    {
        using (Scene.Construct())
        {
            var host = Scene.CreateObject("Tutorial");
            Tutorial = host.AddComponent<TutorialController>();
            Tutorial.currentStep = step;
            Tutorial.tutorialIncrease = new GameEvent("tutorialIncrease");
            GameEventListener.Add(host, Tutorial.tutorialIncrease, () => Raises++);
            Tutorial.topWrapper = Group("TopBar");
            Tutorial.menuWrapper = Group("Menu");
            Tutorial.bonusWrapper = Group("Bonus");
            Tutorial.mapSwitchWrapper = Group("MapSwitch");
            Tutorial.shipProgression = Scene.CreateObject("ShipProgression");
            Tutorial.premiumWrapper = Scene.CreateObject("Premium");
            Tutorial.fingerShipMenu = Scene.CreateObject("FingerShipMenu");
            Tutorial.fingerUpgradeMenu = Scene.CreateObject("FingerUpgradeMenu");
            Tutorial.shipShopPopup = Scene.CreateObject("ShipShop");
            Tutorial.upgradePopup = Scene.CreateObject("UpgradeShop");
            Tutorial.shipShopPopup.SetActive(shopsOpen);
            Tutorial.upgradePopup.SetActive(shopsOpen);
            foreach (var row in PopupTable.MenuRows)
                if (row.UnlockStep is { } unlock) Menus[row.Popup] = Tutorial.lockMenu(Button(row.Popup + "Menu"), unlock);
        }
    }

    private UiGroup Group(string name) => Scene.CreateObject(name).AddComponent<UiGroup>();

    private Button Button(string name) => Scene.CreateObject(name).AddComponent<Button>();

    /// <summary>Runs the start steps.</summary>
    public TutorialFixture Started()
    {
        Scene.Step(0.25f);
        return this;
    }

    /// <summary>The interface as the step table describes it, in the order of <see cref="TutorialControllerTests"/>' rows.</summary>
    public (bool bar, bool shipFinger, bool upgradeFinger, bool upgradeMenu, bool premium, bool progression, float doneAlpha, bool menusUnlocked) Look()
    {
        var t = Tutorial;
        var (upgradeMenu, settingsMenu) = (Menus[PopupScreen.Popup.Upgrade], Menus[PopupScreen.Popup.Settings]);
        Assert.Equal(t.topWrapper!.SceneObject.ActiveSelf, t.menuWrapper!.SceneObject.ActiveSelf);
        Assert.Equal(t.bonusWrapper!.alpha, t.mapSwitchWrapper!.alpha);
        Assert.Equal(settingsMenu.interactable, Menus[PopupScreen.Popup.DailyRewardScreen].interactable);
        Assert.Equal(settingsMenu.interactable, Menus[PopupScreen.Popup.Achievements].interactable);
        // Only the alphas change: both groups stay active whatever the step.
        Assert.True(t.bonusWrapper.SceneObject.ActiveSelf && t.mapSwitchWrapper.SceneObject.ActiveSelf);
        return (t.topWrapper.SceneObject.ActiveSelf, t.fingerShipMenu!.ActiveSelf, t.fingerUpgradeMenu!.ActiveSelf,
            upgradeMenu.interactable, t.premiumWrapper!.ActiveSelf, t.shipProgression!.ActiveSelf,
            t.bonusWrapper.alpha, settingsMenu.interactable);
    }
}
