/*
 * Checks on Linux that FileKinds tells what stands at a path before opening it, and that
 * DurableFile, DataFileReader and FileAside act on the answer. Make puts the requested kind at the
 * path "thing", in some cases as a link to "target", and the tests then look at, open, write or
 * move that path. Opening a named pipe normally blocks until its other end is opened, so calls
 * that might do so run inside NotAFile.Finishes.
 */
using System.Runtime.Versioning;
using Buoyant.Tests.Shared;

namespace Buoyant.Engine.Tests;

/// <summary>The look before an open: what it tells apart, and that a pipe is refused without being opened.</summary>
[SupportedOSPlatform("linux")]
public sealed class FileKindsTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public FileKindsTests() => Directory.CreateDirectory(dir.Root);

    public void Dispose() => dir.Dispose();

    private string At(string name) => Path.Combine(dir.Root, name);

    /// <summary>
    /// A link counts as what it leads to, so a link to a pipe is a Pipe and a link to nowhere is
    /// Missing.
    /// </summary>
    public static TheoryData<string, PathKind> Kinds() => new()
    {
        { "nothing", PathKind.Missing },
        { "file", PathKind.File },
        { "link to a file", PathKind.File },
        { "link to nowhere", PathKind.Missing },
        { "device", PathKind.Device },
        { NotAFile.Folder, PathKind.Folder },
        { NotAFile.Pipe, PathKind.Pipe },
        { "link to a pipe", PathKind.Pipe },
        { NotAFile.Socket, PathKind.Socket },
    };

    /// <summary>
    /// Uses the same path each time, so call it once per test: creating a link where something
    /// already stands would throw.
    /// </summary>
    private string Make(string what)
    {
        string path = At("thing");
        switch (what)
        {
            case "nothing": break;
            case "file": File.WriteAllText(path, "x"); break;
            case "link to a file": File.WriteAllText(At("target"), "x"); File.CreateSymbolicLink(path, At("target")); break;
            // Nothing creates "gone", so the link dangles.
            case "link to nowhere": File.CreateSymbolicLink(path, At("gone")); break;
            case "device": File.CreateSymbolicLink(path, "/dev/null"); break;
            case "link to a pipe": NotAFile.MakePipe(At("target")); File.CreateSymbolicLink(path, At("target")); break;
            // The remaining names are the NotAFile constants for a folder, a pipe and a socket,
            // which Put understands itself.
            default: NotAFile.Put(what, path); break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheLookTellsWhatStandsAtAPath(string what, PathKind kind)
    {
        Assert.Equal(kind, FileKinds.KindOf(Make(what)));
    }

    [Theory]
    [InlineData(NotAFile.Pipe, "a named pipe")]
    [InlineData("link to a pipe", "a named pipe")]
    [InlineData(NotAFile.Socket, "a socket")]
    [InlineData(NotAFile.Folder, "a folder")]
    public void OpeningWhatIsNotAFileIsRefusedWithoutWaiting(string what, string described)
    {
        string path = Make(what);

        // Both paths are handed over because the pipe may stand at either: at "thing" itself, or
        // at "target" behind the link.
        var refused = NotAFile.Finishes(() => Assert.Throws<NotAFileException>(() => FileKinds.OpenRead(path)), "the open", path, At("target"));
        var notWritten = NotAFile.Finishes(() => Assert.Throws<NotAFileException>(() => DurableFile.WriteFlushed(path, [1])), "the write", path, At("target"));

        // For a link, the message names the path the caller asked for, not the link's target.
        Assert.Equal($"'{path}' is {described}, not a file", refused.Message);
        Assert.Equal(refused.Message, notWritten.Message);
        // Being an IOException, the refusal also reaches code that catches only I/O errors, and
        // DiskFailure counts it as the disk's.
        Assert.IsAssignableFrom<IOException>(refused);
        Assert.True(DiskFailure.Is(refused));
    }

    [Fact]
    public void AFileADeviceAndNothingOpenAsBefore()
    {
        using (var file = FileKinds.OpenRead(Make("file"))) Assert.Equal((byte)'x', file.ReadByte());
        // /dev/null is at its end at once, hence -1 for the first read. Devices are let through
        // although they are not plain files.
        using (var device = FileKinds.OpenRead("/dev/null")) Assert.Equal(-1, device.ReadByte());
        // A missing path gives the usual exception for a missing file, not NotAFileException.
        Assert.Throws<FileNotFoundException>(() => FileKinds.OpenRead(At("missing")));
    }

    [Fact]
    public void ANamedPipeAsADataFileIsADataFaultNamingIt()
    {
        string path = Make(NotAFile.Pipe);

        // The reader reports the pipe as a DataException carrying the path, so callers need not
        // handle NotAFileException as well.
        var error = NotAFile.Finishes(() => Assert.Throws<DataException>(() => DataFileReader.ReadText(path)), "reading the data file", path);

        Assert.Equal(path, error.File);
        Assert.Contains("is a named pipe, not a file", error.Problem);
    }

    [Fact]
    public void OnlyWhatIsNotAFileIsMovedAside()
    {
        var aside = new FileAside(new FakeClock());
        string pipe = Make(NotAFile.Pipe);

        string? moved = aside.MoveIfNotAFile(pipe);

        Assert.NotNull(moved);
        Assert.StartsWith(pipe + ".not-a-file-", moved);
        // The pipe itself now stands under the new name, and its old path is free for a real file.
        Assert.Equal(PathKind.Pipe, FileKinds.KindOf(moved));
        Assert.Equal(PathKind.Missing, FileKinds.KindOf(pipe));
        // With an ordinary file at the same path, and with nothing at another, the result is null
        // and nothing is moved.
        File.WriteAllText(pipe, "x");
        Assert.Null(aside.MoveIfNotAFile(pipe));
        Assert.Null(aside.MoveIfNotAFile(At("missing")));
        Assert.Equal("x", File.ReadAllText(pipe));
    }
}
