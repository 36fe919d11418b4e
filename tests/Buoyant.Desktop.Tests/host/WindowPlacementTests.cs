/*
 * Checks that a window placement survives Save and Load, and that Load answers null when the
 * stored file is missing, malformed or holds unusable numbers.
 */
namespace Buoyant.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// Only names the folder. The round-trip test never creates it, so Save has to.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "buoyant-window-placement-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ASavedPlacementComesBack()
    {
        new WindowPlacement(120, 40, 600, 1000).Save(dir, _ => { });
        Assert.Equal(new WindowPlacement(120, 40, 600, 1000), WindowPlacement.Load(dir));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":10,\"Height\":10}")]
    [InlineData("{\"X\":-5000,\"Y\":0,\"Width\":540,\"Height\":960}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":99999,\"Height\":960}")]
    public void AMissingBrokenOrAbsurdFileGivesTheDefaultWindow(string? content)
    {
        Directory.CreateDirectory(dir);
        // A null row writes nothing and so stands for the missing file.
        if (content != null) File.WriteAllText(Path.Combine(dir, WindowPlacement.FileName), content);
        Assert.Null(WindowPlacement.Load(dir));
    }
}
