using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>A clipboard held in memory.</summary>
internal sealed class TestClipboard : IClipboard
{
    public string? Text;
    public string? GetText() => Text;
    public void SetText(string text) => Text = text;
}

/// <summary>A window that counts the requests to switch fullscreen.</summary>
internal sealed class TestWindow : IWindowControl
{
    public int Toggles;
    public bool IsFullscreen => Toggles % 2 == 1;
    public void ToggleFullscreen() => Toggles++;
}

internal static class DeskKeysExtensions
{
    /// <summary>Presses <paramref name="key"/> and steps one frame.</summary>
    public static void Press(this GameHarness game, Key key, bool control = false)
    {
        game.Scene.Keyboard.Enqueue(key, control);
        game.Frames(1);
    }

    /// <summary>The slot of the popup open now (after its animation began), or null.</summary>
    public static PopupScreen.Popup? OpenPopup(this GameHarness game)
    {
        var open = game.Main.Popups.Screen.lastAnimator;
        if (open == null) return null;
        return game.Main.Popups.Screen.animators.Single(pair => pair.Value == open).Key;
    }
}
