namespace Orbspire;

/// <summary>Outcome of writing or moving the save file.</summary>
public sealed class SaveFileResult
{
    /// <summary>A one-line reason when the operation failed; null on success.</summary>
    public readonly string? Error;

    private SaveFileResult(string? error)
    {
        this.Error = error;
    }

    public bool Ok => Error == null;

    public static SaveFileResult Success() => new SaveFileResult(null);

    public static SaveFileResult Failure(string error) => new SaveFileResult(error);
}
