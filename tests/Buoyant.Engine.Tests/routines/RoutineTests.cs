/*
 * Checks when routines start, resume and stop, measured in frames of a scene driven by hand. Tests
 * start an iterator on a RoutineHost, advance with Steps or scene.Step, and compare the frame
 * numbers or tick counts that the body recorded. Frame rises by one per step, so a body can note
 * the moment it ran. Local variables captured by the iterators carry the results back to the
 * assertions.
 */
using System.Collections;

namespace Buoyant.Engine.Tests;

public sealed class RoutineTests
{
    private const float Dt = 0.5f;
    private readonly Scene scene = new(new FakeClock());

    private int Frame => scene.Time.frameCount;

    private RoutineHost Host(SceneObject? parent = null) => scene.CreateObject("host", parent).AddComponent<RoutineHost>();

    private void Steps(int count, float dt = Dt)
    {
        for (int i = 0; i < count; i++) scene.Step(dt);
    }

    /// <summary>
    /// Waiting uses scaled time and ends in the first frame whose total reaches the wait. With 0.3
    /// s frames, three give 0.9 and the fourth 1.2, so a 1 s wait takes four; at half scale a 0.5 s
    /// frame counts as 0.25. A zero wait still costs one frame.
    /// </summary>
    [Theory]
    // seconds | frame time | time scale | frames stepped before the start | frames until it resumes
    [InlineData(2f, 0.5f, 1f, 0, 4)]
    [InlineData(2f, 0.5f, 1f, 3, 4)]
    [InlineData(1f, 0.1f, 1f, 2, 10)]
    [InlineData(1f, 0.3f, 1f, 2, 4)]
    [InlineData(1f, 0.5f, 0.5f, 2, 4)]
    [InlineData(0f, 0.5f, 1f, 2, 1)]
    public void AWaitResumesInTheFrameThatUsesUpItsTime(float seconds, float dt, float timeScale, int framesBefore, int framesUntilResumed)
    {
        scene.Time.timeScale = timeScale;
        var host = Host();
        Steps(framesBefore, dt);
        int startFrame = Frame;
        int resumedIn = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            resumedIn = Frame;
        }

        var routine = host.StartRoutine(Body());
        // The three extra frames let a late resume show up as a wrong frame number rather than as
        // the initial -1.
        Steps(framesUntilResumed + 3, dt);

        Assert.Equal(startFrame + framesUntilResumed, resumedIn);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// The body starts within frame 1, whose time does not count towards the wait. Two seconds at
    /// 0.5 s per frame therefore use up frames 2 to 5.
    /// </summary>
    [Theory]
    // seconds to wait (negative: yield null) | frame in which it resumes
    [InlineData(-1f, 2)]
    [InlineData(0f, 2)]
    [InlineData(2f, 5)]
    public void ARoutineStartedDuringAFrameCountsFromTheNextFrame(float seconds, int resumeFrame)
    {
        int startedIn = -1, resumedIn = -1;
        IEnumerator Body()
        {
            startedIn = Frame;
            yield return seconds < 0 ? null : new WaitForSeconds(seconds);
            resumedIn = Frame;
        }
        // StartWith has to be set before the host's start step, which reads it and starts nothing
        // when it is null.
        using (scene.Construct()) Host().StartWith = Body;

        Steps(6);

        Assert.Equal(1, startedIn);
        Assert.Equal(resumeFrame, resumedIn);
    }

    [Fact]
    public void ABodyRunsAtOnceToItsFirstYieldAndYieldNullWaitsOneFrame()
    {
        var host = Host();
        Steps(2);
        var frames = new List<int>();
        IEnumerator Body()
        {
            frames.Add(Frame);
            yield return null;
            frames.Add(Frame);
            yield return null;
            frames.Add(Frame);
        }

        var routine = host.StartRoutine(Body());
        // No step has run since StartRoutine, so the first entry proves that the body began inside
        // that call.
        Assert.Equal([2], frames);
        scene.Step(Dt);
        Assert.Equal([2, 3], frames);
        Assert.True(routine.IsRunning);
        scene.Step(Dt);
        Assert.Equal([2, 3, 4], frames);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Deactivation ends a routine for good, whether it hits the object or its parent. Disabling
    /// just the component does not touch it.
    /// </summary>
    [Theory]
    [InlineData("deactivate object", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy object", false)]
    [InlineData("disable component", true)]
    public void ARoutineStopsWhenItsObjectIsDeactivatedOrDestroyed(string action, bool keepsRunning)
    {
        var parent = scene.CreateObject("parent");
        var host = Host(parent);
        int ticks = 0;
        IEnumerator Body()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = host.StartRoutine(Body());
        Steps(2);

        switch (action)
        {
            case "deactivate object": host.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": host.SceneObject.Destroy(); break;
            case "disable component": host.Enabled = false; break;
        }
        scene.Step(Dt); // a destruction takes effect at the end of this frame
        int ticksAfterAction = ticks;
        // Everything is switched back on to show that the routine was ended and not merely paused.
        // A destroyed host is left alone.
        if (!host.IsDestroyed) host.SceneObject.SetActive(true);
        parent.SetActive(true);
        Steps(3);

        Assert.Equal(keepsRunning, routine.IsRunning);
        Assert.Equal(keepsRunning ? ticksAfterAction + 3 : ticksAfterAction, ticks);
    }

    /// <summary>
    /// Starting on an inactive object still returns a routine, but one that is not running. The
    /// body does not even reach its first yield, and activating the object later does not start it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineIsNotStartedOnAnInactiveObject(bool parentInactive)
    {
        var parent = scene.CreateObject("parent");
        var host = Host(parent);
        var switched = parentInactive ? parent : host.SceneObject;
        switched.SetActive(false);
        bool ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield return null;
        }

        var routine = host.StartRoutine(Body());
        switched.SetActive(true);
        Steps(3);

        Assert.False(routine.IsRunning);
        Assert.False(ran);
    }

    [Fact]
    public void StopRoutineEndsOnlyThatRoutine()
    {
        var host = Host();
        int a = 0, b = 0;
        IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
        var first = host.StartRoutine(Count(() => a++));
        var second = host.StartRoutine(Count(() => b++));

        host.StopRoutine(first);
        Steps(2);

        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        // Both bodies tick once inside StartRoutine. The first is stopped before any frame, so it
        // stays at 1, while the second gains two more ticks.
        Assert.Equal((1, 3), (a, b));
    }
}
