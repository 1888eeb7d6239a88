namespace Orbspire.DevTools;

/// <summary>One floor a bot played: its layout and how it ended.</summary>
public struct BotFloor
{
    public string layout;
    public int floor;
    /// <summary>The board was emptied of valid orbs.</summary>
    public bool cleared;
    /// <summary>The floor ended (cleared or out of spells); false when the run died on it.</summary>
    public bool finished;
    public int shots;
    /// <summary>Health lost on the floor: pikes, and the orbs left when the spells ran out.</summary>
    public int healthLost;

    public BotFloor(string layout, int floor)
    {
        this.layout = layout;
        this.floor = floor;
        cleared = false;
        finished = false;
        shots = 0;
        healthLost = 0;
    }
}
