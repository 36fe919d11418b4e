using System.Numerics;
using Buoyant.Engine;
using Popup = Buoyant.Game.PopupScreen.Popup;

namespace Buoyant.Game.Tests.Ui;

/// <summary>A popup put into its slot without what its table row names, or a table row left without its popup, fails at construction.</summary>
public sealed class PopupTableBindingTests
{
    /// <summary>The bare popup layer (the settings popup only) on a canvas, built inside a construction.</summary>
    private static PopupParts Layer(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.SizeDelta = new Vector2(scene.Screen.DesignWidth, scene.Screen.DesignHeight);
        canvas.AddComponent<Canvas>();
        return PopupBuilder.Build(canvas, new BoolValue("music"), new BoolValue("soundEffects"), new BoolValue("notifications"));
    }

    public static TheoryData<Popup> PopupsWithContent()
    {
        var data = new TheoryData<Popup>();
        foreach (var row in PopupTable.Rows.Where(r => r.Content != null)) data.Add(row.Popup);
        return data;
    }

    [Theory]
    [MemberData(nameof(PopupsWithContent))]
    public void APopupWithoutTheContentItsRowNamesIsRefusedLoudly(Popup popup)
    {
        var scene = new Scene(new FakeClock());
        using (scene.Construct())
        {
            var parts = Layer(scene);
            var type = PopupTable.Of(popup).Content!;
            var bare = scene.CreateObject("Bare");
            PopupBuilder.AddAnimator(bare);
            var error = Assert.Throws<InvalidOperationException>(() => parts.Add(popup, bare));
            Assert.Contains(type.Name, error.Message);
        }
    }

    [Fact]
    public void AnotherPopupsContentInASlotIsNoBetterThanNone()
    {
        var scene = new Scene(new FakeClock());
        using var construction = scene.Construct();
        var parts = Layer(scene);
        var upgradeShop = scene.CreateObject("UpgradeShop");
        upgradeShop.AddComponent<UpgradeShopScreen>().animator = PopupBuilder.AddAnimator(upgradeShop);

        Assert.Throws<InvalidOperationException>(() => parts.Add(Popup.ShipShop, upgradeShop));
        parts.Add(Popup.Upgrade, upgradeShop);
        Assert.Same(upgradeShop.GetComponent<UpgradeShopScreen>(), parts.Screen.Upgrade);
    }

    [Fact]
    public void ATableRowWhosePopupWasNeverBuiltStopsTheBinding()
    {
        var scene = new Scene(new FakeClock());
        using var construction = scene.Construct();
        var parts = Layer(scene);
        var hud = HudBuilder.Build(scene.CreateObject("Hud"), new DoubleValue("money"), new DoubleValue("premium"));
        var tutorial = scene.CreateObject("Tutorial").AddComponent<TutorialController>();

        var error = Assert.Throws<InvalidOperationException>(() => PopupBuilder.BindTable(parts, hud, tutorial));

        // The settings popup is in its slot; the first row without its popup is the ship shop.
        Assert.Contains("ShipShop", error.Message);
    }
}
