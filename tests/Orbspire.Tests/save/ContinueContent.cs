/*
 * Builds the content library the continue tests run on, by extending the one from TestContent with
 * texts, schools, bosses, floors and items. The names used here are what ContinueSaves writes into
 * its saves, so a renamed floor or school has to change in both places. Library ties bosses and
 * floors to each other, while Layout, School and Sprite make the single entries.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Continue;

/// <summary>
/// A small library for continuing runs: two schools, two bosses, a plain floor and a Knight
/// floor, a few items and the texts the continue screen and the floor titles show.
/// </summary>
public static class ContinueContent
{
    public const int SlotCount = BoardGeometry.SlotCount;
    public const string PlainFloor = "floor_a";
    public const string KnightFloor = "knight_a";
    public const string JesterFloor = "jester_a";
    public const string KnightTitle = "Sir Knight";

    /// <summary>
    /// Each pair is a key and its English text. The {0} in a text is filled when shown; for the
    /// floor it counts from one, so saved floor 1 reads "Floor 2".
    /// </summary>
    public static readonly (string key, string text)[] Texts =
    {
        ("floor", "Floor"),
        ("boss_Knight", KnightTitle),
        ("boss_Jester", "The Jester"),
        ("boss_DarkKing", "The Dark King"),
        ("magic_Normal", "Normal Mage"),
        ("magic_Invocation", "Summoner"),
        ("continue_title", "Saved run"),
        ("continue_continue", "Continue"),
        ("continue_newGame", "New run"),
        ("continue_back", "Back"),
        ("continue_newGameNote", "A new run replaces the saved one."),
        ("continue_runFloor", "Floor {0}"),
        ("continue_runGold", "{0} gold"),
        ("continue_runHealth", "{0} hp"),
    };

    public static Library Library()
    {
        var lib = TestContent.Library();
        lib.red = new Color(0.84f, 0.23f, 0.23f);
        lib.yellow = new Color(1f, 0.85f, 0.3f);
        // Two parallel lists: entry i of english is the text for entry i of keys. They are filled
        // in the same loop to stay aligned, and the key list goes first into texts.
        var keys = new KeyList();
        var english = new KeyList();
        foreach (var (key, text) in Texts)
        {
            keys.l.Add(key);
            english.l.Add(text);
        }
        lib.textLibrary = new TextLibrary { texts = { keys, english } };

        lib.magicSchools.Add(School("Normal"));
        lib.magicSchools.Add(School("Invocation"));

        var knight = new BossData { name = "Knight", sprites = { Sprite("boss_Knight_0") } };
        var jester = new BossData { name = "Jester", sprites = { Sprite("boss_Jester_0") } };
        var darkKing = new BossData { name = "DarkKing", sprites = { Sprite("boss_DarkKing_0") } };
        lib.bosses.Add(jester);
        lib.bosses.Add(knight);
        lib.finalBoss = darkKing;

        // Boss and floor refer to each other, so the bosses are made first, passed to Layout as
        // linkedBoss, and given their floor in easyLevels afterwards.
        var plain = Layout(PlainFloor, null);
        var knightFloor = Layout(KnightFloor, knight);
        var jesterFloor = Layout(JesterFloor, jester);
        knight.easyLevels.Add(knightFloor);
        jester.easyLevels.Add(jesterFloor);
        lib.allLevels.AddRange(new[] { plain, knightFloor, jesterFloor });
        lib.levelsEasy.Add(plain);

        foreach (var id in new[] { "crystalBall", "goldNugget", "manaPotion", "bomb", "rainbow" })
            lib.items.Add(new ItemData { name = id, id = id, sprite = Sprite("item_" + id), outline = Sprite("item_" + id), miniature = Sprite("item_" + id), miniatureOutline = Sprite("item_" + id), price = 5, maxQuantity = 3 });

        lib.explosionSprite = Sprite("explosion");
        return lib;
    }

    /// <summary>The layout of every test floor: five rows of the four elements and stone, the rest empty.</summary>
    public static List<BubbleType> LayoutBubbles()
    {
        // Slot 0 is Air here but Fire in ContinueSaves.Board, which lets a test tell a restored
        // board from a freshly laid out one.
        var cycle = new[] { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire, BubbleType.Stone };
        var list = new List<BubbleType>();
        // The five kinds repeat by slot: slot 4 is Stone, slot 5 is Air again, slot 61 is Water
        // (61 % 5 = 1), and Void starts at slot 62. Each call makes a new list, so floors do not
        // share one.
        for (var i = 0; i < SlotCount; i++) list.Add(i < 62 ? cycle[i % cycle.Length] : BubbleType.Void);
        return list;
    }

    private static LevelData Layout(string name, BossData? boss) => new()
    {
        name = name,
        bubbles = LayoutBubbles(),
        background = Sprite("bg_" + name),
        linkedBoss = boss,
    };

    private static MagicSchoolData School(string name) => new()
    {
        name = name,
        mageSprites = { Sprite("mage_" + name + "_0") },
        winSprite = Sprite("mage_" + name + "_win"),
        music = new AudioClip(name + "_floor"),
        bossMusic = new AudioClip(name + "_boss"),
        shopMusic = new AudioClip(name + "_shop"),
    };

    private static Sprite Sprite(string name) => TestContent.Sprite(name)!;
}
