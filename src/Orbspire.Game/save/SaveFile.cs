using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Reading and writing the save file on disk, through <see cref="SafeFile"/>. A write goes to a
/// temporary file of its own beside the save, is flushed to disk and only then renamed over the old
/// file, so a crash or a full disk in the middle of a write leaves the previous save untouched. Nothing here throws for a bad file or a
/// failing disk; the results say what happened.
/// </summary>
public static class SaveFile
{
    /// <summary>Appended to the save's path for a file that could not be decoded, then <c>.1</c>, <c>.2</c>, ... when that name is taken.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Appended to the save's path for a copy of a file whose run could not be continued.</summary>
    public const string RefusedSuffix = ".refused";

    /// <summary>Encodes <paramref name="data"/> and replaces the file at <paramref name="path"/> with it.</summary>
    public static SaveFileResult Write(string path, SaveData data, SafeFile.Creator? create = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(data);

        byte[] bytes = SaveEncoder.Encode(data);
        if (bytes.Length > SaveFormat.MaxFileBytes)
        {
            // Never replace a good save with one the reader would refuse.
            return SaveFileResult.Failure("the save of " + bytes.Length + " bytes is larger than 1 MB; " + path + " was kept");
        }
        string? error = SafeFile.Write(path, bytes, create);
        return error == null ? SaveFileResult.Success() : SaveFileResult.Failure(error);
    }

    /// <summary>
    /// Encodes <paramref name="data"/> into <paramref name="stream"/> in place of the file, under the
    /// same size cap, replacing what the stream held: a save kept in memory holds the file's bytes.
    /// </summary>
    public static SaveFileResult Write(MemoryStream stream, SaveData data)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(data);
        byte[] bytes = SaveEncoder.Encode(data);
        if (bytes.Length > SaveFormat.MaxFileBytes)
        {
            return SaveFileResult.Failure("the save of " + bytes.Length + " bytes is larger than 1 MB; the save in memory was kept");
        }
        try
        {
            stream.SetLength(0);
            stream.Write(bytes);
            return SaveFileResult.Success();
        }
        catch (NotSupportedException e)
        {
            // A stream over a fixed buffer cannot grow to take a longer save.
            return SaveFileResult.Failure("could not keep the save in memory: " + e.Message);
        }
    }

    /// <summary>
    /// Decodes a save kept in memory as <see cref="Read(string)"/> decodes the file: Missing when it
    /// is empty. The same bytes read again on the same thread give a copy of the last decoding: a
    /// continued run reads its save several times over, and the bot continues one every turn.
    /// </summary>
    public static SaveReadResult Read(MemoryStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.Length == 0)
        {
            return SaveReadResult.Missing();
        }
        if (stream.Length > SaveFormat.MaxFileBytes)
        {
            return SaveReadResult.Invalid("the save is larger than 1 MB");
        }
        var held = stream.TryGetBuffer(out var buffer);
        if (held && _lastDecoded is { } last && buffer.AsSpan().SequenceEqual(last.bytes))
        {
            return SaveReadResult.Loaded(SaveCopy.Of(last.save));
        }
        byte[] bytes = stream.ToArray();
        SaveReadResult result = SaveDecoder.Decode(bytes);
        // Kept apart from what is handed out, which its taker may change.
        _lastDecoded = held && result.status == SaveReadStatus.Loaded ? (bytes, SaveCopy.Of(result.data!)) : null;
        return result;
    }

    /// <summary>The bytes this thread decoded last from a save in memory, and what they gave.</summary>
    [ThreadStatic] private static (byte[] bytes, SaveData save)? _lastDecoded;

    /// <summary>Opens the save for reading; a test may put a refusing disk in its place.</summary>
    public delegate Stream Opener(string path);

    /// <summary>The disk as it is: shared for reading, so another reader never locks the player out.</summary>
    public static Stream OpenShared(string path) => SafeFile.OpenShared(path);

    /// <summary>
    /// Reads and decodes the file. Missing when there is none, Invalid when it is not a save
    /// (including files over 1 MB, folders, pipes and devices), Unreadable when the disk refused;
    /// never throws and never waits on something that is not a regular file.
    /// </summary>
    public static SaveReadResult Read(string path) => Read(path, OpenShared);

    /// <inheritdoc cref="Read(string)"/>
    public static SaveReadResult Read(string path, Opener open)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(open);

        SafeReadResult read = SafeFile.Read(path, SaveFormat.MaxFileBytes, open: p => open(p));
        return read.status switch
        {
            SafeReadStatus.Missing => SaveReadResult.Missing(),
            SafeReadStatus.Refused => SaveReadResult.Invalid(read.error!),
            SafeReadStatus.Unreadable => SaveReadResult.Unreadable(read.error!),
            _ => SaveDecoder.Decode(read.bytes!),
        };
    }

    /// <summary>
    /// Moves a file that could not be decoded (or a folder, pipe or device in the save's place) to
    /// <c>path + ".corrupt"</c>, or the next free name after it, so that the game can start afresh
    /// without destroying what may still be recovered by hand. Nothing already aside is replaced.
    /// Returns the name it now has.
    /// </summary>
    public static SaveFileResult MoveAsideCorrupt(string path) => MoveAsideCorrupt(path, out _);

    /// <inheritdoc cref="MoveAsideCorrupt(string)"/>
    public static SaveFileResult MoveAsideCorrupt(string path, out string? movedTo)
    {
        ArgumentNullException.ThrowIfNull(path);
        movedTo = SafeFile.MoveAside(path, path + CorruptSuffix, out string? error);
        return movedTo != null ? SaveFileResult.Success() : SaveFileResult.Failure(error!);
    }
}
