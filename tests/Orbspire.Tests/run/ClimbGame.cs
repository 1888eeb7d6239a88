using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Run;

/// <summary>
/// The real scene with a small tower of its own: every item (library order kept, so the level's
/// item icons stay where it looks for them), the eight schools, six layouts per tier, three
/// bosses with two layouts of each kind, and the final boss both as the library's final boss
/// and, as a trap, in the boss list. Helpers start runs, hold items and drive the pointer.
/// </summary>
internal sealed class ClimbGame
{
    public const int SlotCount = BoardGeometry.SlotCount;
    public const int TierPoolSize = 6;

    /// <summary>id, base price, most copies a run may hold; in the library's order.</summary>
    public static readonly (string id, int price, int max)[] ShippedItems =
    [
        ("amulet", 7, 3), ("bomb", 8, 4), ("coupon", 12, 2), ("crystalBall", 5, 1), ("goldNugget", 8, 3),
        ("gunpowder", 6, 1), ("healthPotion", 4, 99), ("manaPotion", 7, 5), ("rainbow", 6, 3), ("runeAir", 4, 1),
        ("runeWater", 4, 1), ("sandwich", 10, 3), ("runeEarth", 4, 1), ("runeFire", 4, 1), ("needle", 9, 1),
        ("scope", 8, 1), ("slime", 4, 1),
    ];

    public static readonly string[] Schools = ["Normal", "Destruction", "Rune", "Gold", "Blood", "Soul", "Invocation", "Teleportation"];

    public static readonly string[] Bosses = ["Jester", "Knight", "Medusa"];

    public const string FinalBoss = "DarkKing";

    private ClimbGame(TestGame game) { this.game = game; }

    public TestGame game { get; }
    public GameHost host => game.host;
    public HeadlessPointer pointer => game.pointer;

    /// <summary>The full fixture library, optionally with another list of items.</summary>
    public static Library Library(IEnumerable<(string id, int price, int max)>? items = null)
    {
        var lib = TestContent.Library();
        lib.yellow = new Color(1f, 0.8f, 0.2f);
        lib.red = new Color(0.9f, 0.1f, 0.1f);
        foreach (var (id, price, max) in items ?? ShippedItems) lib.items.Add(MakeItem(id, price, max));

        foreach (var name in Schools)
        {
            var school = new MagicSchoolData { name = name, offset = name == "Soul" ? 0.02f : 0f };
            for (var i = 0; i < 4; i++) school.mageSprites.Add(TestContent.Sprite("mage_" + name + "_" + i)!);
            lib.magicSchools.Add(school);
        }

        for (var i = 0; i < TierPoolSize; i++)
        {
            lib.levelsEasy.Add(Layout("easy_" + i, null));
            lib.levelsMedium.Add(Layout("medium_" + i, null));
            lib.levelsHard.Add(Layout("hard_" + i, null));
        }
        lib.allLevels.AddRange(lib.levelsEasy);
        lib.allLevels.AddRange(lib.levelsMedium);
        lib.allLevels.AddRange(lib.levelsHard);

        foreach (var name in Bosses) lib.bosses.Add(MakeBoss(lib, name));
        lib.finalBoss = MakeBoss(lib, FinalBoss);
        // A content slip the run must survive: the final boss also listed among the others.
        lib.bosses.Insert(1, lib.finalBoss);

        var keys = new KeyList();
        var english = new KeyList();
        void Text(string key, string text)
        {
            keys.l.Add(key);
            english.l.Add(text);
        }
        Text("shop_sell", "Sell");
        foreach (var item in lib.items)
        {
            Text(TextKeys.ItemName(item.id), item.id + " name");
            Text(TextKeys.ItemDescription(item.id), item.id + " description");
        }
        lib.textLibrary.texts.Add(keys);
        lib.textLibrary.texts.Add(english);
        return lib;
    }

    public static ItemData MakeItem(string id, int price, int max) => new()
    {
        id = id,
        name = id,
        price = price,
        maxQuantity = max,
        sprite = TestContent.Sprite("item_" + id)!,
        outline = TestContent.Sprite("item_" + id + "_outline")!,
        miniature = TestContent.Sprite("item_" + id + "_mini")!,
        miniatureOutline = TestContent.Sprite("item_" + id + "_mini_outline")!,
    };

    private static BossData MakeBoss(Library lib, string name)
    {
        var boss = new BossData { name = name };
        for (var i = 0; i < 6; i++) boss.sprites.Add(TestContent.Sprite("boss_" + name + "_" + i)!);
        var key = name.ToLowerInvariant();
        for (var i = 0; i < 2; i++)
        {
            boss.easyLevels.Add(Layout(key + "_easy_" + i, boss));
            boss.hardLevels.Add(Layout(key + "_hard_" + i, boss));
        }
        lib.allLevels.AddRange(boss.easyLevels);
        lib.allLevels.AddRange(boss.hardLevels);
        return boss;
    }

    /// <summary>A board with a short row of fire orbs, so that a floor stays in play until a test ends it.</summary>
    public static LevelData Layout(string name, BossData? boss)
    {
        var level = TestContent.Filled(name, "bg_" + name, 6, BubbleType.Fire);
        level.linkedBoss = boss;
        return level;
    }

    public static ClimbGame Create(int seed = 1, Library? library = null, string? dataDir = null, Action<SceneContext>? configure = null)
    {
        var g = new ClimbGame(TestGame.Create(seed, library ?? Library(), configure, dataDir));
        // A run is played with the menus gone, as the selection screens leave it.
        g.Do(() => GM.MainMenu.gameObject.SetActive(false));
        return g;
    }

    public T Do<T>(Func<T> f) => game.Do(f);
    public void Do(Action a) => game.Do(a);
    public void Step(int frames = 1) => game.Step(frames);
    public void Seconds(float s) => game.Seconds(s);

    /// <summary>
    /// The school and difficulty the selection screens would have set, with the fewest wins in the
    /// profile that open them there, so the run's saves are ones the game admits.
    /// </summary>
    public void Choose(string school, int difficulty = 0) => Do(() =>
    {
        GM.Stats.magicSchool = school;
        GM.Stats.difficulty = difficulty;
        var record = GM.Stats.completedDifficulties;
        var i = GM.Library.magicSchools.FindIndex(s => s.name == school);
        if (i > 0 && i - 1 < record.Count) record[i - 1] = Math.Max(record[i - 1], 1);
        if (i >= 0 && i < record.Count) record[i] = Math.Max(record[i], difficulty);
    });

    public void StartNewRun(string school = "Normal", int difficulty = 0)
    {
        Choose(school, difficulty);
        Do(() => GM.Run.StartNewRun());
    }

    public ItemData Item(string id) => game.Item(id);

    /// <summary>Replaces the run's items with the given ones, looked up by id.</summary>
    public void Hold(params string[] ids) => Do(() => GM.Run.items = ids.Select(id => GM.Library.items.First(i => i.id == id)).ToList());

    public List<string> HeldIds() => Do(() => GM.Run.items.Select(i => i.id).ToList());

    public List<string> LevelNames() => Do(() => GM.Run.levels.Select(l => l.name).ToList());

    public bool Unlocked(string id) => game.Unlocked(id);

    public List<PlayedSound> Sounds(int sfx) => game.SoundsOf(sfx);

    public Vector2 WorldOf(Func<Transform> t) => Do(() =>
    {
        var p = t().position;
        return new Vector2(p.X, p.Y);
    });

    public void PointAt(Func<Transform> t)
    {
        pointer.MoveTo(WorldOf(t));
        Step();
    }

    public void Click(Func<Transform> t) => pointer.Click(WorldOf(t));

    /// <summary>Presses and releases on the element, one frame each, as a tap does.</summary>
    public void Press(Func<Transform> t)
    {
        pointer.MoveTo(WorldOf(t));
        Step();
        pointer.Press();
        Step();
        pointer.Release();
        Step();
    }
}
