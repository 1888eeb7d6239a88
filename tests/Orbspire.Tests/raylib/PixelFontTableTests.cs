using System.Globalization;
using Orbspire.Tests.Window;

namespace Orbspire.Tests.Text;

/// <summary>
/// Holds the layout tests' font table against the window's real font, read by a probe of its own
/// (the window library's start now and then brings down the process it runs in; a child process
/// keeps that from the test host).
/// </summary>
public class PixelFontTableTests
{
    /// <summary>A probe that died on the way says nothing about the font: it is run again, this many times in all.</summary>
    private const int Attempts = 3;

    [Fact]
    public async Task The_table_holds_the_widths_and_height_of_the_windows_font()
    {
        using var display = DisplayServer.Open();
        var (exitCode, stdout, stderr) = (-1, "", "");
        for (var attempt = 0; attempt < Attempts && exitCode != 0; attempt++)
            (exitCode, stdout, stderr) = await GameProcess.RunProgramAsync("Orbspire.FontProbe.dll", display.display, "", TimeSpan.FromMinutes(1));
        Assert.True(exitCode == 0, $"the font probe failed {Attempts} times on {display.display} (exit {exitCode}): {stderr}");

        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("base " + PixelFont.BaseSize, lines[0]);
        var found = new Dictionary<int, (int width, int height)>();
        foreach (var line in lines.Skip(1))
        {
            var f = line.Split(' ').Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            found[f[0]] = (f[1], f[2]);
        }
        for (var i = 0; i < PixelFont.Widths.Length; i++)
        {
            var codepoint = PixelFont.FirstCodepoint + i;
            Assert.True(found.TryGetValue(codepoint, out var glyph), $"the font has no glyph {codepoint}");
            Assert.Equal((PixelFont.Widths[i], PixelFont.BaseSize), glyph);
        }
    }
}
