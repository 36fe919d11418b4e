namespace Buoyant.Engine;

/// <summary>The type of a value stored under a key of a <see cref="SaveStore"/>.</summary>
public enum SaveEntryKind
{
    /// <summary>A 32-bit integer (<see cref="SaveStore.SetInt"/>).</summary>
    Int,

    /// <summary>A finite 64-bit floating point number (<see cref="SaveStore.SetDouble"/>).</summary>
    Double,

    /// <summary>A boolean (<see cref="SaveStore.SetBool"/>).</summary>
    Bool,

    /// <summary>A string-keyed map of ints (<see cref="SaveStore.SetIntMap"/>).</summary>
    IntMap,

    /// <summary>A <see cref="SaveMap"/> of mixed values (<see cref="SaveStore.SetMap"/>).</summary>
    Map,

    /// <summary>A list of <see cref="SaveMap"/>s (<see cref="SaveStore.SetMapList"/>).</summary>
    MapList,
}
