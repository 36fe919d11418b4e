/*
 * Starts the game past its tutorial for each row, looks up a menu label and a window title by
 * their canvas paths and compares the two texts, so a word changed on one side alone fails.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>A menu button and the window it opens call the thing by the same word.</summary>
public sealed class WindowNameTests
{
    [Theory]
    [InlineData("BottomMenu/Menu_Ships/Label", "Popups/Container/ShipShop/Panel/Title")]
    [InlineData("BottomMenu/Menu_Upgrades/Label", "Popups/Container/Upgrade/Panel/Title")]
    [InlineData("BottomMenu/Menu_Settings/Label", "Popups/Container/Settings/Title")]
    [InlineData("BottomMenu/Menu_Goals/Label", "Popups/Container/Achievements/Panel/Title")]
    public void TheWindowsTitleIsTheMenusWord(string menuLabel, string windowTitle)
    {
        using var game = GameHarness.StartAfterTutorial();

        // A renamed or moved object ends the test here with a null reference.
        string menu = game.Main.Canvas.FindPath(menuLabel)!.GetComponent<Text>()!.text;
        string title = game.Main.Canvas.FindPath(windowTitle)!.GetComponent<Text>()!.text;

        Assert.Equal(menu, title);
    }
}
