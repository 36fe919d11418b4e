namespace Buoyant.Game.Tests;

/// <summary>Finds the game's authored data folder: the copy beside the tests, else the repository's "data".</summary>
internal static class ShippedContent
{
    private static readonly Lazy<string> dir = new(Find);

    /// <summary>The full path of the content folder.</summary>
    public static string Dir => dir.Value;

    private static string Find()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null; at = at.Parent)
        {
            string candidate = Path.Combine(at.FullName, "data");
            if (Directory.Exists(Path.Combine(candidate, "resources", GameData.ShipsFolder))) return candidate;
        }
        throw new DirectoryNotFoundException("No data folder with resources/Ships above " + AppContext.BaseDirectory);
    }
}
