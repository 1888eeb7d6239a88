namespace Orbspire.Engine;

/// <summary>How reading a file through <see cref="SafeFile"/> ended.</summary>
public enum SafeReadStatus
{
    /// <summary>The bytes are in <see cref="SafeReadResult.bytes"/>.</summary>
    Read,

    /// <summary>Nothing is at the path.</summary>
    Missing,

    /// <summary>Something is there that is not a file to read: a folder, a pipe, a device, a link out of its folder, an empty or oversized file. It was never opened.</summary>
    Refused,

    /// <summary>A regular file the disk would not let us read now; it may well be intact.</summary>
    Unreadable,
}
