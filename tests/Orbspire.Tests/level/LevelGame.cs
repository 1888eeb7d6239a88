using System.Collections;
using Orbspire.Engine;

namespace Orbspire.Tests.Level;

/// <summary>
/// The real scene with the content a floor needs: the items in their library order, a few
/// bosses and the texts of the play screen. Helpers lay out boards and runs the way a test
/// wants them, and step the game while watching a value.
/// </summary>
internal sealed class LevelGame
{
    public const int SlotCount = BoardGeometry.SlotCount;

    /// <summary>The items in the library's order: the amulet, the sandwich and the needle keep positions 0, 11 and 14.</summary>
    public static readonly string[] ItemIds =
    [
        "amulet", "bomb", "coupon", "crystalBall", "goldNugget", "gunpowder", "healthPotion", "manaPotion", "rainbow",
        "runeAir", "runeWater", "sandwich", "runeEarth", "runeFire", "needle", "scope", "slime",
    ];

    private static readonly (string key, string text)[] Texts =
    [
        ("floor", "Floor"),
        ("gameplay_levelCleared", "Floor cleared!"),
        ("gameplay_gameOver", "Game over"),
        ("item_needle_name", "Needle"),
        ("boss_Knight", "The Knight"),
        ("boss_Jester", "The Jester"),
    ];

    private LevelGame(TestGame game) { this.game = game; }

    public TestGame game { get; }
    public GameHost host => game.host;
    public HeadlessPointer pointer => game.pointer;

    public static LevelGame Create(int seed = 1)
    {
        var lib = TestContent.Library();
        foreach (var id in ItemIds)
            lib.items.Add(new ItemData { id = id, name = id, sprite = TestContent.Sprite("item_" + id)! });
        foreach (var name in new[] { "Jester", "Knight" })
            lib.bosses.Add(new BossData { name = name });
        var keys = new KeyList();
        var english = new KeyList();
        foreach (var (key, text) in Texts)
        {
            keys.l.Add(key);
            english.l.Add(text);
        }
        lib.textLibrary.texts.Add(keys);
        lib.textLibrary.texts.Add(english);
        // A floor is played with the menus gone, as the selection screens leave it.
        return new LevelGame(TestGame.Create(seed, lib, ctx => ctx.gm.mainMenu.gameObject.SetActive(false)));
    }

    public T Do<T>(Func<T> f) => game.Do(f);
    public void Do(Action a) => game.Do(a);
    public void Step(int frames = 1) => game.Step(frames);
    public void Seconds(float s) => game.Seconds(s);
    public bool Until(Func<bool> condition, int maxFrames = 6000) => game.Until(() => Do(condition), maxFrames);

    public LevelManager level => Do(() => GM.LevelManager);

    public ItemData Item(string id) => game.Item(id);

    public BossData Boss(string name) => Do(() => GM.Library.bosses.First(b => b.name == name));

    /// <summary>A layout of the board's size: Void everywhere but the given slots.</summary>
    public static LevelData Layout(string name, params (int slot, BubbleType type)[] orbs) => Layout(name, SlotCount, orbs);

    public static LevelData Layout(string name, int length, params (int slot, BubbleType type)[] orbs) =>
        TestContent.Layout(name, "bg_" + name, length, orbs);

    /// <summary>A layout whose first <paramref name="count"/> slots hold the given type.</summary>
    public static LevelData Filled(string name, int count, BubbleType type) => TestContent.Filled(name, "bg_" + name, count, type);

    /// <summary>A run on one floor: the layout, the school, the difficulty, the held items and full health.</summary>
    public void StartRun(LevelData level, string school = "Normal", int difficulty = 0, int health = 50, params string[] items)
    {
        Do(() =>
        {
            GM.Stats.magicSchool = school;
            GM.Stats.difficulty = difficulty;
            GM.Run.levels = new List<LevelData> { level };
            GM.Run.floor = 0;
            GM.Run.health = health;
            GM.Run.gold = 0;
            GM.Run.items = items.Select(id => GM.Library.items.First(i => i.id == id)).ToList();
        });
    }

    /// <summary>Puts the given orbs on the board, every other slot empty, without the set-up's animation.</summary>
    public void SetBoard(params (int slot, BubbleType type)[] orbs)
    {
        Do(() =>
        {
            var slots = GM.BubbleManager.levelBubbles;
            foreach (var s in slots) s.Init(BubbleType.Void, false, false);
            foreach (var (slot, type) in orbs) slots[slot].Init(type, false, false);
        });
    }

    public BubbleType Slot(int i) => Do(() => GM.BubbleManager.levelBubbles[i].bubbleType);

    /// <summary>Runs a routine of the level manager, as its callers do, and returns its handle.</summary>
    public RoutineHandle Run(Func<LevelManager, IEnumerator> routine) => Do(() => GM.LevelManager.StartRoutine(routine(GM.LevelManager)));

    /// <summary>Builds a fresh floor and steps until the launcher is loaded.</summary>
    public void CreateLevelAndWait(LevelData level)
    {
        Do(() => GM.LevelManager.CreateLevel(level));
        Assert.True(Until(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf), "the launcher never loaded");
    }

    /// <summary>
    /// Steps frame by frame until <paramref name="done"/> holds, recording each new value the
    /// probe shows (the first one included).
    /// </summary>
    public List<T> Watch<T>(Func<T> probe, Func<bool> done, int maxFrames = 6000)
    {
        var seen = new List<T> { Do(probe) };
        for (var i = 0; i < maxFrames; i++)
        {
            if (Do(done)) return seen;
            Step();
            var v = Do(probe);
            if (!EqualityComparer<T>.Default.Equals(v, seen[^1])) seen.Add(v);
        }
        throw new Xunit.Sdk.XunitException("the watched condition never held");
    }

    /// <summary>The probe's value after each of the next <paramref name="frames"/> frames.</summary>
    public List<T> Sample<T>(Func<T> probe, int frames)
    {
        var values = new List<T>();
        for (var i = 0; i < frames; i++)
        {
            Step();
            values.Add(Do(probe));
        }
        return values;
    }

    public List<PlayedSound> Sounds(int sfx) => game.SoundsOf(sfx);

    public bool Unlocked(string id) => game.Unlocked(id);
}
