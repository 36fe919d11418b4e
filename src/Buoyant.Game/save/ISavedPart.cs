using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One part of the game state the save file holds: how a load restores it and how a save writes it.
/// <see cref="SavedParts"/> lists every part once, in the load order.
/// </summary>
public interface ISavedPart
{
    /// <summary>What the part is, for a reader of the code and of a failing test.</summary>
    string Name { get; }

    /// <summary>Restores the part from the file's keys; <paramref name="context"/> carries what earlier parts found (the clock).</summary>
    void load(SaveReader read, LoadContext context);

    /// <summary>Writes the part into the store (a part that is only restored writes nothing).</summary>
    void save(SaveStore store);
}

/// <summary>A saved part made of its two steps.</summary>
public sealed class SavedPart : ISavedPart
{
    private readonly Action<SaveReader, LoadContext> loadStep;
    private readonly Action<SaveStore> saveStep;

    /// <summary>A part named <paramref name="name"/>; without <paramref name="save"/> it is restored and never written.</summary>
    public SavedPart(string name, Action<SaveReader, LoadContext> load, Action<SaveStore>? save = null)
    {
        Name = name;
        loadStep = load;
        saveStep = save ?? (_ => { });
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public void load(SaveReader read, LoadContext context) => loadStep(read, context);

    /// <inheritdoc />
    public void save(SaveStore store) => saveStep(store);

    /// <inheritdoc />
    public override string ToString() => Name;
}
