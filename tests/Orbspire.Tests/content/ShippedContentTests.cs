/*
 * Holds the shipped content to the rules of ContentCheck and to the balance the game relies on:
 * list positions, layout pools, difficulty by floor, item limits and translations. One loaded
 * result serves the tests, which only read it, so a test that needs to change something must load
 * its own. Most numbers here are limits on the content, so a failure usually means that a content
 * file has changed rather than the code.
 */
namespace Orbspire.Tests.Content;

public class ShippedContentTests
{
    private static readonly ContentLoadResult Shipped = ContentLoader.Load(ContentPaths.shippedContent);

    /// <summary>
    /// Puts the problems in the failure message, one to a line.
    /// </summary>
    private static string Lines(IEnumerable<string> problems) => string.Join("\n", problems);

    [Fact]
    public void Shipped_content_passes_every_rule_but_the_asset_files()
    {
        var problems = ContentCheck.Check(Shipped, requireAssetFiles: false);
        Assert.True(problems.Count == 0, Lines(problems));
    }

    /// <summary>Fails until every sprite, sound and score the content names has been delivered.</summary>
    [Fact]
    public void Every_named_sprite_sound_and_score_exists()
    {
        var problems = ContentCheck.Check(Shipped, requireAssetFiles: true);
        Assert.True(problems.Count == 0, Lines(problems));
    }

    [Fact]
    public void Every_clip_with_a_file_maps_to_its_source()
    {
        foreach (var clip in Shipped.library.sfxs)
        {
            var file = Path.Combine(Shipped.contentDir, "sfx", clip.name + ".sfx");
            // A clip without its file must have no entry at all, rather than a path that leads
            // nowhere.
            if (File.Exists(file)) Assert.Equal(file, Shipped.clipSources[clip]);
            else Assert.False(Shipped.clipSources.ContainsKey(clip));
        }
        foreach (var school in Shipped.library.magicSchools)
            foreach (var clip in new[] { school.music, school.bossMusic, school.shopMusic })
                Assert.Equal(File.Exists(Path.Combine(Shipped.contentDir, "music", clip.name + ".score")), Shipped.clipSources.ContainsKey(clip));
    }

    [Fact]
    public void Library_lists_hold_what_the_game_looks_up()
    {
        var lib = Shipped.library;
        // Sorted on both sides, so the order of items is free here; the next line pins the three
        // positions that matter. Schools and achievements are compared unsorted, so their order
        // counts.
        Assert.Equal(ContentCheck.ItemIds.Order(), lib.items.Select(i => i.id).Order());
        Assert.Equal(["amulet", "sandwich", "needle"], new[] { lib.items[0].id, lib.items[11].id, lib.items[14].id });
        Assert.Equal(ContentCheck.SchoolNames, lib.magicSchools.Select(s => s.name));
        Assert.Equal(ContentCheck.BossNames.Order(), lib.bosses.Select(b => b.name).Order());
        Assert.Equal("DarkKing", lib.finalBoss.name);
        Assert.Equal(ContentCheck.AchievementIds, lib.achievements.Select(a => a.name));
        Assert.Equal(10, lib.bubbleSprites.Count);
        // One more than the pictures: colour 0 is fully transparent, which shifts the rest by one.
        // Fire has colour 4 but picture 3.
        Assert.Equal(11, lib.bubbleColors.Count);
        Assert.Equal(14, lib.sfxs.Count);
        Assert.Equal("pop", lib.sfxs[0].name);
        Assert.Equal("heal", lib.sfxs[13].name);
        Assert.Equal(lib.bubbleColors[4], lib.BubbleColor(BubbleType.Fire));
    }

    [Fact]
    public void Tutorial_chain_starts_with_shooting_and_ends()
    {
        // Single also fails if two pages carry this name.
        var first = Shipped.library.tutorials.Single(t => t.name == "0_Shoot");
        Assert.Equal(["0_Shoot", "1_Bounce", "2_Catch"], Chain(first));
        foreach (var page in Shipped.library.tutorials)
            Assert.True(page.animationSpeed > 0, page.name);
    }

    /// <summary>
    /// Stops after 20 names, so pages linked in a circle fail the comparison instead of hanging the
    /// test.
    /// </summary>
    private static List<string> Chain(TutorialData page)
    {
        var names = new List<string>();
        for (var p = page; p != null && names.Count < 20; p = p.next) names.Add(p.name);
        return names;
    }

    [Fact]
    public void Each_pool_has_variety_and_each_boss_two_layouts_a_side()
    {
        var lib = Shipped.library;
        Assert.True(lib.levelsEasy.Count >= 8);
        Assert.True(lib.levelsMedium.Count >= 8);
        Assert.True(lib.levelsHard.Count >= 8);
        foreach (var boss in lib.bosses)
        {
            Assert.True(boss.easyLevels.Count >= 2, boss.name);
            Assert.True(boss.hardLevels.Count >= 2, boss.name);
            // The link must lead back to the same boss object, not merely to one of the same name.
            Assert.All(boss.easyLevels.Concat(boss.hardLevels), l => Assert.Same(boss, l.linkedBoss));
        }
        Assert.True(lib.finalBoss.easyLevels.Count >= 2);
        // Every layout is either in a pool or with a boss: a stray file would never be played.
        var used = lib.levelsEasy.Concat(lib.levelsMedium).Concat(lib.levelsHard)
            .Concat(lib.bosses.Append(lib.finalBoss).SelectMany(b => b.easyLevels.Concat(b.hardLevels)));
        // A layout may be used in several places, so the used names are made distinct; allLevels
        // is not, so a name that occurs twice there fails.
        Assert.Equal(lib.allLevels.Select(l => l.name).Order(), used.Select(l => l.name).Distinct().Order());
    }

    private static readonly BubbleType[] HigherTierOrbs = [BubbleType.Stone, BubbleType.Bomb, BubbleType.Poison, BubbleType.Morph];
    private static readonly BubbleType[] Colours = [BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire];

    [Fact]
    public void Easy_floors_use_three_colours_and_no_special_orb_but_a_few_pikes()
    {
        // A few pikes make a careless shot cost health on the first floors; anything more belongs higher up.
        foreach (var level in Shipped.library.levelsEasy)
        {
            // Filters before counting, so pikes and other orbs do not count: Air, Air, Water, Pike
            // and Fire make three colours.
            Assert.Equal(3, level.bubbles.Where(b => Colours.Contains(b)).Distinct().Count());
            Assert.DoesNotContain(level.bubbles, b => HigherTierOrbs.Contains(b));
            Assert.InRange(level.bubbles.Count(b => b == BubbleType.Pike), 0, 3);
            Assert.False(level.spikeL || level.spikeR || level.spikeU, level.name);
        }
    }

    [Fact]
    public void Medium_floors_bring_stone_morph_or_bombs_and_hard_floors_pikes_or_poison()
    {
        foreach (var level in Shipped.library.levelsMedium)
        {
            // One such orb in a layout is enough, and poison is kept for the hard pool.
            Assert.Contains(level.bubbles, b => b is BubbleType.Stone or BubbleType.Morph or BubbleType.Bomb);
            Assert.DoesNotContain(level.bubbles, b => b is BubbleType.Poison);
            Assert.InRange(level.bubbles.Count(b => b == BubbleType.Pike), 0, 3);
        }
        foreach (var level in Shipped.library.levelsHard)
            Assert.Contains(level.bubbles, b => b is BubbleType.Pike or BubbleType.Poison);
        // Spiked sides are barred from the easy pool, and at least one medium layout must have
        // them.
        Assert.Contains(Shipped.library.levelsMedium, l => l.spikeL || l.spikeR || l.spikeU);
    }

    [Fact]
    public void Floors_take_more_shots_further_up_the_tower()
    {
        // Takes the number of clusters in a layout as the measure of shots and averages it over
        // the pool, so a single layout may break the trend as long as the pool's mean rises.
        double Shots(List<LevelData> pool) => pool.Average(l => LayoutRules.ClusterCount(l.bubbles));
        var lib = Shipped.library;
        Assert.True(Shots(lib.levelsEasy) < Shots(lib.levelsMedium), $"{Shots(lib.levelsEasy)} vs {Shots(lib.levelsMedium)}");
        Assert.True(Shots(lib.levelsMedium) < Shots(lib.levelsHard), $"{Shots(lib.levelsMedium)} vs {Shots(lib.levelsHard)}");
        // A floor starts with 10 spells; an easy one must be clearable with spells to spare.
        Assert.All(lib.levelsEasy, l => Assert.True(LayoutRules.ClusterCount(l.bubbles) <= 7, l.name));
    }

    [Fact]
    public void Item_limits_leave_every_quantity_achievement_within_reach()
    {
        // ToDictionary throws on a repeated id, so duplicates fail here too.
        var items = Shipped.library.items.ToDictionary(i => i.id);
        Assert.Contains(Shipped.library.items, i => i.id != "healthPotion" && i.maxQuantity >= 5); // ItemMultiple
        // With the 10 spells a floor starts with, the three limits must add up to at least 5 to
        // pass 14.
        Assert.True(10 + items["manaPotion"].maxQuantity + items["bomb"].maxQuantity + items["rainbow"].maxQuantity > 14); // SpellCount
        // One sandwich gives 70 and falls short; a limit of 2 gives 140.
        Assert.True(items["sandwich"].maxQuantity * 5 * 14 >= 100); // Sandwich over one run
        Assert.InRange(items["coupon"].maxQuantity, 1, 4);
    }

    [Fact]
    public void French_and_Spanish_are_translated_not_copied()
    {
        // Column 0 holds the keys, 1 English, 2 French and 3 Spanish, so the count of 4 includes
        // the keys.
        var texts = Shipped.library.textLibrary.texts;
        Assert.Equal(4, Shipped.library.textLibrary.LanguageCount);
        for (int language = 2; language <= 3; language++)
        {
            int same = Enumerable.Range(0, texts[0].l.Count).Count(i => texts[1].l[i] == texts[language].l[i]);
            // Fewer than one text in ten may match English, which leaves room for words spelled
            // alike: of 200 texts, 19 pass and 20 fail.
            Assert.True(same * 10 < texts[0].l.Count, $"language {language}: {same} texts equal to English");
        }
        Assert.Contains(texts[2].l, t => t.Contains('é'));
        Assert.Contains(texts[3].l, t => t.Contains('ñ') || t.Contains('¡'));
    }

    [Fact]
    public void Victory_lines_end_where_the_number_follows()
    {
        var table = Shipped.library.textLibrary;
        foreach (var key in new[] { "win_gold", "win_spells", "win_orbs", "win_cluster", "win_health" })
        {
            // IndexOf gives -1 for an absent key, and the indexing below then throws, so a missing
            // line fails the test as well.
            int i = table.texts[0].l.IndexOf(key);
            for (int language = 1; language < 4; language++)
                Assert.EndsWith(": ", table.texts[language].l[i]);
        }
    }
}
