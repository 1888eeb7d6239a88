using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The palettes made for each colour vision, as swaps of the art's palette entries, so that every
/// screen follows through the camera's palette pass. Each element's orb is painted in a main
/// colour, a shade and a highlight; the main colours are chosen so that, seen with the vision the
/// palette is for, every two elements stay far apart (the colour-vision test holds the figures),
/// and the shade and highlight follow the main colour. Symbols tell the elements apart too.
/// </summary>
public static class ColourVisionPalettes
{
    /// <summary>The art's entries of the five elements, in the order air, water, earth, fire, poison.</summary>
    private static readonly Color[] Mains = Hex("#b4f2df", "#2f78d0", "#3c9a4a", "#d63a3a", "#9350c8");
    /// <summary>The shade of each element's orb; air's is the sky blue other pictures share, and stays.</summary>
    private static readonly Color?[] Shades = { null, C("#1c3670"), C("#1e4d36"), C("#7d1c2e"), C("#4e2477") };
    /// <summary>The highlight of each element's orb; air's and water's are shared with the interface, and stay.</summary>
    private static readonly Color?[] Lights = { null, null, C("#a8e05a"), C("#f08a2a"), C("#d98ae6") };
    /// <summary>The colours the pops' particles are given, in <c>bubbleColors</c> of the library.</summary>
    private static readonly Color[] Particles = Hex("#d8f0f8", "#3c7ce0", "#5cb84c", "#e8602c", "#9c48c8");

    private const float ShadeFactor = 0.55f;
    private const float LightMix = 0.45f;

    /// <summary>The main colour of each element in each palette, air to poison.</summary>
    private static readonly Dictionary<ColourVision, Color[]> Chosen = new()
    {
        [ColourVision.Default] = Mains,
        [ColourVision.Protanopia] = Hex("#f9ffee", "#24b2ff", "#84940f", "#a60b35", "#8600b8"),
        [ColourVision.Deuteranopia] = Hex("#ffffe4", "#1ce4ff", "#3e6c5e", "#ff2b00", "#1e4bff"),
        [ColourVision.Tritanopia] = Hex("#d8bef2", "#0e4fff", "#18ff1f", "#e70000", "#7d0ac5"),
        [ColourVision.HighContrast] = Hex("#fff0fd", "#0abdcc", "#d8fc02", "#ff2d00", "#9350c8"),
    };

    /// <summary>The five element colours as the palette draws them, air to poison.</summary>
    public static IReadOnlyList<Color> ElementColours(ColourVision vision) => Chosen[vision];

    /// <summary>The pass that draws the palette; none for the default, which draws as painted.</summary>
    public static PaletteRemap? Remap(ColourVision vision)
    {
        if (vision == ColourVision.Default || !Chosen.TryGetValue(vision, out var mains)) return null;
        var swaps = new List<ColorSwap>();
        for (var i = 0; i < mains.Length; i++)
        {
            var main = mains[i];
            swaps.Add(new ColorSwap(Mains[i], main));
            swaps.Add(new ColorSwap(Particles[i], main));
            if (Shades[i] is { } shade) swaps.Add(new ColorSwap(shade, new Color(main.r * ShadeFactor, main.g * ShadeFactor, main.b * ShadeFactor)));
            if (Lights[i] is { } light) swaps.Add(new ColorSwap(light, Color.Lerp(main, Color.white, LightMix)));
        }
        return new PaletteRemap(swaps);
    }

    private static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException(hex);

    private static Color[] Hex(params string[] hex) => hex.Select(C).ToArray();
}
