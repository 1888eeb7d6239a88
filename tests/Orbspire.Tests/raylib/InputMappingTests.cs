/*
 * Checks three independent static mappings: stick position to movement, link text to a yes or no,
 * and codepoint to a drawable one. They share no state, so each case is a single call compared
 * with its expected value.
 */
using System.Numerics;
using Orbspire.RaylibBackend;

namespace Orbspire.Tests.RaylibBackend;

public class InputMappingTests
{
    /// <summary>
    /// The row with 0.575 fits a dead zone of 0.15 with the rest stretched to full range: (0.575 -
    /// 0.15) / 0.85 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, -0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    public void The_stick_rests_in_its_dead_zone_and_still_reaches_full_travel(float x, float y, float ex, float ey)
    {
        var v = StickDeadZone.Apply(new Vector2(x, y));
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void The_stick_keeps_its_direction_and_never_leaves_the_unit_square()
    {
        var v = StickDeadZone.Apply(new Vector2(1f, 1f));
        Assert.Equal(v.X, v.Y, 5);
        // The corner (1, 1) is 1.41 long; the lower bound leaves room for a result cut to unit
        // length, about 0.707 on each axis.
        Assert.InRange(v.X, 0.7f, 1f);
        // NaN fails every ordered comparison, so a length check alone can let it through; it has
        // to come out as rest.
        Assert.Equal(Vector2.Zero, StickDeadZone.Apply(new Vector2(float.NaN, 0f)));
    }

    /// <summary>
    /// The scheme decides, in either letter case; a bare host name has none and is refused, as are
    /// empty and null.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/orbspire", true)]
    [InlineData("http://example.org/?q=1&r=2", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_links_are_handed_to_the_browser(string? url, bool safe)
    {
        Assert.Equal(safe, WebLink.IsSafe(url));
    }

    [Theory]
    [InlineData(0x2014, '-')]
    [InlineData(0x2019, '\'')]
    [InlineData(0x201C, '"')]
    [InlineData('e', 'e')]
    [InlineData(0x00E9, 0x00E9)]
    public void Typographic_punctuation_falls_back_to_what_the_font_has(int codepoint, int expected)
    {
        Assert.Equal(expected, GlyphFallback.Substitute(codepoint));
    }
}
