using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The popup layer as built: the switcher, the container of the popups, the popups built here with
/// their animation controllers, close buttons and settings, and the slot of every popup.
/// </summary>
public sealed class PopupParts
{
    private readonly Dictionary<PopupScreen.Popup, SceneObject> popups = new();
    private readonly Dictionary<PopupScreen.Popup, Button> closeButtons = new();

    /// <summary>The layer object (a dimmed screen that takes the pointer while a popup is open).</summary>
    public SceneObject Layer = null!;
    /// <summary>The popup switcher on the layer.</summary>
    public PopupScreen Screen = null!;
    /// <summary>The layer's first child; its children are the popups in slot order.</summary>
    public SceneObject Container = null!;
    /// <summary>Animation controllers of the settings, daily reward and achievement popups.</summary>
    public Animator Settings = null!, DailyReward = null!, Achievements = null!;
    /// <summary>Close buttons of the settings, daily reward and achievement popups; each is to call <see cref="PopupScreen.hide"/> with its popup's controller.</summary>
    public Button SettingsClose = null!, DailyRewardClose = null!, AchievementsClose = null!;
    /// <summary>The three settings rows.</summary>
    public Setting Music = null!, SoundEffects = null!, Notifications = null!;
    /// <summary>The reduced-motion settings row.</summary>
    public Setting ReducedMotion = null!;

    /// <summary>The close button given for a slot, or null when none was.</summary>
    public Button? CloseOf(PopupScreen.Popup slot) => closeButtons.GetValueOrDefault(slot);

    /// <summary>Puts a built popup into its slot (see <see cref="Add(PopupScreen.Popup, SceneObject)"/>) with its close button.</summary>
    public void Add(PopupScreen.Popup slot, SceneObject popup, Button close)
    {
        Add(slot, popup);
        SetClose(slot, close);
    }

    /// <summary>Names the close button of the popup in <paramref name="slot"/>.</summary>
    public void SetClose(PopupScreen.Popup slot, Button close) => closeButtons[slot] = close;

    /// <summary>The popup object in a slot, or null when none was put there.</summary>
    public SceneObject? Get(PopupScreen.Popup slot) => popups.GetValueOrDefault(slot);

    /// <summary>
    /// Puts a built popup into <paramref name="slot"/>: moves it into the container at its place in
    /// slot order (ship shop, upgrade shop, settings, daily reward, achievements) and hides it, as the
    /// switcher hides every popup at creation. A ship shop, upgrade shop daily reward or achievement popup also
    /// becomes the switcher's content for its slot when its content component is on it or below it.
    /// </summary>
    public void Add(PopupScreen.Popup slot, SceneObject popup)
    {
        if (popups.TryGetValue(slot, out var previous) && previous != popup)
            throw new InvalidOperationException($"the {slot} slot already holds '{previous.Name}'");
        popups[slot] = popup;
        popup.SetParent(Container, keepWorldPosition: false);
        popup.SetSiblingIndex(popups.Keys.Count(s => s < slot));
        popup.SetActive(false);
        if (popup.GetComponent<Animator>() is { } animator) Screen.animators[slot] = animator;
        switch (slot)
        {
            case PopupScreen.Popup.ShipShop:
                Screen.ShipShop = popup.GetComponentInChildren<ShipShopScreen>(includeInactive: true) ?? Screen.ShipShop;
                break;
            case PopupScreen.Popup.Upgrade:
                Screen.Upgrade = popup.GetComponentInChildren<UpgradeShopScreen>(includeInactive: true) ?? Screen.Upgrade;
                break;
            case PopupScreen.Popup.DailyRewardScreen:
                Screen.DailyRewardScreen = popup.GetComponentInChildren<DailyRewardScreen>(includeInactive: true) ?? Screen.DailyRewardScreen;
                break;
            case PopupScreen.Popup.Achievements:
                Screen.AchievementScreen = popup.GetComponentInChildren<AchievementScreen>(includeInactive: true) ?? Screen.AchievementScreen;
                break;
        }
    }
}
