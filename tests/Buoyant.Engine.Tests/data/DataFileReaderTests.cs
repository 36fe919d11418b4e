using System.Text;

namespace Buoyant.Engine.Tests;

/// <summary>Authored files are strict UTF-8: every invalid byte is reported with its offset, never replaced.</summary>
public sealed class DataFileReaderTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public DataFileReaderTests() => Directory.CreateDirectory(dir.Root);

    public void Dispose() => dir.Dispose();

    private string Write(byte[] bytes)
    {
        string path = Path.Combine(dir.Root, "entry.json");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    [Theory]
    [InlineData(false, "FF", "\"}", 6)] // never a UTF-8 byte
    [InlineData(false, "80", "\"}", 6)] // a continuation byte without a lead byte
    [InlineData(false, "C0 AF", "\"}", 6)] // "/" in two bytes: overlong
    [InlineData(false, "ED A0 80", "\"}", 6)] // a surrogate half
    [InlineData(false, "F4 90 80 80", "\"}", 6)] // beyond U+10FFFF
    [InlineData(false, "C3", "ok\"}", 6)] // a lead byte followed by ASCII
    [InlineData(false, "E2 82", "", 6)] // a sequence cut off by the end of the file
    [InlineData(false, "C3 BC E2 9B B5 FF", "\"}", 11)] // after two valid characters of 2 and 3 bytes
    [InlineData(true, "FF", "\"}", 9)] // the offset counts the byte order mark
    public void InvalidBytesAreReportedWithTheirOffset(bool byteOrderMark, string bytes, string after, int offset)
    {
        string path = Write([.. byteOrderMark ? Bytes("EF BB BF") : [], .. Utf8("{\"a\":\""), .. Bytes(bytes), .. Utf8(after)]);

        var error = Assert.Throws<DataException>(() => DataFileReader.ReadText(path));

        Assert.Equal(path, error.File);
        Assert.Contains("not valid UTF-8", error.Problem);
        Assert.Contains($"at byte offset {offset}", error.Problem);
    }

    [Fact]
    public void AByteOrderMarkIsDroppedAndEveryCharacterKept()
    {
        const string text = "{\"shipName\": \"Se\u00f1ora \u26f5 \U0001D11E\"}";
        Assert.Equal(text, DataFileReader.ReadText(Write([0xEF, 0xBB, 0xBF, .. Utf8(text)])));
        Assert.Equal(text, DataFileReader.ReadText(Write(Utf8(text))));
        Assert.Equal("", DataFileReader.ReadText(Write([])));
    }

    [Fact]
    public void AFileBeyondTheLimitIsRefusedAndOneAtTheLimitIsRead()
    {
        var atLimit = Enumerable.Repeat((byte)' ', DataFileReader.MaxBytes).ToArray();
        Assert.Equal(DataFileReader.MaxBytes, DataFileReader.ReadText(Write(atLimit)).Length);

        string path = Write([.. atLimit, (byte)' ']);
        var error = Assert.Throws<DataException>(() => DataFileReader.ReadText(path));
        Assert.Contains($"larger than {DataFileReader.MaxBytes} bytes", error.Problem);
    }

    [Fact]
    public void AHugeSparseFileIsRefusedWithoutReadingItAll()
    {
        string path = Path.Combine(dir.Root, "huge.json");
        using (var stream = File.Create(path)) stream.SetLength(3L << 30);

        var error = Assert.Throws<DataException>(() => DataFileReader.ReadText(path));
        Assert.Contains("larger than", error.Problem);
    }

    [Fact]
    public void AFileThatReportsNoLengthIsReadToItsEndButNotBeyondTheLimit()
    {
        // Files of /proc report a length of 0; /dev/zero never ends.
        string commandLine = Path.Combine(dir.Root, "cmdline.json");
        File.CreateSymbolicLink(commandLine, "/proc/self/cmdline");
        Assert.Equal(File.ReadAllText("/proc/self/cmdline"), DataFileReader.ReadText(commandLine));

        string endless = Path.Combine(dir.Root, "endless.json");
        File.CreateSymbolicLink(endless, "/dev/zero");
        Assert.Contains($"larger than {DataFileReader.MaxBytes} bytes", Assert.Throws<DataException>(() => DataFileReader.ReadText(endless)).Problem);
    }

    [Fact]
    public void AFolderAMissingFileAndAnUnreadableFileAreDataFaults()
    {
        string folder = Path.Combine(dir.Root, "folder.json");
        Directory.CreateDirectory(folder);
        Assert.Contains("a folder, not a file", Assert.Throws<DataException>(() => DataFileReader.ReadText(folder)).Problem);

        string missing = Path.Combine(dir.Root, "missing.json");
        Assert.Contains("does not exist", Assert.Throws<DataException>(() => DataFileReader.ReadText(missing)).Problem);

        // Reading the start of a process's own memory fails with an I/O error, even for root.
        string unreadable = Path.Combine(dir.Root, "unreadable.json");
        File.CreateSymbolicLink(unreadable, "/proc/self/mem");
        var error = Assert.Throws<DataException>(() => DataFileReader.ReadText(unreadable));
        Assert.Equal(unreadable, error.File);
        Assert.Contains("cannot be read", error.Problem);
    }
}
