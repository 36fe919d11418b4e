using Buoyant.Engine;

namespace Buoyant.Video.Tests;

/// <summary>The scene's one pause for two reasons, the minimised window and a playing clip.</summary>
public sealed class ScenePauseTests
{
    private sealed class PauseRecorder : Component
    {
        public readonly List<bool> Heard = new();
        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    [Theory]
    // steps: m = minimised, r = restored, v = clip starts, e = clip ends | what the scene hears | paused at the end
    [InlineData("m r", "pause resume", false)]
    [InlineData("v e", "pause resume", false)]
    [InlineData("v m r e", "pause resume", false)]
    [InlineData("v m e r", "pause resume", false)]
    [InlineData("m v r e", "pause resume", false)]
    [InlineData("v m e", "pause", true)]
    [InlineData("m m r r", "pause resume", false)]
    [InlineData("r e", "", false)]
    public void TheSceneHearsAPauseWhenTheFirstReasonBeginsAndAResumeWhenTheLastEnds(string steps, string heard, bool pausedAtEnd)
    {
        var scene = new Scene(new FakeClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        var recorder = scene.CreateObject("Recorder").AddComponent<PauseRecorder>();
        var pause = new ScenePause(scene);

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "m": pause.SetMinimized(true); break;
                case "r": pause.SetMinimized(false); break;
                case "v": pause.SetVideoPlaying(true); break;
                case "e": pause.SetVideoPlaying(false); break;
            }
        }

        Assert.Equal(heard, string.Join(' ', recorder.Heard.Select(p => p ? "pause" : "resume")));
        Assert.Equal(pausedAtEnd, scene.IsPaused);
    }
}
