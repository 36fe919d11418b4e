namespace Buoyant.Engine;

/// <summary>
/// Timed copies of the save file kept beside it, "SaveFile.json.hourly-20260601-120000Z" and
/// "SaveFile.json.daily-…": after a write, a tier whose newest copy is older than its interval
/// gets a copy of the new file, and each tier keeps only its newest few. They let a player go
/// back hours or days when both the save file and its backup are lost or broken.
/// </summary>
internal sealed class SaveGenerations
{
    /// <summary>One kind of timed copy: how often one is taken and how many are kept.</summary>
    public readonly record struct Tier(string Label, TimeSpan Interval, int Keep);

    /// <summary>One timed copy on disk.</summary>
    public readonly record struct Generation(string Path, Tier Tier, DateTime Utc);

    /// <summary>One copy an hour for the last three hours of play, one a day for the last three days.</summary>
    public static readonly IReadOnlyList<Tier> Tiers =
    [
        new("hourly", TimeSpan.FromHours(1), 3),
        new("daily", TimeSpan.FromDays(1), 3),
    ];

    private readonly SavePaths paths;
    private readonly SafeLog log;

    /// <summary>Describes the copies of the save file named by <paramref name="paths"/>; touches nothing on disk.</summary>
    public SaveGenerations(SavePaths paths, SafeLog log)
    {
        this.paths = paths;
        this.log = log;
    }

    /// <summary>True if <paramref name="label"/> names a tier, so no other file may be labelled with it.</summary>
    public static bool IsTierLabel(string label) => Tiers.Any(tier => tier.Label == label);

    /// <summary>
    /// Every copy on disk, newest first: the order loading tries them and pruning keeps them.
    /// Copies dated after <paramref name="utcNow"/> come last, newest first among themselves: they
    /// were taken while the clock ran ahead, so they are older than anything written since.
    /// </summary>
    public List<Generation> Ranked(DateTime utcNow) => Rank(Existing(), utcNow);

    /// <summary>
    /// Takes a copy of <paramref name="bytes"/>, the file just written, for every tier that is due
    /// at <paramref name="utcNow"/>, then deletes each tier's copies beyond its limit. Failures are
    /// logged and never thrown: the save itself is already on disk.
    /// </summary>
    public void Update(byte[] bytes, DateTime utcNow)
    {
        var existing = Existing();
        foreach (var tier in Tiers)
        {
            var copies = existing.Where(copy => copy.Tier == tier).ToList();
            if (IsDue(tier, copies, utcNow) && Take(tier, bytes, utcNow) is { } taken) copies.Add(taken);
            foreach (var old in Rank(copies, utcNow).Skip(tier.Keep)) Delete(old);
        }
    }

    private static bool IsDue(Tier tier, List<Generation> copies, DateTime utcNow) =>
        !copies.Any(copy => copy.Utc <= utcNow && copy.Utc > utcNow - tier.Interval);

    private Generation? Take(Tier tier, byte[] bytes, DateTime utcNow)
    {
        string path = SavePaths.Labelled(paths.Main, tier.Label, utcNow);
        try
        {
            DurableFile.WriteVia(paths.CopyTemp, path, bytes);
            return new Generation(path, tier, utcNow);
        }
        catch (Exception ex) when (DiskFailure.Is(ex))
        {
            log.Error($"Could not keep the timed copy '{path}' ({ex.Message}). The save file itself was written.");
            return null;
        }
    }

    private void Delete(Generation old)
    {
        try
        {
            File.Delete(old.Path);
        }
        catch (Exception ex) when (DiskFailure.Is(ex))
        {
            log.Warning($"Could not delete the old timed copy '{old.Path}' ({ex.Message}).");
        }
    }

    private static List<Generation> Rank(IEnumerable<Generation> copies, DateTime utcNow) =>
        copies.OrderBy(copy => copy.Utc > utcNow).ThenByDescending(copy => copy.Utc).ToList();

    private List<Generation> Existing()
    {
        var found = new List<Generation>();
        try
        {
            foreach (string file in Directory.EnumerateFiles(paths.Directory, paths.FileName + ".*"))
            {
                if (Parse(file) is { } copy) found.Add(copy);
            }
        }
        catch (Exception ex) when (ex is DirectoryNotFoundException)
        {
            // No folder yet, so no copies.
        }
        catch (Exception ex) when (DiskFailure.Is(ex))
        {
            log.Warning($"Could not list the timed copies in '{paths.Directory}' ({ex.Message}).");
        }
        return found;
    }

    // Only names this class writes count; "….hourly-….corrupt-…" and the like are not copies.
    private Generation? Parse(string file)
    {
        string name = Path.GetFileName(file);
        string prefix = paths.FileName + ".";
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return null;
        string suffix = name[prefix.Length..];
        int dash = suffix.IndexOf('-');
        if (dash < 0) return null;
        string label = suffix[..dash];
        foreach (var tier in Tiers)
        {
            if (tier.Label == label && SavePaths.TryParseStamp(suffix[(dash + 1)..], out var utc)) return new Generation(file, tier, utc);
        }
        return null;
    }
}
