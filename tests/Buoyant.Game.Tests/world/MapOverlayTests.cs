/*
 * Runs the two map overlays on a bare scene with a fake clock: show() activates the overlay's
 * object, and its button handler deactivates it again.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

public sealed class MapOverlayTests
{
    [Fact]
    public void MapFullPutsTheShipLimitIntoItsLabelOnceAndHidesOnItsButton()
    {
        var scene = new Scene(new FakeClock());
        var overlay = scene.CreateObject("MapFull");
        var full = overlay.AddComponent<MapFull>();
        full.text = scene.CreateObject("Label", overlay).AddComponent<Text>();
        full.text.text = "At most {0} ships per map";
        // Hidden first, so the check after show() proves that show() did the activating.
        overlay.SetActive(false);

        full.show();
        Assert.True(overlay.ActiveSelf);
        Assert.Equal("At most 14 ships per map", full.text.text);

        full.onButtonClick();
        Assert.False(overlay.ActiveSelf);

        // The first show() used up the {0}, so a repeated one must leave the finished sentence
        // with its 14 as it stands.
        full.show();
        Assert.Equal("At most 14 ships per map", full.text.text);
    }

    [Fact]
    public void MapSwitchInfoShowsAndHidesOnItsButton()
    {
        var scene = new Scene(new FakeClock());
        var overlay = scene.CreateObject("MapSwitchInfo");
        var info = overlay.AddComponent<MapSwitchInfo>();
        overlay.SetActive(false);

        info.show();
        Assert.True(overlay.ActiveSelf);
        info.onButtonClick();
        Assert.False(overlay.ActiveSelf);
    }
}
