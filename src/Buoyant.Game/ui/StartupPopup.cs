using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Opens one popup when the game starts (a tool option: screenshots and checks of a popup).</summary>
public sealed class StartupPopup : Component
{
    /// <summary>The popup switcher.</summary>
    public PopupScreen? popupScreen;

    /// <summary>The popup to open.</summary>
    public PopupScreen.Popup popup;

    /// <inheritdoc />
    protected override void Start() => popupScreen?.show(popup);
}
