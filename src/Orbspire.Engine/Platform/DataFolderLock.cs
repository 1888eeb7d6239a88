using System.Globalization;
using System.Text;

namespace Orbspire.Engine;

/// <summary>
/// One game at a time on a data folder: the game holds a lock file in it open without sharing for
/// as long as it runs, which the system turns into an advisory lock that it releases when the
/// process ends, however it ends. Two games on one folder would each write their own progress over
/// the other's, turn after turn, and lose one player's achievements.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file in the data folder; it holds the number of the process that has it, for the curious.</summary>
    public const string FileName = ".lock";

    /// <summary>Far more than a process number takes; a larger file at the lock's name is not ours.</summary>
    private const int MaxFileBytes = 64;

    private readonly FileStream _held;

    private DataFolderLock(FileStream held, string path)
    {
        _held = held;
        this.path = path;
    }

    /// <summary>The lock file.</summary>
    public string path { get; }

    /// <summary>Opens a lock file without sharing; tests put another game's lock or a refusing disk here.</summary>
    public delegate FileStream Opener(string path, FileMode mode);

    /// <summary>The disk as it is.</summary>
    public static FileStream OpenUnshared(string path, FileMode mode) => new(path, mode, FileAccess.ReadWrite, FileShare.None);

    /// <summary>
    /// Takes the folder for this process, or returns null with <paramref name="inUse"/> true when
    /// another game holds it, and the reason in <paramref name="error"/> either way.
    /// </summary>
    /// <param name="create">creates the new lock file's temporary file; tests put a full disk here</param>
    public static DataFolderLock? Take(string folder, out bool inUse, out string? error, Opener? open = null, SafeFile.Creator? create = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        open ??= OpenUnshared;
        create ??= SafeFile.CreateNew;
        inUse = false;
        error = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            byte[] number = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            for (int tries = 0; tries < 3; tries++)
            {
                if (!SafeFile.Taken(path))
                {
                    Make(path, number, create);
                    continue;
                }
                // A lock file is born with its content (see Make), so an empty file, a pipe, a
                // device or a link at its name is none of ours, and no game holds it: it goes,
                // unopened, since opening a pipe would wait for ever.
                if (SafeFile.Refusal(path, MaxFileBytes) != null)
                {
                    if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
                    {
                        error = path + " is a folder; the game cannot tell whether another game holds the data folder";
                        return null;
                    }
                    File.Delete(path);
                    continue;
                }
                FileStream held;
                try
                {
                    held = open(path, FileMode.Open);
                }
                catch (FileNotFoundException)
                {
                    continue;
                }
                catch (IOException) when (SafeFile.Taken(path))
                {
                    inUse = true;
                    error = "another game is using the data folder " + folder;
                    return null;
                }
                // Written over, never emptied first: an empty lock file would look like none.
                held.Write(number);
                held.SetLength(number.Length);
                held.Flush(flushToDisk: true);
                return new DataFolderLock(held, path);
            }
            error = "the lock file " + path + " kept changing while the game started";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = "could not lock the data folder " + folder + ": " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Puts a lock file at <paramref name="path"/> that already holds its content, unless another
    /// game put one there first: it is written under a temporary name and moved to the lock's name
    /// only where nothing is.
    /// </summary>
    private static void Make(string path, byte[] content, SafeFile.Creator create)
    {
        string temp = SafeFile.TempPath(path);
        try
        {
            using (var stream = create(temp))
            {
                stream.Write(content);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // A full disk must not leave an empty file behind, and the lock is not to be had anyway.
            File.Delete(temp);
            throw;
        }
        SafeFile.PlaceNew(temp, path);
    }

    /// <summary>Lets the next game have the folder; the file stays, empty of meaning until it is locked again.</summary>
    public void Dispose() => _held.Dispose();
}
