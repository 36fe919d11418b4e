namespace Buoyant.Game;

/// <summary>
/// The picture names the host can draw, against which the data's picture names are checked: a
/// name the host lacks would draw nothing. Without a list (headless runs have no pictures) every
/// name passes.
/// </summary>
internal sealed class KnownPictures
{
    private readonly HashSet<string>? names;

    /// <summary>Checks against <paramref name="names"/>, or lets every name pass when it is null.</summary>
    public KnownPictures(IEnumerable<string>? names) => this.names = names?.ToHashSet(StringComparer.Ordinal);

    /// <summary>Fails unless <paramref name="name"/>, the value of <paramref name="property"/>, is a known picture.</summary>
    public void Require(string name, string file, string entry, string property) =>
        DataRule.Require(names == null || names.Contains(name), file, entry,
            $"{property} '{name}' names no picture the game can draw");
}
