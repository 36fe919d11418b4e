using System.Numerics;
using Buoyant.Desktop.Art;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The goals popup in the real window, driven by xdotool: the wheel scrolls its list to the last
/// achievement and back to the first, and the last one's collect button pays its gems.
/// </summary>
public sealed class GoalsWindowTests : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;
    /// <summary>
    /// Wheel notches turned between two looks while scrolling to an end of the list (the whole list
    /// takes about 70). The window counts one wheel movement a frame, so a busy machine whose frames
    /// come slower than the notches drops some: the test turns on until it sees the end.
    /// </summary>
    private const int NotchesPerLook = 40, MostLooks = 12;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-goals-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private SaveStore OpenSave() => SaveStore.Open(dataDir, "SaveFile", new EngineLog());

    private static SaveMap Record(double progress, bool done, bool rewarded) => new()
    {
        ["currentValue"] = progress,
        ["done"] = done,
        ["rewarded"] = rewarded,
    };

    /// <summary>Where the list's parts lie in design units, taken from the same scene built headless.</summary>
    private sealed record Layout(string FirstName, string LastName, double LastReward, Vector2 ListCentre, Vector2 FirstCard, Vector2 LastCollect, Vector2 LastMedal);

    /// <summary>
    /// Builds the game headless, opens the goals popup, and notes where the first row's card shows
    /// at the top of the list and where the last row's collect button and medal show once the list
    /// is scrolled to its end.
    /// </summary>
    private static Layout MeasureList()
    {
        // The headless game that measures the list keeps its own save apart from the window's.
        using var probe = new HeadlessGame();
        var main = probe.Build(GameData.Load(DataPaths.ContentDir(), ArtBook.Names));
        var scene = probe.Scene;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++) scene.Step(1 / 60f);
        }
        Frames(1);
        main.Popups.Screen.showAchievements();
        Frames(60);
        var rows = main.AchievementScreen.scrollContent!.Children.Select(c => c.GetComponent<AchievementListItem>()!).ToList();
        var viewport = main.AchievementScreen.scrollContent.Parent!;
        var first = rows[0].SceneObject;
        // The list stacks its rows from their top edge; the top-right corner of the card, above
        // the reward, is bare card.
        var centre = Flat(first.Position) + (new Vector2(0.5f) - first.Pivot) * first.Size;
        var card = centre + new Vector2(first.Size.X / 2 - 150, 105);

        var scroll = viewport.GetComponent<ScrollRect>()!;
        scroll.Offset = scroll.MaxOffset;
        Frames(2);
        var last = rows[^1];
        return new Layout(rows[0].achievement!.name, last.achievement!.name, last.achievement.premiumReward, Flat(viewport.Position), card,
            Flat(last.rewardButton!.SceneObject.Position), Flat(last.doneImage!.SceneObject.Position));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>How many of a grid of points in the square of side <paramref name="size"/> design units around <paramref name="centre"/> match, of 1,600.</summary>
    private static int CountAround(PngPicture picture, Vector2 centre, float size, Func<(int R, int G, int B), bool> matches)
    {
        // The screenshot shows the whole design area, y down.
        double Fx(float x) => x / 1080.0;
        double Fy(float y) => 1 - y / 1920.0;
        float half = size / 2;
        return picture.CountIn(Fx(centre.X - half), Fy(centre.Y + half), Fx(centre.X + half), Fy(centre.Y - half), matches);
    }

    private static bool IsGreen((int R, int G, int B) c) => c.G > 140 && c.G > c.R + 50 && c.G > c.B + 30;

    private static bool IsGold((int R, int G, int B) c) => c.R > 190 && c.G > 120 && c.B < 110;

    private static bool IsCream((int R, int G, int B) c) => c.R > 240 && c.G > 225 && c.B is > 170 and < 225;

    /// <summary>
    /// Turns the wheel over the list <paramref name="down"/> or up until a picture shows what
    /// <paramref name="arrived"/> looks for, then once more: the sign can show while the list is still
    /// a few notches short of its end, and the list stops at its end however far the wheel turns.
    /// Returns the last picture.
    /// </summary>
    private static PngPicture ScrollUntil(LiveWindow window, GameScreenshots shots, Vector2 at, bool down, Func<PngPicture, bool> arrived)
    {
        int notches = down ? NotchesPerLook : -NotchesPerLook;
        PngPicture picture;
        int looks = 0;
        do
        {
            window.WheelAt(at, notches);
            picture = shots.Take();
        }
        while (++looks < MostLooks && !arrived(picture));
        window.WheelAt(at, notches);
        return shots.Take();
    }

    [Fact]
    public void TheListScrollsFromTheFirstAchievementToTheLastAndTheLastOnesCollectButtonPaysItsGems()
    {
        var layout = MeasureList();
        var store = OpenSave();
        store.SetInt("tutorialStep", 10);
        store.SetMap(layout.FirstName, Record(1, true, true));
        store.SetMap(layout.LastName, Record(1.5e9, true, false));
        Assert.True(store.Save(), "the seed save file could not be written");

        using var game = LiveGame.Start(screen, "--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}", "--open-popup", "achievements");
        var window = LiveWindow.WaitFor(screen, game, WindowWidth, WindowHeight);

        var shots = new GameScreenshots(window, game, dataDir, "goals");

        bool CollectShows(PngPicture p) => CountAround(p, layout.LastCollect, 70, IsGreen) > 800;
        var atTheEnd = ScrollUntil(window, shots, layout.ListCentre, down: true, CollectShows);
        Assert.True(CollectShows(atTheEnd), "the last achievement's green collect button should show at the end of the list");

        window.ClickAt(layout.LastCollect);
        var collected = shots.TakeUntil(p => !CollectShows(p));
        Assert.True(CountAround(collected, layout.LastCollect, 70, IsGreen) < 50, "the collect button goes once pressed");
        Assert.True(CountAround(collected, layout.LastMedal, 50, IsGold) > 600, "the medal takes its place");

        bool FirstCardShows(PngPicture p) => CountAround(p, layout.FirstCard, 30, IsCream) > 1200;
        var atTheTop = ScrollUntil(window, shots, layout.ListCentre, down: false, FirstCardShows);
        Assert.True(FirstCardShows(atTheTop), "the first achievement, collected, shows its warm card at the top");
        Assert.Equal(0, game.Quit());

        var saved = OpenSave();
        Assert.Equal(5 + layout.LastReward, saved.GetDouble("value_premium"));
        Assert.True(saved.GetMap(layout.LastName)!.GetBool("rewarded"), $"the last achievement should be collected:\n{game.Output}");
        Assert.True(saved.GetMap(layout.FirstName)!.GetBool("rewarded"));
    }
}
