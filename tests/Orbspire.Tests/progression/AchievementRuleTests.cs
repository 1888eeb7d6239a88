/*
 * Checks what GM.End.ProcessAchievements makes of a won run: the school's entry in
 * GM.Stats.completedDifficulties and the names put in GM.Achievement.achievementQueue.
 * WinDriver.Prepare has to run first, since it supplies the school, difficulty and old record that
 * the method works from. Both results are compared as arrays, so the order of the queue counts as
 * well.
 */
using Orbspire.Tests.Menus;

namespace Orbspire.Tests.Progression;

public class AchievementRuleTests
{
    /// <summary>
    /// A win stores difficulty + 1 unless the entry is already higher: difficulty 1 turns 1 into 2,
    /// while difficulty 0 leaves 3 alone. NoItem is still earned at 3 items and Healthy at 20
    /// health lost. AllMages comes with seven entries filled and the eighth at 0, but WinEasy needs
    /// all eight.
    /// </summary>
    [Theory]
    // school, difficulty, record before, items, health lost -> record after, achievements queued in order
    [InlineData(0, 0, "0,0,0,0,0,0,0,0", 5, 30, "1,0,0,0,0,0,0,0", "")]
    [InlineData(0, 0, "0,0,0,0,0,0,0,0", 3, 30, "1,0,0,0,0,0,0,0", "NoItem")]
    [InlineData(0, 0, "0,0,0,0,0,0,0,0", 4, 30, "1,0,0,0,0,0,0,0", "")]
    [InlineData(0, 0, "0,0,0,0,0,0,0,0", 5, 20, "1,0,0,0,0,0,0,0", "Healthy")]
    [InlineData(0, 0, "0,0,0,0,0,0,0,0", 5, 21, "1,0,0,0,0,0,0,0", "")]
    [InlineData(0, 1, "1,0,0,0,0,0,0,0", 0, 0, "2,0,0,0,0,0,0,0", "NoItem,Healthy")]
    [InlineData(0, 0, "3,0,0,0,0,0,0,0", 5, 30, "3,0,0,0,0,0,0,0", "")]
    [InlineData(2, 1, "1,1,1,0,0,0,0,0", 5, 30, "1,1,2,0,0,0,0,0", "")]
    [InlineData(6, 0, "1,1,1,1,1,1,0,0", 5, 30, "1,1,1,1,1,1,1,0", "AllMages")]
    [InlineData(7, 0, "1,1,1,1,1,1,1,0", 5, 30, "1,1,1,1,1,1,1,1", "AllMages,WinEasy")]
    [InlineData(3, 1, "2,3,2,1,2,2,3,2", 5, 30, "2,3,2,2,2,2,3,2", "AllMages,WinEasy,WinMedium")]
    [InlineData(7, 2, "3,3,3,3,3,3,3,0", 3, 20, "3,3,3,3,3,3,3,3", "NoItem,Healthy,AllMages,WinEasy,WinMedium,WinHard")]
    [InlineData(7, 1, "3,3,3,3,3,3,3,0", 5, 30, "3,3,3,3,3,3,3,2", "AllMages,WinEasy,WinMedium")]
    public void A_won_run_records_the_difficulty_and_grants_the_end_achievements_in_order(
        int school, int difficulty, string before, int items, int healthLost, string after, string granted)
    {
        var game = MenuDriver.Start();
        WinDriver.Prepare(game, school, difficulty, WinDriver.Record(before), items, healthLost);

        game.Do(() => GM.End.ProcessAchievements());

        Assert.Equal(WinDriver.Record(after), game.Do(() => GM.Stats.completedDifficulties.ToArray()));
        // Splitting an empty string gives one empty name, not an empty list, so that case is
        // handled apart.
        var expected = granted.Length == 0 ? Array.Empty<string>() : granted.Split(',');
        Assert.Equal(expected, game.Do(() => GM.Achievement.achievementQueue.ToArray()));
    }

    [Fact]
    public void Achievements_held_from_before_are_not_queued_again()
    {
        var game = MenuDriver.Start();
        game.Do(() => GM.Achievement.unlockedAchievements.AddRange(new[] { "Healthy", "AllMages" }));
        // This run would earn all six names; the two already held drop out and the rest keep their
        // order.
        WinDriver.Prepare(game, 7, 2, WinDriver.Record("3,3,3,3,3,3,3,0"), 3, 0);

        game.Do(() => GM.End.ProcessAchievements());

        Assert.Equal(new[] { "NoItem", "WinEasy", "WinMedium", "WinHard" }, game.Do(() => GM.Achievement.achievementQueue.ToArray()));
    }

    [Fact]
    public void The_records_of_the_other_schools_are_left_alone()
    {
        var game = MenuDriver.Start();
        WinDriver.Prepare(game, 4, 2, WinDriver.Record("2,0,3,1,0,0,1,0"));

        game.Do(() => GM.End.ProcessAchievements());

        Assert.Equal(WinDriver.Record("2,0,3,1,3,0,1,0"), game.Do(() => GM.Stats.completedDifficulties.ToArray()));
    }
}
