/*
 * Lays out labels with PixelFont inside a test game and reads back the mesh: colours, line edges,
 * pages and gaps. Each test sets the label's properties, calls ForceMeshUpdate and only then reads
 * textInfo, since the mesh shows the properties as they were at the last update. A character's
 * four vertices start at its index times four, which is how the tests get from a character to its
 * place.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Text;

/// <summary>The label's own layout rules, with the window font's widths.</summary>
public class LabelLayoutTests
{
    private static readonly Color Gold = new(1f, 0.847f, 0.302f);
    private static readonly Color Grey = new(0.502f, 0.502f, 0.502f);

    /// <summary>
    /// Builds a fresh game for each call and runs the whole function inside Do, so the label is
    /// created, laid out and read there; only the plain values it returns are used outside.
    /// </summary>
    private static T WithLabel<T>(Func<TextLabel, T> f)
    {
        var game = TestGame.Create();
        return game.Do(() => f(new GameObject("Label", null).AddComponent<TextLabel>()));
    }

    [Theory]
    // the label's alpha: a marked-up character is drawn in its own colour, faded with the label
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_colour_tag_replaces_the_labels_colour_and_keeps_its_fade(float alpha)
    {
        var (tagged, plain) = WithLabel(label =>
        {
            label.color = Gold.WithAlpha(alpha);
            label.text = BrelUtil.ColorText("???", Grey) + "x";
            label.ForceMeshUpdate(PixelFont.Instance);
            // Tags take no character index: the three question marks are 0 to 2, and the x after
            // the closing tag is 3.
            return (label.DrawnColor(0), label.DrawnColor(3));
        });
        // The markup carries whole bytes.
        Assert.Equal(Grey.r, tagged.r, 2);
        // A grey of 0.502 becomes byte 128, which reads back as 0.50196, so two decimals are
        // compared.
        Assert.Equal(Grey.g, tagged.g, 2);
        Assert.Equal(Grey.b, tagged.b, 2);
        Assert.Equal(alpha, tagged.a, 3);
        Assert.Equal(Gold.WithAlpha(alpha), plain);
    }

    [Theory]
    // text, wrap width in pixels: the lines a wrap makes stay centred, the blank it leaves behind taking no room
    [InlineData("Muestra adónde irá tu hechizo.", 82)]
    [InlineData("Shows the next spell in your queue.", 82)]
    [InlineData("The launcher cannot slide: it jumps to a random spot after every shot.", 270)]
    public void Wrapped_lines_stay_inside_their_width_around_the_centre(string text, int widthPx)
    {
        var (left, right) = WithLabel(label =>
        {
            label.maxWidth = widthPx / RenderContext.PixelsPerUnit;
            label.text = text;
            label.ForceMeshUpdate(PixelFont.Instance);
            var v = label.textInfo.meshInfo[0].vertices;
            // Vertices 0 and 2 are opposite corners, so their X values give both edges of a glyph.
            // Invisible characters are left out, which keeps the blank at a wrap from counting as
            // width.
            var xs = Enumerable.Range(0, label.textInfo.characterCount)
                .Where(i => label.textInfo.characterInfo[i].isVisible)
                .SelectMany(i => new[] { v[i * 4].X, v[i * 4 + 2].X }).ToList();
            return (xs.Min(), xs.Max());
        });
        // Half the width at 100 pixels to a unit, plus half a pixel of slack: 82 pixels give 0.41
        // + 0.005 = 0.415.
        var half = widthPx / 200f + 0.005f;
        Assert.InRange(left, -half - 0.0001f, 0f);
        Assert.InRange(right, 0f, half + 0.0001f);
    }

    [Theory]
    // lines of text, lines per page: pages needed, and the lines each page shows from the top
    [InlineData(7, 5, 2)]
    [InlineData(5, 5, 1)]
    [InlineData(9, 4, 3)]
    [InlineData(3, 0, 1)]
    public void A_paged_label_shows_one_page_of_lines_at_a_time_from_the_top(int lines, int perPage, int pages)
    {
        var shown = WithLabel(label =>
        {
            label.anchorTop = true;
            label.maxLines = perPage;
            label.text = string.Join("\n", Enumerable.Range(0, lines).Select(i => "L" + i));
            label.ForceMeshUpdate(PixelFont.Instance);
            var result = new List<(int count, List<string> visible, float top)>();
            // The page count is known only after the update above, and each change of page needs
            // another update before its glyphs can be read.
            for (var p = 0; p < label.pageCount; p++)
            {
                label.page = p;
                label.ForceMeshUpdate(PixelFont.Instance);
                var info = label.textInfo;
                var visible = new List<string>();
                var top = float.MinValue;
                for (var i = 0; i < info.characterCount; i++)
                {
                    // Characters of other pages stay in the list but are not visible. The one
                    // character after the L is taken as the line number, so the test data must
                    // stay at ten lines or fewer.
                    if (!info.characterInfo[i].isVisible || info.characterInfo[i].character != 'L') continue;
                    visible.Add("L" + info.characterInfo[i + 1].character);
                    top = MathF.Max(top, info.meshInfo[0].vertices[i * 4 + 1].Y);
                }
                result.Add((label.pageCount, visible, top));
            }
            return result;
        });
        Assert.Equal(pages, shown.Count);
        // Zero lines per page means no paging, so all the lines are expected on one page.
        var per = perPage == 0 ? lines : perPage;
        for (var p = 0; p < pages; p++)
        {
            var expected = Enumerable.Range(p * per, Math.Min(per, lines - p * per)).Select(i => "L" + i).ToList();
            Assert.Equal(expected, shown[p].visible);
            // With the top anchor the first line shown sits at height 0 on every page, not further
            // down by the lines skipped.
            Assert.Equal(0f, shown[p].top, 4);
        }
    }

    [Theory]
    // width in pixels: wide enough for "de 25" but not for "de 25 %", so an ordinary blank would wrap before the unit
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(200)]
    public void A_no_break_space_keeps_a_number_with_its_unit_at_a_spaces_width(int widthPx)
    {
        var (sameLine, gap) = WithLabel(label =>
        {
            label.maxWidth = widthPx / RenderContext.PixelsPerUnit;
            label.text = "Les prix baissent de 25\u00A0%.";
            label.ForceMeshUpdate(PixelFont.Instance);
            var v = label.textInfo.meshInfo[0].vertices;
            // The text has no markup, so an index in the string is also the character's index in
            // the mesh.
            var five = label.text.IndexOf('5');
            var percent = label.text.IndexOf('%');
            return (v[five * 4 + 1].Y == v[percent * 4 + 1].Y, (v[percent * 4].X - v[five * 4].X) * RenderContext.PixelsPerUnit);
        });
        Assert.True(sameLine, "the unit went to a line of its own");
        // From the left edge of the 5 to that of the percent sign lie the 5 itself and one blank,
        // which must be as wide as an ordinary space.
        Assert.Equal(PixelFont.Instance.Advance('5', 10f) + PixelFont.Instance.Advance(' ', 10f), gap, 3);
    }
}
