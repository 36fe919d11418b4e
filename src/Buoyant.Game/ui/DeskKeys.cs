using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The desktop's keys besides Escape, F12 and the popups' numbers: F1 shows and hides the list of
/// keys, F11 switches the window to fullscreen and back, Control+S saves now and says so.
/// </summary>
public sealed class DeskKeys : Component
{
    /// <summary>What the notice says after Control+S saved, and after it failed.</summary>
    public const string SavedText = "Game saved.", NotSavedText = "The game could not be saved now.";
    /// <summary>Seconds the confirmation stays.</summary>
    public const float ConfirmSeconds = 2f;

    /// <summary>The panel listing the keys.</summary>
    public SceneObject? keysPanel;
    /// <summary>The save game.</summary>
    public SaveController? save;
    /// <summary>Where the confirmation shows.</summary>
    public SaveNotice? notice;

    /// <inheritdoc />
    protected override void OnEnable() => Scene.Keyboard.Pressed += OnKey;

    /// <inheritdoc />
    protected override void OnDisable() => Scene.Keyboard.Pressed -= OnKey;

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.F1 when keysPanel != null:
                keysPanel.SetActive(!keysPanel.ActiveSelf);
                break;
            case Key.F11:
                Scene.Platform.Window.ToggleFullscreen();
                break;
            case Key.S when Scene.Keyboard.Control && save is { IsLoaded: true }:
                bool saved = save.saveNow();
                Log.Info(saved ? "Saved at the player's request (Ctrl+S)" : "A save at the player's request (Ctrl+S) failed");
                notice?.show(saved ? SavedText : NotSavedText, ConfirmSeconds);
                break;
        }
    }
}
