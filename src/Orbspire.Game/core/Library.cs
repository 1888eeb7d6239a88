using Orbspire.Engine;

namespace Orbspire;

/// <summary>The one content asset that lists all the others, reached through <c>GM.Library</c>.</summary>
public sealed class Library
{
    public string name = "";
    public TextLibrary textLibrary = new();
    /// <summary>Template of the burst cloned where an orb pops; filled by the scene set-up.</summary>
    public GameObject? popFX;
    /// <summary>Template of the coin cloned onto coin-carrying orbs; filled by the scene set-up.</summary>
    public GameObject? coinPrefab;
    public List<TutorialData> tutorials = new();
    public List<MagicSchoolData> magicSchools = new();
    public BossData finalBoss = null!;
    public List<BossData> bosses = new();
    /// <summary>Every item. Positions 0, 11 and 14 must hold "amulet", "sandwich" and "needle": their effect icons are taken by position.</summary>
    public List<ItemData> items = new();
    /// <summary>Element pictures; the picture of a type is entry (value - 1), Air to Rainbow.</summary>
    public List<Sprite> bubbleSprites = new();
    public List<AchievementData> achievements = new();
    public List<LevelData> allLevels = new();
    public List<LevelData> levelsEasy = new();
    public List<LevelData> levelsMedium = new();
    public List<LevelData> levelsHard = new();
    /// <summary>Element colours, indexed by the type's value itself (entry 0 belongs to Void).</summary>
    public List<Color> bubbleColors = new();
    public List<AudioClip> sfxs = new();
    public List<Sprite> transitionAnimStart = new();
    public List<Sprite> transitionAnimEnd = new();
    public Color red;
    public Color yellow;
    public Sprite explosionSprite = null!;

    public Color BubbleColor(BubbleType bubbleType) => bubbleColors[(int)bubbleType];

    /// <summary>A copy for one scene: the lists are shared read-only content, the templates are the scene's own.</summary>
    public Library CloneForScene()
    {
        var copy = (Library)MemberwiseClone();
        copy.popFX = null;
        copy.coinPrefab = null;
        return copy;
    }
}
