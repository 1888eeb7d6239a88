namespace Orbspire;

/// <summary>
/// Reading and writing the save file on disk. A write goes to a temporary file beside the save,
/// is flushed to disk and only then renamed over the old file, so a crash or a full disk in the
/// middle of a write leaves the previous save untouched. Nothing here throws for a bad file or a
/// failing disk; the results say what happened.
/// </summary>
public static class SaveFile
{
    /// <summary>Appended to the save's path for the file being written.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Appended to the save's path for a file that could not be decoded.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Encodes <paramref name="data"/> and replaces the file at <paramref name="path"/> with it.</summary>
    public static SaveFileResult Write(string path, SaveData data)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(data);

        byte[] bytes = SaveEncoder.Encode(data);
        if (bytes.Length > SaveFormat.MaxFileBytes)
        {
            // Never replace a good save with one the reader would refuse.
            return SaveFileResult.Failure("the save of " + bytes.Length + " bytes is larger than 1 MB; " + path + " was kept");
        }

        string temp = path + TempSuffix;
        try
        {
            // Whatever stands at the temporary path goes first: opening a stale pipe there for
            // writing would wait for a reader for ever.
            TryDelete(temp);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                // The per-user folder does not exist yet on a first start.
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return SaveFileResult.Success();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(temp);
            return SaveFileResult.Failure("could not write " + path + ": " + e.Message);
        }
    }

    /// <summary>Opens the save for reading; a test may put a refusing disk in its place.</summary>
    public delegate Stream Opener(string path);

    /// <summary>The disk as it is: shared for reading, so another reader never locks the player out.</summary>
    public static Stream OpenShared(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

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

        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                return SaveReadResult.Invalid(path + " is a folder, not a save");
            }
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return SaveReadResult.Missing();
            }
            // A link is judged by what it points at.
            if (info.LinkTarget != null)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true } target)
                {
                    return SaveReadResult.Invalid(path + " is a link to no file");
                }
                info = target;
            }
            // Pipes, sockets and devices report no length, like an empty file, which is no save
            // either; so none of them is ever opened, and opening a pipe cannot wait for a writer.
            if (info.Length == 0)
            {
                return SaveReadResult.Invalid("the file is empty or not a regular file");
            }
            if (info.Length > SaveFormat.MaxFileBytes)
            {
                return SaveReadResult.Invalid("the file is larger than 1 MB");
            }

            using var stream = open(path);

            // Stop one byte past the limit, whatever the length said: the file may grow while we read.
            using var content = new MemoryStream((int)info.Length);
            byte[] chunk = new byte[16 * 1024];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (content.Length + read > SaveFormat.MaxFileBytes)
                {
                    return SaveReadResult.Invalid("the file is larger than 1 MB");
                }
                content.Write(chunk, 0, read);
            }
            bytes = content.ToArray();
        }
        catch (FileNotFoundException)
        {
            return SaveReadResult.Missing();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return SaveReadResult.Unreadable("could not read " + path + ": " + e.Message);
        }

        return SaveDecoder.Decode(bytes);
    }

    /// <summary>
    /// Moves a file that could not be decoded to <c>path + ".corrupt"</c>, replacing an older one,
    /// so that the game can start afresh without destroying what may still be recovered by hand.
    /// A folder in the save's place is moved the same way, unless something already has that name.
    /// </summary>
    public static SaveFileResult MoveAsideCorrupt(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, path + CorruptSuffix);
                return SaveFileResult.Success();
            }
            File.Move(path, path + CorruptSuffix, overwrite: true);
            return SaveFileResult.Success();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return SaveFileResult.Failure("could not move " + path + " aside: " + e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write truncates it.
        }
    }
}
