namespace Zindle.Engine.Storage;

/// <summary>Whether a preference store's changes reach its file.</summary>
public enum PrefSaving
{
    /// <summary>Every change reaches the file a few milliseconds after it is made, on the store's writer thread; a flush waits for it.</summary>
    On,

    /// <summary>The last write failed (a full disk, a read-only folder); changes stay in memory and a write is tried again later.</summary>
    Failing,

    /// <summary>Writing would lose what is stored (the file cannot be read, or something else is in its place): memory only.</summary>
    Off,

    /// <summary>Another running game holds the data folder: memory only.</summary>
    InUse,
}
