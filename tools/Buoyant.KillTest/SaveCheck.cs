using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.KillTest;

/// <summary>What the next start of the game would load after a kill.</summary>
/// <param name="Source">Which file loaded.</param>
/// <param name="Credits">The credits in it; null when it holds none.</param>
/// <param name="Failure">Why this load breaks the promise of the save store; null when it keeps it.</param>
internal sealed record SaveVerdict(SaveSource Source, double? Credits, string? Failure)
{
    /// <summary>The file a load came from, in words.</summary>
    public static string Describe(SaveSource source) => source switch
    {
        SaveSource.SaveFile => "the save file",
        SaveSource.Backup => "the backup",
        SaveSource.Generation => "a timed copy",
        SaveSource.NothingUsable => "nothing usable (an empty store)",
        _ => "no save at all (a new game)",
    };
}

/// <summary>
/// Opens the save after a kill as the next start would, with the engine's <see cref="SaveStore"/>,
/// but on a copy of the data folder, because opening moves broken files aside. The load must come
/// from the save file or its backup, never a timed copy or nothing, must still hold the finished
/// tutorial, and its credits must be at least those of the previous check: an older save coming
/// back would lose progress that a completed save had already made safe.
/// </summary>
internal sealed class SaveCheck(string copyDir, string creditsKey)
{
    public SaveVerdict Check(string dataDir, double creditsAtLeast)
    {
        CopyFolder(dataDir, copyDir);
        var log = new EngineLog();
        var store = SaveStore.Open(copyDir, SaveKeys.StoreName, log);
        double? credits = store.TryGetDouble(creditsKey, out double found) ? found : null;
        string? failure = Judge(store, credits, creditsAtLeast);
        if (failure != null && log.Entries.Count > 0)
            failure += " The store logged: " + string.Join(" | ", log.Entries.Select(entry => entry.Message));
        return new SaveVerdict(store.LoadedFrom, credits, failure);
    }

    private static string? Judge(SaveStore store, double? credits, double creditsAtLeast)
    {
        string loaded = SaveVerdict.Describe(store.LoadedFrom);
        if (store.LoadedFrom is not (SaveSource.SaveFile or SaveSource.Backup))
            return $"it loaded {loaded}, not the save file or its backup.";
        int step = store.GetInt(SaveKeys.TutorialStep);
        if (step != TutorialController.STEP_LAST) return $"{loaded} that loaded has tutorial step {step}, not the finished tutorial.";
        if (credits is not double value) return $"{loaded} that loaded holds no credits.";
        if (value < creditsAtLeast)
            return $"{loaded} that loaded holds {value:R} credits, fewer than the {creditsAtLeast:R} of the previous check.";
        return null;
    }

    // Only the files beside the save matter to it; subfolders such as the screenshots are left out.
    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
