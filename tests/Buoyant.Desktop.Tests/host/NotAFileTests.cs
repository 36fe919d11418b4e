using System.Runtime.Versioning;
using Buoyant.Desktop.Art;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;
using Buoyant.Tests.Shared;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// A named pipe, a socket or a folder where one of the host's files belongs (the atlas cache, the
/// start-up record, the notification schedule, the save offered for import, the window placement,
/// the analytics lines): what reads or writes it finishes
/// (a pipe opened as a file waits for ever), and the stand-in is set aside or refused with its reason.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class NotAFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the folder and the reports list start empty.
    /// The Assert.Single calls on reports rely on that.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly FakeClock clock = new();
    private readonly List<string> reports = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> Cases()
    {
        // Six file names times three kinds give eighteen cases. A name added here also needs its
        // own case in the switch below, or it falls into the default branch and is tested as an
        // import.
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { Atlas.CacheFileName, StartupProfile.FileName, NotificationScheduleFile.FileName, "import.json", WindowPlacement.FileName, "analytics.jsonl" })
            foreach (var kind in new[] { NotAFile.Pipe, NotAFile.Socket, NotAFile.Folder })
                data.Add(file, kind);
        return data;
    }

    /// <summary>
    /// The kind's own text goes into the expected message, so the NotAFile constants must read as
    /// the host words them.
    /// </summary>
    private string Described(string kind) => kind == NotAFile.Folder ? "a folder" : $"a {kind}";

    // The one stand-in left in the folder under its set-aside name.
    private string SetAside(string path, string kind)
    {
        // Matches by prefix because the rest of the name varies: a pipe at "x" must now be one
        // entry starting "x.not-a-file-", a folder one starting "x.folder-". Directories count as
        // well, which GetFiles would leave out.
        string label = kind == NotAFile.Folder ? ".folder-" : ".not-a-file-";
        return Assert.Single(Directory.GetFileSystemEntries(folder.Path), entry => entry.StartsWith(path + label, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatReadsTheFileFinishesAndSetsTheStandInAsideOrRefusesIt(string file, string kind)
    {
        string path = folder.File(file);
        NotAFile.Put(kind, path);

        switch (file)
        {
            case Atlas.CacheFileName:
            {
                NotAFile.Finishes(() => AtlasCacheFile.Tidy(path, clock, reports.Add), "tidying the atlas cache", path);
                var index = NotAFile.Finishes(() => AtlasCacheFile.TryReadIndex(path, ArtFingerprint.Current, out _), "reading the atlas cache", path);
                Assert.Null(index);
                // The moved entry must still be of its original kind, which shows it was renamed
                // and not replaced by a file.
                Assert.Equal(kind == NotAFile.Folder ? PathKind.Folder : kind == NotAFile.Pipe ? PathKind.Pipe : PathKind.Socket, FileKinds.KindOf(SetAside(path, kind)));
                Assert.Contains($"{path} was {Described(kind)}, not a file", Assert.Single(reports));
                break;
            }
            case StartupProfile.FileName:
            {
                Assert.True(StartupProfile.ClearTheWay(folder.Path, clock, out var note));
                // Called for its assertion alone: exactly one set-aside entry must exist.
                SetAside(path, kind);
                Assert.Equal(PathKind.Missing, FileKinds.KindOf(path));
                Assert.Contains($"{path} was {Described(kind)}, not a file", note);
                break;
            }
            case NotificationScheduleFile.FileName:
            {
                var schedule = new NotificationScheduleFile(path, clock, reports.Add);
                Assert.Empty(NotAFile.Finishes(schedule.Load, "loading the schedule", path));
                // The schedule uses its own ".broken-" label for every kind, so SetAside would not
                // find this entry.
                Assert.Single(Directory.GetFileSystemEntries(folder.Path, file + ".broken-*"));
                string report = Assert.Single(reports);
                Assert.Contains(path, report);
                Assert.Contains($"{Described(kind)}, not a file", report);
                // Saving after the load proves that the path was really freed: a regular file can
                // now stand there.
                Assert.True(schedule.Save([]));
                Assert.Equal(PathKind.File, FileKinds.KindOf(path));
                break;
            }
            case WindowPlacement.FileName:
            {
                // Load has no reporter and answers null, so the one report expected below must
                // come from Save.
                Assert.Null(NotAFile.Finishes(() => WindowPlacement.Load(folder.Path), "reading the window placement", path));
                NotAFile.Finishes(() => new WindowPlacement(0, 0, 540, 960).Save(folder.Path, reports.Add), "writing the window placement", path);
                Assert.Contains($"'{path}' is {Described(kind)}, not a file", Assert.Single(reports));
                break;
            }
            case "analytics.jsonl":
            {
                var analytics = new AnalyticsFile(path, clock, reports.Add);
                NotAFile.Finishes(() => analytics.Write("service", "event", []), "writing an analytics line", path);
                Assert.Contains($"'{path}' is {Described(kind)}, not a file", Assert.Single(reports));
                break;
            }
            default:
            {
                // Reached by "import.json". The reader gives null and one report that names the
                // path.
                var bytes = NotAFile.Finishes(() => ImportFile.Read(path, reports.Add, out _), "reading the import", path);
                Assert.Null(bytes);
                Assert.Contains($"Could not read the save to import from {path}", Assert.Single(reports));
                break;
            }
        }
    }

    [Theory]
    [InlineData(NotAFile.Pipe)]
    [InlineData(NotAFile.Folder)]
    public void TheScheduleIsWrittenPastAStandInAtItsTemporaryName(string kind)
    {
        string path = folder.File(NotificationScheduleFile.FileName);
        NotAFile.Put(kind, path + ".tmp");
        var schedule = new NotificationScheduleFile(path, clock, reports.Add);

        Assert.True(NotAFile.Finishes(() => schedule.Save([]), "writing the schedule", path + ".tmp"));

        Assert.Equal(PathKind.File, FileKinds.KindOf(path));
        SetAside(path + ".tmp", kind);
        Assert.Empty(reports);
    }

    [Fact]
    public void AStartUpRecordThatIsAFileOrMissingIsLeftAsItIs()
    {
        Assert.True(StartupProfile.ClearTheWay(folder.Path, clock, out var note));
        Assert.Null(note);
        File.WriteAllText(folder.File(StartupProfile.FileName), "record");
        Assert.True(StartupProfile.ClearTheWay(folder.Path, clock, out note));
        Assert.Null(note);
        // Lists every file in the folder, so a renamed, copied or emptied record would fail here
        // as well as a missing one.
        Assert.Equal(["record"], Directory.GetFiles(folder.Path).Select(File.ReadAllText));
    }
}
