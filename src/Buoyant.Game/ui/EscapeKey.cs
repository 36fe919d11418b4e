using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The Escape key closes what is open, front first: the top-most notice of the overlay layer
/// (as its own button would), otherwise the open popup (as its close button would).
/// </summary>
public sealed class EscapeKey : Component
{
    /// <summary>The overlay layer whose notices Escape closes.</summary>
    public SceneObject? overlayLayer;

    /// <summary>The popup switcher whose open popup Escape closes.</summary>
    public PopupScreen? popupScreen;

    /// <inheritdoc />
    protected override void OnEnable() => Scene.Keyboard.Pressed += OnKey;

    /// <inheritdoc />
    protected override void OnDisable() => Scene.Keyboard.Pressed -= OnKey;

    private void OnKey(Key key)
    {
        if (key != Key.Escape) return;
        if (CloseTopNotice()) return;
        if (popupScreen?.lastAnimator != null && !popupScreen.switchActive) popupScreen.hide(popupScreen.lastAnimator);
    }

    private bool CloseTopNotice()
    {
        if (overlayLayer == null) return false;
        var notices = overlayLayer.Children;
        for (int i = notices.Count - 1; i >= 0; i--)
        {
            if (!notices[i].ActiveSelf) continue;
            var button = notices[i].GetComponentInChildren<Button>();
            if (button == null || !button.IsInteractable()) continue;
            button.onClick.Invoke();
            return true;
        }
        return false;
    }
}
