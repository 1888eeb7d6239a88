namespace Orbspire;

/// <summary>
/// What the profile's wins open, read the same way by the selection screens, which offer only what
/// is open, and by the save's reader, which admits only a run that could have been started.
/// </summary>
public static class Unlocks
{
    /// <summary>Wins recorded for the school at <paramref name="index"/>: the highest difficulty won + 1, or 0.</summary>
    public static int Won(IReadOnlyList<int> record, int index) => index >= 0 && index < record.Count ? record[index] : 0;

    /// <summary>The first school always plays; any other once the school before it has won a run.</summary>
    public static bool SchoolOpen(IReadOnlyList<int> record, int index, string? name) =>
        index == 0 || name == SchoolId.Normal || (index > 0 && Won(record, index - 1) >= 1);

    /// <summary>The easy difficulty always plays; each other once the one below it has been won with that school.</summary>
    public static bool DifficultyOpen(IReadOnlyList<int> record, int index, int difficulty) => difficulty <= Won(record, index);
}
