namespace Orbspire.Engine;

/// <summary>A full-screen colour pass: every drawn pixel is mapped through a colour table by its brightness.</summary>
public sealed class PaletteRemap
{
    public PaletteRemap(Color[] ramp) { this.ramp = ramp; }
    /// <summary>Colours from dark to light; the pass picks one by the pixel's luminance.</summary>
    public Color[] ramp { get; }
    /// <summary>0 = the pass is off, 1 = fully remapped.</summary>
    public float strength { get; set; } = 1f;
}
