using System.Collections;

namespace Buoyant.Engine.Tests;

/// <summary>A component that owns routines in tests; it can start one in its own start step.</summary>
internal sealed class RoutineHost : Component
{
    /// <summary>The routine to start in the start step, if any.</summary>
    public Func<IEnumerator>? StartWith { get; set; }

    protected internal override void Start()
    {
        if (StartWith != null) StartRoutine(StartWith());
    }
}
