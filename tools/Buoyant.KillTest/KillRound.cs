namespace Buoyant.KillTest;

/// <summary>Where in the life of a run the kill landed.</summary>
internal enum KillPhase
{
    /// <summary>
    /// Before the game's first frame, which loads the save: the game had not yet logged its input
    /// route, which it does right before that frame.
    /// </summary>
    BeforeFirstLoad,

    /// <summary>After the first frame had begun, before a save of this run had replaced the save file.</summary>
    BeforeFirstSave,

    /// <summary>After at least one complete save of this run, none of which held more credits than the run loaded.</summary>
    WhileSaving,

    /// <summary>
    /// After a complete save of this run held more credits than the run loaded: coins had paid and
    /// a save had made them safe, so a load of an older save would show as fewer credits.
    /// </summary>
    AfterCreditsGrew,
}

/// <summary>One start and kill of the game, and what the check found afterwards.</summary>
/// <param name="Round">Its number, from 1.</param>
/// <param name="KillAt">Time from the start to the kill.</param>
/// <param name="Phase">Where in the run the kill landed.</param>
/// <param name="TemporaryFiles">Temporary files of a write the kill left behind (new or changed ones).</param>
/// <param name="Verdict">What the next start would load.</param>
/// <param name="GameProblem">Set when the game did not run until the kill.</param>
/// <param name="SavesWentBack">Set when a save seen while the game ran held fewer credits than the previous check.</param>
internal sealed record KillRound(
    int Round, TimeSpan KillAt, KillPhase Phase, IReadOnlyList<string> TemporaryFiles, SaveVerdict Verdict, string? GameProblem, string? SavesWentBack)
{
    /// <summary>True when the kill landed inside a write.</summary>
    public bool InsideWrite => TemporaryFiles.Count > 0;

    /// <summary>What went wrong in this round, or null.</summary>
    public string? Failure
    {
        get
        {
            string?[] parts = [GameProblem, SavesWentBack, Verdict.Failure];
            var found = parts.OfType<string>().Select(part => part.TrimEnd('.')).ToList();
            return found.Count == 0 ? null : string.Join("; ", found) + ".";
        }
    }

    /// <summary>The round in one line, for the failures' explanations.</summary>
    public string Describe() =>
        $"round {Round}, killed {KillAt.TotalSeconds:0.000} s after the start ({PhaseWords(Phase)}" +
        (InsideWrite ? $", inside a write: {string.Join(", ", TemporaryFiles)} left" : "") + ")";

    public static string PhaseWords(KillPhase phase) => phase switch
    {
        KillPhase.BeforeFirstLoad => "before the first load",
        KillPhase.BeforeFirstSave => "after the load, before the first save",
        KillPhase.WhileSaving => "while saving, before the credits grew",
        _ => "while saving, after the credits grew",
    };
}
