/*
 * Drives a SaveSession, or the whole game through GameHarness, and checks when the save controller
 * writes and loads and what it makes of each key. Play and Scramble put a session into a known
 * state and then away from it, so a reload shows as a return to the first. Other tests write the
 * file by hand through SaveFolder, before the session starts, because the start is what loads it.
 * The last ones count frames up to the autosave, and check that a session which never loaded never
 * saves.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The save controller's keys, defaults, load and save moments, and its tolerance of old or broken files.</summary>
public sealed class SaveControllerTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A little play: purchases, a discovery, settings and tutorial progress.</summary>
    private static void Play(SaveSession s)
    {
        // A number's update adds its argument to the value, so this spends 560, the first price of
        // kind 1. Together the steps move values, a switch, purchases, upgrades and the tutorial
        // away from their defaults, so that a load which skipped one of them would show.
        s.Money.update(-560);
        s.Kind(1).buy();
        s.Kind(1).buy();
        s.Kind(3).buyPremium();
        s.Kind(4).setDropped();
        s.Kind(2).setMerchant();
        s.Premium.update(3);
        s.Data.Value(ValueNames.Evolution).update(7);
        s.Music.update(false);
        s.Upgrade(Upgrade.Type.ShipSpawn).buy();
        s.Upgrade(Upgrade.Type.ShipSpawn).buy();
        s.Upgrade(Upgrade.Type.ShipMagnet).buy();
        s.Tutorial.currentStep = TutorialController.STEP_6;
    }

    /// <summary>Changes after the save that a reload must undo.</summary>
    private static void Scramble(SaveSession s)
    {
        // Touches one item of each sort that Play changed, and a switch that Play left alone, so
        // the reload must also restore defaults and not just the values that were played.
        s.Money.update(999);
        s.Music.update(true);
        s.Data.Switch(ValueNames.FishSwarmTutorial).update(true);
        s.Upgrade(Upgrade.Type.ShipSpawn).load(0);
        s.Kind(1).buy();
        s.Tutorial.currentStep = TutorialController.STEP_2;
    }

    [Fact]
    public void AFreshInstallStartsANewGameAndItsFirstPauseWritesEveryKey()
    {
        var session = new SaveSession(folder);
        session.Start();

        Assert.All(session.Data.Values, v => Assert.Equal(v.initial, v.Value));
        Assert.All(session.Data.BoolValues, v => Assert.Equal(v.initial, v.value));
        Assert.All(session.Upgrades.upgradeList, w => Assert.Equal(0, w.CurrentStage));
        Assert.All(session.Data.Ships, k => Assert.Equal(0, k.getBuyCountFull() + k.merchant + k.dropped));
        Assert.Equal(560, session.Kind(1).getCosts());
        Assert.Equal(TutorialController.STEP_1, session.Tutorial.currentStep);
        // Starting a new game writes nothing; the file first appears with the pause below.
        Assert.False(folder.FileExists);

        session.Pause();

        var file = folder.Open();
        // The key list is built from the game's data and compared whole, so both a missing key and
        // an unexpected one fail. A new saved key has to be added here.
        var expectedKeys = session.Data.Values.Select(v => "value_" + v.name)
            .Concat(session.Data.BoolValues.Select(v => "bool_" + v.name))
            .Concat(session.Data.Upgrades.Select(u => "upgrade_" + u.id))
            .Concat(session.Data.Ships.Select(k => "ship_" + k.id))
            .Append("tutorialStep").Append("lastTimestamp").Append("latestSeen").Append("steadyTime").Append("settings_autosaveSeconds");
        Assert.Equal(expectedKeys.Order(), file.Keys.Order());
        // The fallbacks here and below differ from the expected values (NaN, the opposite switch,
        // -1), so a missing key cannot pass as a stored default.
        Assert.Equal(session.Money.initial, file.GetDouble("value_money", double.NaN));
        Assert.Equal(session.Music.initial, file.GetBool("bool_music", !session.Music.initial));
        Assert.Equal(0, file.GetInt("upgrade_1", -1));
        Assert.Equal(new Dictionary<string, int> { ["buyCount"] = 0, ["buyCountPremium"] = 0, ["merchant"] = 0, ["dropped"] = 0 },
            file.GetIntMap("ship_1"));
        Assert.Equal(1, file.GetInt("tutorialStep"));
        Assert.Equal(Utils.timestamp(session.Clock), file.GetInt("lastTimestamp"));
    }

    /// <summary>
    /// Both ways must end in the same state: a resume reloads into the running session, while a
    /// quit hands the file to a new session that shares only the folder and the clock.
    /// </summary>
    [Theory]
    [InlineData("pause, resume")]
    [InlineData("quit, start again")]
    public void TheSavedStateComesBack(string how)
    {
        var session = new SaveSession(folder);
        session.Start();
        Play(session);
        var saved = SavedState.Of(session);

        SaveSession restored;
        if (how == "pause, resume")
        {
            session.Pause();
            // Comes after the pause has written the file, so the changes exist only in memory and
            // the resume has to discard them.
            Scramble(session);
            session.Clock.AdvanceSeconds(600);
            session.Resume();
            restored = session;
        }
        else
        {
            session.Quit();
            restored = new SaveSession(folder, session.Clock);
            restored.Start();
        }

        Assert.Equivalent(saved, SavedState.Of(restored), strict: true);
        // Price and upgrade value are not read back as such but follow from the loaded counts: two
        // purchases lift the price from 560 to 740, and two stages give 26. This shows that the
        // load recalculates them.
        Assert.Equal(740, restored.Kind(1).getCosts());
        Assert.Equal(26, restored.Upgrade(Upgrade.Type.ShipSpawn).Value);
    }

    [Fact]
    public void BeforeTheStartNeitherPauseNorResumeTouchesTheState()
    {
        folder.Write(store => store.SetDouble("value_money", 5000));
        var session = new SaveSession(folder);

        // Nothing is loaded before the first frame, so money is still 0. If the pause or the quit
        // saved now, that 0 would replace the 5000 in the file.
        session.Resume();
        Assert.Equal(0, session.Money.Value);
        session.Pause();
        session.Quit();
        Assert.Equal(5000, folder.Open().GetDouble("value_money"));

        // A paused game stands still; back in the foreground, its first frame starts it.
        session.Resume();
        Assert.Equal(0, session.Money.Value);
        session.Start();
        Assert.Equal(5000, session.Money.Value);
    }

    /// <summary>
    /// Money earned while a video plays is not in the file yet, so a reload on resume would lose
    /// it. Once the video is done, reloading works again: the pause saves the 500, and the 1 added
    /// after it is undone.
    /// </summary>
    [Fact]
    public void AResumeWhileAVideoPlaysKeepsTheStateInMemory()
    {
        var session = new SaveSession(folder);
        session.Start();
        session.Pause();
        session.Save.onVideoStart();
        session.Money.update(500);

        session.Resume();
        Assert.Equal(session.Money.initial + 500, session.Money.Value);

        session.Save.onVideoDone();
        session.Pause();
        session.Money.update(1);
        session.Resume();
        Assert.Equal(session.Money.initial + 500, session.Money.Value);
    }

    /// <summary>
    /// Each row fails at a different stage: text that does not parse, no content, JSON ending
    /// inside an entry, and well-formed JSON whose format number is 2 where the cut-off row has 1.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles() => new()
    {
        { "not JSON", "this is not a save file"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "cut off", "{\"format\":1,\"entries\":{\"value_money\":{\"dou"u8.ToArray() },
        { "a later format", "{\"format\":2,\"entries\":{}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenSaveFileStartsANewGameAndIsReplacedByAGoodOne(string what, byte[] bytes)
    {
        folder.WriteBytes(bytes);
        var session = new SaveSession(folder);

        session.Start();

        Assert.Equal(session.Money.initial, session.Money.Value);
        Assert.Equal(TutorialController.STEP_1, session.Tutorial.currentStep);
        Assert.Contains(session.Scene.Log.Entries, e => e.Level == LogLevel.Error);
        // The extra 1 makes the saved amount differ from a new game's, so reading it back proves
        // that the pause wrote a usable file over the broken one.
        session.Money.update(1);
        session.Pause();
        Assert.True(session.Money.initial + 1 == folder.Open().GetDouble("value_money"), what);
    }

    [Fact]
    public void AnOlderFileLoadsWhatItCanAndKeepsTheKeysNobodyWrites()
    {
        // Serves only to look up the upgrade ids for the keys; it is never started.
        var probe = new SaveSession(folder);
        string UpgradeKey(Upgrade.Type type) => "upgrade_" + probe.Upgrade(type).upgrade.id;
        var achievement = new SaveMap { ["currentValue"] = 4.0, ["done"] = false };
        folder.Write(store =>
        {
            store.SetInt("value_money", 5000);                 // an int where a double belongs
            store.SetDouble("value_premium", 42);
            store.SetInt("bool_music", 0);                     // an int where a bool belongs
            store.SetBool("bool_magnetEnabled", false);
            store.SetDouble(UpgradeKey(Upgrade.Type.ShipSpawn), 3);
            store.SetInt(UpgradeKey(Upgrade.Type.ShipMagnet), 4);
            store.SetInt(UpgradeKey(Upgrade.Type.ShipSpawnQuality), 99);  // more stages than this build has
            store.SetInt(UpgradeKey(Upgrade.Type.CaptainJack), -2);
            store.SetBool("ship_1", true);
            // Three of the four entries are missing; they must load as 0 while the 2 purchases are
            // kept.
            store.SetIntMap("ship_2", new Dictionary<string, int> { ["buyCount"] = 2 });
            store.SetIntMap("ship_99", new Dictionary<string, int> { ["buyCount"] = 1 });
            store.SetInt("tutorialStep", 0);
            store.SetDouble("lastTimestamp", 1.5);
            store.SetIntMap("dailyRewardController", new Dictionary<string, int> { ["dailyCount"] = 3 });
            store.SetMap("Achievement_Merges", achievement);
            store.SetInt("moneyBoost", 1234);
        });
        var session = new SaveSession(folder);

        session.Start();

        // A value of the wrong type is ignored, not converted: the int 5000 leaves the initial
        // money, and the double 3 leaves the upgrade at stage 0. A value of the right type outside
        // its range is moved to the nearest limit, so 99 becomes maxStage and -2 becomes 0.
        Assert.Equal(session.Money.initial, session.Money.Value);
        Assert.Equal(42, session.Premium.Value);
        Assert.Equal(session.Music.initial, session.Music.value);
        Assert.False(session.Data.Switch("magnetEnabled").value);
        Assert.Equal(0, session.Upgrade(Upgrade.Type.ShipSpawn).CurrentStage);
        Assert.Equal(4, session.Upgrade(Upgrade.Type.ShipMagnet).CurrentStage);
        var quality = session.Upgrade(Upgrade.Type.ShipSpawnQuality);
        Assert.Equal(quality.upgrade.maxStage, quality.CurrentStage);
        Assert.Equal(0, session.Upgrade(Upgrade.Type.CaptainJack).CurrentStage);
        Assert.Equal((0, 560.0), (session.Kind(1).buyCount, session.Kind(1).getCosts()));
        Assert.Equal((2, 0), (session.Kind(2).buyCount, session.Kind(2).merchant));
        Assert.Equal(TutorialController.STEP_1, session.Tutorial.currentStep);

        session.Pause();

        var file = folder.Open();
        Assert.Equal(session.Money.initial, file.GetDouble("value_money"));
        Assert.Equal(Utils.timestamp(session.Clock), file.GetInt("lastTimestamp"));
        // The session has no use for these keys, yet its save must carry them over unchanged
        // instead of writing only what it knows.
        Assert.Equal(3, file.GetIntMap("dailyRewardController")!["dailyCount"]);
        var kept = file.GetMap("Achievement_Merges")!;
        Assert.Equal((4.0, false), (kept.GetDouble("currentValue"), kept.GetBool("done", true)));
        Assert.Equal(1234, file.GetInt("moneyBoost"));
        Assert.Equal(1, file.GetIntMap("ship_99")!["buyCount"]);
    }

    /// <summary>
    /// The time scale must not matter: at 0 the game stands still and at 4 it runs fast, but the
    /// save still comes after 30 real seconds.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(4f)]
    public void WhileRunningTheGameSavesEvery30SecondsOfRealTime(float timeScale)
    {
        var session = new SaveSession(folder);
        session.Start();                       // the first frame counts: 0.5 s since the load
        session.Scene.Time.timeScale = timeScale;

        // With the 0.5 s of the first frame this makes 29.5 s, one frame short of the save. The
        // second round starts from the save itself, so it needs the full 30 s again.
        session.Run(29);
        Assert.False(folder.FileExists);
        session.Money.update(7);
        session.Run(SaveSession.Dt);
        Assert.Equal(session.Money.initial + 7, folder.Open().GetDouble("value_money"));

        session.Money.update(1);
        session.Run(30 - SaveSession.Dt);
        Assert.Equal(session.Money.initial + 7, folder.Open().GetDouble("value_money"));
        session.Run(SaveSession.Dt);
        Assert.Equal(session.Money.initial + 8, folder.Open().GetDouble("value_money"));
    }

    // Frame lengths and intervals are binary fractions, so the frame that reaches the interval is exact.
    [Theory]
    [InlineData(0.0625, 1 / 64f)]
    [InlineData(0.25, 1 / 64f)]
    [InlineData(2.0, 1 / 64f)]
    [InlineData(45.0, 0.5f)]
    [InlineData(null, 0.5f)]
    public void TheMainSceneAutosavesAtTheIntervalItsOptionsGive(double? interval, float dt)
    {
        var options = interval is double seconds ? new MainSceneOptions { AutosaveSeconds = seconds } : new MainSceneOptions();
        using var game = GameHarness.Start(folder.Dir, options: options);
        double expected = interval ?? 30;
        // For example, 0.0625 s at 1/64 s a frame is 4 frames, and 45 s at 0.5 s is 90. Without an
        // interval the expected 30 s make 60 frames.
        int frames = (int)(expected / dt);
        var money = game.Main.Money;
        // A pause saves and the resume reloads; the interval counts from there.
        game.Scene.NotifyPause(true);
        game.Scene.NotifyPause(false);
        double saved = money.Value;

        // The second round shows that the count restarts after an autosave. Each round changes the
        // money first, so the file proves that frame count - 1 did not save and the next one did.
        for (int round = 1; round <= 2; round++)
        {
            money.update(round);
            game.Frames(frames - 1, dt);
            Assert.Equal(saved, folder.Open().GetDouble("value_money"));
            game.Frames(1, dt);
            saved += round;
            Assert.Equal(saved, folder.Open().GetDouble("value_money"));
        }
    }

    [Fact]
    public void WithoutAFirstLoadNothingIsEverSaved()
    {
        var session = new SaveSession(folder, gameLoadsAtStart: false);
        session.Start();
        // Long enough for two autosaves, so the timer is covered as well as pause and quit.
        session.Run(65);
        session.Pause();
        session.Quit();

        Assert.False(session.Save.IsLoaded);
        Assert.False(folder.FileExists);
    }
}
