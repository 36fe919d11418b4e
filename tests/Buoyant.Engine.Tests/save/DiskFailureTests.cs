/*
 * Checks that DiskFailure recognises exceptions caused by the disk and turns each into a reason a
 * player can read. Failures pairs exceptions with the expected words, and the theory puts each
 * pair through both Is and Describe. Two further tests cover a file that blocks the folder path
 * and exceptions that come from faults in the code.
 */
using System.Security;

namespace Buoyant.Engine.Tests;

public sealed class DiskFailureTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The number given to IOException becomes its HResult. Small numbers such as 28 are Unix error
    /// codes, while those from 0x80070000 up are Windows ones; 28 and 0x80070070 must both read
    /// "the disk is full". The latter exceeds int.MaxValue, so the constant cast needs unchecked.
    /// The last row has no wording of its own and falls back to the exception's message in
    /// brackets.
    /// </summary>
    public static TheoryData<Exception, string> Failures() => new()
    {
        { new IOException("No space left on device", 28), "the disk is full" },
        { new IOException("Disk quota exceeded", 122), "the disk is full" },
        { new IOException("There is not enough space on the disk.", unchecked((int)0x80070070)), "the disk is full" },
        { new IOException("Read-only file system", 30), "the folder is read-only" },
        { new IOException("The media is write protected.", unchecked((int)0x80070013)), "the folder is read-only" },
        { new UnauthorizedAccessException("Access to the path is denied."), "the folder is read-only" },
        { new SecurityException("Denied."), "the folder is read-only" },
        { new IOException("The process cannot access the file.", unchecked((int)0x80070020)), "another program is using the save file" },
        { new PathTooLongException("Too long."), "the folder's path is too long" },
        { new IOException("Input/output error", 5), "the file could not be written (Input/output error)" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void EachFailureGetsAReasonAPlayerCanRead(Exception failure, string reason)
    {
        Assert.True(DiskFailure.Is(failure));
        Assert.Equal(reason, DiskFailure.Describe(failure, dir.Root));
    }

    [Fact]
    public void AFileInPlaceOfAFolderOnThePathIsNamedWhateverTheException()
    {
        Directory.CreateDirectory(dir.Root);
        string blocker = Path.Combine(dir.Root, "data");
        File.WriteAllText(blocker, "");

        // The exception says nothing of the cause, so the reason must come from looking at the
        // path: of data/a/b, the part named is data, the file in the way.
        Assert.Equal($"'{blocker}' is a file, not a folder", DiskFailure.Describe(new IOException("x"), Path.Combine(blocker, "a", "b")));
    }

    [Fact]
    public void FaultsInTheCodeAreNotDiskFailures()
    {
        Assert.False(DiskFailure.Is(new InvalidOperationException()));
        Assert.False(DiskFailure.Is(new ArgumentException()));
        // A fault only the runtime raises is built here on purpose: it must not pass for the disk's.
#pragma warning disable CA2201
        Assert.False(DiskFailure.Is(new NullReferenceException()));
#pragma warning restore CA2201
    }
}
