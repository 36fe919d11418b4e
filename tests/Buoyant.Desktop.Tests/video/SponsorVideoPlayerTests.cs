/*
 * Runs sponsor videos through the whole headless game on simulated time, from the load through the
 * clip to the events the game hears afterwards. Each test builds its own game, moves it on with
 * Seconds or Frames, and reads the outcome from the player's clip, the scene's pause, the raised
 * channels and the log. StartAVideo must come first in tests that need a running clip. The second
 * class makes every load fail and follows the timing of the retries.
 */
using System.Numerics;
using Buoyant.Engine;
using Buoyant.Video;

namespace Buoyant.Desktop.Tests;

/// <summary>The sponsor videos in the real game, headless: the debug bar calls for one, the clip plays over the paused game, the game pays after it.</summary>
public sealed class SponsorVideoPlayerTests : IDisposable
{
    private const double ClipSeconds = 5;
    private readonly HeadlessVideoGame game = HeadlessVideoGame.Start(new VideoSettings { LoadSeconds = 1.5, FailRate = 0, ClipSeconds = ClipSeconds, Seed = 1 });

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Throws once the clip has gone, so tests that expect the end read game.Player.Clip instead.
    /// </summary>
    private SponsorClip Clip => game.Player.Clip ?? throw new InvalidOperationException("no clip plays");

    /// <summary>Waits for the first video to load, then presses the debug bar's "Video".</summary>
    private void StartAVideo()
    {
        // A load takes 1.5 s from its request in the first frames, so 2 s leaves roughly half a
        // second to spare.
        game.Seconds(2);
        Assert.True(game.Main.Videos.rewardedVideo.isLoaded());
        game.TapDebug("Video");
        Assert.NotNull(game.Player.Clip);
    }

    [Fact]
    public void AVideoFreezesTheSavedGameForItsClipAndPaysOnTheFrameAfterItCloses()
    {
        // With the old file gone, one found later must have been written after this point.
        File.Delete(game.SaveFile);

        StartAVideo();

        Assert.True(game.Scene.IsPaused);
        Assert.True(File.Exists(game.SaveFile), "the pause at the start of a clip writes the save file");
        Assert.True(game.Main.SaveController.videoRunning);
        Assert.Equal(["start"], game.Raised);
        int frame = game.Scene.Time.frameCount;

        // A tenth of a second past the clip's length falls within its linger time: the reward is
        // earned, but the clip is still up and the game has heard only "start".
        game.Seconds(ClipSeconds + 0.1);
        Assert.Contains("Sponsor video 1: reward earned", game.Log);
        Assert.Equal(ClipPhase.Rewarded, Clip.Phase);
        Assert.Equal(["start"], game.Raised);
        // Scene.Step was still called for some 306 frames, yet a paused scene must not count them.
        Assert.Equal(frame, game.Scene.Time.frameCount);

        game.Seconds(SponsorClip.LingerSeconds);
        Assert.Null(game.Player.Clip);
        Assert.False(game.Scene.IsPaused);
        // Within a frame the scene steps before the player updates, so the game can react to a
        // closing clip only in the following step.
        game.Frames(1);

        Assert.Equal(["start", "done", "closed"], game.Raised);
        Assert.False(game.Main.SaveController.videoRunning);
        Assert.Contains("Sponsor video 2 requested (npa=1)", game.Log);
    }

    [Fact]
    public void ClosingEarlyAsksAndClosingThenPaysNothing()
    {
        StartAVideo();
        game.Seconds(1);

        game.Tap(SponsorClipLayout.CloseButton.center);
        Assert.Equal(ClipPhase.Asking, Clip.Phase);
        // Waiting a full clip length shows that the question holds the clip: it neither runs out
        // nor earns the reward meanwhile.
        game.Seconds(ClipSeconds);
        Assert.Equal(ClipPhase.Asking, Clip.Phase);
        game.Tap(SponsorClipLayout.CloseAnswerButton.center);
        game.Seconds(1);

        Assert.Null(game.Player.Clip);
        Assert.Equal(["start", "closed"], game.Raised);
        Assert.DoesNotContain(game.Log, line => line.Contains("reward earned"));
        Assert.Contains("Sponsor video 1 closed without its reward", game.Log);
    }

    [Fact]
    public void WhileAClipPlaysTheGameGetsNoneOfThePointerOrTheKeys()
    {
        const string NotTaken = "Screenshot not taken";
        StartAVideo();

        game.TapDebug("Screenshot");
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.Seconds(ClipSeconds + SponsorClip.LingerSeconds);
        // Gives input wrongly kept for the game a few unpaused frames to show up in the log.
        game.Frames(10);
        Assert.Null(game.Player.Clip);
        Assert.DoesNotContain(game.Log, line => line.StartsWith(NotTaken, StringComparison.Ordinal));

        // Once the clip is over the same tap reaches the game (headless, it has no renderer to take the picture).
        game.TapDebug("Screenshot");
        // Proves that the tap does leave this line when it gets through, which gives its absence
        // above a meaning.
        Assert.Contains(game.Log, line => line.StartsWith(NotTaken, StringComparison.Ordinal));
    }

    [Fact]
    public void F12DuringAClipTakesTheGamesScreenshotAtOnce()
    {
        StartAVideo();

        // Sent directly, not through Press, so no frame runs and the log line must come from the
        // key call itself.
        game.Player.Input.Key(Key.F12);

        Assert.Contains(game.Log, line => line.StartsWith("Screenshot not taken", StringComparison.Ordinal));
    }

    [Fact]
    public void MinimisedDuringAClipTheClipWaitsAndRestoringDoesNotWakeTheGame()
    {
        StartAVideo();
        game.Seconds(1);
        float played = Clip.Played;

        game.Pause.SetMinimized(true);
        // Six times the clip's length, so a clip that kept running would have ended long before
        // the check.
        game.Seconds(30);
        Assert.Equal(played, Clip.Played);
        game.Pause.SetMinimized(false);
        // The window and the clip each hold the pause; restoring the window releases only its own
        // hold.
        Assert.True(game.Scene.IsPaused);

        game.Seconds(ClipSeconds + SponsorClip.LingerSeconds);
        Assert.Null(game.Player.Clip);
        Assert.False(game.Scene.IsPaused);
    }

    [Fact]
    public void PressedWhileTheVideoLoadsNothingPlaysAndTheGamesVideoStateEnds()
    {
        // Only a few frames have run, so the request is out but its 1.5 s load is far from done.
        game.Frames(2);
        Assert.Contains("Sponsor video 1 requested (npa=1)", game.Log);
        game.TapDebug("Video");
        game.Frames(2);

        Assert.Null(game.Player.Clip);
        Assert.False(game.Scene.IsPaused);
        // "closed" without "done" ends the video state and pays nothing.
        Assert.Equal(["start", "closed"], game.Raised);
        Assert.False(game.Main.SaveController.videoRunning);
        Assert.Contains(game.Log, line => line.Contains("cannot be shown: it is not loaded"));
    }
}

/// <summary>The slot's retries with our service failing every load: one new request 30 s after each failure.</summary>
public sealed class SponsorVideoRetryTests : IDisposable
{
    private readonly HeadlessVideoGame game = HeadlessVideoGame.Start(new VideoSettings { LoadSeconds = 1.5, FailRate = 1, Seed = 1 });

    public void Dispose() => game.Dispose();

    private int Requests => game.Log.Count(line => line.EndsWith("requested (npa=1)", StringComparison.Ordinal));

    /// <summary>
    /// One cycle is a 1.5 s load that fails plus a 30 s wait, about 31.5 s. Requests therefore fall
    /// near 0, 31.5, 63 and 94.6 s, and each later one is bracketed by a check just before and just
    /// after it.
    /// </summary>
    [Fact]
    public void EveryFailedLoadIsTriedAgainThirtySecondsLater()
    {
        // The first request goes out on the second frame, once initialisation has completed.
        var expected = new (double At, int Requests)[] { (1.4, 1), (31.4, 1), (31.7, 2), (62.9, 2), (63.2, 3), (94.4, 3), (94.7, 4) };
        double now = 0;
        foreach (var (at, requests) in expected)
        {
            // The table holds times since the start, while Seconds takes a duration, hence the
            // difference.
            game.Seconds(at - now);
            now = at;
            Assert.True(requests == Requests, $"at {at} s: {Requests} requests, expected {requests}");
            Assert.False(game.Main.Videos.rewardedVideo.isLoaded());
        }
        // The fourth load, begun just before 94.7 s, is still running, so four requests make three
        // failures.
        Assert.Equal(3, game.Log.Count(line => line.Contains("failed to load")));
    }
}
