using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class TutorialController : Singleton<TutorialController>
{
    public const int STEP_1 = 1, STEP_2 = 2, STEP_3 = 3, STEP_4 = 4, STEP_5 = 5, STEP_6 = 6, STEP_7 = 7, STEP_8 = 8, STEP_9 = 9, STEP_LAST = 10;
    public int currentStep = 1;
    public GameEvent? tutorialIncrease;
    public UiGroup? topWrapper;
    public SceneObject? shipProgression;
    public SceneObject? premiumWrapper;
    public UiGroup? bonusWrapper;
    public UiGroup? mapSwitchWrapper;
    public UiGroup? menuWrapper;
    public SceneObject? fingerShipMenu;
    public SceneObject? fingerUpgradeMenu;
    public Button? UpgradeMenu;
    public Button? SettingsMenu;
    public Button? DailyRewardMenu;
    public Button? AchievementMenu;
    public ShipController? shipController;
    public void increase(int step) => throw new NotImplementedException();
    public void decrease(int step) => throw new NotImplementedException();
    public bool isDone() => currentStep > 9;
}
