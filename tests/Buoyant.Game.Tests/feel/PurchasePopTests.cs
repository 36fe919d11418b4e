/*
 * Buys something in a running game by tapping and watches the button and the coins over the
 * following frames. Rich starts a game with large saved balances, and BuyButton opens a shop and
 * picks a button that can be tapped. The test then follows the effect to its end, with reduced
 * motion expecting the same purchase but no effect.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>A purchase through the pointer squashes its button and throws coins from it, on top of the purchase.</summary>
public sealed class PurchasePopTests
{
    private static GameHarness Rich(bool reduced) => FeelGame.Start(reduced, store =>
    {
        store.SetDouble("value_money", 1e12);
        store.SetDouble("value_premium", 1e6);
    });

    private static Button BuyButton(GameHarness game, string shop, bool premium)
    {
        if (shop == "ships")
        {
            game.Tap(game.Main.Hud.ShipShopMenu.SceneObject);
            game.Seconds(1);
            // Children of the list without a ShipShop component are passed over.
            var row = game.Main.ShipShop.scrollContent!.Children.Select(c => c.GetComponent<ShipShop>()).First(r => r != null)!;
            return premium ? row.buttonPremium! : row.button!;
        }
        game.Tap(game.Main.Hud.UpgradeMenu.SceneObject);
        game.Seconds(1);
        // The credit wrapper must be visible too, because a row priced in premium or already
        // finished hides it and its credit button cannot be tapped.
        var upgrade = game.Main.UpgradeShop.scrollContent!.Children.Select(c => c.GetComponent<UpgradeShop>())
            .First(r => r?.button is { interactable: true } && r.wrapperMoney!.ActiveInHierarchy)!;
        return upgrade.button!;
    }

    [Theory]
    [InlineData("ships", false, false, "coin")]
    [InlineData("ships", true, false, "gem")]
    [InlineData("upgrades", false, false, "coin")]
    [InlineData("ships", false, true, "coin")]
    [InlineData("upgrades", false, true, "coin")]
    public void APurchaseSquashesItsButtonAndThrowsCoinsThatFallAway(string shop, bool premium, bool reduced, string coin)
    {
        using var game = Rich(reduced);
        var button = BuyButton(game, shop, premium);
        var balance = premium ? game.Main.Premium : game.Main.Money;
        double before = balance.value();

        game.Tap(button.SceneObject);

        Assert.True(balance.value() < before, "the purchase itself happened at once");
        // The coins are collected right after the tap, since Find returns only live objects and
        // they are gone by the end.
        var coins = FeelGame.Find(game, PurchasePop.CoinName);
        // Keeps the smallest vertical scale seen in 20 frames; 1 means the button never squashed.
        float flattest = 1;
        for (int frame = 0; frame < 20; frame++)
        {
            flattest = MathF.Min(flattest, button.SceneObject.VisualScale.Y);
            game.Frames(1);
        }
        game.Seconds(PurchasePop.CoinSeconds);

        Assert.Equal(Vector2.One, button.SceneObject.VisualScale);
        Assert.Empty(FeelGame.Find(game, PurchasePop.CoinName));
        if (reduced)
        {
            Assert.Empty(coins);
            Assert.Equal(1, flattest);
            return;
        }
        Assert.True(flattest < 0.85f, $"the button squashed: {flattest}");
        Assert.Equal(PurchasePop.CoinCount, coins.Count);
        Assert.All(coins, c => Assert.Equal(coin, c.GetComponent<Image>()!.sprite!.Name));
        // The coins start on the button, above everything on the canvas.
        Assert.All(coins, c => Assert.True(Vector2.Distance(GameHarness.PositionOf(c), GameHarness.PositionOf(button.SceneObject)) < 1));
        // The last child of the canvas is drawn over its siblings, so the coins' layer has to be
        // that one.
        Assert.Same(game.Main.Canvas.Children[^1], coins[0].Parent);
    }
}
