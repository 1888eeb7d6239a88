using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// A player profile in which every school has won at the hardest difficulty, so the bot can pick
/// any school and difficulty on the real selection screens. Written by the game's own save manager.
/// </summary>
public static class BotProfile
{
    public static void WriteUnlocked(GameSession session, string dataDir)
    {
        var host = GameApp.CreateHeadless(session, new HostOptions { dataDirectory = dataDir, seed = 1, rethrowErrors = false });
        using (host.Enter())
        {
            var schools = GM.Library.magicSchools.Count;
            GM.Stats.completedDifficulties = Enumerable.Repeat(3, Math.Max(8, schools)).ToList();
            GM.Save.Save(false);
        }
    }
}
