namespace Buoyant.Desktop.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run alone, after the others: the count is of
/// the thread, but scenes stepped beside it in the same process share the runtime and its heap, and
/// one such run counted 7,920 bytes that the same test alone never allocates.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasuring
{
    /// <summary>The collection's name.</summary>
    public const string Name = "allocation measuring";
}
