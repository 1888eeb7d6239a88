using Orbspire.Engine;

namespace Orbspire;

/// <summary>Writes and reads the one save file: lasting user progress and, while a run is unfinished, the run.</summary>
public sealed class SaveManager : Component
{
    private string _folderPath = "";
    public string savefileName = "";
    public const string savefileExtension = ".omrik";

    /// <summary>The save file: the data directory, a separator, the (empty) stem and the extension.</summary>
    public string savefilePath => _folderPath + "/" + savefileName + savefileExtension;

    /// <summary>True when the save file exists.</summary>
    public bool HasSaveFile => false; // TODO

    protected override void Awake()
    {
        // TODO
    }

    public void Save(bool inRun)
    {
        // TODO
    }

    public bool HasSavedRun()
    {
        // TODO
        return false;
    }

    public SaveData LoadRunData()
    {
        // TODO
        return default!;
    }

    public string GetRunInfoThumbnail()
    {
        // TODO
        return "";
    }

    public void LoadUserData()
    {
        // TODO
    }

    public void DeleteSave()
    {
        // TODO
    }

    public void WriteToBinaryFile(SaveData objectToWrite, string savePath)
    {
        // TODO
    }

    public SaveData? ReadFromBinaryFile(string filePath)
    {
        // TODO
        return null;
    }
}
