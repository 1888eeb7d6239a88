namespace Orbspire;

// TEMPORARY stand-in for the game hub, replaced by the real one with the same member names.
// It holds just what the content records read, plus two hooks the content tests set.
public sealed class GM
{
    public static Library Library { get; set; } = new();
    public static StatsStub Stats { get; set; } = new();
    public static int language = 1;

    /// <summary>Test hook standing in for the run's inventory.</summary>
    public static List<ItemData> heldItems = new();

    public static string L(string key) => Library.textLibrary.L(key);

    public static int ItemLvl(string id)
    {
        int count = 0;
        foreach (var item in heldItems)
            if (item != null && string.Equals(item.id, id, StringComparison.Ordinal)) count++;
        return count;
    }
}
