namespace Orbspire;

// Laying out a run and moving it from floor to shop to floor and, at the top, to its end.
public sealed partial class RunManager
{
    public void StartNewRun()
    {
        // TODO
    }

    public void LoadRun()
    {
        // TODO
    }

    public void GoToNextFloor(bool fromShop)
    {
        // TODO
    }

    public void GoToShop(bool fromBoss)
    {
        // TODO
    }

    public void EndRun()
    {
        // TODO
    }

    public void AddNormalMagicItems()
    {
        // TODO
    }

    public void AddGoldMagicItems()
    {
        // TODO
    }

    public void AddRuneMagicItems()
    {
        // TODO
    }

    public void AddDestructionMagicItems()
    {
        // TODO
    }
}
