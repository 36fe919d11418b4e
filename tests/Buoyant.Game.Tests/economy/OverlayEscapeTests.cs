/*
 * Opens each of four overlays in turn over a loaded video and sends Escape through the scene's
 * keyboard queue. The overlay must close, with no video playing and the notification switch still
 * off.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>The Escape key on the boosts' and the captain's overlays: it dismisses, never plays a video or says yes.</summary>
public sealed class OverlayEscapeTests
{
    [Theory]
    [InlineData("bonusMoney")]
    [InlineData("videoPremium")]
    [InlineData("captainJack")]
    [InlineData("notification")]
    public void EscapeClosesTheOverlayWithoutPlayingAVideoOrTurningNotificationsOn(string which)
    {
        using var v = new VideoGame(CaptainEarningsTests.SavedAway(5 * 3600, 1));
        // With no video loaded nothing could play, and the check on the ads would pass whatever
        // Escape did.
        v.LoadVideo();
        var overlays = v.Main.Overlays;
        v.Captain.onButtonClick();
        SceneObject overlay = which switch
        {
            "bonusMoney" => overlays.bonusMoney!.SceneObject,
            "videoPremium" => overlays.videoPremium!.SceneObject,
            "captainJack" => overlays.captainJack!.SceneObject,
            _ => overlays.notification!.SceneObject,
        };
        overlay.SetActive(true);
        // A frame passes with the overlay open before the key is queued, so Escape meets an
        // overlay already on screen.
        v.Game.Frames(1);

        v.Game.Scene.Keyboard.Enqueue(Key.Escape);
        v.Game.Frames(1);

        Assert.False(overlay.ActiveSelf);
        Assert.False(v.Ads.Playing);
        Assert.False(v.Main.Data.Switch(ValueNames.Notifications).value);
    }
}
