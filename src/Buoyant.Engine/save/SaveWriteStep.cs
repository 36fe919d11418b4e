namespace Buoyant.Engine;

/// <summary>The steps of a save, in order; a test hook runs after each to stand for a crash there.</summary>
internal enum SaveWriteStep
{
    /// <summary>The new data is flushed to the temporary file; nothing else has changed.</summary>
    TempFlushed,

    /// <summary>A copy of the current save file is flushed to the backup's temporary file.</summary>
    BackupCopied,

    /// <summary>That copy has replaced the backup; the save file is still the previous one.</summary>
    BackupReplaced,

    /// <summary>A broken save file has been renamed out of the way instead of becoming the backup.</summary>
    BrokenSaveSetAside,

    /// <summary>The new data has replaced the save file.</summary>
    SaveReplaced,
}
