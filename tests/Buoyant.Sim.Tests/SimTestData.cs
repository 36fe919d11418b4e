namespace Buoyant.Sim.Tests;

/// <summary>The authored data as the simulator's build copies it.</summary>
internal static class SimTestData
{
    public static string ContentDir => Path.Combine(AppContext.BaseDirectory, "data");
}
