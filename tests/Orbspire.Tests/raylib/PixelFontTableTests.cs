using System.Runtime.InteropServices;
using Orbspire.Tests.Window;
using Raylib_cs;
using Xunit.Abstractions;

namespace Orbspire.Tests.Text;

/// <summary>
/// Opens a real window in the test process. The window library shares its state with the rest of
/// the process, so this runs alone, after the tests that run side by side. Even alone, the window
/// library's start now and then brings the whole test host down, which would hide every other
/// result, so it runs only when asked for with ORBSPIRE_FONT_PROBE=1 (after a change of the window
/// library's version, the one thing that can change the font).
/// </summary>
[Collection(WindowInProcess.Name)]
public partial class PixelFontTableTests
{
    private readonly ITestOutputHelper _out;

    public PixelFontTableTests(ITestOutputHelper output) { _out = output; }

    // The window library reads the display from the process's C environment, which .NET's own
    // environment does not reach.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    [Fact]
    public void The_table_holds_the_widths_and_height_of_the_windows_font()
    {
        if (Environment.GetEnvironmentVariable("ORBSPIRE_FONT_PROBE") != "1")
        {
            _out.WriteLine("skipped: set ORBSPIRE_FONT_PROBE=1 to compare the table with the window's font");
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            _out.WriteLine("skipped: the display server is only started on Linux");
            return;
        }
        using var display = DisplayServer.Open();
        if (display.display == null)
        {
            _out.WriteLine("skipped: " + display.whyNot);
            return;
        }
        SetNativeEnvironment("DISPLAY", display.display, 1);
        var found = new Dictionary<int, (int width, int height)>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "no window on " + display.display);
            var font = Raylib.GetFontDefault();
            Assert.Equal(PixelFont.BaseSize, font.BaseSize);
            unsafe
            {
                for (var i = 0; i < font.GlyphCount; i++)
                    found[font.Glyphs[i].Value] = ((int)font.Recs[i].Width, (int)font.Recs[i].Height);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        for (var i = 0; i < PixelFont.Widths.Length; i++)
        {
            var codepoint = PixelFont.FirstCodepoint + i;
            Assert.True(found.TryGetValue(codepoint, out var glyph), $"the font has no glyph {codepoint}");
            Assert.Equal((PixelFont.Widths[i], PixelFont.BaseSize), glyph);
        }
    }
}
