/*
 * Checks the register of saved parts that a started game's save controller yields. One test pins
 * names and order as a whole; the other moves a single part to the front of a copied list and
 * loads the parts in turn, expecting the early one to throw before the clock is restored.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The saved parts' register: the real scene's parts in the documented load order, and the clock handed on before anything counts from it.</summary>
public sealed class SavedPartsTests
{
    [Fact]
    public void TheSceneRegistersEveryPartOnceInTheDocumentedLoadOrder()
    {
        using var game = GameHarness.Start();

        var names = SavedParts.InLoadOrder(game.Main.SaveController).Select(part => part.Name);

        // Compares whole sequences, so a part that is missing, doubled, renamed or moved fails the
        // test.
        Assert.Equal(new[]
        {
            "tutorial step", "evolution explanation's flag", "autosave interval", "statistics", "values", "switches",
            "upgrade stages", "ship kinds' records", "clock", "board", "daily reward", "money boost's end",
            "captain's offline earnings", "boost offer's look", "achievements",
        }, names);
    }

    [Theory]
    [InlineData("board")]
    [InlineData("daily reward")]
    [InlineData("money boost's end")]
    [InlineData("captain's offline earnings")]
    public void APartThatCountsTheTimeAwayBeforeTheClockIsRestoredFailsLoudly(string part)
    {
        using var game = GameHarness.Start();
        var parts = SavedParts.InLoadOrder(game.Main.SaveController).ToList();
        var early = parts.Single(p => p.Name == part);
        parts.Remove(early);
        // The clock stands ninth in the load order and these parts come after it, so index 0 puts
        // the part ahead of the clock's own load.
        parts.Insert(0, early);
        var read = new SaveReader(game.Main.SaveController.Store!, new LoadReport());
        var context = new LoadContext(imported: false);

        var fault = Assert.Throws<InvalidOperationException>(() => parts.ForEach(p => p.load(read, context)));
        Assert.Contains("before the clock was restored", fault.Message);
    }
}
