/*
 * Lays out the text table in the shipped scene and reports the texts that do not fit. Layouts
 * pairs each key with the labels that show it: captions found in the scene by their TextLoca, and
 * the entries of CodePlaces, which say which keys a label shows and how its text is composed. Two
 * theories set the language, then put each text into its label, rebuild the mesh and compare the
 * glyphs with the label's box or with the frame around it. A last test checks that the keys of the
 * table are covered. The language must be set before Layouts is called, because the texts are
 * composed there.
 */
using System.Globalization;
using Orbspire.Engine;

namespace Orbspire.Tests.Text;

/// <summary>
/// Every text of the table, in every language, laid out with the window font's own glyph widths
/// in the label that shows it: no line may run out of the room its screen gives it.
/// </summary>
public class TextFitTests
{
    /// <summary>Keys the table carries for screens that do not show them.</summary>
    private static readonly string[] NotShown =
    {
        "gameplay_gold", "gameplay_health", "gameplay_spells", "gameplay_settings", "gameplay_inventory",
        "tower_shop", "tower_boss", "tutorial_done", "shop_spellsNext", "shop_nothingToSell", "shop_welcome",
        "inventory_empty", "inventory_close", "achievements_popup",
    };

    /// <summary>
    /// Keys the host draws on its own across the whole canvas, where any short word fits; the
    /// message of a start that cannot go on wraps its lines to the canvas (StartMessageTests).
    /// </summary>
    private static readonly string[] DrawnByTheHost = { GM.PausedKey, "start_cannotStart", "start_folderInUse", "start_closeHint" };

    /// <summary>The largest numbers a run shows in a composed line.</summary>
    private const string WidestNumber = "9999";

    /// <summary>One place where texts are shown: the keys it shows, the label and how the screen composes the text.</summary>
    private sealed record Place(string name, Func<string, bool> shows, Func<TextLabel> label, Func<string, string> compose);

    /// <summary>
    /// The length check asks for at least one character between prefix and suffix. With "item_" and
    /// "_name", "item_bomb_name" passes, while "item_name" is refused: its 9 characters are fewer
    /// than the 10 of both parts, which would share the underscore.
    /// </summary>
    private static Func<string, bool> Family(string prefix, string suffix = "") =>
        k => k.StartsWith(prefix, StringComparison.Ordinal) && k.EndsWith(suffix, StringComparison.Ordinal) && k.Length > prefix.Length + suffix.Length;

    /// <summary>
    /// Matches whole keys, for places that show a fixed few and must not pick up others with the
    /// same beginning.
    /// </summary>
    private static Func<string, bool> Key(params string[] keys) => k => keys.Contains(k);

    /// <summary>
    /// True for whatever lacks the "_desc" ending, "magic_locked" included, which is why the school
    /// places exclude that key by hand.
    /// </summary>
    private static bool IsName(string k) => !k.EndsWith("_desc", StringComparison.Ordinal);

    /// <summary>
    /// Looks the key up in the language set at the moment of the call, so a result must not be kept
    /// across a change of language.
    /// </summary>
    private static string Text(string key) => GM.L(key);

    /// <summary>The places a screen fills from code. Captions that carry their key are found in the scene.</summary>
    private static List<Place> CodePlaces()
    {
        // Labels are given as functions, so building this list does not yet reach into each
        // screen; Layouts calls them for the keys that a place shows.
        var lm = GM.LevelManager;
        // One label shows both kinds of title: a boss by its name, and a plain floor as the word
        // with a number behind it.
        var bossOrFloor = new Func<string, bool>(k => k == "floor" || Family("boss_")(k));
        // A key may match several places and is then tested in each: a boss name goes into the
        // floor title and the boss entrance. Composed texts get wide values, such as "99" for a
        // floor or a price, cut from WidestNumber. Some entries read a value out of the key: the
        // last character of "difficulty_2" minus '0' gives difficulty 2, and a layout key gives up
        // its prefix and gets "hard_" in front. A new text filled from code needs an entry here,
        // or the last test reports its key as having no place.
        return new List<Place>
        {
            new("floor title", bossOrFloor, () => lm.floorText, k => k == "floor" ? Text(k) + " " + WidestNumber[..2] : Text(k)),
            new("boss entrance", Family("boss_"), () => lm.bossName, Text),
            new("boss cue", Family("bossCue_"), () => lm.bossCue.label, Text),
            new("floor cleared", Key("gameplay_levelCleared"), () => lm.levelClearedText, Text),
            new("game over", Key("gameplay_gameOver"), () => lm.gameOverText, Text),
            new("shop item name", Family("item_", "_name"), () => GM.Shop.itemName, Text),
            new("shop item description", Family("item_", "_desc"), () => GM.Shop.itemDescription, Text),
            new("bag item name", Family("item_", "_name"), () => GM.Inventory.itemName, Text),
            new("bag item description", Family("item_", "_desc"), () => GM.Inventory.itemDescription, Text),
            new("sell button", Key("shop_sell"), () => GM.Shop.sellText, _ => ShopUI.SellCaption(int.Parse(WidestNumber[..2], CultureInfo.InvariantCulture))),
            new("achievement popup", Family("ach_", "_name"), () => GM.Achievement.popupName, Text),
            new("achievement name", Family("ach_", "_name"), () => GM.AchievementsUI.achievementName, Text),
            new("achievement description", Family("ach_", "_desc"), () => GM.AchievementsUI.achievementDescription, Text),
            new("school name", k => Family("magic_")(k) && IsName(k) && k != "magic_locked", () => GM.MagicSelect.magicName, Text),
            new("school description", k => Family("magic_", "_desc")(k) || k == "magic_locked", () => GM.MagicSelect.magicDescription, Text),
            new("unlocked mage", k => Family("magic_")(k) && IsName(k) && k != "magic_locked", () => GM.UnlockUI.mageName, Text),
            new("difficulty school", k => Family("magic_")(k) && IsName(k) && k != "magic_locked", () => GM.Difficulty.schoolText, Text),
            new("difficulty message", k => Family("difficulty_", "_desc")(k) || k == "difficulty_lock", () => GM.Difficulty.messageText, Text),
            new("tutorial title", k => Family("tuto_")(k) && !k.EndsWith("_text", StringComparison.Ordinal), () => lm.tutorialUI.title, Text),
            new("tutorial text", Family("tuto_", "_text"), () => lm.tutorialUI.text, Text),
            new("win title", Key("win_congratulation"), () => GM.End.congratulation, Text),
            new("win flavour", Key("win_flavor"), () => GM.End.flavor, Text),
            new("win stats", Key("win_stats", "win_statsAssisted"), () => GM.End.stats, Text),
            new("win gold", Key("win_gold"), () => GM.End.gold, k => Text(k) + WidestNumber),
            new("win spells", Key("win_spells"), () => GM.End.spells, k => Text(k) + WidestNumber),
            new("win orbs", Key("win_orbs"), () => GM.End.orbs, k => Text(k) + WidestNumber),
            new("win cluster", Key("win_cluster"), () => GM.End.cluster, k => Text(k) + WidestNumber),
            new("win health", Key("win_health"), () => GM.End.health, k => Text(k) + WidestNumber),
            new("toggle word", Key("settings_on", "settings_off"), () => Caption("settings_on"), Text),
            new("palette name", Key(SettingsComfortPageBuilder.VisionKeys), () => Caption(SettingsComfortPageBuilder.VisionKeys[0]), Text),
            new("scaling mode", Key(SettingsDisplayPageBuilder.FitKeys), () => Caption(SettingsDisplayPageBuilder.FitKeys[0]), Text),
            new("no browser", Key("settings_noBrowser"), () => GM.Settings.noBrowserText, k => Text(k).Replace("{url}", SettingsUI.shownUrl, StringComparison.Ordinal)),
            new("save notice", Family("save_"), () => GM.Save.notice!.label,
                k => Text(k) + "\n" + SaveNotice.ShownPath("/home/a-player-with-a-long-name/.local/share/Orbspire/.omrik.corrupt")),
            new("summary school", Key("difficulty_0", "difficulty_1", "difficulty_2"), () => GM.History.summary.school,
                k => RunSummaryText.SchoolLine(WidestRun() with { difficulty = k[^1] - '0' })),
            new("summary floor", Key("summary_floor"), () => GM.History.summary.floor, _ => RunSummaryText.FloorLine(WidestRun())),
            new("summary layout", Family(RunSummaryText.LayoutKeyPrefix), () => GM.History.summary.floor,
                k => RunSummaryText.FloorLine(WidestRun() with { boss = "", layout = "hard_" + k[RunSummaryText.LayoutKeyPrefix.Length..] })),
            new("summary cause", Key("summary_won", "summary_abandoned", "summary_outOfSpells", "summary_poison", "summary_pike", "summary_below", "summary_boss"), () => GM.History.summary.cause, k => SummaryCause(k)),
            new("summary time", Key("summary_time"), () => GM.History.summary.time, _ => RunSummaryText.TimeLine(WidestRun())),
            new("summary shots", Key("summary_shots"), () => GM.History.summary.shots, _ => RunSummaryText.ShotsLine(WidestRun())),
            new("summary cluster", Key("summary_cluster"), () => GM.History.summary.cluster, _ => RunSummaryText.ClusterLine(WidestRun())),
            new("summary orbs", Key("summary_orbs"), () => GM.History.summary.orbs, _ => RunSummaryText.OrbsLine(WidestRun())),
            new("summary gold", Key("summary_gold"), () => GM.History.summary.gold, _ => RunSummaryText.GoldLine(WidestRun())),
            new("summary seed", Key("summary_seed"), () => GM.History.summary.seed, _ => RunSummaryText.SeedLine(WidestRun())),
            new("summary tags", Key("summary_daily", "summary_assisted"), () => GM.History.summary.tags, _ => RunSummaryText.TagLine(WidestRun())),
            new("runs row", Key("runs_won", "runs_lost", "runs_abandoned"), () => GM.History.runs.rowLabels[0],
                k => RunSummaryText.Row(WidestRun() with { outcome = k == "runs_won" ? RunOutcome.Won : k == "runs_lost" ? RunOutcome.Lost : RunOutcome.Abandoned })),
            new("runs empty", Key("runs_empty"), () => GM.History.runs.empty, Text),
            new("runs toggle", Key("runs_list"), () => GM.History.runs.toggleCaption, Text),
            new("runs daily", Key("runs_daily", "runs_dailyNone", "runs_dailyBest", "daily_over"), () => GM.History.runs.daily, k => WidestDaily(k)),
            new("runs page", Key("runs_title"), () => GM.History.runs.pageLabel, _ => "10/10"),
            new("runs statistics", Family("stats_"), () => GM.History.runs.statLines[0], k => k == "stats_school" ? "" :
                string.Format(CultureInfo.InvariantCulture, Text(k), k == "stats_time" ? RunSummaryText.Duration(3_599_999) : "99999", "99999")),
            new("runs tally", Key("runs_title"), () => GM.History.runs.schoolCells[0], _ => RunsUI.Tally(new SchoolTally("", 0, 999, 999))),
            new("school tally name", k => Family("magic_")(k) && IsName(k) && k != "magic_locked", () => GM.History.runs.schoolNames[0], Text),
            new("seed value", Key("difficulty_seed", "seed_random"), () => GM.Difficulty.seedEntry!.value,
                k => Text("difficulty_seed") + ": " + (k == "seed_random" ? Text(k) : RunSeed.Format(RunSeed.Limit - 1))),
            new("seed in settings", Key("settings_seed"), () => Scene.current.FindAll<SeedLabel>(includeInactive: true)[0].GetComponent<TextLabel>()!,
                k => string.Format(CultureInfo.InvariantCulture, Text(k), RunSeed.Format(RunSeed.Limit - 1))),
            new("continue summary", Family("continue_run"), () => GM.Continue.runInfo,
                _ => LoadSaveUI.RunInfo(WidestSchoolName(), 17, 999, 99, assisted: true)),
            new("binding cell", Family("key_"), () => GM.I.navigator!.controls!.cells[0].label, Text),
            new("prompt keycap", Family("key_"), () => Scene.current.FindAll<DevicePrompt>(includeInactive: true).First().keyName, Text),
            new("controls message", Key(ControlsUI.ConflictKey, ControlsUI.TakenKey), () => GM.I.navigator!.controls!.message,
                k => string.Format(CultureInfo.InvariantCulture, Text(k), Widest(Family("key_")), Widest(Key("controls_fire", "controls_back", "controls_settings", "controls_fineAim")))),
        };
    }

    /// <summary>The widest text, in the current language, of the keys that <paramref name="family"/> takes.</summary>
    private static string Widest(Func<string, bool> family) =>
        TableKeys().Where(family).Select(Text).OrderByDescending(Measure).First();
    /// <summary>A run with the widest names and numbers a summary shows.</summary>
    private static RunRecord WidestRun() => new()
    {
        school = GM.Library.magicSchools.OrderByDescending(s => Measure(s.displayName)).First().name,
        difficulty = 2,
        floorReached = 18,
        floorCount = 18,
        boss = GM.Library.bosses.OrderByDescending(b => Measure(b.displayName)).First().name,
        seconds = 35999,
        shots = 9999,
        spells = 9999,
        cluster = 99,
        orbs = 99999,
        goldGained = 9999,
        goldSpent = 9999,
        seed = RunSeed.Limit - 1,
        orbsLeft = 99,
        daily = "2026-12-31",
        assisted = true,
    };

    /// <summary>The cause line for each cause's key; the other summary keys have places of their own.</summary>
    private static string SummaryCause(string key)
    {
        // Each arm changes a copy of this record, so the names and numbers stay at their widest
        // while the outcome or the cause varies.
        var r = WidestRun();
        // Won and abandoned runs are told apart by outcome, the other lines by cause. A key
        // without an arm gives an empty text, which would fit anywhere, so a key added to the
        // "summary cause" place needs an arm here too.
        return key switch
        {
            "summary_won" => RunSummaryText.CauseLine(r with { outcome = RunOutcome.Won }),
            "summary_abandoned" => RunSummaryText.CauseLine(r with { outcome = RunOutcome.Abandoned }),
            "summary_outOfSpells" => RunSummaryText.CauseLine(r with { cause = EndCause.OutOfSpells }),
            "summary_poison" => RunSummaryText.CauseLine(r with { cause = EndCause.Poison }),
            "summary_pike" => RunSummaryText.CauseLine(r with { cause = EndCause.Pike }),
            "summary_below" => RunSummaryText.CauseLine(r with { cause = EndCause.BelowField }),
            "summary_boss" => RunSummaryText.CauseLine(r with { cause = EndCause.BossAbility }),
            _ => "",
        };
    }

    /// <summary>
    /// Composes the two lines of the daily label for the state that the key belongs to.
    /// </summary>
    private static string WidestDaily(string key)
    {
        var best = string.Format(CultureInfo.InvariantCulture, Text("runs_dailyBest"), "7", "18", "2026-12-31");
        // The first line holds either the words for no attempt yet or a result such as the
        // abandoned one with "18/18", so "runs_dailyNone" is measured inside the sentence that
        // carries it.
        var today = string.Format(CultureInfo.InvariantCulture, Text("runs_daily"),
            key == "runs_dailyNone" ? Text(key) : Text("runs_abandoned") + " 18/18");
        // For "daily_over" the message takes the first line and today's result the second; for the
        // other keys today's result comes first and the best one below it.
        return key == "daily_over" ? Text(key) + "\n" + today : today + "\n" + best;
    }

    /// <summary>
    /// Gives the name as displayed, which the continue summary takes, whereas WidestRun stores the
    /// school's internal name.
    /// </summary>
    private static string WidestSchoolName()
    {
        var names = GM.Library.magicSchools.Select(s => s.displayName).ToList();
        return names.OrderByDescending(n => Measure(n)).First();
    }

    /// <summary>
    /// Adds up the glyph advances at size 10. The sum serves to rank texts against each other, not
    /// to decide whether one fits; that is left to the label's real layout. An empty text measures
    /// 0.
    /// </summary>
    private static float Measure(string s)
    {
        var w = 0f;
        foreach (var c in s) w += PixelFont.Instance.Advance(c, 10f);
        return w;
    }

    /// <summary>
    /// Finds a label through the caption it carries in the scene, and throws when no caption has
    /// the key. For a label that switches between words, such as on and off, the caption of one
    /// word stands for all of them.
    /// </summary>
    private static TextLabel Caption(string key) =>
        Scene.current.FindAll<TextLoca>(includeInactive: true).First(c => c.key == key).GetComponent<TextLabel>()!;

    /// <summary>Every place of every key: the scene's captions by their key, then the code's places.</summary>
    private static List<(string key, string place, TextLabel label, string text)> Layouts(IReadOnlyList<string> keys)
    {
        // The list is complete before a test writes into a label, so labels and composed texts are
        // taken from the scene as it was and in the language set by then.
        var result = new List<(string, string, TextLabel, string)>();
        foreach (var caption in Scene.current.FindAll<TextLoca>(includeInactive: true))
        {
            // A caption may sit on an object without a text label; it has nothing to measure and
            // is left out here.
            var label = caption.GetComponent<TextLabel>();
            if (label != null) result.Add((caption.key, Path(caption.gameObject), label, Text(caption.key)));
        }
        // A place yields one entry for each key it shows, so the same label can come up many times
        // with different texts. The callers therefore set, lay out and measure one entry before
        // they go on to the next.
        foreach (var place in CodePlaces())
            foreach (var key in keys.Where(place.shows))
                result.Add((key, place.name, place.label(), place.compose(key)));
        return result;
    }

    /// <summary>
    /// Names an object by its way down from the root, as in "Root/Panel/Title", so that a failure
    /// points at one label among several with the same name. The walk goes upwards, hence the
    /// reversal.
    /// </summary>
    internal static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// The first list of the text library holds the keys themselves; the translations follow it, so
    /// a language number above 0 is also the index of its list.
    /// </summary>
    private static List<string> TableKeys() => GM.Library.textLibrary.texts[0].l.ToList();

    /// <summary>
    /// Starts at 1, because 0 would be the list of keys and not a language.
    /// </summary>
    public static TheoryData<int> Languages() => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_stays_inside_the_room_its_screen_gives_it(int language)
    {
        using var game = TestGame.Shipped();
        var faults = game.Do(() =>
        {
            // Comes before Layouts, which composes the texts at once; set later, it would leave
            // the texts of the former language to be measured.
            GM.I.language = language;
            var found = new List<string>();
            foreach (var (key, place, label, text) in Layouts(TableKeys()))
            {
                // A label without a box has no limit to test against. That counts as a fault, so
                // that a new label cannot pass by leaving its box out.
                if (label.box is not { } box)
                {
                    found.Add($"{place} shows \"{key}\" but declares no box");
                    continue;
                }
                label.text = text;
                // The label may still stand on a later page of an earlier text, so it goes back to
                // the first before the layout that gives this text's page count.
                label.page = 0;
                label.ForceMeshUpdate(PixelFont.Instance);
                var pages = label.pageCount;
                for (var page = 0; page < pages; page++)
                {
                    label.page = page;
                    // The mesh holds the glyphs of the page last laid out, so each page needs an
                    // update of its own before its corners are read.
                    label.ForceMeshUpdate(PixelFont.Instance);
                    var outside = Outside(label, box);
                    if (outside != null)
                        found.Add($"{place}: \"{key}\" (\"{Plain(text)}\", page {page + 1}) runs out of its box at '{outside})");
                }
                label.page = 0;
            }
            return found;
        });
        // Faults are gathered over all texts and shown together, one to a line, so a single run
        // lists everything that has to be shortened.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A caption on a button, a banner or a panel keeps 2 pixels clear of the frame on either side,
    /// wherever its declared box says it may go: a letter against the frame reads as part of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_on_a_framed_sprite_keeps_2_px_clear_of_its_frame(int language)
    {
        using var game = TestGame.Shipped();
        var faults = game.Do(() =>
        {
            GM.I.language = language;
            var found = new List<string>();
            foreach (var (key, place, label, text) in Layouts(TableKeys()))
            {
                // Applies where the label's direct parent is drawn as a sliced sprite with known
                // bounds. A label without a parent, or on another kind of sprite, is passed over;
                // its box is tested by the theory above.
                if (label.transform.parent?.gameObject.GetComponent<SpriteView>() is not { drawMode: SpriteDrawMode.Sliced } frame
                    || !frame.TryGetBounds(out var bounds))
                    continue;
                // Measured from the sprite's outer edge, so the frame's own width is added to the
                // clearance. The small amount taken off keeps rounding from failing a glyph that
                // stands exactly at the limit.
                const float Clear = SceneContext.FrameWidth + SceneContext.TextClearance - 0.0001f;
                label.text = text;
                label.page = 0;
                label.ForceMeshUpdate(PixelFont.Instance);
                // The sprite's bounds are in scene coordinates and the vertices are relative to
                // the label, so the label's position is added. Outside needs no such step, as a
                // label's box is relative to the label too.
                var at = label.transform.position;
                var v = label.textInfo.meshInfo[0].vertices;
                for (var i = 0; i < label.textInfo.characterCount; i++)
                {
                    var ch = label.textInfo.characterInfo[i];
                    if (!ch.isVisible) continue;
                    // Vertices 0 and 2 of a glyph are opposite corners, so their X values are its
                    // left and right edges. Height is not tested here.
                    var left = at.X + v[ch.vertexIndex].X;
                    var right = at.X + v[ch.vertexIndex + 2].X;
                    if (left < bounds.xMin + Clear || right > bounds.xMax - Clear)
                    {
                        found.Add(FormattableString.Invariant($"{place}: \"{key}\" (\"{Plain(text)}\") comes within 2 px of its frame at '{ch.character}'"));
                        // One report is enough for a text; its further glyphs would repeat the
                        // same fault.
                        break;
                    }
                }
            }
            return found;
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_key_of_the_table_has_a_place_on_screen_or_is_known_to_have_none()
    {
        using var game = TestGame.Shipped();
        var (placed, keys, captionKeys) = game.Do(() =>
        {
            var all = TableKeys();
            // Caption keys are collected separately, because Layouts drops captions without a text
            // label and their keys would be missing from the placed ones.
            return (Layouts(all).Select(l => l.key).ToHashSet(), all, Scene.current.FindAll<TextLoca>(includeInactive: true).Select(c => c.key).ToHashSet());
        });

        // A new key in the table fails here until a caption or a place in CodePlaces shows it, or
        // it is listed in one of the two arrays at the top.
        var homeless = keys.Where(k => !placed.Contains(k) && !NotShown.Contains(k) && !DrawnByTheHost.Contains(k)).ToList();
        Assert.True(homeless.Count == 0, "no place shows: " + string.Join(", ", homeless));
        // Works the other way round: a key listed as not shown must leave that list once a screen
        // shows it, so that the list cannot hide a text from the fit tests.
        var shownAfterAll = NotShown.Where(k => placed.Contains(k) || captionKeys.Contains(k)).ToList();
        Assert.True(shownAfterAll.Count == 0, "listed as not shown, but shown: " + string.Join(", ", shownAfterAll));
    }

    /// <summary>The first visible character whose quad leaves the box, where, or none.</summary>
    private static string? Outside(TextLabel label, Rect box)
    {
        // Glyphs are drawn on whole pixels: a centred line of odd width may lean half a pixel.
        const float Slack = 0.005f + 0.0001f;
        var info = label.textInfo;
        var vertices = info.meshInfo[0].vertices;
        for (var i = 0; i < info.characterCount; i++)
        {
            var ch = info.characterInfo[i];
            // Characters that are not drawn, such as spaces, may reach past the edge without harm.
            if (!ch.isVisible) continue;
            // All four corners are tested, so the check holds for each side of the box.
            for (var v = 0; v < 4; v++)
            {
                var p = vertices[ch.vertexIndex + v];
                // The slack lets a corner at 1.005 pass against an edge at 1.000, while 1.006
                // fails. The returned text starts without its opening quote and ends without the
                // last bracket, because the message of the caller supplies both; the two have to
                // be changed together.
                if (p.X < box.xMin - Slack || p.X > box.xMax + Slack || p.Y < box.yMin - Slack || p.Y > box.yMax + Slack)
                    return FormattableString.Invariant($"{ch.character}' ({p.X:0.000}, {p.Y:0.000}) outside ({box.xMin:0.000}, {box.yMin:0.000})-({box.xMax:0.000}, {box.yMax:0.000}");
            }
        }
        return null;
    }

    /// <summary>
    /// Takes markup out of a text for the failure messages, so "&lt;b&gt;Gold&lt;/b&gt;" reads as
    /// "Gold". The labels are given the text with its markup, since that is what the screen lays
    /// out.
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "");
}
