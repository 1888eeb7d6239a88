namespace Orbspire;

/// <summary>The content of a board slot or of a spell. The numeric values are stored in save files.</summary>
public enum BubbleType
{
    Void = 0,
    Air = 1,
    Water = 2,
    Earth = 3,
    Fire = 4,
    Stone = 5,
    Pike = 6,
    Bomb = 7,
    Poison = 8,
    Morph = 9,
    Rainbow = 10,
}
