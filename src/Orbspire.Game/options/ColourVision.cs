namespace Orbspire;

/// <summary>The palettes the game can be drawn in, each made for one kind of colour vision.</summary>
public enum ColourVision
{
    Default = 0,
    Protanopia = 1,
    Deuteranopia = 2,
    Tritanopia = 3,
    HighContrast = 4,
}
