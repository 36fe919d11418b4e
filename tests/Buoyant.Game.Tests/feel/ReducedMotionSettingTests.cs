/*
 * Follows the reduced-motion switch from its row in the settings popup to the save file and to the
 * map change it affects. StateOf reads the label a player sees and Reduced the setting in force,
 * and the tests compare both so that they cannot drift apart. Layout is checked through the edges
 * given by Top and Bottom, and the map test runs once with each setting.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The reduced-motion row of the settings popup, its saved switch and the instant map switch it brings.</summary>
public sealed class ReducedMotionSettingTests
{
    private static string StateOf(Setting row) => row.SceneObject.FindChild("State")!.GetComponent<Text>()!.text;

    private static bool Reduced(GameHarness game) => game.Main.Game.GetComponent<MotionSetting>()!.Reduced;

    private static void OpenSettings(GameHarness game)
    {
        game.Tap(game.Main.Hud.SettingsMenu.SceneObject);
        game.Seconds(0.5);
    }

    [Fact]
    public void TheRowSwitchesReducedMotionOnAndTheSettingSurvivesAQuitAndAStart()
    {
        // Both games use this directory, so the second start can know the setting only from what
        // the first one saved.
        string dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", 10));
        var first = GameHarness.Start(dir);
        OpenSettings(first);
        var row = first.Main.Popups.ReducedMotion;
        Assert.Equal((false, PopupBuilder.OffText), (Reduced(first), StateOf(row)));

        first.Tap(row.toggle!.SceneObject);
        Assert.Equal((true, PopupBuilder.OnText), (Reduced(first), StateOf(row)));
        first.Scene.NotifyQuit();

        // Opening the store afresh reads what is on disk after the quit, independently of the
        // running game. The key is the value's name behind the prefix "bool_".
        Assert.True(SaveStore.Open(dir, SaveKeys.StoreName, new EngineLog()).GetBool("bool_" + ValueNames.ReducedMotion));
        using var second = GameHarness.Start(dir);
        OpenSettings(second);
        Assert.Equal((true, PopupBuilder.OnText), (Reduced(second), StateOf(second.Main.Popups.ReducedMotion)));
    }

    [Theory]
    // what the save file holds under the key (null: an older save without it)
    [InlineData(null)]
    [InlineData(7)]
    [InlineData(0.5)]
    public void ASaveWithoutAReadableSettingStartsWithFullMotion(object? saved)
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            // A null case matches neither branch, so the key is not written at all. The other two
            // store a number where a bool is expected, which has to read as off, not as an error.
            const string key = "bool_" + ValueNames.ReducedMotion;
            if (saved is int number) store.SetInt(key, number);
            else if (saved is double fraction) store.SetDouble(key, fraction);
        });

        Assert.False(Reduced(game));
    }

    [Fact]
    public void TheRowStandsBelowTheOtherRowsInsideThePanel()
    {
        using var game = GameHarness.StartAfterTutorial();
        OpenSettings(game);
        var panel = game.Main.Popups.Settings.SceneObject;
        var rows = new[] { game.Main.Popups.Music, game.Main.Popups.SoundEffects, game.Main.Popups.Notifications, game.Main.Popups.ReducedMotion }
            .Select(r => r.SceneObject).ToArray();
        var top = Top(panel);
        var bottom = Bottom(panel);

        // Y grows upwards, so a row lies below its neighbour when its top is smaller than the
        // neighbour's bottom. The array must therefore list the rows from top to bottom.
        for (int i = 1; i < rows.Length; i++)
            Assert.True(Top(rows[i]) < Bottom(rows[i - 1]), $"row {i} overlaps the one above it");
        Assert.All(rows, r => Assert.InRange(Bottom(r), bottom + 1, top));
        Assert.True(Top(rows[0]) < Bottom(panel.FindChild("Title")!), "the first row stays below the title");
    }

    /// <summary>
    /// The rectangle is relative to the object's position: at 100 with a rectangle from -20 to 20
    /// the edges are 120 and 80.
    /// </summary>
    private static float Top(SceneObject o) => o.Position.Y + o.Rect.yMax;
    private static float Bottom(SceneObject o) => o.Position.Y + o.Rect.y;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnderReducedMotionAMapButtonSwitchesAtOnce(bool reduced)
    {
        using var game = FeelGame.Start(reduced, store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6, 7);
            BoardSeed.Captain(store);
        });
        var maps = game.Main.MapSwitcher.maps;
        var pointer = game.Main.MapSwitcher.pointer!.SceneObject;
        int ups = 0;
        GameEventListener.Add(game.Main.Game, game.Main.Channels.mapUp, () => ups++);

        game.Tap(maps[1].SceneObject);

        Assert.Equal(1, ups);
        Assert.Same(maps[1], game.Main.MapSwitcher.lastMap);
        // Everything the switch animates must be at its end value: both maps' alpha and scale, and
        // the pointer's height.
        bool done = maps[1].UiGroup!.alpha == 1 && maps[0].UiGroup!.alpha == 0
            && maps[1].mapObject!.LocalScale == Vector3.One && maps[0].mapObject!.LocalScale == Vector3.Zero
            && MathF.Abs(pointer.Position.Y - maps[1].SceneObject.Position.Y) < 0.01f;
        // This checks both ways: with full motion the switch must not be finished right after the
        // tap, although the event and lastMap have already changed.
        Assert.Equal(reduced, done);

        // After 1.1 seconds the animated switch must have reached the state that reduced motion
        // gives at once.
        game.Seconds(1.1);
        Assert.Equal(1f, maps[1].UiGroup!.alpha, 3);
        Assert.Equal(0f, maps[0].UiGroup!.alpha, 3);
        Assert.Equal(Vector3.One, maps[1].mapObject!.LocalScale);
    }
}
