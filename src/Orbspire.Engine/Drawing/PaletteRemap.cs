namespace Orbspire.Engine;

/// <summary>
/// A full-screen colour pass: palette entries swapped for others, then every pixel mapped
/// through a colour table by its brightness. Either part may be empty.
/// </summary>
public sealed class PaletteRemap
{
    /// <summary>The most entries one pass swaps.</summary>
    public const int MaxSwaps = 24;

    public PaletteRemap(Color[] ramp) { this.ramp = ramp; }

    /// <summary>A pass that only swaps palette entries; the brightness table is off.</summary>
    public PaletteRemap(IReadOnlyList<ColorSwap> swaps)
    {
        ramp = Array.Empty<Color>();
        strength = 0f;
        this.swaps = swaps.Take(MaxSwaps).ToArray();
    }

    /// <summary>Colours from dark to light; the pass picks one by the pixel's luminance.</summary>
    public Color[] ramp { get; }
    /// <summary>0 = the brightness table is off, 1 = fully remapped.</summary>
    public float strength { get; set; } = 1f;
    /// <summary>Entries drawn as other colours; a pixel within a step of an entry's colour takes its replacement.</summary>
    public IReadOnlyList<ColorSwap> swaps { get; } = Array.Empty<ColorSwap>();

    /// <summary>The pass changes something on screen.</summary>
    public bool active => strength > 0f || swaps.Count > 0;
}
