/*
 * Checks the text DrawSizes writes for a frame and how it reports a failed write. Draws are
 * recorded in call order, Clear drops those before it, and Write puts one line per draw in the
 * file or hands a message to the callback.
 */
namespace Buoyant.Desktop.Tests.Render;

/// <summary>The draw list: the sizes of what a frame drew, as the bare loop of bench/side-by-side reads them.</summary>
public sealed class DrawSizesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PicturesAndLinesOfTextAreWrittenInTheOrderDrawnAndAClearStartsAFrame()
    {
        var sizes = new DrawSizes();
        sizes.Sprite(10, 10);
        sizes.Clear();
        // 959.6 is written as 960, while label sizes keep one decimal: 19.125 becomes 19.1 and 15
        // stays 15.
        sizes.Sprite(540, 959.6f);
        sizes.Label(19.125f, 3, outline: true);
        sizes.Label(15, 8, outline: false);
        string path = folder.File("draws.txt");

        sizes.Write(path, _ => Assert.Fail("nothing to report"));

        Assert.Equal(["sprite 540 960", "label 19.1 3 outline", "label 15 8"], File.ReadAllLines(path));
    }

    [Fact]
    public void AListThatCannotBeWrittenIsReportedNotThrown()
    {
        var reports = new List<string>();
        string notAFolder = folder.File("file");
        File.WriteAllText(notAFolder, "");

        new DrawSizes().Write(Path.Combine(notAFolder, "draws.txt"), reports.Add);

        Assert.Single(reports);
    }
}
