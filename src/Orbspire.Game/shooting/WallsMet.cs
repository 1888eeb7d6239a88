namespace Orbspire;

/// <summary>The walls one step of a flight ran into, in the order they are checked.</summary>
[Flags]
public enum WallsMet
{
    None = 0,
    Right = 1,
    Left = 2,
    Ceiling = 4,
}
