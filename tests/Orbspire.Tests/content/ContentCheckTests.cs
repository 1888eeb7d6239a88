/*
 * Runs the rules of ContentCheck over the shipped content and over libraries damaged on purpose,
 * and looks for the wording of the problems it returns. Tests that only read share one loaded
 * result. A test that edits the library loads a result of its own first, because the edits are
 * made in place on the loaded objects and would otherwise leak into the others.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Content;

public class ContentCheckTests
{
    private static readonly ContentLoadResult Shipped = ContentLoader.Load(ContentPaths.shippedContent);

    /// <summary>
    /// Picks the shop rule's problems out of the full report by a phrase of their message, so a
    /// reworded message would make the first two assertions below pass on nothing.
    /// </summary>
    private static List<string> ShopProblems(ContentLoadResult result) =>
        ContentCheck.Check(result, requireAssetFiles: false).Where(p => p.Contains("left to offer")).ToList();

    [Fact]
    public void The_shop_rule_catches_a_pool_that_runs_dry()
    {
        // A fresh load, since the steps below lower quantities and remove an item.
        var result = ContentLoader.Load(ContentPaths.shippedContent);
        Assert.Empty(ShopProblems(result));
        // With one copy of everything allowed, a Soul run holding ten different items plus the mana
        // potions leaves 4 of its 15 items: just enough. Take one away and it is not.
        foreach (var item in result.library.items) item.maxQuantity = 1;
        Assert.Empty(ShopProblems(result));
        result.library.items.RemoveAll(i => i.id == "rainbow");
        // Without the rainbow 14 items remain; ten held and the mana potions leave 3, one short of
        // Soul's offer of 4. Comparing the whole list also shows that no other school is reported.
        Assert.Equal(["items.json: a \"Soul\" run can hold so many items at their maximum that the shop has 3 left to offer, it needs 4"], ShopProblems(result));
    }

    [Theory]
    [InlineData("Soul", 4)]
    [InlineData("Gold", 2)]
    [InlineData("Blood", 4)]
    [InlineData("Normal", 3)]
    [InlineData("Teleportation", 3)]
    public void Shop_offer_sizes_by_school(string school, int count)
    {
        Assert.Equal(count, RunRules.OfferSize(school));
    }

    [Fact]
    public void Every_fixed_key_and_every_key_built_from_content_is_required()
    {
        var keys = ContentCheck.RequiredKeys(Shipped.library);
        foreach (var key in new[] { "floor", "gameplay_levelCleared", "gameplay_gameOver", "shop_sell", "difficulty_lock", "magic_locked",
            "win_congratulation", "win_flavor", "win_stats", "win_gold", "win_spells", "win_orbs", "win_cluster", "win_health",
            "item_needle_name", "item_needle_desc", "ach_OrbNo_name", "ach_OrbNo_desc", "boss_DarkKing", "boss_Jester",
            "magic_Teleportation", "magic_Teleportation_desc", "tuto_2_Catch", "tuto_2_Catch_text" })
            Assert.Contains(key, keys);
        // The fixed keys and those built from content are joined in one list, and a key present in
        // both would show up here.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void Fixed_keys_are_unique()
    {
        Assert.Equal(TextKeys.Fixed.Length, TextKeys.Fixed.Distinct().Count());
    }

    /// <summary>
    /// The accented letters, the inverted mark and the no-break space lie in Latin-1, up to U+00FF;
    /// œ (U+0153), the ellipsis and the curly quote lie above it. Of the two control characters,
    /// newline passes and tab does not.
    /// </summary>
    [Theory]
    [InlineData('é', true)]
    [InlineData('ñ', true)]
    [InlineData('¿', true)]
    [InlineData('\n', true)]
    [InlineData('\u00A0', true)]
    [InlineData('œ', false)]
    [InlineData('…', false)]
    [InlineData('’', false)]
    [InlineData('\t', false)]
    public void Only_what_the_font_holds_is_drawable(char c, bool drawable)
    {
        Assert.Equal(drawable, ContentCheck.IsDrawable(c));
    }

    [Fact]
    public void An_empty_library_reports_every_rule_without_failing()
    {
        var empty = new ContentLoadResult("nowhere");
        // Forces the null case: the check has to report the missing boss and still reach the other
        // rules.
        empty.library.finalBoss = null!;
        var problems = ContentCheck.Check(empty, requireAssetFiles: true);
        Assert.Contains(problems, p => p.Contains("position 0 must hold \"amulet\""));
        Assert.Contains(problems, p => p.Contains("\"bubbleSprites\" holds 0 pictures"));
        Assert.Contains(problems, p => p.Contains("\"finalBoss\" must be \"DarkKing\""));
        Assert.Contains(problems, p => p.Contains("has no page \"0_Shoot\""));
        Assert.Contains(problems, p => p.Contains("has no achievement \"WinHard\""));
        Assert.Contains(problems, p => p.Contains("\"levelsEasy\" holds 0 different layouts"));
        Assert.Contains(problems, p => p.Contains("texts.tsv: the table has no language column"));
    }

    [Fact]
    public void A_layout_of_a_pool_must_not_belong_to_a_boss()
    {
        var result = ContentLoader.Load(ContentPaths.shippedContent);
        // Links a layout that stays in the easy pool, so only the link breaks the rule.
        result.library.levelsEasy[0].linkedBoss = result.library.bosses[0];
        var problems = ContentCheck.Check(result, requireAssetFiles: false);
        Assert.Contains(problems, p => p.Contains($"\"levelsEasy\" holds \"{result.library.levelsEasy[0].name}\", a layout of the boss"));
    }

    [Fact]
    public void Colours_and_offsets_come_through()
    {
        var normal = Shipped.library.magicSchools[0];
        Assert.True(Color.TryParseHex("#9CC8F0", out var expected));
        Assert.Equal(expected, normal.color);
        Assert.Equal(0f, Shipped.library.bubbleColors[0].a);
        Assert.Equal("Normal_floor", normal.music.name);
        Assert.Equal(0.02f, Shipped.library.magicSchools.Single(s => s.name == "Soul").offset);
    }
}
