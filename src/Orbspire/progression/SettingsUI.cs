using Orbspire.Engine;

namespace Orbspire;

/// <summary>The settings screen, opened from the menu or from a running game.</summary>
public sealed class SettingsUI : Component
{
    public GameObject restartButton = null!;
    public GameObject deleteSaveFileButton = null!;
    public GameObject deleteSaveFileWarning = null!;
    public GameObject restartWarning = null!;
    private bool ingame = false;

    public void Display(bool ig)
    {
        // TODO
    }

    public void Close()
    {
        // TODO
        _ = ingame;
    }

    public void DeleteSave()
    {
        // TODO
    }

    public void CancelDeleteSave()
    {
        // TODO
    }

    public void ActuallyDeleteSave()
    {
        // TODO
    }

    public void RestartGame()
    {
        // TODO
    }

    public void CancelRestartGame()
    {
        // TODO
    }

    public void ActuallyRestartGame()
    {
        // TODO
    }

    public void SetLanguage(int sens)
    {
        // TODO
    }

    public void MoreGame()
    {
        // TODO
    }
}
