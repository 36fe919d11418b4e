using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The headless game owns its data folder: a fresh one goes when the game is disposed, one the
/// caller gives goes too unless the caller keeps it, and a game built again over the folder starts
/// from what the one before saved. A scene that was never given a folder refuses to save anywhere.
/// </summary>
public sealed class HeadlessGameTests
{
    private static readonly GameData Data = GameData.Load(GameHarness.ContentDir);

    private static string SaveFile(string folder) => Path.Combine(folder, SaveKeys.StoreName + SaveStore.FileExtension);

    [Theory]
    [InlineData("fresh", false)]
    [InlineData("given", false)]
    [InlineData("given and kept", true)]
    public void TheDataFolderOutlivesTheGameOnlyWhenTheCallerKeepsIt(string folder, bool kept)
    {
        string? given = folder == "fresh" ? null : HeadlessGame.NewFolder();
        string saved;
        using (var game = new HeadlessGame(dataFolder: given, keepFolder: kept))
        {
            game.Build(Data);
            game.Frames(1);
            game.Scene.NotifyQuit();
            saved = game.DataFolder;
            Assert.True(File.Exists(SaveFile(saved)), "the quit wrote the save file into the game's folder");
        }
        try
        {
            Assert.Equal(kept, Directory.Exists(saved));
            if (given != null) Assert.Equal(given, saved);
            else Assert.StartsWith(Path.Combine(Path.GetTempPath(), HeadlessGame.FolderPrefix), saved);
        }
        finally
        {
            if (Directory.Exists(saved)) Directory.Delete(saved, recursive: true);
        }
    }

    [Fact]
    public void AGameBuiltAgainStartsFromWhatTheOneBeforeSavedAndFramesMoveItsClock()
    {
        var clock = new FakeClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        using var game = new HeadlessGame(clock);
        game.Seed(store => store.SetInt(SaveKeys.TutorialStep, TutorialController.STEP_LAST));
        var first = game.Build(Data);
        game.Frames(60);
        Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 1, DateTimeKind.Utc), clock.UtcNow, TimeSpan.FromMilliseconds(1));
        first.Money.update(1234);
        game.Scene.NotifyPause(true);

        var again = game.Build(Data);
        game.Frames(1);

        Assert.NotSame(first, again);
        Assert.Equal(TutorialController.STEP_LAST, again.Tutorial.currentStep);
        Assert.True(again.Money.Value >= 1234, $"the second game starts with {again.Money.Value} credits");
    }

    [Fact]
    public void AGameOnASceneWithoutADataFolderFailsAtItsFirstLoadInsteadOfSavingInASharedOne()
    {
        var scene = new Scene(new FakeClock());
        MainScene.Build(scene, Data);

        var error = Assert.Throws<InvalidOperationException>(() => scene.Step(HeadlessGame.Dt));
        Assert.Contains("no data folder", error.Message);
    }
}
