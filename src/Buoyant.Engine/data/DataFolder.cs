using System.Text.Json;

namespace Buoyant.Engine;

/// <summary>
/// Authored data as JSON files under a data folder. Resources are whole folders of assets, one
/// file per asset, named by the file name without its extension.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Options used for every data file: fields included, comments and trailing commas allowed.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = false,
    };

    /// <summary>Opens a data folder (which must exist).</summary>
    public DataFolder(string root)
    {
        if (File.Exists(root)) throw new DataException(root, "this is a file, not the data folder");
        if (!Directory.Exists(root)) throw new DataException(root, "the data folder does not exist");
        Root = Path.GetFullPath(root);
    }

    /// <summary>The folder's full path.</summary>
    public string Root { get; }

    /// <summary>Reads one JSON file below the root into a value.</summary>
    public T Load<T>(string relativePath)
    {
        var path = Path.Combine(Root, relativePath);
        return Parse<T>(path);
    }

    /// <summary>
    /// Reads every "*.json" file of the resources folder <paramref name="folder"/> (below
    /// "resources/"), ordered by file name, as (asset name, asset) pairs.
    /// </summary>
    public List<(string Name, T Asset)> LoadAll<T>(string folder)
    {
        var dir = Path.Combine(Root, "resources", folder);
        if (File.Exists(dir)) throw new DataException(dir, "this is a file, not the resources folder");
        if (!Directory.Exists(dir)) throw new DataException(dir, "the resources folder does not exist");
        var result = new List<(string, T)>();
        // Folders named "*.json" are listed too, so that one standing where an asset belongs is
        // reported instead of the asset silently missing.
        foreach (var file in Entries(dir).OrderBy(f => f, StringComparer.Ordinal))
            result.Add((Path.GetFileNameWithoutExtension(file), Parse<T>(file)));
        return result;
    }

    private static string[] Entries(string dir)
    {
        try
        {
            return Directory.GetFileSystemEntries(dir, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataException(dir, $"the resources folder cannot be read: {e.Message}");
        }
    }

    private static T Parse<T>(string path)
    {
        string text = DataFileReader.ReadText(path);
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            return value ?? throw new DataException(path, "the file holds no value");
        }
        catch (JsonException e)
        {
            throw new DataException(path, $"not valid JSON for {typeof(T).Name}: {e.Message}");
        }
    }
}
