using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The number keys open the popups of <see cref="PopupTable"/> as their menu buttons do, and only
/// when a tap on that menu button would: the button shown and enabled (so not during the tutorial
/// where it is locked), no notice or celebration over the game and no video playing.
/// </summary>
public sealed class PopupKeys : Component
{
    /// <summary>The popup switcher.</summary>
    public PopupScreen? popupScreen;
    /// <summary>The menu buttons.</summary>
    public HudParts? hud;
    /// <summary>The overlay layer: while one of its notices shows, the menu cannot be reached.</summary>
    public SceneObject? overlayLayer;
    /// <summary>The celebrations' host.</summary>
    public AnimationScreen? celebration;
    /// <summary>The save game, which knows whether a video plays.</summary>
    public SaveController? save;

    /// <inheritdoc />
    protected override void OnEnable() => Scene.Keyboard.Pressed += OnKey;

    /// <inheritdoc />
    protected override void OnDisable() => Scene.Keyboard.Pressed -= OnKey;

    /// <summary>True when a tap could reach <paramref name="row"/>'s menu button now.</summary>
    public bool mayOpen(PopupRow row)
    {
        if (hud == null) return false;
        var menu = row.Menu(hud);
        if (!menu.SceneObject.ActiveInHierarchy || !menu.IsInteractable()) return false;
        if (celebration is { runningCount: > 0 } || save is { videoRunning: true }) return false;
        return overlayLayer == null || !overlayLayer.Children.Any(notice => notice.ActiveSelf);
    }

    private void OnKey(Key key)
    {
        if (Scene.Keyboard.Control || PopupTable.ByKey(key) is not { } row || !mayOpen(row)) return;
        Log.Info($"The key {row.Key} opens the {row.Name} popup");
        popupScreen?.show(row.Popup);
    }
}
