using Orbspire.Engine;

namespace Orbspire.Tests.Progression;

/// <summary>The real scene with a few achievements in its library, one frame in.</summary>
public static class AchievementScene
{
    public static readonly string[] Ids = { "Bomb", "Cluster", "Bounce", "Damage" };

    public static TestGame Create()
    {
        var lib = TestContent.Library();
        foreach (var id in Ids) lib.achievements.Add(new AchievementData { name = id, sprite = new Sprite("ach_" + id, 16, 16) });
        var game = TestGame.Create(library: lib);
        game.Step();
        return game;
    }

    /// <summary>What the popup shows in each of the next frames: its title and height.</summary>
    public static List<(string name, float y)> Watch(TestGame game, float seconds)
    {
        var frames = new List<(string, float)>();
        var count = (int)MathF.Ceiling(seconds * 60f);
        for (var i = 0; i < count; i++)
        {
            game.Step();
            game.Do(() => frames.Add((GM.Achievement.popupName.text, GM.Achievement.popup.localPosition.Y)));
        }
        return frames;
    }
}
