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
        Assert.Single(game.Scene.Log.Entries, e => e.Level == Engine.LogLevel.Error && e.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal));

        game.Seconds(65);
        game.Scene.NotifyPause(true);
        game.Scene.NotifyPause(false);
        game.Frames(1);
        Assert.StartsWith("Progress cannot be saved", game.Main.SaveNotice.Shown);
        Assert.Single(game.Main.Board.Ships);
    }

    [Theory]
    [InlineData(false)]
    // The desktop game writes its timed saves on a thread of their own: the outcome shows in the frame after it.
    [InlineData(true)]
    public void ASaveThatFailsInPlayIsShownUntilASaveSucceedsAgain(bool inBackground)
    {
        using var game = GameHarness.Start(Path.Combine(root, "data"), options: new MainSceneOptions { AutosaveInBackground = inBackground });
        game.Scene.NotifyPause(true);
        game.Scene.NotifyPause(false);
        Assert.Null(game.Main.SaveNotice.Shown);
        void AutosaveAndItsOutcome()
        {
            game.Seconds(SaveController.AutosaveSeconds + 1);
            game.Main.SaveController.Store!.FinishBackgroundSave();
            game.Frames(1);
        }

        // The folder disappears and a file takes its place.
        Directory.Delete(game.DataDir, recursive: true);
        File.WriteAllText(game.DataDir, "");
        AutosaveAndItsOutcome();
        Assert.StartsWith("Progress cannot be saved", game.Main.SaveNotice.Shown);
        Assert.NotNull(game.Main.SaveController.SaveProblem);

        File.Delete(game.DataDir);
        AutosaveAndItsOutcome();
        Assert.Equal("Progress is saved again.", game.Main.SaveNotice.Shown);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "SaveFile.json")));
        game.Seconds(SaveNotice.ShowSeconds + 1);
        Assert.Null(game.Main.SaveNotice.Shown);
    }
}
