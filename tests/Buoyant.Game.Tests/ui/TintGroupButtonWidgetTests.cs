/*
 * Checks how a TintGroupButton changes the look of its whole group when it is disabled and enabled
 * again. Fixture builds one button with an icon and two labels, and its two arguments decide which
 * of them carry a MaterialSwitcher. SetInteractable changes the state and runs a frame before the
 * colours and materials are read. With a pair on the button the children follow it; without one
 * only the background's tint reacts.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Ui;

public sealed class TintGroupButtonWidgetTests
{
    private static readonly Color Red = Color.FromHex("#E63946");
    private static readonly Color Blue = Color.FromHex("#1D3557AA");
    private static readonly Color HalfWhite = new(1, 1, 1, 0.5f);

    /// <summary>A button with a background, an icon, a red name label and a blue price label, stepped once.</summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new(new FakeClock());
        public readonly TintGroupButton Button;
        public readonly Image Background, Icon;
        public readonly Text Name, Price;

        /// <param name="buttonPair">Whether the button has its own material pair.</param>
        /// <param name="pricePair">The price label's own pair: null for none, else its textColorSwitch.</param>
        public Fixture(bool buttonPair, bool? pricePair)
        {
            using (Scene.Construct())
            {
                var root = Scene.CreateObject("Buy");
                Background = root.AddComponent<Image>();
                // This pair on the root is what turns group behaviour on: with it the icon, which
                // has no pair of its own, goes grey as well.
                if (buttonPair) root.AddComponent<MaterialSwitcher>();
                Button = root.AddComponent<TintGroupButton>();
                Icon = Scene.CreateObject("Icon", root).AddComponent<Image>();
                Name = Scene.CreateObject("Name", root).AddComponent<Text>();
                Name.color = Red;
                Price = Scene.CreateObject("Price", root).AddComponent<Text>();
                Price.color = Blue;
                // The pattern matches only a non-null value, so null leaves the label without a
                // pair, whereas false gives it a pair that keeps the text colour.
                if (pricePair is bool switchColour) Price.SceneObject.AddComponent<MaterialSwitcher>().textColorSwitch = switchColour;
            }
            Scene.Step(0.25f);
        }

        public void SetInteractable(bool interactable)
        {
            Button.interactable = interactable;
            Scene.Step(0.25f);
        }
    }

    [Fact]
    public void WithoutTextPairsEveryLabelTurnsHalfWhiteWhenDisabledAndGetsItsOwnColourBack()
    {
        var f = new Fixture(buttonPair: true, pricePair: null);

        f.SetInteractable(false);
        Assert.Equal(HalfWhite, f.Name.color);
        Assert.Equal(HalfWhite, f.Price.color);
        Assert.Equal(Material.Grey, f.Background.material);
        Assert.Equal(Material.Grey, f.Icon.material);
        // The price label has no pair of its own, so disabling changes its colour but not its font
        // material, unlike the images, which take the button's pair.
        Assert.Equal(Material.Normal, f.Price.material);

        f.SetInteractable(true);
        Assert.Equal(Red, f.Name.color);
        Assert.Equal(Blue, f.Price.color);
        Assert.Equal(Material.Normal, f.Background.material);
        Assert.Equal(Material.Normal, f.Icon.material);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ALabelsOwnPairGreysItsFontAndDecidesWhetherItsColourChanges(bool colourSwitch, bool turnsWhite)
    {
        var f = new Fixture(buttonPair: true, pricePair: colourSwitch);

        f.SetInteractable(false);
        Assert.Equal(Material.Grey, f.Price.material);
        // With textColorSwitch false the font still goes grey, but the label stays Blue. The name
        // label has no pair and turns half white in both cases.
        Assert.Equal(turnsWhite ? HalfWhite : Blue, f.Price.color);
        Assert.Equal(HalfWhite, f.Name.color);

        f.SetInteractable(true);
        Assert.Equal(Material.Normal, f.Price.material);
        Assert.Equal(Blue, f.Price.color);
    }

    [Fact]
    public void WithoutItsOwnPairTheButtonOnlyTintsLikeTheEnginesButton()
    {
        var f = new Fixture(buttonPair: false, pricePair: null);

        f.SetInteractable(false);

        // The reaction is in stateTint alone; the label colours and both materials must stay as
        // they were.
        Assert.Equal(f.Button.colors.disabled, f.Background.stateTint);
        Assert.Equal(Red, f.Name.color);
        Assert.Equal(Material.Normal, f.Background.material);
        Assert.Equal(Material.Normal, f.Icon.material);
    }

    [Fact]
    public void ALabelRecolouredLaterIsRestoredToItsCreationColour()
    {
        var f = new Fixture(buttonPair: true, pricePair: null);
        // Recoloured after the fixture's first frame, when the button already holds Red as the
        // label's own colour. Disabling and enabling must bring back Red, so black is lost.
        f.Name.color = Color.black;

        f.SetInteractable(false);
        f.SetInteractable(true);

        Assert.Equal(Red, f.Name.color);
    }
}
