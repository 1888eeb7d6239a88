namespace Orbspire.Tests.Content;

/// <summary>
/// The only place these tests touch the hub: each reset builds a fresh headless scene around
/// the given library and makes it current on this thread for the rest of the test.
/// </summary>
public static class Hub
{
    public static void Reset(Library? library = null)
    {
        var lib = library ?? TestContent.Library();
        var game = TestGame.Create(library: lib);
        // Left current on purpose: the test body that follows reads the hub directly.
        game.host.Enter();
    }

    public static void SetDifficulty(int difficulty) => GM.Stats.difficulty = difficulty;

    public static void SetLanguage(int language) => GM.I.language = language;

    public static void Hold(params ItemData[] items) => GM.Run.items.AddRange(items);

    public static void ClearItems() => GM.Run.items.Clear();
}
