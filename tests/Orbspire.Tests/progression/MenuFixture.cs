using Orbspire.Engine;

namespace Orbspire.Tests.Menus;

/// <summary>
/// A library for the menu screens: the eight schools and 22 achievements of the game, three
/// transition frames each way, and a text table of three languages where every text names its
/// language and its key ("L2 menu_play"), so a test can tell which language a caption shows.
/// </summary>
public static class MenuFixture
{
    public const int Languages = 3;
    /// <summary>Six transition frames of 0.03 s, plus a frame of slack.</summary>
    public const float TransitionSeconds = 0.25f;

    public static readonly string[] Schools = ["Normal", "Destruction", "Rune", "Gold", "Blood", "Soul", "Invocation", "Teleportation"];

    public static readonly string[] Achievements =
    [
        "OrbNo", "Bomb", "Cluster", "Bounce", "Boomerang", "SpellCount", "LastBall", "CleanLvl", "Regicide", "Sandwich", "Damage",
        "GoldTotal", "GoldLevel", "ItemMultiple", "ShopBuyAll", "ItemDiversity", "NoItem", "Healthy", "AllMages", "WinEasy", "WinMedium", "WinHard",
    ];

    public static string Text(string key, int language) => "L" + language + " " + key;

    public static Library Library()
    {
        var lib = TestContent.Library();
        for (var i = 0; i < 3; i++)
        {
            lib.transitionAnimStart.Add(TestContent.Sprite("transition_start_" + i)!);
            lib.transitionAnimEnd.Add(TestContent.Sprite("transition_end_" + i)!);
        }
        for (var s = 0; s < Schools.Length; s++)
        {
            var name = Schools[s];
            lib.magicSchools.Add(new MagicSchoolData
            {
                name = name,
                mageSprites = Enumerable.Range(0, 4).Select(i => TestContent.Sprite("mage_" + name + "_" + i)!).ToList(),
                color = new Color(0.1f * s, 0.5f, 1f),
                winSprite = TestContent.Sprite("mage_" + name + "_win")!,
                music = new AudioClip(name + "_floor"),
                bossMusic = new AudioClip(name + "_boss"),
                shopMusic = new AudioClip(name + "_shop"),
            });
        }
        foreach (var a in Achievements)
            lib.achievements.Add(new AchievementData { name = a, sprite = TestContent.Sprite("ach_" + a)! });
        lib.textLibrary = Texts();
        return lib;
    }

    private static TextLibrary Texts()
    {
        var keys = new List<string>(TextKeys.Fixed);
        foreach (var s in Schools)
        {
            keys.Add(TextKeys.MagicName(s));
            keys.Add(TextKeys.MagicDescription(s));
        }
        foreach (var a in Achievements)
        {
            keys.Add(TextKeys.AchievementName(a));
            keys.Add(TextKeys.AchievementDescription(a));
        }
        var table = new TextLibrary();
        table.texts.Add(new KeyList { l = keys });
        for (var language = 1; language <= Languages; language++)
            table.texts.Add(new KeyList { l = keys.Select(k => Text(k, language)).ToList() });
        return table;
    }
}
