using Orbspire.Engine;

namespace Orbspire.Tests.Run;

/// <summary>The real scene, one frame in, with the play screen's gold and health labels and bar in place.</summary>
public static class RunScene
{
    public static TestGame Create(int difficulty = 0)
    {
        var game = TestGame.Create();
        game.Step();
        game.Do(() =>
        {
            // The play screen's labels belong to its builder; stand-ins keep these tests independent of it.
            var level = GM.LevelManager;
            var hud = new GameObject("TestHud");
            level.goldText ??= new GameObject("Gold", hud.transform).AddComponent<TextLabel>();
            level.hpText ??= new GameObject("Health", hud.transform).AddComponent<TextLabel>();
            if (level.hpFiller == null)
            {
                level.hpFiller = new GameObject("HealthBar", hud.transform).AddComponent<SpriteView>();
                level.hpFiller.drawMode = SpriteDrawMode.Sliced;
            }
            GM.Stats.difficulty = difficulty;
        });
        return game;
    }

    /// <summary>The sounds played while <paramref name="a"/> ran.</summary>
    public static List<PlayedSound> SoundsOf(TestGame game, Action a)
    {
        var before = game.Sounds.Count;
        game.Do(a);
        return game.Sounds.Skip(before).ToList();
    }
}
