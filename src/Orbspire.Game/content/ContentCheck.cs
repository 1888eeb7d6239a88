/*
 * Tests a loaded library against names, counts and layouts that the game's code depends on, and
 * reports what is wrong as text instead of throwing. Check starts from the loader's own problems
 * and hands the one growing list to the private checks in turn, so their order is the order of the
 * report. Those checks only read the library and append to the list. Each message they add begins
 * with the content file's name and a colon; Limited, a separate pass over a finished report,
 * groups by that prefix, so a new message must keep the form. RequiredKeys derives the text keys
 * from the same library, and the text check then looks them up in the table.
 */
namespace Orbspire;

/// <summary>
/// Checks loaded content against what the game relies on: the fixed item positions, the names
/// the code asks for, complete layouts and pools, every text in every language, the asset
/// files, and a shop that can always fill its largest offer. Returns one line per problem,
/// the loader's own problems first.
/// </summary>
public static class ContentCheck
{
    /// <summary>
    /// CheckSchools demands both this exact count and the presence of each name, so together they
    /// leave no room for an extra or repeated school. A new school has to be added here as well as
    /// to the content.
    /// </summary>
    public static readonly string[] SchoolNames =
    [
        SchoolId.Normal, SchoolId.Destruction, SchoolId.Rune, SchoolId.Gold, SchoolId.Blood, SchoolId.Soul,
        SchoolId.Invocation, SchoolId.Teleportation,
    ];

    /// <summary>
    /// A regular boss outside this list is reported as having no ability. RequiredKeys also asks
    /// for a cue text only for the names found here.
    /// </summary>
    public static readonly string[] BossNames = [BossId.Jester, BossId.Medusa, BossId.Siren, BossId.Witch, BossId.Knight];

    /// <summary>
    /// Checked in one direction: each id must exist somewhere in the library, while further items
    /// in the library are accepted. Those still need a name and a description, because RequiredKeys
    /// goes through the library's list and not this one.
    /// </summary>
    public static readonly string[] ItemIds =
    [
        ItemId.Amulet, ItemId.Bomb, ItemId.Coupon, ItemId.CrystalBall, ItemId.GoldNugget, ItemId.Gunpowder,
        ItemId.HealthPotion, ItemId.ManaPotion, ItemId.Needle, ItemId.Rainbow, ItemId.RuneAir, ItemId.RuneWater,
        ItemId.RuneEarth, ItemId.RuneFire, ItemId.Sandwich, ItemId.Scope, ItemId.Slime,
    ];

    /// <summary>Items whose effect display takes the icon by position in the item list.</summary>
    public static readonly (int Position, string Id)[] FixedItemPositions = [(ItemPosition.Amulet, ItemId.Amulet), (ItemPosition.Sandwich, ItemId.Sandwich), (ItemPosition.Needle, ItemId.Needle)];

    /// <summary>
    /// Only these pages must exist by name. Follow-up pages are reached through their next link,
    /// and the loop test in CheckTutorials covers them.
    /// </summary>
    public static readonly string[] TutorialStarts = ["0_Shoot", "Stone", "Pike", "Poison", "Morph"];

    /// <summary>
    /// Matched against the achievement's name, the same string from which RequiredKeys builds its
    /// two text keys, so renaming one here means changing the content and the text table too.
    /// </summary>
    public static readonly string[] AchievementIds =
    [
        AchievementId.OrbNo, AchievementId.Bomb, AchievementId.Cluster, AchievementId.Bounce, AchievementId.Boomerang,
        AchievementId.SpellCount, AchievementId.LastBall, AchievementId.CleanLvl, AchievementId.Regicide,
        AchievementId.Sandwich, AchievementId.Damage, AchievementId.GoldTotal, AchievementId.GoldLevel,
        AchievementId.ItemMultiple, AchievementId.ShopBuyAll, AchievementId.ItemDiversity, AchievementId.NoItem,
        AchievementId.Healthy, AchievementId.AllMages, AchievementId.WinEasy, AchievementId.WinMedium, AchievementId.WinHard,
    ];

    /// <summary>Floors drawn from each pool in a run at difficulty 1 or 2.</summary>
    public const int FloorsPerPool = 5;

    public static List<string> LoadAndCheck(string contentDir, bool requireAssetFiles = true) =>
        Check(ContentLoader.Load(contentDir), requireAssetFiles);

    /// <param name="requireAssetFiles">
    /// False skips the rule that every named sprite, sound and music file exists, for content
    /// whose pictures and sounds are still being made.
    /// </param>
    public static List<string> Check(ContentLoadResult content, bool requireAssetFiles = true)
    {
        // A new list, so the checks below add their lines without altering the one held by the
        // load result.
        var problems = new List<string>(content.problems);
        var lib = content.library;
        CheckItems(lib, problems);
        CheckShop(lib, problems);
        CheckElements(lib, problems);
        CheckSchools(lib, problems);
        CheckLayouts(lib, problems);
        CheckPools(lib, problems);
        CheckBosses(lib, problems);
        CheckTutorials(lib, problems);
        CheckAchievements(lib, problems);
        CheckTexts(lib, problems);
        // The missing files are known from loading; this switch only decides whether they are
        // reported, after the other problems.
        if (requireAssetFiles)
            foreach (var missing in content.missingAssets)
                problems.Add(missing.ToString());
        return problems;
    }

    /// <summary>Problems printed for one file; the rest are counted in a last line, so a broken file cannot flood the report.</summary>
    public const int MaxProblemsPerFile = 5;

    /// <summary>
    /// At most <see cref="MaxProblemsPerFile"/> problems of each file (the text before the first
    /// colon), in their order; the file's last shown problem is followed by "and N more".
    /// </summary>
    public static List<string> Limited(List<string> problems)
    {
        // Works in two passes, because the number of hidden problems is known only once the whole
        // list has been read. The first pass keeps or counts, the second places the closing lines.
        // With seven problems of one file, five are kept and two counted, and "and 2 more" follows
        // the fifth.
        var shown = new Dictionary<string, int>(StringComparer.Ordinal);
        var hidden = new Dictionary<string, int>(StringComparer.Ordinal);
        var kept = new List<string>();
        foreach (var problem in problems)
        {
            var colon = problem.IndexOf(':');
            // A problem without a colon is its own group, so only exact repeats of it are counted
            // together.
            var file = colon < 0 ? problem : problem[..colon];
            var count = shown.GetValueOrDefault(file);
            if (count < MaxProblemsPerFile)
            {
                shown[file] = count + 1;
                kept.Add(problem);
            }
            else
            {
                hidden[file] = hidden.GetValueOrDefault(file) + 1;
            }
        }
        if (hidden.Count == 0) return kept;

        var result = new List<string>(kept.Count + hidden.Count);
        // A countdown copy of the shown counts: it reaches 0 at a file's last kept problem, even
        // when problems of other files lie in between.
        var left = new Dictionary<string, int>(shown, StringComparer.Ordinal);
        foreach (var problem in kept)
        {
            result.Add(problem);
            var colon = problem.IndexOf(':');
            var file = colon < 0 ? problem : problem[..colon];
            left[file]--;
            // A file with exactly five problems also reaches 0 here, but has no hidden entry and
            // so gets no closing line.
            if (left[file] == 0 && hidden.TryGetValue(file, out var more)) result.Add($"{file}: and {more} more");
        }
        return result;
    }

    private static void CheckItems(Library lib, List<string> problems)
    {
        foreach (var (position, id) in FixedItemPositions)
        {
            string found = position < lib.items.Count ? $"\"{lib.items[position].id}\"" : "nothing";
            // The range test comes first and guards the index: a list too short for the position
            // is reported as holding "nothing".
            if (position >= lib.items.Count || lib.items[position].id != id)
                problems.Add($"library.json: \"items\" position {position} must hold \"{id}\" (its effect shows the icon of that position), holds {found}");
        }
        foreach (var id in ItemIds)
            if (!lib.items.Any(i => i.id == id))
                problems.Add($"library.json: \"items\" has no item \"{id}\", which the game uses");
        // A missing coupon is skipped here, since the loop above has already reported it. A
        // maximum of 4 passes and 5 is reported.
        var coupon = lib.items.FirstOrDefault(i => i.id == ItemId.Coupon);
        if (coupon != null && coupon.maxQuantity > 4)
            problems.Add($"items.json: \"coupon\" allows {coupon.maxQuantity} copies; from 4 on every price is 0 and beyond it turns negative");
    }

    /// <summary>
    /// The shop draws its offer from every item but the health potion (and the school's own
    /// removals) that the run does not hold at its maximum. The worst run holds as many items at
    /// their maximum as it can: every mana potion it likes (they are exempt from the limit) and
    /// special items up to the inventory limit, cheapest maximum first. The pool left must still
    /// fill the school's offer.
    /// </summary>
    private static void CheckShop(Library lib, List<string> problems)
    {
        // Repeated for each school, because both the offer size and the excluded item depend on
        // the school.
        foreach (var school in lib.magicSchools)
        {
            int offer = RunRules.OfferSize(school.name);
            var pool = lib.items.Where(i => i.id != ItemId.HealthPotion).ToList();
            var excluded = RunRules.ExcludedItem(school.name);
            pool.RemoveAll(i => i.id == excluded);
            // Mana potions are exempt from the limit, so a run can always hold all of them.
            int removable = pool.Any(i => i.id == ItemId.ManaPotion) ? 1 : 0;
            int budget = RunRules.BagSize;
            // Taking the smallest maximum first removes the greatest number of different items
            // from the pool for a given limit, which is the worst case for the shop.
            foreach (var item in pool.Where(i => i.id != ItemId.ManaPotion).OrderBy(i => i.maxQuantity))
            {
                // The items are sorted, so once one does not fit, none after it can.
                if (item.maxQuantity > budget) break;
                budget -= item.maxQuantity;
                removable++;
            }
            // For example, a limit of 6 and maxima of 1, 1, 2 and 3 let three items be filled (1 +
            // 1 + 2 = 4, and 3 exceeds the 2 left). With the mana potion that makes four removed,
            // so a pool of five leaves one to offer.
            int left = pool.Count - removable;
            if (left < offer)
                problems.Add($"items.json: a \"{school.name}\" run can hold so many items at their maximum that the shop has {left} left to offer, it needs {offer}");
        }
    }

    private static void CheckElements(Library lib, List<string> problems)
    {
        // LevelBubble picks its picture at the element's number minus one, so this list has no
        // entry for Void. The colours below do start at Void, which is why the same count of 10
        // ends at a different element.
        if (lib.bubbleSprites.Count != 10)
            problems.Add($"library.json: \"bubbleSprites\" holds {lib.bubbleSprites.Count} pictures, it needs 10 (Air to Rainbow)");
        if (lib.bubbleColors.Count < 10)
            problems.Add($"library.json: \"bubbleColors\" holds {lib.bubbleColors.Count} colours, it needs at least 10 (Void to Morph)");
        if (lib.sfxs.Count < SoundId.Count)
            problems.Add($"library.json: \"sfxs\" holds {lib.sfxs.Count} sounds, the game plays {SoundId.Count}");
    }

    private static void CheckSchools(Library lib, List<string> problems)
    {
        if (lib.magicSchools.Count != SchoolNames.Length)
            problems.Add($"library.json: \"magicSchools\" holds {lib.magicSchools.Count} schools; the progression record has room for exactly {SchoolNames.Length}");
        // An empty list has no first school to read; the count test above reports that case.
        if (lib.magicSchools.Count > 0 && lib.magicSchools[0].name != SchoolId.Normal)
            problems.Add($"library.json: the first school must be \"Normal\", the one always open, not \"{lib.magicSchools[0].name}\"");
        foreach (var name in SchoolNames)
            if (!lib.magicSchools.Any(s => s.name == name))
                problems.Add($"library.json: \"magicSchools\" has no school \"{name}\"");
        foreach (var school in lib.magicSchools)
            if (school.mageSprites.Count == 0)
                problems.Add($"schools.json: school \"{school.name}\" has no mage frames");
    }

    private static void CheckLayouts(Library lib, List<string> problems)
    {
        foreach (var level in lib.allLevels)
        {
            var where = $"levels/{level.name}.txt";
            // The slot count is 6 * 25 + 13 = 163. The rules after this treat a list position as a
            // slot on the board, so a layout of another length is reported once and not examined
            // further.
            if (level.bubbles.Count != BoardGeometry.SlotCount)
            {
                problems.Add($"{where}: {level.bubbles.Count} entries, a layout needs {BoardGeometry.SlotCount}");
                continue;
            }
            // With 163 slots, the bottom row is made up of slots 150 to 162.
            foreach (int i in LayoutRules.InBottomRow(level.bubbles))
                problems.Add($"{where}: {LayoutRules.SlotName(i)} is in the bottom row, where every orb bursts; leave it empty");
            if (!level.bubbles.Any(LayoutRules.IsValid))
                problems.Add($"{where}: no valid orb, so the floor would be cleared before the first shot");
            foreach (int i in LayoutRules.Floating(level.bubbles))
                problems.Add($"{where}: {LayoutRules.SlotName(i)} hangs in the air; every orb must hang from the top row");
            foreach (int i in LayoutRules.WalledOff(level.bubbles))
                problems.Add($"{where}: {LayoutRules.SlotName(i)} is walled off; no shot can ever reach it, so the floor cannot be cleared");
        }
    }

    private static void CheckPools(Library lib, List<string> problems)
    {
        CheckPool("levelsEasy", lib.levelsEasy, problems);
        CheckPool("levelsMedium", lib.levelsMedium, problems);
        CheckPool("levelsHard", lib.levelsHard, problems);
    }

    private static void CheckPool(string field, List<LevelData> pool, List<string> problems)
    {
        // The distinct count serves both tests. Six entries with one repeat still give five
        // different layouts, so only the repeat is reported; five entries with one repeat fail
        // both.
        var distinct = pool.Distinct().ToList();
        if (distinct.Count < FloorsPerPool)
            problems.Add($"library.json: \"{field}\" holds {distinct.Count} different layouts, a run draws {FloorsPerPool}");
        if (distinct.Count != pool.Count)
            problems.Add($"library.json: \"{field}\" lists a layout twice");
        // The link marks a layout as belonging to a boss's floor, as CheckBosses demands of it, so
        // it has no place in a pool of ordinary floors.
        foreach (var level in distinct)
            if (level.linkedBoss != null)
                problems.Add($"library.json: \"{field}\" holds \"{level.name}\", a layout of the boss \"{level.linkedBoss.name}\"");
    }

    private static void CheckBosses(Library lib, List<string> problems)
    {
        // With no final boss loaded, a new BossData takes its place so that the tests below can
        // read a name and lists instead of failing on null.
        var final = lib.finalBoss ?? new BossData();
        // The final boss may also stand in the general list. It is taken out by name here, so it
        // neither counts towards the two a run meets nor needs an entry in BossNames.
        var regular = lib.bosses.Where(b => b.name != RunRules.FinalBossName).ToList();
        if (regular.Count < 2)
            problems.Add($"library.json: \"bosses\" holds {regular.Count} bosses besides \"{RunRules.FinalBossName}\"; a run meets two");
        if (final.name != RunRules.FinalBossName)
            problems.Add($"library.json: \"finalBoss\" must be \"{RunRules.FinalBossName}\", the boss whose floor ends the run");
        foreach (var boss in regular)
        {
            if (!BossNames.Contains(boss.name))
                problems.Add($"bosses.json: boss \"{boss.name}\" has no ability (the abilities belong to {string.Join(", ", BossNames)})");
            if (boss.easyLevels.Count == 0) problems.Add($"bosses.json: boss \"{boss.name}\" has no easy layouts");
            if (boss.hardLevels.Count == 0) problems.Add($"bosses.json: boss \"{boss.name}\" has no hard layouts");
        }
        // Hard layouts are not demanded of the final boss, unlike the regular ones, but any it has
        // go through the link test below.
        if (final.easyLevels.Count == 0)
            problems.Add($"bosses.json: the final boss \"{final.name}\" has no easy layouts");
        // Distinct keeps a final boss that is also in the list from being examined twice.
        foreach (var boss in lib.bosses.Append(final).Distinct())
        {
            if (boss.sprites.Count == 0 && boss.name.Length > 0)
                problems.Add($"bosses.json: boss \"{boss.name}\" has no entrance frames");
            // A layout links to one boss at most, so one listed under two bosses is reported for
            // at least one of them.
            foreach (var level in boss.easyLevels.Concat(boss.hardLevels))
                if (level.linkedBoss != boss)
                    problems.Add($"levels/{level.name}.txt: a layout of \"{boss.name}\" must say \"boss: {boss.name}\", it says {(level.linkedBoss == null ? "no boss" : "\"" + level.linkedBoss.name + "\"")}");
        }
    }

    private static void CheckTutorials(Library lib, List<string> problems)
    {
        foreach (var name in TutorialStarts)
            if (!lib.tutorials.Any(t => t.name == name))
                problems.Add($"library.json: \"tutorials\" has no page \"{name}\"");
        foreach (var page in lib.tutorials)
        {
            var visited = new HashSet<TutorialData>();
            // Follows the next links until they end or a page comes up again; without the visited
            // set, a loop would keep this walk going forever. For pages A, B, C with C leading
            // back to B, the walk from A stops at the second B. Each page that leads into the loop
            // is a starting point in turn and gets its own line.
            for (var p = page; p != null; p = p.next)
            {
                if (!visited.Add(p))
                {
                    problems.Add($"tutorials.json: the pages after \"{page.name}\" loop back, so the panel could never close");
                    break;
                }
            }
            if (page.animation.Count == 0)
                problems.Add($"tutorials.json: page \"{page.name}\" has no animation frames");
        }
    }

    private static void CheckAchievements(Library lib, List<string> problems)
    {
        foreach (var id in AchievementIds)
            if (!lib.achievements.Any(a => a.name == id))
                problems.Add($"library.json: \"achievements\" has no achievement \"{id}\"");
    }

    /// <summary>Every key the game builds from its content, then the keys it names.</summary>
    public static List<string> RequiredKeys(Library lib)
    {
        var keys = new List<string>();
        foreach (var item in lib.items)
        {
            keys.Add(TextKeys.ItemName(item.id));
            keys.Add(TextKeys.ItemDescription(item.id));
        }
        foreach (var a in lib.achievements)
        {
            keys.Add(TextKeys.AchievementName(a.name));
            keys.Add(TextKeys.AchievementDescription(a.name));
        }
        foreach (var boss in lib.bosses)
        {
            keys.Add(TextKeys.BossName(boss.name));
            // A boss without an ability needs no cue text, only its name.
            if (BossNames.Contains(boss.name)) keys.Add(TextKeys.BossCue(boss.name));
        }
        // The final boss may be missing from the general list, so its name is added separately; if
        // it is in both, the duplicate key is dropped at the end.
        if (lib.finalBoss != null && lib.finalBoss.name.Length > 0)
            keys.Add(TextKeys.BossName(lib.finalBoss.name));
        foreach (var school in lib.magicSchools)
        {
            keys.Add(TextKeys.MagicName(school.name));
            keys.Add(TextKeys.MagicDescription(school.name));
        }
        foreach (var page in lib.tutorials)
        {
            keys.Add(TextKeys.TutorialTitle(page.name));
            keys.Add(TextKeys.TutorialText(page.name));
        }
        keys.AddRange(TextKeys.Fixed);
        // Distinct keeps first occurrences in practice, so missing keys are reported in the order
        // they were built.
        return keys.Distinct().ToList();
    }

    private static void CheckTexts(Library lib, List<string> problems)
    {
        var table = lib.textLibrary;
        // Column 0 holds the keys and the languages start at column 1, so a table needs two
        // columns before there is any text to check.
        if (table.LanguageCount < 2)
        {
            problems.Add("texts.tsv: the table has no language column");
            return;
        }
        var keys = table.texts[0].l;
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        // TryAdd keeps the first row of a repeated key, where Add would throw and end the whole
        // check.
        for (int i = 0; i < keys.Count; i++) index.TryAdd(keys[i], i);

        foreach (var key in RequiredKeys(lib))
            if (!index.ContainsKey(key))
                problems.Add($"texts.tsv: key \"{key}\" is missing");

        for (int language = 1; language < table.LanguageCount; language++)
        {
            var column = table.texts[language].l;
            // Goes through the table's own rows and not the required keys, so a key the game never
            // asks for must still have a text in each language.
            for (int i = 0; i < keys.Count; i++)
            {
                // A column shorter than the key column counts as empty from its end on, so each
                // missing row is reported.
                var text = i < column.Count ? column[i] : "";
                if (text.Length == 0)
                {
                    problems.Add($"texts.tsv: key \"{keys[i]}\" has no text in language {language}");
                    continue;
                }
                foreach (char c in text)
                {
                    if (!IsDrawable(c))
                    {
                        // The code point is given because a character the font lacks may be hard
                        // to recognise: é (U+00E9) passes, while a euro sign is reported as
                        // U+20AC. Stopping at the first one keeps a text to one line per language.
                        problems.Add($"texts.tsv: key \"{keys[i]}\", language {language}: the font cannot draw '{c}' (U+{(int)c:X4})");
                        break;
                    }
                }
            }
        }
    }

    /// <summary>The game's pixel font holds printable ASCII and the Latin-1 letters and signs.</summary>
    public static bool IsDrawable(char c) => c == '\n' || (c >= ' ' && c <= '~') || (c >= '\u00A0' && c <= '\u00FF');
}
