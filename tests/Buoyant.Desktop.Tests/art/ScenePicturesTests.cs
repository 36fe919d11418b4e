using System.Collections;
using System.Reflection;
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
        using var game = new HeadlessGame();
        game.Build(GameData.Load(DataPaths.ContentDir(), ArtBook.Names), new MainSceneOptions { Debug = true });
        var scene = game.Scene;

        var named = scene.Roots
            .SelectMany(root => root.GetComponentsInChildren<Image>(includeInactive: true))
            .Select(image => image.sprite?.Name)
            .OfType<string>()
            .ToHashSet();

        Assert.Contains("offer_boost", named);
        Assert.Contains("play_badge", named);
        Assert.Empty(named.Except(ArtBook.Names));
    }

    /// <summary>
    /// The pictures components keep for later (a switch's on and off pictures, an animation's
    /// frames, a swarm's fish): every field or property of type <see cref="Sprite"/>, or a list of
    /// them, on every component of the scene after a minute and a half of a full board, every
    /// popup opened once.
    /// </summary>
    [Fact]
    public void EveryPictureAComponentKeepsForLaterIsOneTheBookPaints()
    {
        using var game = new HeadlessGame();
        game.Seed(store => store.SetInt("tutorialStep", 10));
        var main = game.Build(GameData.Load(DataPaths.ContentDir(), ArtBook.Names));
        var scene = game.Scene;
        void Seconds(double seconds) => game.Frames((int)Math.Ceiling(seconds * 60));
        Seconds(95);
        var named = new HashSet<string>();
        foreach (var row in PopupTable.Rows)
        {
            main.Popups.Screen.show(row.Popup);
            Seconds(1);
            Collect(scene, named);
            main.Popups.Screen.hide(main.Popups.Get(row.Popup)!.GetComponent<Animator>()!);
            Seconds(1);
        }

        Assert.Contains("toggle_on", named);
        Assert.Empty(named.Except(ArtBook.Names));
    }

    private static void Collect(Scene scene, HashSet<string> named)
    {
        const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var component in scene.Roots.SelectMany(root => root.GetComponentsInChildren<Component>(includeInactive: true)))
        for (var type = component.GetType(); type != null && type != typeof(object); type = type.BaseType)
        foreach (var field in type.GetFields(Members | BindingFlags.DeclaredOnly))
        {
            switch (field.GetValue(component))
            {
                case Sprite sprite: named.Add(sprite.Name); break;
                case IEnumerable list and not string:
                    foreach (var item in list) if (item is Sprite listed) named.Add(listed.Name);
                    break;
            }
        }
    }
}
