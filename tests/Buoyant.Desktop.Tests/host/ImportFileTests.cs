using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>The file the command line offers for import is read, at most one byte beyond what an import may hold.</summary>
public sealed class ImportFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("buoyant-import-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AFileIsReadWholeALargeOneOnlyBeyondTheLimitAndAMissingOneGivesNothing()
    {
        var small = Path.Combine(dir, "small.json");
        File.WriteAllText(small, "{}");
        Assert.Equal("{}"u8.ToArray(), ImportFile.Read(small, _ => { }));

        var large = Path.Combine(dir, "large.json");
        File.WriteAllBytes(large, new byte[SaveStore.MaxImportBytes + 1000]);
        Assert.Equal(SaveStore.MaxImportBytes + 1, ImportFile.Read(large, _ => { })!.Length);

        var logged = new List<string>();
        Assert.Null(ImportFile.Read(Path.Combine(dir, "missing.json"), logged.Add));
        Assert.Single(logged);
    }
}
