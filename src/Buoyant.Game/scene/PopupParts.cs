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
    /// <summary>Animation controllers of the settings, daily reward and achievement popups, by name; their slots hold the same (<see cref="PopupScreen.animators"/>).</summary>
    public Animator Settings = null!, DailyReward = null!, Achievements = null!;
    /// <summary>Close buttons of the settings, daily reward and achievement popups, by name; their builders also give them to their slots (<see cref="CloseOf"/>), where the table binds them.</summary>
    public Button SettingsClose = null!, DailyRewardClose = null!, AchievementsClose = null!;
    /// <summary>The three settings rows.</summary>
    public Setting Music = null!, SoundEffects = null!, Notifications = null!;
    /// <summary>The reduced-motion settings row.</summary>
    public Setting ReducedMotion = null!;

    /// <summary>The close button given for a slot, or null when none was.</summary>
    public Button? CloseOf(PopupScreen.Popup slot) => closeButtons.GetValueOrDefault(slot);

    /// <summary>Puts a built popup into its slot (see <see cref="Add(PopupScreen.Popup, SceneObject)"/>) with its close button, left unbound for <see cref="PopupBuilder.BindTable"/>.</summary>
    public void Add(PopupScreen.Popup slot, SceneObject popup, Button close)
    {
        Add(slot, popup);
        closeButtons[slot] = close;
    }

    /// <summary>The popup object in a slot, or null when none was put there.</summary>
    public SceneObject? Get(PopupScreen.Popup slot) => popups.GetValueOrDefault(slot);

    /// <summary>
    /// Puts a built popup into <paramref name="slot"/>: moves it into the container at its place in
    /// slot order (the order of <see cref="PopupScreen.Popup"/>) and hides it, as the switcher hides
    /// every popup at creation. Its animation controller, if it has one, becomes the slot's, and the
    /// content its table row names (on it or below it) becomes the switcher's content for the slot; a
    /// popup without the content its row names throws.
    /// </summary>
    public void Add(PopupScreen.Popup slot, SceneObject popup)
    {
        if (popups.TryGetValue(slot, out var previous) && previous != popup)
            throw new InvalidOperationException($"the {slot} slot already holds '{previous.Name}'");
        var content = ContentFor(slot, popup);
        popups[slot] = popup;
        popup.SetParent(Container, keepWorldPosition: false);
        popup.SetSiblingIndex(popups.Keys.Count(s => s < slot));
        popup.SetActive(false);
        if (popup.GetComponent<Animator>() is { } animator) Screen.animators[slot] = animator;
        if (content != null) Screen.contents[slot] = content;
    }

    // The content the slot's row names, found on the popup or below it; null for a row that names none.
    private static IPopupContent? ContentFor(PopupScreen.Popup slot, SceneObject popup)
    {
        if (PopupTable.Of(slot).Content is not { } type) return null;
        return popup.GetComponentsInChildren<IPopupContent>(includeInactive: true).FirstOrDefault(type.IsInstanceOfType)
            ?? throw new InvalidOperationException($"the {slot} popup '{popup.Name}' carries no {type.Name}");
    }
}
