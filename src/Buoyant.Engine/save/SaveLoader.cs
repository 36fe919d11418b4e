namespace Buoyant.Engine;

/// <summary>
/// Opens the save: the save file, else its backup, else the timed copies newest first, and takes
/// the first that is good. A corrupt file is moved to a unique "corrupt-" name, an unreadable one,
/// a folder or a named pipe is left in place (never opened: a pipe would hold the start for ever);
/// one log line names every file that failed and what loaded.
/// </summary>
internal sealed class SaveLoader
{
    private readonly SavePaths paths;
    private readonly SaveGenerations generations;
    private readonly FileAside aside;
    private readonly SafeLog log;
    private readonly IClock clock;

    public SaveLoader(SavePaths paths, SaveGenerations generations, FileAside aside, SafeLog log, IClock clock)
    {
        this.paths = paths;
        this.generations = generations;
        this.aside = aside;
        this.log = log;
        this.clock = clock;
    }

    /// <summary>Loads what can be loaded; never throws for anything found on disk.</summary>
    public SaveLoadResult Load()
    {
        var run = new Run(this);
        var main = run.TryLoad(paths.Main, "Save file");
        if (main.State == FileState.Loaded) return run.Result(main, SaveSource.SaveFile);

        var backup = run.TryLoad(paths.Backup, "Backup");
        if (backup.State == FileState.Loaded) return run.Finish(main, backup, SaveSource.Backup, default);

        // The copies are listed only once both the save file and its backup have failed, so a
        // normal start does not search the folder for them.
        var copies = generations.Ranked(clock.UtcNow);
        foreach (var copy in copies)
        {
            var attempt = run.TryLoad(copy.Path, "Timed copy");
            if (attempt.State == FileState.Loaded) return run.Finish(main, attempt, SaveSource.Generation, copy.Utc);
        }

        // A first start needs all three to be absent. A single copy that exists but fails to load
        // means there was a save before, so that case goes to Finish and is reported.
        if (main.State == FileState.Missing && backup.State == FileState.Missing && copies.Count == 0)
            return run.Result(main, SaveSource.NoSaveYet);
        return run.Finish(main, null, SaveSource.NothingUsable, default);
    }

    private enum FileState { Missing, Loaded, Corrupt, Unreadable }

    private sealed record Attempt(string Path, string Role, FileState State, Dictionary<string, object>? Entries = null, byte[]? Bytes = null);

    // The problems of one load, gathered for its single log line and the player's notice.
    private sealed class Run(SaveLoader loader)
    {
        private readonly List<string> problems = new();
        private readonly List<string> setAside = new();
        private string? brokenMainLabel;

        public Attempt TryLoad(string path, string role)
        {
            bool isMain = path == loader.paths.Main;
            try
            {
                var (bytes, entries) = SaveFileReader.Read(path);
                return new Attempt(path, role, FileState.Loaded, entries, bytes);
            }
            catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
            {
                return new Attempt(path, role, FileState.Missing);
            }
            catch (NotAFileException ex)
            {
                // Never opened, so a named pipe cannot hold the start; the next save moves it out of the way.
                problems.Add($"{role} {ex.Message}, and was left in place.");
                return new Attempt(path, role, FileState.Unreadable);
            }
            catch (SaveFormatException ex)
            {
                problems.Add($"{role} '{path}' is corrupt ({ex.Message}) {SetAside(path, isMain)}");
                return new Attempt(path, role, FileState.Corrupt);
            }
            catch (Exception ex) when (DiskFailure.Is(ex))
            {
                if (isMain) brokenMainLabel = "unreadable";
                problems.Add($"{role} '{path}' could not be read ({ex.Message}) and was left in place.");
                return new Attempt(path, role, FileState.Unreadable);
            }
        }

        public SaveLoadResult Finish(Attempt main, Attempt? loaded, SaveSource source, DateTime copyTime)
        {
            string?[] parts =
            [
                main.State == FileState.Missing ? $"Save file '{main.Path}' is missing." : null,
                .. problems,
                loaded is null ? "Starting with an empty save." : $"Loaded the {loaded.Role.ToLowerInvariant()} '{loaded.Path}'.",
            ];
            string message = string.Join(" ", parts.OfType<string>());
            if (problems.Count == 0) loader.log.Warning(message);
            else loader.log.Error(message);

            var state = main.State switch
            {
                FileState.Missing => LoadNotice.MainState.Missing,
                FileState.Corrupt => LoadNotice.MainState.Damaged,
                _ => LoadNotice.MainState.Unreadable,
            };
            string notice = LoadNotice.Describe(state, source, copyTime, loader.clock.LocalZone, setAside.Count > 0);
            return Result(loaded ?? main, source, notice);
        }

        public SaveLoadResult Result(Attempt loaded, SaveSource source, string? notice = null) =>
            new(loaded.Entries ?? new Dictionary<string, object>(StringComparer.Ordinal), source, loaded.Bytes, notice, setAside, brokenMainLabel);

        private string SetAside(string path, bool isMain)
        {
            try
            {
                string movedTo = loader.aside.Move(path, "corrupt");
                setAside.Add(movedTo);
                return $"and was moved to '{movedTo}'.";
            }
            catch (Exception ex) when (DiskFailure.Is(ex))
            {
                if (isMain) brokenMainLabel = "corrupt";
                return $"and could not be moved aside ({ex.Message}).";
            }
        }
    }
}
