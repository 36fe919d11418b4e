namespace Buoyant.Desktop.Tests;

/// <summary>A test about folder permissions, skipped for root, whom permissions do not stop.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (Environment.IsPrivilegedProcess) Skip = "root ignores folder permissions";
    }
}
