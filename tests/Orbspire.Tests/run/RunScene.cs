using Orbspire.Engine;

namespace Orbspire.Tests.Run;

/// <summary>The real scene, one frame in, at the given difficulty; its play screen holds the gold and health labels and bar.</summary>
public static class RunScene
{
    public static TestGame Create(int difficulty = 0)
    {
        var game = TestGame.Create();
        game.Step();
        game.Do(() =>
        {
            GM.Stats.difficulty = difficulty;
        });
        return game;
    }

    /// <summary>The sounds played while <paramref name="a"/> ran.</summary>
    public static List<PlayedSound> SoundsOf(TestGame game, Action a)
    {
        var before = game.sounds.Count;
        game.Do(a);
        return game.sounds.Skip(before).ToList();
    }
}
