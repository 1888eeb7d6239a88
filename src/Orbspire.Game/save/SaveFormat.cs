namespace Orbspire;

/// <summary>
/// The fixed names and limits of the save stream, shared by the encoder and the reader.
/// Member names are not listed here: both sides take them from the record fields with nameof,
/// so a renamed field cannot silently drift from what the file records.
/// </summary>
public static class SaveFormat
{
    /// <summary>
    /// The one library every save records its classes under. Never change it: old saves carry it.
    /// </summary>
    public const string LibraryName = "Orbspire, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string SaveDataClass = "SaveData";

    public const string UserDataClass = "UserData";

    public const string RunDataClass = "RunData";

    // The names the classic .NET serialisation gives the generic lists we store; a file written
    // by any other conforming encoder may name the core library differently, so the reader
    // compares these by type, not by text.
    public const string StringListClass =
        "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    public const string Int32ListClass =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    public const string BooleanListClass =
        "System.Collections.Generic.List`1[[System.Boolean, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    public const string ListItems = "_items";

    public const string ListSize = "_size";

    public const string ListVersion = "_version";

    /// <summary>Files larger than this are never decoded: no real save comes near it.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Longest list array the reader will materialise. Runs of nulls are stored in a few bytes,
    /// so without this a tiny hostile file could ask for an array of billions of entries.
    /// </summary>
    public const int MaxArrayLength = MaxFileBytes;
}
