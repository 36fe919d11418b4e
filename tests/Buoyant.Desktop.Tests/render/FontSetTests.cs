namespace Buoyant.Desktop.Tests.Render;

/// <summary>The bundled fonts load first; a missing or broken file costs only its look, with one line each.</summary>
public sealed class FontSetTests
{
    [Fact]
    public void TheBundledFacesLoadWithoutAProblem()
    {
        var sources = FontSet.Rasterise(FontSet.BundledDir);

        Assert.Empty(sources.Problems);
        Assert.NotNull(sources.Display);
        Assert.NotNull(sources.Regular);
        Assert.NotNull(sources.Bold);
        // The display face is the rounded one, not a copy of the body face: its digits are drawn differently.
        var display = sources.Display!.Metrics();
        var bold = sources.Bold!.Metrics();
        Assert.NotEqual(bold.MeasureAdvance(bold.IndexOf('0')), display.MeasureAdvance(display.IndexOf('0')));
    }

    public static TheoryData<string, string> Breakages => new()
    {
        { "missing", "could not be read" },
        { "garbage", "not a usable TrueType file" },
        { "truncated", "not a usable TrueType file" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenBundledFileFallsBackWithOneLineForIt(string breakage, string said)
    {
        using var folder = new TempFolder();
        foreach (var file in new[] { FontSet.RegularFile, FontSet.BoldFile })
            File.Copy(Path.Combine(FontSet.BundledDir, file), folder.File(file));
        var original = File.ReadAllBytes(Path.Combine(FontSet.BundledDir, FontSet.DisplayFile));
        if (breakage == "garbage") File.WriteAllBytes(folder.File(FontSet.DisplayFile), Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray());
        if (breakage == "truncated") File.WriteAllBytes(folder.File(FontSet.DisplayFile), original[..(original.Length / 2)]);

        var sources = FontSet.Rasterise(folder.Path);

        var problem = Assert.Single(sources.Problems);
        Assert.Contains(FontSet.DisplayFile, problem);
        Assert.Contains(said, problem);
        Assert.Null(sources.Display);
        Assert.NotNull(sources.Regular);
        Assert.NotNull(sources.Bold);
    }

    [Fact]
    public void WithoutTheBundledFolderTheBodyFacesComeFromTheSystem()
    {
        using var folder = new TempFolder();

        var sources = FontSet.Rasterise(Path.Combine(folder.Path, "none"));

        Assert.Equal(3, sources.Problems.Count);
        Assert.Null(sources.Display);
        // This machine has a system body face; a machine without one draws raylib's built-in font.
        Assert.NotNull(sources.Regular);
    }

    [Fact]
    public void AFaceWithoutAGlyphDoesNotClaimIt()
    {
        var display = FontSet.Rasterise(FontSet.BundledDir).Display!.Metrics();

        Assert.True(display.Covers("Level 3 / 10 \u00A0 45%"));
        Assert.False(display.Covers("\u2605"));
    }
}
