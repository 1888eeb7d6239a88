using Orbspire.Engine;

namespace Orbspire;

/// <summary>The palette remaps behind each colour vision; the default palette draws as painted.</summary>
public static class ColourVisionPalettes
{
    public static PaletteRemap? Remap(ColourVision vision) => null;
}
