// Stand-ins for the content records so the game compiles before they land; removed at merge.
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The numbers matter: BubbleColor uses them as list positions, so Fire reads entry 4. Reordering
/// the members means reordering bubbleColors too.
/// </summary>
public enum BubbleType { Void = 0, Air = 1, Water = 2, Earth = 3, Fire = 4, Stone = 5, Pike = 6, Bomb = 7, Poison = 8, Morph = 9, Rainbow = 10 }

public sealed class ItemData
{
    public string name = "";
    public string id = "";
    public Sprite? sprite;
    public Sprite? outline;
    public Sprite? miniature;
    public Sprite? miniatureOutline;
    public int price;
    public int maxQuantity;
    public int Price => price;
    /// <summary>
    /// The key is built from id and looked up on each read, so id "ring" asks for "item_ring_name"
    /// and a change of language shows at the next read.
    /// </summary>
    public string displayName => GM.L("item_" + id + "_name");
    public string description => GM.L("item_" + id + "_desc");
}

public sealed class LevelData
{
    public string name = "";
    public List<BubbleType> bubbles = new();
    public Sprite? background;
    public bool spikeL, spikeR, spikeU;
    public BossData? linkedBoss;
}

public sealed class BossData
{
    public string name = "";
    public List<Sprite> sprites = new();
    public List<LevelData> easyLevels = new();
    public List<LevelData> hardLevels = new();
    /// <summary>
    /// The text key comes from name, so renaming a boss also changes which text is found.
    /// </summary>
    public string displayName => GM.L("boss_" + name);
}

public sealed class MagicSchoolData
{
    public string name = "";
    public List<Sprite> mageSprites = new();
    public Color color = Color.white;
    public Sprite? winSprite;
    public AudioClip? music, bossMusic, shopMusic;
    public float offset;
    public string displayName => GM.L("magic_" + name);
    public string description => GM.L("magic_" + name + "_desc");
}

public sealed class TutorialData
{
    public string name = "";
    public List<Sprite> animation = new();
    public TutorialData? next;
    public float animationSpeed;
    public string title => GM.L("tuto_" + name);
    public string text => GM.L("tuto_" + name + "_text");
}

public sealed class AchievementData
{
    public string name = "";
    public Sprite? sprite;
    public string displayName => GM.L("ach_" + name + "_name");
    public string description => GM.L("ach_" + name + "_desc");
    /// <summary>
    /// Shares name with the two text keys above, so changing name changes this identifier as well.
    /// </summary>
    public string steam_id => name;
}

public sealed class KeyList
{
    public List<string> l = new();
}

public sealed class TextLibrary
{
    public List<KeyList> texts = new();
    public int LanguageCount => texts.Count;
    /// <summary>
    /// The first list holds the keys and the lists line up by position. With keys [a, b] and a list
    /// 1 of [x], language 1 gives "x" for a; b sits at position 1, past that list's end, so "b"
    /// itself comes back.
    /// </summary>
    public string L(string key)
    {
        if (texts.Count == 0) return key;
        // A linear search that stops at the first match, so a duplicate key further down is never
        // reached. An absent key gives -1.
        var i = texts[0].l.IndexOf(key);
        var lang = GM.I.language;
        // The order of the tests matters: lang is checked against the number of lists before
        // texts[lang] is read. Falling back to the key keeps an untranslated text visible instead
        // of throwing.
        if (i < 0 || lang >= texts.Count || i >= texts[lang].l.Count) return key;
        return texts[lang].l[i];
    }
}

public sealed class Library
{
    /// <summary>
    /// Starts without any lists, so lookups return their own keys until texts is filled.
    /// </summary>
    public TextLibrary textLibrary = new();
    public GameObject? popFX;
    public GameObject? coinPrefab;
    public List<TutorialData> tutorials = new();
    public List<MagicSchoolData> magicSchools = new();
    public BossData finalBoss = new();
    public List<BossData> bosses = new();
    public List<ItemData> items = new();
    public List<Sprite> bubbleSprites = new();
    public List<AchievementData> achievements = new();
    public List<LevelData> allLevels = new();
    public List<LevelData> levelsEasy = new();
    public List<LevelData> levelsMedium = new();
    public List<LevelData> levelsHard = new();
    public List<Color> bubbleColors = new();
    public List<AudioClip> sfxs = new();
    public List<Sprite> transitionAnimStart = new();
    public List<Sprite> transitionAnimEnd = new();
    public Color red = new(1f, 0f, 0f);
    public Color yellow = new(1f, 1f, 0f);
    public Sprite? explosionSprite;
    /// <summary>
    /// The list starts empty and must reach the highest type used: Rainbow is 10, so covering the
    /// whole enum takes 11 colours. A shorter list throws ArgumentOutOfRangeException.
    /// </summary>
    public Color BubbleColor(BubbleType bubbleType) => bubbleColors[(int)bubbleType];
}
