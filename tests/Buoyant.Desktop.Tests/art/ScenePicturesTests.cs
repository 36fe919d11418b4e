using Buoyant.Desktop.Art;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests.Art;

/// <summary>Every picture the game's scene names is one the art book paints: a missing name would draw nothing.</summary>
public sealed class ScenePicturesTests
{
    [Fact]
    public void EveryImageOfTheSceneShownOrHiddenNamesAPictureOfTheBook()
    {
        var scene = new Scene(new FakeClock()) { DataFolder = Path.Combine(Path.GetTempPath(), "buoyant-pictures-" + Guid.NewGuid().ToString("N")) };
        MainScene.Build(scene, GameData.Load(DataPaths.ContentDir(), ArtBook.Names), new MainSceneOptions { Debug = true });

        var named = scene.Roots
            .SelectMany(root => root.GetComponentsInChildren<Image>(includeInactive: true))
            .Select(image => image.sprite?.Name)
            .OfType<string>()
            .ToHashSet();

        Assert.Contains("offer_boost", named);
        Assert.Contains("play_badge", named);
        Assert.Empty(named.Except(ArtBook.Names));
    }
}
