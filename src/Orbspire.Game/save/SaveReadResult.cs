namespace Orbspire;

/// <summary>What reading the save produced: the data, or why there is none.</summary>
public sealed class SaveReadResult
{
    public readonly SaveReadStatus status;

    /// <summary>The decoded save; set exactly when <see cref="status"/> is Loaded.</summary>
    public readonly SaveData? data;

    /// <summary>A one-line reason for Invalid and Unreadable; null otherwise.</summary>
    public readonly string? error;

    private SaveReadResult(SaveReadStatus status, SaveData? data, string? error)
    {
        this.status = status;
        this.data = data;
        this.error = error;
    }

    public static SaveReadResult Loaded(SaveData data) => new SaveReadResult(SaveReadStatus.Loaded, data, null);

    public static SaveReadResult Missing() => new SaveReadResult(SaveReadStatus.Missing, null, null);

    public static SaveReadResult Invalid(string error) => new SaveReadResult(SaveReadStatus.Invalid, null, error);

    public static SaveReadResult Unreadable(string error) => new SaveReadResult(SaveReadStatus.Unreadable, null, error);
}
