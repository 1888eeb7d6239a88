/*
 * Guards the rule that the content loader and checker answer faulty files with problem messages
 * instead of exceptions. Apart from the absent-folder test, the tests go through CheckFixture,
 * which prepares a content folder, applies one damaging edit and returns the problems found. The
 * named cases live in two places that must agree: the theory data pairs a case name with its
 * expected texts, and Break maps the same name to an edit. The test of the undamaged fixture
 * underpins the others, because a problem already present there could be mistaken for the result
 * of an edit.
 */
namespace Orbspire.Tests.Content;

/// <summary>
/// Each case breaks one thing in a full copy of the shipped content (with stand-in pictures and
/// sounds, so the asset rule is on) and expects the loader and the check to name it, never to throw.
/// </summary>
public class BrokenContentTests
{
    /// <summary>
    /// Returns the messages as a finished list; the folder is disposed on the way out, so callers
    /// can judge the messages but not go back to the files. An exception from the loader or the
    /// check is not caught here and fails the calling test, which is how "never throws" is
    /// enforced.
    /// </summary>
    private static List<string> CheckFixture(Action<TempContent> breakIt)
    {
        using var content = new TempContent();
        // Comes before the edit, so that filling in assets cannot put back something the edit has
        // just removed or spoiled.
        content.FillMissingAssets();
        breakIt(content);
        return ContentCheck.LoadAndCheck(content.dir, requireAssetFiles: true);
    }

    [Fact]
    public void The_fixture_itself_is_clean()
    {
        var problems = CheckFixture(_ => { });
        // Joins the problems into the failure message, so a bad fixture shows what is wrong with
        // it and not just a count.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Each entry is a case name and the fragments its problems must contain. Fragments leave out
    /// details that may shift, such as the line number after "line". Some edits must raise two
    /// complaints: a misspelt "price" is both an unknown field and a missing one. A new entry needs
    /// a branch of the same name in Break.
    /// </summary>
    public static TheoryData<string, string[]> cases => new()
    {
        { "malformed items.json", ["items.json: not valid JSON"] },
        { "items.json not a list", ["items.json: must hold a list"] },
        { "schools.json missing", ["schools.json: file not found"] },
        { "price is a text", ["items.json: entry 1 (\"bomb\"): field \"price\" must be a whole number"] },
        { "price is a fraction", ["field \"price\" must be a whole number, found the number 7.5"] },
        { "misspelt field", ["unknown field \"prize\"", "field \"price\" is missing"] },
        { "layout of 162 entries", ["levels/easy_cup.txt: line", "11 slots, a short row needs 12", "levels/easy_cup.txt: 162 entries, a layout needs 163"] },
        { "layout of 12 rows", ["levels/easy_arch.txt: 12 rows, a layout needs 13", "150 entries"] },
        { "unknown slot character", ["levels/easy_rain.txt: line", "unknown slot character 'Q'"] },
        { "layout without background", ["levels/hard_eye.txt: the header has no \"background:\" line"] },
        { "unknown spike wall", ["unknown spike wall \"D\""] },
        { "unknown sprite", ["items.json: entry 15 (\"scope\"): sprite \"item_scopee\" has no file sprites/item_scopee.png"] },
        { "broken picture", ["sprites/orb_air.png: not a PNG file"] },
        { "sprite name with a path", ["\"../secret\" is not a valid sprite name"] },
        { "missing French text", ["texts.tsv: key \"shop_sell\" has no text in language 2"] },
        { "missing key", ["texts.tsv: key \"floor\" is missing"] },
        { "missing item text", ["texts.tsv: key \"item_slime_desc\" is missing"] },
        { "undrawable character", ["key \"menu_play\", language 2: the font cannot draw 'œ'"] },
        { "items in the wrong positions", ["\"items\" position 0 must hold \"amulet\"", "\"items\" position 14 must hold \"needle\""] },
        { "item left out of the library", ["items.json: \"slime\" is missing from library.json's \"items\"", "has no item \"slime\""] },
        { "unknown layout in a pool", ["library.json: \"levelsEasy\": no layout named \"easy_nope\""] },
        { "pool too small", ["\"levelsHard\" holds 4 different layouts, a run draws 5"] },
        { "boss without hard layouts", ["bosses.json: boss \"Siren\" has no hard layouts"] },
        { "boss layout without its boss", ["levels/siren_easy_shell.txt: a layout of \"Siren\" must say \"boss: Siren\""] },
        { "unknown boss in a layout", ["levels/witch_easy_hat.txt: \"boss: Wizard\" names no boss"] },
        { "tutorial loop", ["the pages after \"0_Shoot\" loop back"] },
        { "missing tutorial page", ["\"tutorials\" has no page \"Poison\""] },
        { "missing achievement", ["\"achievements\" has no achievement \"Healthy\""] },
        { "orb in the bottom row", ["levels/easy_pillars.txt: slot 156 (row 13) is in the bottom row"] },
        { "orb walled off", ["levels/medium_fortress.txt: slot 14 (row 2) is walled off"] },
        { "orb hanging in the air", ["levels/easy_rain.txt: slot 131 (row 11) hangs in the air"] },
        { "too many coupons", ["\"coupon\" allows 5 copies"] },
        { "bad slice line", ["sprites/slices.txt: line 2: expected \"NAME BORDER\""] },
        { "too few element pictures", ["\"bubbleSprites\" holds 9 pictures, it needs 10"] },
        { "bad colour", ["\"bubbleColors\", entry 2: \"#12\" is not a colour"] },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void A_broken_input_is_reported_not_thrown(string brokenCase, string[] expected)
    {
        var problems = CheckFixture(c => Break(c, brokenCase));
        var all = string.Join("\n", problems);
        // Each fragment must occur in at least one problem, compared by exact characters. Extra
        // problems are tolerated, since one fault can set off others, and two fragments may be met
        // by the same message.
        foreach (var text in expected)
            Assert.True(problems.Any(p => p.Contains(text, StringComparison.Ordinal)), $"expected \"{text}\" in:\n{all}");
    }

    /// <summary>
    /// Most edits swap a piece of text that must match the shipped file exactly, spacing included.
    /// When shipped content changes, the matching search text here has to follow, or the case
    /// cannot bring about its expected message.
    /// </summary>
    private static void Break(TempContent c, string brokenCase)
    {
        switch (brokenCase)
        {
            case "malformed items.json": c.Write("items.json", "[ {\"id\": \"amulet\", \"price\": "); break;
            case "items.json not a list": c.Write("items.json", "{ \"id\": \"amulet\" }"); break;
            case "schools.json missing": File.Delete(c.PathOf("schools.json")); break;
            // The picture name in the search text ties the edit to one item, as a price by itself
            // could occur in several entries.
            case "price is a text": c.Replace("items.json", "\"item_bomb_mini_outline\", \"price\": 5,", "\"item_bomb_mini_outline\", \"price\": \"two\","); break;
            case "price is a fraction": c.Replace("items.json", "\"item_amulet_mini_outline\", \"price\": 8,", "\"item_amulet_mini_outline\", \"price\": 7.5,"); break;
            case "misspelt field": c.Replace("items.json", "\"item_needle_mini_outline\", \"price\": 10,", "\"item_needle_mini_outline\", \"prize\": 10,"); break;
            // Takes one dot out of a 12-slot row, leaving 11. The total drops from 163 to 162, so
            // both the row and the whole layout are reported.
            case "layout of 162 entries": c.Replace("levels/easy_cup.txt", " A A A . . . . . . W W W", " A A A . . . . . W W W"); break;
            case "layout of 12 rows":
                // The final newline is trimmed first; otherwise the split would end in an empty
                // string, and dropping the last element would remove that instead of a row. The
                // row lost has 13 slots, hence 163 - 13 = 150 entries.
                var lines = c.Read("levels/easy_arch.txt").TrimEnd('\n').Split('\n');
                c.Write("levels/easy_arch.txt", string.Join("\n", lines[..^1]) + "\n");
                break;
            case "unknown slot character": c.Replace("levels/easy_rain.txt", ". . A . . . W", ". . Q . . . W"); break;
            case "layout without background": c.Replace("levels/hard_eye.txt", "background: bg_hard\n", ""); break;
            // Keeps the valid "R" beside the bad "D", so the message has to single out the wrong
            // wall.
            case "unknown spike wall": c.Replace("levels/hard_bolt.txt", "spikes: R", "spikes: R D"); break;
            case "unknown sprite": c.Replace("items.json", "\"sprite\": \"item_scope\"", "\"sprite\": \"item_scopee\""); break;
            case "broken picture": c.Write("sprites/orb_air.png", "this is not a picture"); break;
            case "sprite name with a path": c.Replace("library.json", "\"explosionSprite\": \"explosion\"", "\"explosionSprite\": \"../secret\""); break;
            // Empties the second text column, which the messages call language 2, while the tabs
            // stay so that the later columns do not shift.
            case "missing French text": c.Replace("texts.tsv", "shop_sell\tSell\tVendre\t", "shop_sell\tSell\t\t"); break;
            case "missing key": c.Replace("texts.tsv", "floor\tFloor\tÉtage\tPiso\n", ""); break;
            case "missing item text":
                // The tab in the prefix limits the match to this exact key, so a longer key with
                // the same beginning would be kept.
                var tsv = c.Read("texts.tsv").Split('\n').Where(l => !l.StartsWith("item_slime_desc\t", StringComparison.Ordinal));
                c.Write("texts.tsv", string.Join("\n", tsv));
                break;
            case "undrawable character": c.Replace("texts.tsv", "menu_play\tPlay\tJouer", "menu_play\tPlay\tJœuer"); break;
            // Two separate swaps, one at the start of the list and one at positions 14 and 15,
            // show that order is checked along the list and not just at its head.
            case "items in the wrong positions":
                c.Replace("library.json", "\"items\": [\"amulet\", \"bomb\"", "\"items\": [\"bomb\", \"amulet\"");
                c.Replace("library.json", "\"needle\", \"scope\"", "\"scope\", \"needle\"");
                break;
            // The closing bracket in the search text pins the edit to the end of a list. The item
            // stays defined in items.json, so the mismatch between the two files is what gets
            // reported.
            case "item left out of the library": c.Replace("library.json", ", \"slime\"]", "]"); break;
            case "unknown layout in a pool": c.Replace("library.json", "\"levelsEasy\": [", "\"levelsEasy\": [\"easy_nope\", "); break;
            case "pool too small":
                // Removes six names, which leaves 4 different layouts where a run draws 5.
                c.Replace("library.json", "\"hard_crown\", \"hard_eye\", \"hard_well\", \"hard_forest\", \"hard_maze\", \"hard_storm\", ", "");
                break;
            case "boss without hard layouts": c.Replace("bosses.json", ", \"hardLevels\": [\"siren_hard_reef\", \"siren_hard_whirlpool\"]", ""); break;
            case "boss layout without its boss": c.Replace("levels/siren_easy_shell.txt", "boss: Siren\n", ""); break;
            case "unknown boss in a layout": c.Replace("levels/witch_easy_hat.txt", "boss: Witch", "boss: Wizard"); break;
            // Points a page that ended its chain back to the first page, so following "next" from
            // "0_Shoot" would never reach null.
            case "tutorial loop": c.Replace("tutorials.json", "\"next\": null, \"animationSpeed\": 4}", "\"next\": \"0_Shoot\", \"animationSpeed\": 4}"); break;
            case "missing tutorial page": c.Replace("library.json", "\"Pike\", \"Poison\", \"Morph\"", "\"Pike\", \"Morph\""); break;
            case "missing achievement": c.Replace("library.json", "\"NoItem\", \"Healthy\", ", "\"NoItem\", "); break;
            case "orb in the bottom row":
                var rows = c.Read("levels/easy_pillars.txt").TrimEnd('\n').Split('\n');
                // Rows alternate between 13 and 12 slots, so the twelve rows above hold 6 * 25 =
                // 150. The orb is at index 6 of the last row, which gives slot 150 + 6 = 156.
                rows[^1] = ". . . . . . A . . . . . .";
                c.Write("levels/easy_pillars.txt", string.Join("\n", rows) + "\n");
                break;
            // The first row fills slots 0 to 12, so the A at index 1 of the second row is slot 14.
            // Its neighbours are 1 and 2 above, 13 and 15 beside, 26 and 27 below, all stone. The
            // generated part adds ten empty rows to the three written out, making 13; even r gives
            // a 13-slot row and odd r an indented 12-slot one, which continues the alternation.
            case "orb walled off":
                // An air orb (slot 14) boxed in by stone on every side.
                c.Write("levels/medium_fortress.txt", "background: bg_medium\nspikes: none\n\n"
                    + "S S S . . . . . . W W W .\n"
                    + " S A S . . . . . . W W .\n"
                    + ". S S . . . . . . . . . .\n"
                    + string.Concat(Enumerable.Range(3, 10).Select(r => r % 2 == 0 ? ". . . . . . . . . . . . .\n" : " . . . . . . . . . . . .\n")));
                break;
            // The search text spans three empty rows to find a place with nothing above the new
            // orb. Ten rows hold 5 * 25 = 125 slots, so index 6 of row 11 is slot 131.
            case "orb hanging in the air": c.Replace("levels/easy_rain.txt", "\n. . . . . . . . . . . . .\n . . . . . . . . . . . .\n. . . . . . . . . . . . .\n", "\n. . . . . . . . . . . . .\n . . . . . . . . . . . .\n. . . . . . W . . . . . .\n"); break;
            case "too many coupons": c.Replace("items.json", "\"item_coupon_mini_outline\", \"price\": 10, \"maxQuantity\": 2", "\"item_coupon_mini_outline\", \"price\": 10, \"maxQuantity\": 5"); break;
            case "bad slice line": c.Replace("sprites/slices.txt", "banner 4", "banner four"); break;
            case "too few element pictures": c.Replace("library.json", ", \"orb_rainbow\"]", "]"); break;
            case "bad colour": c.Replace("library.json", "\"#3C7CE0\"", "\"#12\""); break;
            // Catches a case name that has no edit; without it the content would stay undamaged
            // and the failure would look like a missing message.
            default: throw new ArgumentException(brokenCase);
        }
    }

    public static TheoryData<string, string> garbage
    {
        get
        {
            var data = new TheoryData<string, string>();
            // Crosses nine files with six kinds of junk, from empty text to valid JSON of the
            // wrong shape, and leaves out one pair: 9 * 6 - 1 = 53 cases.
            foreach (var file in new[] { "library.json", "items.json", "schools.json", "bosses.json", "tutorials.json", "achievements.json", "texts.tsv", "levels/easy_gem.txt", "sprites/slices.txt" })
                foreach (var junk in new[] { "", "null", "[1, \"two\", [3], {\"id\": 4}]", "{\"items\": 5, \"sfxs\": {}}", "\u0000\u00ff\u0001 not text", "key\n#\n\t\t\t" })
                    if (!(file.EndsWith(".txt", StringComparison.Ordinal) && file.StartsWith("sprites", StringComparison.Ordinal) && junk.Length == 0))
                        data.Add(file, junk); // an empty slices.txt is fine: no nine-slice pictures
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(garbage))]
    public void Any_file_full_of_junk_only_adds_problems(string file, string junk)
    {
        var problems = CheckFixture(c => c.Write(file, junk));
        // Asks only that something readable is reported, as the wording depends on the file and
        // the junk. This proves something only while the untouched fixture has no problems.
        Assert.NotEmpty(problems);
        Assert.All(problems, p => Assert.False(string.IsNullOrWhiteSpace(p)));
    }

    [Fact]
    public void A_missing_content_folder_is_one_problem()
    {
        // Calls the loader directly, because the fixture would create a folder; the new GUID keeps
        // the path from matching an existing one. Exactly one problem is expected, so the loader
        // must not go on to list each file it cannot find.
        var result = ContentLoader.Load(Path.Combine(Path.GetTempPath(), "orbspire-no-such-" + Guid.NewGuid().ToString("N")));
        Assert.Single(result.problems);
        Assert.Contains("does not exist", result.problems[0]);
    }
}
