namespace Orbspire;

public enum SaveReadStatus
{
    /// <summary>The file was decoded; <see cref="SaveReadResult.data"/> holds it.</summary>
    Loaded,

    /// <summary>There is no file: a first start, or progress that was never saved.</summary>
    Missing,

    /// <summary>The file exists but is not a save we can decode; move it aside and start afresh.</summary>
    Invalid,

    /// <summary>The file exists but could not be opened or read; it may well be intact.</summary>
    Unreadable,
}
