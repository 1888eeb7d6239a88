using Orbspire.Engine;

namespace Orbspire;

/// <summary>The continue screen: a summary of the saved run, and continue, new game or back.</summary>
public sealed class LoadSaveUI : Component
{
    public TextLabel runInfo = null!;

    public void Display()
    {
        // TODO
    }

    public void Continue()
    {
        // TODO
    }

    public void NewGame()
    {
        // TODO
    }

    public void Close()
    {
        // TODO
    }
}
