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

    /// <summary>How far, on each channel, a pixel may stand from a swapped entry and still take its replacement (a step and a half of 255).</summary>
    public const float SwapTolerance = 0.006f;

    /// <summary>A pixel as the pass shows it: the swaps, then the brightness table mixed in by strength. The shader does the same on the window.</summary>
    public Color Apply(Color c)
    {
        foreach (var swap in swaps)
        {
            var f = swap.from;
            if (MathF.Abs(c.r - f.r) < SwapTolerance && MathF.Abs(c.g - f.g) < SwapTolerance && MathF.Abs(c.b - f.b) < SwapTolerance)
            {
                c = swap.to with { a = c.a };
                break;
            }
        }
        if (strength <= 0f || ramp.Length == 0) return c;
        var lum = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
        var slot = Math.Clamp((int)MathF.Floor(lum * ramp.Length), 0, ramp.Length - 1);
        var m = ramp[slot];
        var k = Math.Clamp(strength, 0f, 1f);
        return new Color(c.r + (m.r - c.r) * k, c.g + (m.g - c.g) * k, c.b + (m.b - c.b) * k, c.a);
    }
}
