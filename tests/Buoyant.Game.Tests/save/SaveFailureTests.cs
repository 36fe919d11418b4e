namespace Buoyant.Game.Tests;

/// <summary>When progress cannot be saved, the player reads why in the window, the game goes on, and it keeps trying.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly string root = GameHarness.NewDataDir();

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ADataFolderBelowAFileStartsTheGameAndSaysProgressCannotBeSaved()
    {
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "not-a-folder");
        File.WriteAllText(file, "");
        var game = GameHarness.Start(Path.Combine(file, "buoyant"));

        Assert.StartsWith("Progress cannot be saved", game.Main.SaveNotice.Shown);
        Assert.Single(game.Scene.Log.Entries, e => e.Level == Engine.LogLevel.Error && e.Message.StartsWith("Progress cannot be saved"));

        game.Seconds(65);
        game.Scene.NotifyPause(true);
        game.Scene.NotifyPause(false);
        game.Frames(1);
        Assert.StartsWith("Progress cannot be saved", game.Main.SaveNotice.Shown);
        Assert.Single(game.Main.Board.Ships);
    }

    [Fact]
    public void ASaveThatFailsInPlayIsShownUntilASaveSucceedsAgain()
    {
        using var game = GameHarness.Start(Path.Combine(root, "data"));
        game.Scene.NotifyPause(true);
        game.Scene.NotifyPause(false);
        Assert.Null(game.Main.SaveNotice.Shown);

        // The folder disappears and a file takes its place.
        Directory.Delete(game.DataDir, recursive: true);
        File.WriteAllText(game.DataDir, "");
        game.Seconds(SaveController.AutosaveSeconds + 1);
        Assert.StartsWith("Progress cannot be saved", game.Main.SaveNotice.Shown);
        Assert.NotNull(game.Main.SaveController.SaveProblem);

        File.Delete(game.DataDir);
        game.Seconds(SaveController.AutosaveSeconds + 1);
        Assert.Equal("Progress is saved again.", game.Main.SaveNotice.Shown);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "SaveFile.json")));
        game.Seconds(SaveNotice.ShowSeconds + 1);
        Assert.Null(game.Main.SaveNotice.Shown);
    }
}
