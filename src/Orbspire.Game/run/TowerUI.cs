using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The tower picture beside the board: the current floor and the next shop.</summary>
public sealed class TowerUI : Component
{
    // A short run climbs 15 floors of 0.12, a long one 18 of 0.10: both span 1.8.
    private const float FloorHeightShort = 0.12f;
    private const float FloorHeightLong = 0.10f;
    private const float BaseShort = 0.89f;
    private const float BaseLong = 0.90f;
    private const float ShopKeeperBase = 0.84f;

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
        gameObject.SetActive(true);

        var isShort = GM.Stats.difficulty == 0;
        var f = GM.Run.floor;
        tower.sprite = isShort ? towerShort : towerLong;
        currentFloorOutline.sprite = isShort ? floorShort : floorLong;

        var h = isShort ? FloorHeightShort : FloorHeightLong;
        var b = isShort ? BaseShort : BaseLong;
        currentFloor.transform.localPosition = new Vector3(0f, h * f - b, 0f);

        // A shop follows every floor but the last: the shopkeeper waits on the floor just above.
        shopKeeper.SetActive(f < GM.Run.levels.Count - 1);
        shopKeeper.transform.localPosition = new Vector3(0f, h * (f + 1) - ShopKeeperBase, 0f);
    }
}
