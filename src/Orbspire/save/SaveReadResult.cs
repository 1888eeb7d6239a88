namespace Orbspire;

/// <summary>What reading the save produced: the data, or why there is none.</summary>
public sealed class SaveReadResult
{
    private SaveReadResult(SaveReadStatus status, SaveData? data, string? error)
    {
        Status = status;
        Data = data;
        Error = error;
    }

    public SaveReadStatus Status { get; }

    /// <summary>The decoded save; set exactly when <see cref="Status"/> is Loaded.</summary>
    public SaveData? Data { get; }

    /// <summary>A one-line reason for Invalid and Unreadable; null otherwise.</summary>
    public string? Error { get; }

    public static SaveReadResult Loaded(SaveData data) => new SaveReadResult(SaveReadStatus.Loaded, data, null);

    public static SaveReadResult Missing() => new SaveReadResult(SaveReadStatus.Missing, null, null);

    public static SaveReadResult Invalid(string error) => new SaveReadResult(SaveReadStatus.Invalid, null, error);

    public static SaveReadResult Unreadable(string error) => new SaveReadResult(SaveReadStatus.Unreadable, null, error);
}
