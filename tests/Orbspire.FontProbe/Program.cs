using System.Globalization;
using Raylib_cs;

namespace Orbspire.FontProbe;

/// <summary>
/// Opens a hidden window on DISPLAY and prints its default font: a line "base SIZE", then one line
/// "CODEPOINT WIDTH HEIGHT" a glyph. Exit 0 when it printed, 1 when the window did not open.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font");
        try
        {
            if (!Raylib.IsWindowReady()) return 1;
            var font = Raylib.GetFontDefault();
            var output = new System.Text.StringBuilder();
            output.Append(CultureInfo.InvariantCulture, $"base {font.BaseSize}\n");
            unsafe
            {
                for (var i = 0; i < font.GlyphCount; i++)
                    output.Append(CultureInfo.InvariantCulture, $"{font.Glyphs[i].Value} {(int)font.Recs[i].Width} {(int)font.Recs[i].Height}\n");
            }
            Console.Write(output.ToString());
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
