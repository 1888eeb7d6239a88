/*
 * Pairs each allowed difficulty with each allowed school and deals the pairs out in rotation,
 * giving consecutive runs consecutive seeds.
 */
namespace Orbspire.DevTools;

/// <summary>Which school, difficulty and seed each run plays: spread evenly over what was left open.</summary>
public static class BotPlan
{
    public static List<(string school, int difficulty, int seed)> Make(BotSettings settings, IReadOnlyList<string> schools)
    {
        var pickedSchools = settings.school != null ? new List<string> { settings.school } : schools.ToList();
        var pickedDifficulties = settings.difficulty is int d ? new List<int> { d } : new List<int> { 0, 1, 2 };
        var combos = new List<(string, int)>();
        foreach (var diff in pickedDifficulties)
            foreach (var s in pickedSchools)
                combos.Add((s, diff));
        var plan = new List<(string, int, int)>();
        for (var i = 0; i < settings.runs; i++)
        {
            // Schools vary fastest: with 2 schools and 3 difficulties, run index 7 wraps to pair
            // 1, the second school at difficulty 0, with seed + 7.
            var (s, diff) = combos[i % combos.Count];
            plan.Add((s, diff, settings.seed + i));
        }
        return plan;
    }
}
