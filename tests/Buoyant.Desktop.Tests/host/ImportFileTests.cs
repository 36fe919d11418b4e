using System.Diagnostics;
using System.Runtime.Versioning;
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The file the command line offers for import is read, at most one byte beyond what an import may
/// hold, and only when it is a regular file; anything else is refused at once with a reason for the window.
/// </summary>
public sealed class ImportFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("buoyant-import-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AFileIsReadWholeAndALargeOneOnlyBeyondTheLimit()
    {
        var small = Path.Combine(dir, "small.json");
        File.WriteAllText(small, "{}");
        Assert.Equal("{}"u8.ToArray(), ImportFile.Read(small, _ => { }, out var none));
        Assert.Null(none);

        var large = Path.Combine(dir, "large.json");
        File.WriteAllBytes(large, new byte[SaveStore.MaxImportBytes + 1000]);
        Assert.Equal(SaveStore.MaxImportBytes + 1, ImportFile.Read(large, _ => { }, out _)!.Length);
    }

    [UnsupportedOSPlatform("windows")]
    private string NamedPipe()
    {
        var pipe = Path.Combine(dir, "pipe.json");
        using var mkfifo = Process.Start("mkfifo", [pipe]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return pipe;
    }

    public static TheoryData<string, string> Unreadable() => new()
    {
        { "missing", "there is no file 'missing.json'" },
        { "folder", "'folder.json' is a folder, not a save file" },
        { "pipe", "'pipe.json' is a named pipe, not a save file" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    [UnsupportedOSPlatform("windows")]
    public async Task WhatIsNoRegularFileIsRefusedAtOnceWithItsReason(string what, string reason)
    {
        string path = what switch
        {
            "folder" => Directory.CreateDirectory(Path.Combine(dir, "folder.json")).FullName,
            "pipe" => NamedPipe(),
            _ => Path.Combine(dir, "missing.json"),
        };
        var logged = new List<string>();
        string? problem = "not set";
        // An open that waited for a pipe's writer would never end: the read runs aside and must finish.
        var read = Task.Run(() => ImportFile.Read(path, logged.Add, out problem));
        byte[]? bytes = null;
        try
        {
            bytes = await read.WaitAsync(TimeSpan.FromMinutes(1));
        }
        catch (TimeoutException)
        {
            Assert.Fail($"reading the {what} did not return");
        }

        Assert.Null(bytes);
        Assert.Equal(reason, problem);
        Assert.Contains(path, Assert.Single(logged));
    }

    [Fact]
    public void AFileTheSystemWillNotOpenIsRefusedWithTheSystemsReason()
    {
        // A name longer than a file system allows: the open fails for every user, root included.
        var tooLong = Path.Combine(dir, new string('x', 300) + ".json");

        Assert.Null(ImportFile.Read(tooLong, _ => { }, out var problem));
        Assert.Equal($"'{Path.GetFileName(tooLong)}' cannot be read (File name too long)", problem);
    }
}
