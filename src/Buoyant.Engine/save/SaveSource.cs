namespace Buoyant.Engine;

/// <summary>Where the entries a <see cref="SaveStore"/> opened with came from.</summary>
public enum SaveSource
{
    /// <summary>There was no save file, backup or timed copy: a first start.</summary>
    NoSaveYet,

    /// <summary>The save file loaded.</summary>
    SaveFile,

    /// <summary>The save file was missing or broken; its backup, one write older, loaded.</summary>
    Backup,

    /// <summary>The save file and its backup were missing or broken; a timed copy loaded.</summary>
    Generation,

    /// <summary>Files were there but none of them could be used: the store starts empty.</summary>
    NothingUsable,
}
