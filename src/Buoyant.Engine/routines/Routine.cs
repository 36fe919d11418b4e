using System.Collections;

namespace Buoyant.Engine;

/// <summary>A running timed routine: a handle that tells whether it still runs and can stop it.</summary>
public sealed class Routine
{
    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The component that owns the routine.</summary>
    public Component? Owner { get; }

    internal IEnumerator Body { get; }
    internal double waitLeft;
    internal bool waitingSeconds;
    internal int resumeAfterFrame;

    /// <summary>True until the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; }
}
