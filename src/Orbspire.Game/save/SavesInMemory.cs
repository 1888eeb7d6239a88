namespace Orbspire;

/// <summary>
/// A run's files kept in memory instead of the data folder, with the same encodings, size caps
/// and checks as on disk: the save, and the record of the run in play that is paired with it.
/// The bot keeps its runs here, so that no turn waits on the disk.
/// </summary>
public sealed class SavesInMemory
{
    public readonly MemoryStream save = new();
    public readonly MemoryStream currentRun = new();

    /// <summary>Has a scene's save and history keep their files here.</summary>
    public void Attach(GM gm)
    {
        gm.save.memory = save;
        gm.history.currentMemory = currentRun;
    }

    /// <summary>Copies of both files, for a scene that must not write over these.</summary>
    public SavesInMemory Copy()
    {
        var copy = new SavesInMemory();
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Replaces both files with what <paramref name="other"/> holds.</summary>
    public void CopyFrom(SavesInMemory other)
    {
        save.SetLength(0);
        other.save.WriteTo(save);
        currentRun.SetLength(0);
        other.currentRun.WriteTo(currentRun);
    }

    /// <summary>Puts back the files a data folder held; a file it did not hold is left empty, as missing.</summary>
    public void Reset(byte[]? saveBytes, byte[]? currentRunBytes)
    {
        save.SetLength(0);
        if (saveBytes != null) save.Write(saveBytes);
        currentRun.SetLength(0);
        if (currentRunBytes != null) currentRun.Write(currentRunBytes);
    }
}
