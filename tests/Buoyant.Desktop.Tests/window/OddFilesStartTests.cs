/*
 * Runs the built game as a child process inside a private directory tree and judges it by its exit
 * code, its captured output and the files it leaves behind. Start points the game's data, cache
 * and temporary folders into that tree, so a test lays out files at those paths first, calls
 * Start, and inspects the same paths once it returns. Starts within one test share the tree, which
 * lets a later run show whether an earlier one's repair lasted.
 */
using System.Runtime.Versioning;
using Buoyant.Desktop.Art;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;
using Buoyant.Tests.Shared;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The real game started among odd files: named pipes or folders where its files belong, the
/// leftovers of killed starts, a damaged atlas page. Each start must run its counted frames (the
/// runner's two-minute bound guards against a start that waits for ever) and leave the files mended.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class OddFilesStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets an empty tree of its own.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("buoyant-odd-files-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string DataDir => Path.Combine(root, "data");
    /// <summary>
    /// Must stay the "buoyant" folder below the XDG_CACHE_HOME that Start sets, or the tests would
    /// prepare and inspect a cache the game does not use.
    /// </summary>
    private string CacheDir => Path.Combine(root, "cache", "buoyant");
    private string TempDir => Path.Combine(root, "tmp");
    private string AtlasPath => Path.Combine(CacheDir, Atlas.CacheFileName);

    private string Start(params string[] more)
    {
        // TMPDIR must name an existing folder; creating it again does nothing, so repeated starts
        // and prepared contents are fine.
        Directory.CreateDirectory(TempDir);
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(root, "cache"), ["TMPDIR"] = TempDir };
        var (exitCode, stdout, stderr) = GameProcess.RunAsPlayedWith(environment, ["--log-to-terminal", "--data-dir", DataDir, "--frames", "30", "--size", "270x480", .. more]);
        string output = stdout + stderr;
        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.DoesNotContain("Unhandled exception", output);
        return output;
    }

    /// <summary>
    /// Finds the one entry beside the path whose name continues it with the label for its kind, and
    /// fails on none or several. A folder at SaveFile.json is sought as SaveFile.json.folder-…,
    /// which SaveFile.json.bak.folder-… does not match, so the save and its backup are told apart.
    /// </summary>
    private static string SetAside(string path, string kind)
    {
        string label = kind == NotAFile.Folder ? ".folder-" : ".not-a-file-";
        return Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!), e => e.StartsWith(path + label, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(NotAFile.Pipe)]
    [InlineData(NotAFile.Folder)]
    public void AStartAmongStandInsForEveryFileRunsAndSetsThemAside(string kind)
    {
        string save = Path.Combine(DataDir, "SaveFile.json");
        string schedule = Path.Combine(DataDir, NotificationScheduleFile.FileName);
        string profile = Path.Combine(CacheDir, StartupProfile.FileName);
        string import = Path.Combine(root, "import.json");
        foreach (var path in new[] { save, save + ".bak", AtlasPath, profile, schedule, import }) NotAFile.Put(kind, path);

        string output = Start("--import", import);

        // The schedule and the import are absent here: the first is set aside under another
        // suffix, and the second is judged by the refusal in the output.
        foreach (var path in new[] { save, save + ".bak", AtlasPath, profile }) SetAside(path, kind);
        Assert.Single(Directory.GetFileSystemEntries(DataDir, NotificationScheduleFile.FileName + ".broken-*"));
        Assert.Equal(PathKind.File, FileKinds.KindOf(save));
        Assert.NotNull(AtlasCacheFile.TryReadIndex(AtlasPath, ArtFingerprint.Current, out _));
        Assert.Contains($"Could not read the save to import from {import}: 'import.json' is {(kind == NotAFile.Folder ? "a folder" : "a named pipe")}, not a save file", output);
        Assert.Contains($"The start-up record {profile} was", output);
    }

    [Fact]
    public void AStartRemovesTheLeftoversOfKilledStartsAndKeepsThoseOfARunningGame()
    {
        int gone = DeadProcess.Id();
        const int running = 1;   // init, or a container's first process: it runs as long as the system does
        // Stale and kept names have the same shape and differ in the process id, so the id has to
        // decide what goes.
        string[] stale = [Path.Combine(CacheDir, $"{Atlas.CacheFileName}.tmp-{gone}"), Path.Combine(TempDir, $"{ScratchFolder.Prefix}{gone}-x1Yz2Q")];
        string[] kept = [Path.Combine(CacheDir, $"{Atlas.CacheFileName}.tmp-{running}"), Path.Combine(TempDir, $"{ScratchFolder.Prefix}{running}-a9Bc8D")];
        Directory.CreateDirectory(CacheDir);
        File.WriteAllText(stale[0], "half an atlas");
        File.WriteAllText(kept[0], "half an atlas");
        Directory.CreateDirectory(stale[1]);
        // A file inside means the stale folder can only go by a recursive delete.
        File.WriteAllText(Path.Combine(stale[1], "screenshot000.png"), "");
        Directory.CreateDirectory(kept[1]);

        Start();

        Assert.All(stale, path => Assert.Equal(PathKind.Missing, FileKinds.KindOf(path)));
        Assert.All(kept, path => Assert.NotEqual(PathKind.Missing, FileKinds.KindOf(path)));
        // The game's own scratch folder went when it quit, and it left no temporary atlas.
        Assert.Equal([kept[1]], Directory.GetDirectories(TempDir));
        Assert.Equal([kept[0]], Directory.GetFiles(CacheDir, Atlas.CacheFileName + ".tmp-*"));
    }

    [Fact]
    public void ADamagedSeaPageIsMendedInTheCacheSoTheNextStartReadsIt()
    {
        Start();
        var index = AtlasCacheFile.TryReadIndex(AtlasPath, ArtFingerprint.Current, out var problem);
        Assert.True(index != null, problem);
        // The first map's sea, on a page of its own: it shows at once, so its page is read in the first frames.
        var sea = index.Regions.Single(r => r.Name == "sea_0");
        // With the sea alone on its page, the damage below can spoil no other region.
        Assert.Single(index.Regions, r => r.Page == sea.Page);
        var page = index.Pages[sea.Page];
        using (var file = new FileStream(AtlasPath, FileMode.Open, FileAccess.ReadWrite))
        {
            file.Position = page.Offset + 1000;
            int b = file.ReadByte();
            // Reading moved the position on by one, so it is set back to overwrite the same byte.
            // XOR with a non-zero value always changes it: 0x00 becomes 0x5A.
            file.Position = page.Offset + 1000;
            file.WriteByte((byte)(b ^ 0x5A));
        }

        string mending = Start();
        string again = Start();

        Assert.Contains($"The atlas cache no longer gave '{sea.Name}' (checksum mismatch); it was painted anew and the cache file was mended.", mending);
        Assert.DoesNotContain("The atlas cache no longer gave", again);
        Assert.DoesNotContain("painted anew", again);
    }
}
