/*
 * Spoils a copy of the shipped content at the level of files and folders and checks the
 * DataException that GameData.Load throws. The breakers table maps a fault's name to the action
 * that causes it, and Cases pairs the same name with the expected path and message. The theory
 * looks up the action, runs it on a fresh ContentCopy and then loads. A last test covers the
 * opposite side: byte order marks and non-ASCII text must load.
 */
using System.Text;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// Faults of the files and folders themselves (missing, a folder where a file belongs, unreadable,
/// not UTF-8): each is a <see cref="DataException"/> naming the file or folder at fault.
/// </summary>
public sealed class GameDataFileTests
{
    private static readonly string ships = Path.Combine("resources", GameData.ShipsFolder);
    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below ships, which
    /// it reads.
    /// </summary>
    private static readonly string ship5 = Path.Combine(ships, "ship_05.json");
    private static readonly string achievements = Path.Combine("resources", GameData.AchievementsFolder);

    private static void ReplaceWithFolder(ContentCopy c, string relativePath)
    {
        // The file has to go first: a directory cannot be created where a file of that name
        // exists.
        File.Delete(c.PathOf(relativePath));
        Directory.CreateDirectory(c.PathOf(relativePath));
    }

    /// <summary>
    /// Two entries depend on exact bytes. The oversized file is the valid one plus MaxBytes spaces,
    /// which JSON permits at the end, so size is its one fault. The UTF-16 file needs its preamble
    /// put in front by hand, as GetBytes does not write it; without it, plain ASCII text in UTF-16
    /// would still be valid UTF-8 with zero bytes in between. An action here runs only if Cases has
    /// a row with its name.
    /// </summary>
    private static readonly Dictionary<string, Action<ContentCopy>> breakers = new()
    {
        ["content folder missing"] = c => Directory.Delete(c.Dir, recursive: true),
        ["content folder is a file"] = c => { Directory.Delete(c.Dir, recursive: true); File.WriteAllText(c.Dir, "{}"); },
        ["resources folder missing"] = c => Directory.Delete(c.PathOf("resources"), recursive: true),
        ["ships folder is a file"] = c => { Directory.Delete(c.PathOf(ships), recursive: true); File.WriteAllText(c.PathOf(ships), "{}"); },
        ["ships folder empty"] = c => { foreach (var f in Directory.GetFiles(c.PathOf(ships))) File.Delete(f); },
        ["ship file is a folder"] = c => ReplaceWithFolder(c, ship5),
        ["achievements folder missing"] = c => Directory.Delete(c.PathOf(achievements), recursive: true),
        ["achievements folder empty"] = c => { foreach (var f in Directory.GetFiles(c.PathOf(achievements))) File.Delete(f); },
        ["upgrades file is a folder"] = c => ReplaceWithFolder(c, GameData.UpgradesFile),
        ["values file is a folder"] = c => ReplaceWithFolder(c, GameData.ValuesFile),
        ["values file missing"] = c => c.Delete(GameData.ValuesFile),
        ["upgrades file unreadable"] = c =>
        {
            // Reading the start of a process's own memory fails with an I/O error, even for root.
            c.Delete(GameData.UpgradesFile);
            // This case needs a system with a /proc file system. The delete comes before it
            // because a link cannot be created over an existing file.
            File.CreateSymbolicLink(c.PathOf(GameData.UpgradesFile), "/proc/self/mem");
        },
        ["values file too large"] = c => c.WriteBytes(GameData.ValuesFile,
            [.. File.ReadAllBytes(c.PathOf(GameData.ValuesFile)), .. Enumerable.Repeat((byte)' ', DataFileReader.MaxBytes)]),
        ["ship file not UTF-8"] = c => c.WriteBytes(ship5, [.. Encoding.UTF8.GetBytes("{\"shipName\": \"Tug"), 0xFF, .. "\"}"u8]),
        ["upgrades file as UTF-16"] = c => c.WriteBytes(GameData.UpgradesFile,
            Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(File.ReadAllText(c.PathOf(GameData.UpgradesFile)))).ToArray()),
    };

    /// <summary>
    /// An empty path stands for the content folder itself. A missing resources folder is expected
    /// at the ships folder below it. Offset 17 is the count of bytes before 0xFF: 14 up to and
    /// including the quote that opens the name, then the three of Tug.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "content folder missing", "", "the data folder does not exist" },
        { "content folder is a file", "", "this is a file, not the data folder" },
        { "resources folder missing", ships, "the resources folder does not exist" },
        { "ships folder is a file", ships, "this is a file, not the resources folder" },
        { "ships folder empty", ships, "kinds 1 and 2 must exist, but kind 1 is missing" },
        { "ship file is a folder", ship5, "this is a folder, not a file" },
        { "achievements folder missing", achievements, "the resources folder does not exist" },
        { "achievements folder empty", achievements, "the folder holds no achievement" },
        { "upgrades file is a folder", GameData.UpgradesFile, "this is a folder, not a file" },
        { "values file is a folder", GameData.ValuesFile, "this is a folder, not a file" },
        { "values file missing", GameData.ValuesFile, "the file does not exist" },
        { "upgrades file unreadable", GameData.UpgradesFile, "the file cannot be read" },
        { "values file too large", GameData.ValuesFile, $"larger than {DataFileReader.MaxBytes} bytes" },
        { "ship file not UTF-8", ship5, "not valid UTF-8: invalid bytes at byte offset 17" },
        { "upgrades file as UTF-16", GameData.UpgradesFile, "not valid UTF-8: invalid bytes at byte offset 0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFileOrFolderFaultNamesThePathAtFault(string fault, string relativePath, string problem)
    {
        using var content = new ContentCopy();
        breakers[fault](content);

        var error = Assert.Throws<DataException>(() => GameData.Load(content.Dir));

        // The trim lets the empty path compare equal whether or not joining it leaves a separator
        // at the end.
        Assert.Equal(Path.TrimEndingDirectorySeparator(content.PathOf(relativePath)), error.File);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void FilesWithAByteOrderMarkAndCharactersBeyondAsciiLoad()
    {
        using var content = new ContentCopy();
        // SetJson takes raw JSON text, so the string brings its own quotes.
        content.SetJson(ship5, "shipName", "\"Se\u00f1ora \u26f5\"");
        // The three bytes are the UTF-8 byte order mark. They go on after the edit above, so the
        // edit still works on a file without one.
        foreach (var file in new[] { ship5, GameData.UpgradesFile, GameData.ValuesFile })
            content.WriteBytes(file, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(content.PathOf(file))]);

        var data = GameData.Load(content.Dir);

        // Kinds are sorted by id from 1, so kind 5 is at index 4.
        Assert.Equal("Se\u00f1ora \u26f5", data.Ships[4].shipName);
    }
}
