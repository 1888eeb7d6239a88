using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// How far apart two colours look, to people with each kind of colour vision: the simulation of
/// Machado, Oliveira and Fernandes (2009) at full severity, on linear sRGB, then the CIEDE2000
/// difference between the simulated colours in CIELAB (D65).
/// </summary>
public static class ColourScience
{
    // Rows of the full-severity matrices, applied to linear RGB.
    private static readonly float[,] Protanopia =
    {
        { 0.152286f, 1.052583f, -0.204868f },
        { 0.114503f, 0.786281f, 0.099216f },
        { -0.003882f, -0.048116f, 1.051998f },
    };
    private static readonly float[,] Deuteranopia =
    {
        { 0.367322f, 0.860646f, -0.227968f },
        { 0.280085f, 0.672501f, 0.047413f },
        { -0.011820f, 0.042940f, 0.968881f },
    };
    private static readonly float[,] Tritanopia =
    {
        { 1.255528f, -0.076749f, -0.178779f },
        { -0.078411f, 0.930809f, 0.147602f },
        { 0.004733f, 0.691367f, 0.303900f },
    };

    /// <summary>The colour as seen with <paramref name="vision"/>; the default and high-contrast palettes are seen with ordinary vision.</summary>
    public static Color Simulate(Color c, ColourVision vision)
    {
        var m = vision switch
        {
            ColourVision.Protanopia => Protanopia,
            ColourVision.Deuteranopia => Deuteranopia,
            ColourVision.Tritanopia => Tritanopia,
            _ => null,
        };
        if (m == null) return c;
        double r = ToLinear(c.r), g = ToLinear(c.g), b = ToLinear(c.b);
        double Row(int i) => Math.Clamp(m[i, 0] * r + m[i, 1] * g + m[i, 2] * b, 0, 1);
        return new Color((float)FromLinear(Row(0)), (float)FromLinear(Row(1)), (float)FromLinear(Row(2)), c.a);
    }

    private static double ToLinear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static double FromLinear(double v) => v <= 0.0031308 ? v * 12.92 : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055;

    /// <summary>CIELAB of an sRGB colour, under D65.</summary>
    public static (double l, double a, double b) Lab(Color c)
    {
        double r = ToLinear(c.r), g = ToLinear(c.g), bl = ToLinear(c.b);
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * bl) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * bl;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * bl) / 1.08883;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>The CIEDE2000 colour difference (Sharma, Wu and Dalal's formulation), with kL = kC = kH = 1.</summary>
    public static double Ciede2000((double l, double a, double b) x, (double l, double a, double b) y)
    {
        static double Deg(double rad) => rad * 180 / Math.PI;
        static double Rad(double deg) => deg * Math.PI / 180;
        var c1 = Math.Sqrt(x.a * x.a + x.b * x.b);
        var c2 = Math.Sqrt(y.a * y.a + y.b * y.b);
        var cBar7 = Math.Pow((c1 + c2) / 2, 7);
        var g = 0.5 * (1 - Math.Sqrt(cBar7 / (cBar7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * x.a, a2 = (1 + g) * y.a;
        double c1p = Math.Sqrt(a1 * a1 + x.b * x.b), c2p = Math.Sqrt(a2 * a2 + y.b * y.b);
        var h1 = c1p == 0 ? 0 : (Deg(Math.Atan2(x.b, a1)) + 360) % 360;
        var h2 = c2p == 0 ? 0 : (Deg(Math.Atan2(y.b, a2)) + 360) % 360;
        var dL = y.l - x.l;
        var dC = c2p - c1p;
        var dh = 0.0;
        if (c1p * c2p != 0)
        {
            dh = h2 - h1;
            if (dh > 180) dh -= 360;
            else if (dh < -180) dh += 360;
        }
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lBar = (x.l + y.l) / 2;
        var cBarP = (c1p + c2p) / 2;
        double hBar;
        if (c1p * c2p == 0) hBar = h1 + h2;
        else if (Math.Abs(h1 - h2) <= 180) hBar = (h1 + h2) / 2;
        else hBar = h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Rad(hBar - 30)) + 0.24 * Math.Cos(Rad(2 * hBar)) + 0.32 * Math.Cos(Rad(3 * hBar + 6)) - 0.20 * Math.Cos(Rad(4 * hBar - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        var cBarP7 = Math.Pow(cBarP, 7);
        var rc = 2 * Math.Sqrt(cBarP7 / (cBarP7 + Math.Pow(25, 7)));
        var sl = 1 + 0.015 * (lBar - 50) * (lBar - 50) / Math.Sqrt(20 + (lBar - 50) * (lBar - 50));
        var sc = 1 + 0.045 * cBarP;
        var sh = 1 + 0.015 * cBarP * t;
        var rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }

    /// <summary>The smallest CIEDE2000 difference between any two of <paramref name="colours"/>, as seen with <paramref name="vision"/>.</summary>
    public static double SmallestDifference(IReadOnlyList<Color> colours, ColourVision vision)
    {
        var labs = colours.Select(c => Lab(Simulate(c, vision))).ToList();
        var least = double.MaxValue;
        for (var i = 0; i < labs.Count; i++)
            for (var j = i + 1; j < labs.Count; j++)
                least = Math.Min(least, Ciede2000(labs[i], labs[j]));
        return least;
    }
}
