namespace Duelo.Platform;

/// <summary>What a path names, seen without following a symbolic link.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (or the path can't be looked at).</summary>
    Missing,
    /// <summary>A regular file: the only kind a save is read from or replaced.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A symbolic link, whatever it points to.</summary>
    SymbolicLink,
    /// <summary>A FIFO, a device, a socket: opening one may block forever or never end.</summary>
    Special,
}
