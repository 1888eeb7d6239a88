namespace Orbspire;

/// <summary>Outcome of writing or moving the save file.</summary>
public sealed class SaveFileResult
{
    /// <summary>A one-line reason when the operation failed; null on success.</summary>
    public readonly string? error;

    private SaveFileResult(string? error)
    {
        this.error = error;
    }

    public bool ok => error == null;

    public static SaveFileResult Success() => new SaveFileResult(null);

    public static SaveFileResult Failure(string error) => new SaveFileResult(error);
}
