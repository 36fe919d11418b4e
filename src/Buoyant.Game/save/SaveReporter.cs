using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Tells the player, in the window and in the log, what happens to their save: that progress cannot
/// be saved and why (for as long as that lasts, while the game keeps trying), that a damaged file was
/// recovered from a backup, or that part of the file could not be used, in which case the original is
/// kept aside before any save can overwrite it. Each problem of a loaded file is told once.
/// </summary>
public sealed class SaveReporter
{
    /// <summary>Problems written to the log one by one before the rest are only counted.</summary>
    public const int LoggedProblems = 20;

    private readonly EngineLog log;
    private readonly SaveNotice? notice;
    private string? failing;

    /// <summary>Reports to <paramref name="log"/> and, when there is one, to <paramref name="notice"/>.</summary>
    public SaveReporter(EngineLog log, SaveNotice? notice)
    {
        this.log = log;
        this.notice = notice;
    }

    /// <summary>The reason saves fail now, or null while they succeed.</summary>
    public string? Failing => failing;

    /// <summary>Right after the file was opened: can the game write, and did the file load as it was?</summary>
    public void opened(SaveStore store)
    {
        if (!store.CanWrite(out string? reason)) cannotSave(reason ?? "the data folder cannot be written");
        if (store.LoadProblem is { } problem) notice?.show(problem);
    }

    /// <summary>
    /// After the first load of a file: when it was understood only in part, keeps the original bytes
    /// aside, logs what was dropped or changed, and tells the player.
    /// </summary>
    public void loaded(SaveStore store, LoadReport report)
    {
        if (report.IsClean) return;
        string? kept = store.KeepOriginalAside(RepairedLabel);
        string where = kept != null ? $"the original file is kept as '{kept}'" : "the original file could not be kept aside";
        logProblems(log, $"The save file '{store.FilePath}' was understood only in part; {where}.", report.Problems);
        notice?.show(kept != null
            ? $"Part of your save could not be read and was repaired. The original is kept as {Path.GetFileName(kept)}."
            : "Part of your save could not be read and was repaired.");
    }

    /// <summary>The label of the copy of a repaired save's original beside the save ("SaveFile.json.repaired-UTC time").</summary>
    public const string RepairedLabel = "repaired";

    /// <summary>
    /// Writes <paramref name="heading"/> and then the problems of a load, one a line, to
    /// <paramref name="log"/> as warnings: the first <see cref="LoggedProblems"/>, then how many more.
    /// Every load that repaired something, an import's included, is logged so.
    /// </summary>
    public static void logProblems(EngineLog log, string heading, IReadOnlyList<string> problems)
    {
        log.Warning($"{heading} {problems.Count} problem(s):");
        foreach (var problem in problems.Take(LoggedProblems)) log.Warning("  " + problem);
        if (problems.Count > LoggedProblems) log.Warning($"  ... and {problems.Count - LoggedProblems} more.");
    }

    /// <summary>After every attempt to write the file.</summary>
    public void saved(SaveStore store, bool ok)
    {
        if (ok)
        {
            if (failing == null) return;
            failing = null;
            log.Info("Progress is saved again.");
            notice?.clearLasting();
            notice?.show("Progress is saved again.");
            return;
        }
        cannotSave(store.LastSaveError ?? "the file could not be written");
    }

    private void cannotSave(string reason)
    {
        // The store logs each failed write; this says once per reason what it means for the player.
        if (failing == reason) return;
        failing = reason;
        log.Error($"Progress cannot be saved: {reason}. The game goes on and keeps trying.");
        notice?.showLasting($"Progress cannot be saved: {reason}. The game goes on and keeps trying.");
    }
}
