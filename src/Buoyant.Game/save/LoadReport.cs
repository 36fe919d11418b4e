namespace Buoyant.Game;

/// <summary>
/// What a load of the save file could not use as it stood: values of the wrong type, values out of
/// their range, records that name nothing the game knows, ships beyond a map's limit. Each entry says
/// what was found and what the game did instead. An empty report means the file was understood in full.
/// </summary>
public sealed class LoadReport
{
    private readonly List<string> problems = new();

    /// <summary>The problems in the order they were found.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>True when nothing had to be dropped or changed.</summary>
    public bool IsClean => problems.Count == 0;

    /// <summary>Notes one problem: what was found and what the game uses instead.</summary>
    public void Add(string problem) => problems.Add(problem);
}
