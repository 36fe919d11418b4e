namespace Buoyant.Desktop.Tests;

public sealed class DataPathsTests
{
    private const string Roaming = "C:\\Users\\ann\\AppData\\Roaming", Local = "C:\\Users\\ann\\AppData\\Local", Home = "/home/ann";

    private static string Folder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.ApplicationData => Roaming,
        Environment.SpecialFolder.LocalApplicationData => Local,
        Environment.SpecialFolder.UserProfile => Home,
        _ => "",
    };

    private static readonly string EarlierSave = Path.Combine(Local, "buoyant", "SaveFile.json");

    [Theory]
    // A first start on Windows: the roaming application data folder, whatever XDG says.
    [InlineData(true, null, false, false, "roaming")]
    [InlineData(true, "/xdg", false, false, "roaming")]
    // A save left by an earlier build in the local folder stays there until the new folder exists.
    [InlineData(true, null, true, false, "earlier")]
    [InlineData(true, null, true, true, "roaming")]
    // Elsewhere as before: XDG_DATA_HOME when absolute, else the local application data folder.
    [InlineData(false, "/xdg", false, false, "/xdg/buoyant")]
    [InlineData(false, "relative", false, false, "local")]
    public void TheDataFolderFollowsTheSystem(bool windows, string? xdg, bool earlierSave, bool newFolder, string expected)
    {
        var dir = DataPaths.DataDir(name => name == "XDG_DATA_HOME" ? xdg : null, Folder,
            path => earlierSave && path == EarlierSave, path => newFolder && path == Path.Combine(Roaming, "Buoyant"), windows);
        Assert.Equal(expected switch
        {
            "roaming" => Path.Combine(Roaming, "Buoyant"),
            "earlier" => Path.Combine(Local, "buoyant"),
            "local" => Path.Combine(Local, "buoyant"),
            _ => expected,
        }, dir);
    }

    [Theory]
    [InlineData(true, "/xdg", "C:\\Users\\ann\\AppData\\Local|Buoyant|Cache")]
    [InlineData(false, "/xdg", "/xdg|buoyant")]
    [InlineData(false, null, "/home/ann|.cache|buoyant")]
    public void TheCacheIsLocalOnWindowsAndXdgElsewhere(bool windows, string? xdg, string expected)
        => Assert.Equal(Path.Combine(expected.Split('|')), DataPaths.CacheDir(name => name == "XDG_CACHE_HOME" ? xdg : null, Folder, windows));
}
