using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Orbspire.Engine;

/// <summary>
/// Reading and writing the game's own files without trusting what stands at their paths. A read
/// opens only a regular file of a bounded size that lies inside its folder: a pipe would keep the
/// open waiting for ever, a device would never end, and a link could lead anywhere. A write goes
/// to a temporary file of its own, created new under a name no one can place in advance, flushed
/// to disk and renamed over the old file: a crash or a full disk leaves the old file whole, a link
/// in the way is replaced rather than followed, and two writers never share a temporary file.
/// Nothing here throws for a bad file or a failing disk; the results say what happened.
/// </summary>
public static class SafeFile
{
    /// <summary>Ends the name of every temporary file, after the target's name and a random part.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Hex digits in the random part of a temporary name.</summary>
    private const int TempNameDigits = 12;

    /// <summary>Names tried after the first when moving a file aside: <c>name.1</c> to <c>name.999</c>.</summary>
    public const int MaxAsideNumber = 999;

    /// <summary>Links followed in a row before a path counts as a loop.</summary>
    private const int MaxLinkHops = 40;

    /// <summary>Opens a checked file for reading; a test may put a refusing disk in its place.</summary>
    public delegate Stream Opener(string path);

    /// <summary>Creates a temporary file, failing when anything is at its name; a test may put a full disk in its place.</summary>
    public delegate Stream Creator(string path);

    /// <summary>The disk as it is: shared for reading, so another reader never locks the player out.</summary>
    public static Stream OpenShared(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>Creates the file new (never opening what is there, never following a link).</summary>
    public static Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>
    /// Why <paramref name="path"/> is no file to read, or null when it is a regular file of 1 to
    /// <paramref name="maxBytes"/> bytes that lies, links resolved, inside <paramref name="root"/>
    /// (by default its own folder). Nothing is opened. Missing when nothing is there.
    /// </summary>
    public static SafeReadResult? Refusal(string path, long maxBytes, string? root = null) => Refusal(path, maxBytes, root, out _);

    private static SafeReadResult? Refusal(string path, long maxBytes, string? root, out long length)
    {
        length = 0;
        string full = Path.GetFullPath(path);
        string top = Path.GetFullPath(root ?? Path.GetDirectoryName(full) ?? full);
        string? resolved = ResolveInside(top, full);
        if (resolved == null) return SafeReadResult.Refused(path + " leads out of its folder through a link");
        if (Directory.Exists(resolved)) return SafeReadResult.Refused(path + " is a folder, not a file");
        var info = new FileInfo(resolved);
        if (!info.Exists) return info.LinkTarget != null || resolved != full ? SafeReadResult.Refused(path + " is a link to no file") : SafeReadResult.Missing();
        // Pipes, sockets and devices report no length, like an empty file, which holds nothing
        // either; so none of them is ever opened.
        length = info.Length;
        if (length == 0) return SafeReadResult.Refused(path + " is empty or not a regular file");
        if (length > maxBytes) return SafeReadResult.Refused(path + " is larger than " + maxBytes + " bytes");
        return null;
    }

    /// <summary>
    /// The path with every link on the way from <paramref name="top"/> resolved, or null when one
    /// leads outside it, or when the links go round in a loop.
    /// </summary>
    private static string? ResolveInside(string top, string full)
    {
        string relative = Path.GetRelativePath(top, full);
        if (relative == ".") return full;
        if (!IsInside(top, full)) return null;
        string current = top;
        foreach (string part in relative.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            for (int hops = 0; ; hops++)
            {
                if (hops == MaxLinkHops) return null;
                string? target = new FileInfo(current).LinkTarget;
                if (target == null) break;
                current = Path.GetFullPath(Path.IsPathRooted(target) ? target : Path.Combine(Path.GetDirectoryName(current)!, target));
                if (!IsInside(top, current)) return null;
            }
        }
        return current;
    }

    private static bool IsInside(string top, string path)
    {
        string withSeparator = Path.EndsInDirectorySeparator(top) ? top : top + Path.DirectorySeparatorChar;
        return path.StartsWith(withSeparator, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the whole file when <see cref="Refusal(string, long, string?)"/> has nothing against it,
    /// stopping one byte past <paramref name="maxBytes"/> whatever its length said, since the file
    /// may grow while it is read.
    /// </summary>
    public static SafeReadResult Read(string path, long maxBytes, string? root = null, Opener? open = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            if (Refusal(path, maxBytes, root, out long length) is { } refused) return refused;
            using var stream = (open ?? OpenShared)(path);
            using var content = new MemoryStream((int)Math.Min(length, maxBytes));
            byte[] chunk = new byte[16 * 1024];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (content.Length + read > maxBytes) return SafeReadResult.Refused(path + " is larger than " + maxBytes + " bytes");
                content.Write(chunk, 0, read);
            }
            return SafeReadResult.Read(content.ToArray());
        }
        catch (FileNotFoundException)
        {
            return SafeReadResult.Missing();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return SafeReadResult.Unreadable("could not read " + path + ": " + e.Message);
        }
    }

    /// <summary>
    /// Reads a file kept in memory in place of one on disk, under the same size cap: Missing when
    /// the stream is empty, as a file that is not there.
    /// </summary>
    public static SafeReadResult Read(MemoryStream memory, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(memory);
        if (memory.Length == 0) return SafeReadResult.Missing();
        if (memory.Length > maxBytes) return SafeReadResult.Refused("the file in memory is larger than " + maxBytes + " bytes");
        return SafeReadResult.Read(memory.ToArray());
    }

    /// <summary>Replaces what a file kept in memory held with <paramref name="bytes"/>. Returns null when done, or why the old bytes were kept.</summary>
    public static string? Write(MemoryStream memory, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(memory);
        try
        {
            memory.SetLength(0);
            memory.Write(bytes);
            return null;
        }
        catch (NotSupportedException e)
        {
            // A stream over a fixed buffer cannot grow, nor be emptied for a longer file.
            return "could not keep the file in memory: " + e.Message;
        }
    }

    /// <summary>A temporary name beside <paramref name="path"/> that no one can guess in advance.</summary>
    public static string TempPath(string path) =>
        path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TempNameDigits / 2)) + TempSuffix;

    /// <summary>True for a file name that <see cref="TempPath"/> gives.</summary>
    public static bool IsTempName(string name)
    {
        if (!name.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        int end = name.Length - TempSuffix.Length;
        int start = end - TempNameDigits;
        if (start < 1 || name[start - 1] != '.') return false;
        for (int i = start; i < end; i++)
            if (!char.IsAsciiHexDigitLower(name[i]) && !char.IsAsciiDigit(name[i])) return false;
        return true;
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, creating its folder
    /// on a first start. Returns null when done, or why the old file was kept.
    /// </summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes, Creator? create = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        string? temp = null;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            string name = TempPath(path);
            using (var stream = (create ?? CreateNew)(name))
            {
                temp = name;
                stream.Write(bytes);
                stream.Flush();
                if (stream is FileStream file) file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            temp = null;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Only our own temporary file goes: a full disk must not leave an empty one behind.
            if (temp != null) TryDelete(temp);
            return "could not write " + path + ": " + e.Message;
        }
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int HardLink(string existing, string name);

    /// <summary>The error number of a name that is taken.</summary>
    private const int AlreadyExists = 17;

    /// <summary>
    /// Gives the finished file at <paramref name="temp"/> the name <paramref name="path"/> only if
    /// nothing has that name, in one step that no other process can come between: on Windows a move
    /// that does not replace; elsewhere a hard link, since a move there replaces what it finds.
    /// Returns false, with the temporary file gone, when the name was taken.
    /// </summary>
    public static bool PlaceNew(string temp, string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            if (HardLink(temp, path) == 0)
            {
                File.Delete(temp);
                return true;
            }
            if (Marshal.GetLastPInvokeError() == AlreadyExists)
            {
                File.Delete(temp);
                return false;
            }
            // A disk without hard links (a memory card) only has the move below.
        }
        try
        {
            File.Move(temp, path, overwrite: false);
            return true;
        }
        catch (IOException) when (Taken(path))
        {
            File.Delete(temp);
            return false;
        }
    }

    /// <summary>True when anything, even a link to nothing, has this name.</summary>
    public static bool Taken(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>The first of <paramref name="path"/>, <c>path.1</c>, <c>path.2</c>, ... that nothing has, or null when all are taken.</summary>
    public static string? FreeName(string path)
    {
        if (!Taken(path)) return path;
        for (int n = 1; n <= MaxAsideNumber; n++)
        {
            string candidate = path + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!Taken(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> (a file, a folder, a link, a pipe) to the first
    /// free name of <paramref name="aside"/>, never over anything. Returns the new name, or null
    /// with the reason in <paramref name="error"/>.
    /// </summary>
    public static string? MoveAside(string path, string aside, out string? error)
    {
        error = null;
        try
        {
            // Another game may take a name between the look and the move; the move then fails and the next name is tried.
            for (int tries = 0; tries < 3; tries++)
            {
                string? name = FreeName(aside);
                if (name == null)
                {
                    error = "every name from " + aside + " to ." + MaxAsideNumber + " is taken";
                    return null;
                }
                try
                {
                    if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, name);
                    else File.Move(path, name, overwrite: false);
                    return name;
                }
                catch (IOException) when (Taken(name) && Taken(path))
                {
                }
            }
            error = "the names beside " + path + " kept being taken";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = "could not move " + path + " aside: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as a new file under the first free name of
    /// <paramref name="aside"/>, leaving the original where it is. Returns the name, or null with
    /// the reason in <paramref name="error"/>.
    /// </summary>
    public static string? CopyAside(ReadOnlySpan<byte> bytes, string aside, out string? error)
    {
        error = null;
        string? name = FreeName(aside);
        if (name == null)
        {
            error = "every name from " + aside + " to ." + MaxAsideNumber + " is taken";
            return null;
        }
        bool created = false;
        try
        {
            using (var stream = CreateNew(name))
            {
                created = true;
                stream.Write(bytes);
                ((FileStream)stream).Flush(flushToDisk: true);
            }
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // A copy cut short by a full disk would pass for the whole file.
            if (created) TryDelete(name);
            error = "could not keep a copy as " + name + ": " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Removes the temporary files a killed game left in <paramref name="folder"/>. Only the game that
    /// holds the folder may call it: another's write in progress would lose its file.
    /// </summary>
    public static void SweepTemps(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
            {
                if (IsTempName(Path.GetFileName(entry)) && !Directory.Exists(entry)) TryDelete(entry);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stale temporary files do no harm beyond the room they take.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the sweep at the next start.
        }
    }
}
