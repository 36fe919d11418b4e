/*
 * Resumes iterator bodies piece by piece. Start runs a body at once up to its first yield, and
 * Step later resumes those whose wait is over. Both go through Advance, which records from the
 * yielded value when the next piece is due. Stopping only clears IsRunning; entries leave the
 * shared list at the end of Step, so nothing is removed while it is walked.
 */
using System.Collections;

namespace Buoyant.Engine;

/// <summary>
/// Runs the scene's timed routines between frame steps. A wait that starts during frame N is
/// counted from frame N + 1 on, so a wait of 2 seconds at a frame time of 0.5 seconds resumes
/// in the fourth frame after it began.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Scene scene;
    private readonly List<Routine> routines = new();
    private static readonly Predicate<Routine> finished = r => !r.IsRunning;

    internal RoutineRunner(Scene scene) => this.scene = scene;

    /// <summary>Number of routines still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in routines) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // The handle returned here has IsRunning false, and no part of the body has run.
        if (owner.destroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            scene.Log.Warning($"Routine of '{owner.GetType().Name}' not started: object '{owner.SceneObject.Name}' is inactive");
            return routine;
        }
        routine.IsRunning = true;
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void Step(double dt, int frameCount)
    {
        // Indexing rather than foreach, because a resumed body may start another routine and so
        // append to the list.
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.resumeAfterFrame >= frameCount) continue;
            if (r.waitingSeconds)
            {
                r.waitLeft -= dt;
                // The tolerance absorbs rounding left by repeated subtraction, which could
                // otherwise cost an extra frame. Overshoot is dropped: a 1 second wait at 0.3 per
                // frame resumes on the fourth step, 0.2 late.
                if (r.waitLeft > 1e-6) continue;
            }
            Advance(r);
        }
        routines.RemoveAll(finished);
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            r.IsRunning = false;
            scene.Log.Error($"Routine of '{r.Owner?.GetType().Name}' failed: {e}");
            return;
        }
        // The body may have stopped its own routine while running, so a further yield is ignored.
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }
        r.resumeAfterFrame = scene.Time.frameCount;
        switch (r.Body.Current)
        {
            case WaitForSeconds wait:
                r.waitingSeconds = true;
                r.waitLeft = wait.Seconds;
                break;
            // Any other yielded value, null included, waits for the next frame; a yielded
            // IEnumerator is not run.
            default:
                r.waitingSeconds = false;
                break;
        }
    }
}
