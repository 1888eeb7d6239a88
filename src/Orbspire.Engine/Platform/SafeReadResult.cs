namespace Orbspire.Engine;

/// <summary>What <see cref="SafeFile.Read"/> found: the file's bytes, or why there are none.</summary>
public sealed class SafeReadResult
{
    public readonly SafeReadStatus status;

    /// <summary>The whole file; set exactly when <see cref="status"/> is Read.</summary>
    public readonly byte[]? bytes;

    /// <summary>A one-line reason for Refused and Unreadable; null otherwise.</summary>
    public readonly string? error;

    private SafeReadResult(SafeReadStatus status, byte[]? bytes, string? error)
    {
        this.status = status;
        this.bytes = bytes;
        this.error = error;
    }

    public bool ok => status == SafeReadStatus.Read;

    public static SafeReadResult Read(byte[] bytes) => new(SafeReadStatus.Read, bytes, null);

    public static SafeReadResult Missing() => new(SafeReadStatus.Missing, null, null);

    public static SafeReadResult Refused(string error) => new(SafeReadStatus.Refused, null, error);

    public static SafeReadResult Unreadable(string error) => new(SafeReadStatus.Unreadable, null, error);
}
