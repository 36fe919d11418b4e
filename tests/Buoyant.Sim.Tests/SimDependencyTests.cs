using System.Text.Json;

namespace Buoyant.Sim.Tests;

/// <summary>
/// The simulator runs the game without a window: its build holds the engine, the rules and the
/// sponsor videos without their drawing, and neither the desktop host nor raylib (whose native
/// libraries would come with it). Read from the dependency file the build writes beside the tests,
/// which lists everything the simulator pulls in.
/// </summary>
public sealed class SimDependencyTests
{
    [Fact]
    public void TheSimulatorBuildsWithoutTheDesktopHostOrRaylib()
    {
        var libraries = Libraries();

        Assert.Equal(["Buoyant.Engine", "Buoyant.Game", "Buoyant.Sim", "Buoyant.Sim.Tests", "Buoyant.Video"],
            libraries.Where(name => name.StartsWith("Buoyant", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(libraries, name => name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    // The names (without their versions) of the libraries in this test build's dependency file.
    private static List<string> Libraries()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "Buoyant.Sim.Tests.deps.json");
        using var deps = JsonDocument.Parse(File.ReadAllText(file));
        return deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Select(library => library.Name.Split('/')[0])
            .ToList();
    }
}
