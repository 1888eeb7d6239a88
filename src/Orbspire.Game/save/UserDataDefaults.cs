namespace Orbspire;

/// <summary>
/// How user progress read from a save is completed before the game uses it.
/// </summary>
public static class UserDataDefaults
{
    /// <summary>One entry of completed difficulties per school.</summary>
    public const int SchoolCount = 8;

    /// <summary>
    /// The saved completed difficulties when the list has an entry for every school (8 or more
    /// entries, kept as they are); otherwise (absent, or 7 entries or fewer, as after a reset)
    /// a new list of eight zeros, every school unfinished, and <paramref name="replaced"/> is true.
    /// </summary>
    public static List<int> CompletedDifficulties(List<int>? saved, out bool replaced)
    {
        if (saved != null && saved.Count >= SchoolCount)
        {
            replaced = false;
            return saved;
        }

        replaced = true;
        return new List<int>(new int[SchoolCount]);
    }
}
