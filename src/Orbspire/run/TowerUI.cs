using Orbspire.Engine;

namespace Orbspire;

/// <summary>The tower picture beside the board: the current floor and the next shop.</summary>
public sealed class TowerUI : Component
{
    public Sprite floorShort = null!;
    public Sprite floorLong = null!;
    public Sprite towerShort = null!;
    public Sprite towerLong = null!;
    public GameObject currentFloor = null!;
    public SpriteView currentFloorOutline = null!;
    public SpriteView tower = null!;
    public GameObject shopKeeper = null!;

    public void Display()
    {
        // TODO
    }
}
