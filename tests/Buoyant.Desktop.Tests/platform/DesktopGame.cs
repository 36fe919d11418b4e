using Buoyant.Desktop.Art;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The real game scene with the desktop's service forms, as the host sets them, over a data folder
/// and a fake clock; notify-send is a recording runner. Every frame hands the due notifications on
/// like the host's loop, and leaving and returning tell the scene what the host tells it.
/// </summary>
internal sealed class DesktopGame
{
    private const float Dt = 1 / 60f;

    private bool focused = true, minimized;

    /// <summary>
    /// A game over <paramref name="dataDir"/>; its reminders go to <paramref name="scheduler"/> while
    /// it is not in front, to none (this machine's own is never asked) when omitted.
    /// </summary>
    public DesktopGame(string dataDir, FakeClock clock, RecordingRunner runner, IReminderScheduler? scheduler = null)
    {
        Clock = clock;
        // The caller's folder: the caller deletes it, after the games that share it.
        var game = new HeadlessGame(clock, dataDir, keepFolder: true);
        Main = game.Build(GameData.Load(DataPaths.ContentDir(), ArtBook.Names), prepare: scene =>
        {
            var notifier = new DesktopNotifier("/usr/bin/notify-send", runner, scene.Log.Warning, work => work());
            Services = DesktopPlatform.Install(scene.Platform, dataDir, clock, scene.Log, notifier,
                scheduler ?? new NoReminderScheduler("none in this test"));
        });
        Scene = game.Scene;
        Frames(1);
    }

    public Scene Scene { get; }
    public FakeClock Clock { get; }
    public DesktopPlatform Services { get; private set; } = null!;
    public MainScene Main { get; }

    /// <summary>Writes a save file into <paramref name="dataDir"/> before a game starts there.</summary>
    public static void Seed(string dataDir, Action<SaveStore> write)
    {
        var store = SaveStore.Open(dataDir, SaveKeys.StoreName, new EngineLog());
        write(store);
        Assert.True(store.Save(), "the seed save file could not be written");
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.AdvanceSeconds(Dt);
            Services.Notifications.DeliverDue(inFront: focused && !minimized);
            Scene.Step(Dt);
        }
    }

    /// <summary>Moves the clock on by <paramref name="seconds"/> and runs one frame.</summary>
    public void Wait(double seconds)
    {
        Clock.AdvanceSeconds(seconds);
        Frames(1);
    }

    /// <summary>The window goes behind another one, or is minimised (the host tells the pause first); returns the time it left.</summary>
    public DateTime Leave(bool minimise = false)
    {
        var departure = Clock.UtcNow;
        if (minimise) Scene.NotifyPause(minimized = true);
        Scene.NotifyFocus(focused = false);
        Frames(1);
        return departure;
    }

    /// <summary>The game quits as the host quits it: the scene first, then the reminders go to the desktop.</summary>
    public void Quit()
    {
        Scene.NotifyQuit();
        Services.Notifications.HandOver();
    }

    public void Return()
    {
        if (minimized) Scene.NotifyPause(minimized = false);
        Scene.NotifyFocus(focused = true);
        Frames(1);
    }
}
