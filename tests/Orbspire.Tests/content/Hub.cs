namespace Orbspire.Tests.Content;

/// <summary>
/// The only place these tests touch the hub's state, so that replacing the temporary hub
/// means changing this file alone.
/// </summary>
public static class Hub
{
    public static void Reset(Library? library = null)
    {
        GM.Library = library ?? new Library();
        GM.language = 1;
        GM.Stats = new StatsStub();
        GM.heldItems = new List<ItemData>();
    }

    public static void SetDifficulty(int difficulty) => GM.Stats.difficulty = difficulty;

    public static void SetLanguage(int language) => GM.language = language;

    public static void Hold(params ItemData[] items) => GM.heldItems.AddRange(items);
}
