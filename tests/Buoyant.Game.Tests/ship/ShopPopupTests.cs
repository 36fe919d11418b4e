/*
 * Runs both shop popups in the real main scene, through ShopFixture, to check their opening and
 * closing animations and the scrolling of the ship list. The animation test takes a flag that
 * picks the shop, and the two small helpers turn that flag into the screen or its animator. The
 * fixture's Open methods play the opening out before they return, so the checks that follow see a
 * popup at rest.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

/// <summary>What the shop builder gives both popups: the open and close animations the switcher relies on, and the scrolling list.</summary>
public sealed class ShopPopupTests
{
    private static Component Screen(ShopFixture f, bool upgrades) => upgrades ? f.UpgradeShop : f.ShipShop;

    private static Animator AnimatorOf(ShopFixture f, bool upgrades) => upgrades ? f.UpgradeShop.animator! : f.ShipShop.animator!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePopupIsBuiltClosedOpensFullyAndFadesOutInExactlyItsFirstClipsLength(bool upgrades)
    {
        using var f = ShopFixture.AfterTutorial();
        var popup = Screen(f, upgrades).SceneObject;
        var panel = popup.FindChild("Panel")!;
        var animator = AnimatorOf(f, upgrades);
        Assert.Same(popup, animator.SceneObject);
        Assert.False(popup.ActiveSelf);

        if (upgrades) f.OpenUpgradeShop();
        else f.OpenShipShop();
        Assert.Equal(1, popup.VisualAlpha, 3);
        Assert.Equal(Vector2.One, panel.VisualScale);

        // The switcher gives the closing the first clip's length: the fade must end just then.
        animator.SetBool("play", false);
        // Two samples pin the end of the fade: 0.05 s before the clip's length the popup must
        // still be visible, and at the full length its alpha must round to 0.00. A fade that is
        // too short fails the first check, one that is too long the second.
        f.Game.Seconds(animator.FirstClipLength - 0.05);
        Assert.True(popup.VisualAlpha > 0.05f, "still fading out shortly before the closing time");
        f.Game.Seconds(0.05);
        Assert.Equal(0, popup.VisualAlpha, 2);
        Assert.True(panel.VisualScale.X < 0.9f, "the panel shrinks while it closes");
    }

    [Fact]
    public void TheWheelAndADragScrollTheListAndADragThatStartsOnABuyButtonBuysNothing()
    {
        using var f = ShopFixture.AfterTutorial();
        // Every kind is put on sale and the balance is made huge so that the buy button is
        // enabled. With a disabled button, the final check that nothing was bought would prove
        // nothing.
        foreach (var kind in f.Main.ShipController.ships) kind.setMerchant();
        f.Main.Money.load(1e15);
        f.OpenShipShop();
        Assert.Equal(f.Main.ShipController.ships.Length, f.ShipRows.Count);
        var viewport = f.ShipShop.scrollContent!.Parent!;
        var scroll = viewport.GetComponent<ScrollRect>()!;
        Assert.Equal(0, scroll.Offset);

        // A negative wheel amount moves the list forward: -3 gives an offset of 3 *
        // scrollSensitivity.
        f.Game.Scene.Input.ScrollAt(GameHarness.PositionOf(viewport), -3);
        f.Game.Frames(1);
        float afterWheel = scroll.Offset;
        Assert.Equal(3 * scroll.scrollSensitivity, afterWheel, 1);

        var button = f.ShipRows[1].button!;
        var from = GameHarness.PositionOf(button.SceneObject);
        Assert.True(button.interactable);
        f.Game.Scene.Input.DragFromTo(from, from + new Vector2(0, 300), steps: 6);
        f.Game.Frames(1);

        // The drag adds to the wheel's offset, and one unit of the 300 is allowed as tolerance.
        Assert.True(scroll.Offset >= afterWheel + 299, $"offset {scroll.Offset} after a 300-unit drag from {afterWheel}");
        Assert.Empty(f.Raised);
    }
}
