/*
 * Measures text in the shipped scene where a declared box does not tell enough: counters that must
 * not run under a button, and bag descriptions too long for one page. The counter test compares
 * glyph rectangles with the button's rectangle in scene coordinates. The paging tests select an
 * item, step the game once, then advance its clock and read the label halfway through each page's
 * time, so that a reading never falls on the moment a page turns.
 */
using System.Text.RegularExpressions;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Text;

public class ScreenRoomTests
{
    [Theory]
    // the right panel's counters: none of them reaches under the settings button in the panel's corner
    [InlineData("Gold", "8888")]
    [InlineData("Health", "888")]
    [InlineData("Spells", "88")]
    public void The_counters_of_the_right_panel_stay_clear_of_the_settings_button(string counter, string digits)
    {
        using var game = TestGame.Shipped();
        var (glyphs, button) = game.Do(() =>
        {
            var lm = GM.LevelManager;
            // "Spells" has no arm of its own and takes the default, so a further counter needs an
            // arm or it would measure the spell label.
            var label = counter switch { "Gold" => lm.goldText, "Health" => lm.hpText, _ => lm.ballText };
            label.text = digits;
            // The vertices read below belong to the last layout, so the mesh is rebuilt for the
            // new digits first.
            label.ForceMeshUpdate(PixelFont.Instance);
            var at = label.transform.position;
            var v = label.textInfo.meshInfo[0].vertices;
            // Each character has four vertices, of which 0 and 2 are opposite corners; digit 1
            // uses vertices 4 and 6. They are relative to the label, hence the added position.
            var quads = Enumerable.Range(0, label.textInfo.characterCount)
                .Select(i => new Rect(at.X + v[i * 4].X, at.Y + v[i * 4].Y, at.X + v[i * 4 + 2].X, at.Y + v[i * 4 + 2].Y)).ToList();
            var back = Scene.current.FindObject("SettingsButton")!.transform.children.First(c => c.gameObject.name == "Back").gameObject.GetComponent<SpriteView>()!;
            var p = back.transform.position;
            return (quads, Rect.FromCenter(new Vector2(p.X, p.Y), back.size));
        });
        // The comparisons are strict, so a digit that just touches the button's edge passes.
        foreach (var q in glyphs)
            Assert.False(q.xMin < button.xMax && q.xMax > button.xMin && q.yMin < button.yMax && q.yMax > button.yMin,
                $"a digit at ({q.xMin:0.00}, {q.yMax:0.00}) is under the settings button");
    }

    [Fact]
    public void A_bag_description_longer_than_its_box_turns_its_pages_in_time_and_a_new_item_starts_on_the_first()
    {
        using var game = TestGame.Shipped();
        var label = game.Do(() =>
        {
            GM.I.language = 2;
            var rune = GM.Library.items.First(i => i.id == "runeEarth");
            GM.Run.items.Add(rune);
            GM.Run.items.Add(GM.Library.items.First(i => i.id == "scope"));
            GM.Inventory.Display();
            GM.Inventory.SelectItem(GM.Inventory.inventoryItems[0]);
            return GM.Inventory.itemDescription;
        });
        game.Step();
        var pager = game.Do(() => label.GetComponent<TextPager>()!);
        var pages = game.Do(() => label.pageCount);
        Assert.True(pages >= 2, "the longest French description takes more than one page of the bag");

        // Read in the middle of each page's time.
        game.Seconds(pager.secondsPerPage / 2f);
        var seen = new List<int>();
        // One reading more than there are pages shows the return to the start: three pages must
        // read 0, 1, 2, 0.
        for (var i = 0; i < pages + 1; i++)
        {
            seen.Add(game.Do(() => label.page));
            game.Seconds(pager.secondsPerPage);
        }
        Assert.Equal(Enumerable.Range(0, pages).Append(0), seen);

        // The loop's last wait has turned the page once more. Being off page 0 matters, as
        // otherwise the next selection could not show that it goes back to the first page.
        Assert.Equal(1, game.Do(() => label.page));
        game.Do(() => GM.Inventory.SelectItem(GM.Inventory.inventoryItems[1]));
        game.Step();
        Assert.Equal(0, game.Do(() => label.page));
        Assert.Equal(1, game.Do(() => label.pageCount));
    }

    [Theory]
    // language (1 English, 2 French, 3 Spanish), item: texts whose last page used to hold a word or two
    [InlineData(1, "rainbow")]
    [InlineData(2, "amulet")]
    [InlineData(2, "coupon")]
    [InlineData(3, "needle")]
    public void A_bag_text_in_pages_marks_them_and_ends_each_one_with_a_clause(int language, string item)
    {
        using var game = TestGame.Shipped();
        var (label, pager) = game.Do(() =>
        {
            GM.I.language = language;
            GM.Run.items.Add(GM.Library.items.First(i => i.id == item));
            GM.Inventory.Display();
            GM.Inventory.SelectItem(GM.Inventory.inventoryItems[0]);
            return (GM.Inventory.itemDescription, GM.Inventory.itemDescription.GetComponent<TextPager>()!);
        });
        game.Step();
        var pages = new List<(string text, string mark)>();
        var count = game.Do(() => label.pageCount);
        // Read in the middle of each page's time.
        game.Seconds(pager.secondsPerPage / 2f);
        for (var p = 0; p < count; p++)
        {
            pages.Add(game.Do(() =>
            {
                var info = label.textInfo;
                // Keeps the characters marked visible, so that the last one is the last glyph
                // drawn, which the clause check looks at.
                var shown = new string(Enumerable.Range(0, info.characterCount)
                    .Where(i => info.characterInfo[i].isVisible).Select(i => info.characterInfo[i].character).ToArray());
                return (shown, pager.pageMark!.text);
            }));
            game.Seconds(pager.secondsPerPage);
        }
        // A text that fits on one page must show no mark, and there is no page break to check.
        if (pages.Count == 1)
        {
            Assert.Equal("", pages[0].mark);
            return;
        }
        // The next page is looked at only when this one lacks a closing mark, so the last page has
        // to end with one of the marks in the pattern.
        for (var p = 0; p < pages.Count; p++)
        {
            Assert.Equal($"{p + 1}/{pages.Count}", pages[p].mark);
            // A page ends with its clause, or just before an aside in brackets that the next one opens.
            Assert.True(Regex.IsMatch(pages[p].text, @"[.!?;:,)]$") || pages[p + 1].text.StartsWith('('), $"page {p + 1} stops mid-clause: {pages[p].text}");
        }
    }
}
