/*
 * Plays games through ClimbGame to check the daily tower, a run whose seed comes from the date,
 * and seeds typed by hand. DailyTower.Pick turns a seed and the player's record into a school and
 * a difficulty; GM.History starts the run and records its end, and that record bars a second try
 * on the same day. Game state is touched inside Do, while Until lets the game run until the
 * shooting screen is loaded and active. The daily tests replace the history's clock, so the day is
 * known.
 */
using Orbspire.Tests.Run;

namespace Orbspire.Tests.History;

public class DailyTowerTests
{
    /// <summary>
    /// The last day of a year, so adding one day also crosses into the next year.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void TheDaysSchoolAndDifficultyAreDrawnOnlyFromWhatThePlayerHasUnlocked()
    {
        var schools = ClimbGame.Schools.Select(n => new MagicSchoolData { name = n }).ToList();
        var fresh = new int[8];
        // A record of zeros leaves one choice, so each of the 50 seeds must give the first school
        // on the first difficulty.
        for (uint seed = 0; seed < 50; seed++) Assert.Equal((0, 0), DailyTower.Pick(seed, schools, fresh));

        // The first school won on the second difficulty: it may be played on the first three, the second school on the first.
        var record = new[] { 2, 0, 0, 0, 0, 0, 0, 0 };
        var seen = new HashSet<(int, int)>();
        for (uint seed = 0; seed < 200; seed++)
        {
            var pick = DailyTower.Pick(seed, schools, record);
            Assert.Equal(pick, DailyTower.Pick(seed, schools, record));
            seen.Add(pick);
        }
        // Equal sets prove two things: no locked pair is drawn, and the 200 seeds reach all four
        // open ones.
        Assert.Equal(new HashSet<(int, int)> { (0, 0), (0, 1), (0, 2), (1, 0) }, seen);
    }

    [Fact]
    public void TheDailyTowerClimbsTheDaysSeedOnceAndIsMarkedInTheHistory()
    {
        var g = ClimbGame.Create(3);
        g.Do(() =>
        {
            GM.History.clock = () => Noon;
            GM.Stats.completedDifficulties = new List<int> { 3, 3, 3, 3, 3, 3, 3, 3 };
            GM.History.StartDaily();
        });
        var seed = RunSeed.Daily(new DateOnly(2026, 12, 31));
        // Works out the expected pair from the same seed and record that StartDaily had; school is
        // an index into the library's list.
        var (school, difficulty) = g.Do(() => DailyTower.Pick(seed, GM.Library.magicSchools, GM.Stats.completedDifficulties));
        g.Do(() =>
        {
            Assert.Equal(seed, GM.History.current!.seed);
            Assert.Equal("2026-12-31", GM.History.current.daily);
            Assert.Equal(GM.Library.magicSchools[school].name, GM.Stats.magicSchool);
            Assert.Equal(difficulty, GM.Stats.difficulty);
        });
        Assert.True(g.game.Until(() => g.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)));
        g.Do(() => GM.LevelManager.AbandonRun());
        g.Do(() =>
        {
            Assert.Equal("2026-12-31", GM.History.lastRecord!.daily);
            GM.History.summary.Hide();
            // No new try today: the runs screen says how it went.
            GM.History.StartDaily();
            Assert.Null(GM.History.current);
            Assert.True(GM.History.runs.gameObject.activeSelf);
            Assert.Equal(RunsUI.DailyOverLine(), GM.History.runs.daily.text);
            // Tomorrow there is a new tower.
            GM.History.runs.Close();
            GM.History.clock = () => Noon.AddDays(1);
            GM.History.StartDaily();
            Assert.Equal(RunSeed.Daily(new DateOnly(2027, 1, 1)), GM.History.current!.seed);
        });
        g.game.Dispose();
    }

    [Fact]
    public void ASavedDailyTowerReplacedByANewRunIsRecordedAsGivenUpAndCannotBeClimbedAgain()
    {
        var g = ClimbGame.Create(4);
        g.Do(() =>
        {
            GM.History.clock = () => Noon;
            GM.Stats.completedDifficulties = new List<int> { 3, 3, 3, 3, 3, 3, 3, 3 };
            GM.History.StartDaily();
        });
        Assert.True(g.game.Until(() => g.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)));
        var (dailySchool, dailySeed) = g.Do(() => (GM.Stats.magicSchool, GM.History.current!.seed));
        g.Do(() =>
        {
            // Quit with the tower saved; the next start leaves it for a new run of another school, as the continue screen's New game does.
            GM.History.current!.seconds = 42;
            // The 42 seconds set above are a mark: finding them in the second game's history shows
            // that its record was made from this saved run.
            GM.Save.Save(true);
        });
        // Sharing the data folder makes this the next start of the same player's game, so it finds
        // the saved tower.
        var next = ClimbGame.Create(5, dataDir: g.game.dataDir);
        next.StartNewRun("Gold", 1);
        next.Do(() =>
        {
            var given = Assert.Single(GM.History.history.runs);
            Assert.Equal((RunOutcome.Abandoned, "2026-12-31", dailySeed, dailySchool, 42), (given.outcome, given.daily, given.seed, given.school, given.seconds));
            Assert.Equal(("Gold", 1), (GM.Stats.magicSchool, GM.Stats.difficulty));
            Assert.NotEqual(dailySeed, GM.History.current!.seed);
            // This game's clock has to be set as well, so that StartDaily asks for the day that
            // the given-up tower was recorded under.
            GM.History.clock = () => Noon;
            GM.LevelManager.AbandonRun();
            GM.History.summary.Hide();
            GM.History.StartDaily();
            Assert.Null(GM.History.current);
            Assert.Equal(RunsUI.DailyOverLine(), GM.History.runs.daily.text);
        });
        g.game.Dispose();
        next.game.Dispose();
    }

    [Fact]
    public void ASeedTypedOnTheDifficultyScreenGivesTheFloorsTheBotMeetsWithThatSeed()
    {
        // Waits for the floor to load, then joins the level names, the bubble types as numbers and
        // the balls into one string, so a difference in any of them fails a single comparison.
        string FirstFloor(ClimbGame g)
        {
            Assert.True(g.game.Until(() => g.Do(() => GM.Shoot.Loaded && GM.Shoot.gameObject.activeSelf)));
            return g.Do(() => string.Join(",", GM.Run.levels.Select(l => l.name)) + "|"
                + string.Concat(GM.BubbleManager.levelBubbles.Select(b => (int)b.bubbleType)) + "|" + string.Join(",", GM.LevelManager.balls));
        }

        // The host's seed of 9 differs from 42, so a match with the bot has to come from the typed
        // seed.
        var typed = ClimbGame.Create(9);
        typed.Choose("Normal", 0);
        typed.Do(() =>
        {
            GM.Difficulty.Display();
            var entry = GM.Difficulty.seedEntry!;
            entry.Open();
            entry.Type(4);
            entry.Type(2);
            entry.Confirm();
            Assert.Equal(42u, GM.History.pendingSeed);
            GM.Difficulty.StartGame();
        });
        // The bot's runs play the host's seed as the run's seed.
        var bot = ClimbGame.Create(42);
        bot.StartNewRun("Normal", 0);
        Assert.Equal(FirstFloor(bot), FirstFloor(typed));
        typed.game.Dispose();
        bot.game.Dispose();
    }

    [Fact]
    public void TheSeedEntryTakesDigitsAndTurnsThemAndClearingMeansARandomSeed()
    {
        var g = ClimbGame.Create(2);
        g.Do(() =>
        {
            GM.Difficulty.Display();
            var entry = GM.Difficulty.seedEntry!;
            entry.Open();
            foreach (var d in new[] { 1, 2, 3 }) entry.Type(d);
            entry.Erase();
            // Typing 1, 2, 3 and erasing once has left 12. Turning the first cell down gives 02;
            // Select(5) then lands on the third cell, the first empty one, which turns up from
            // nothing to 1 and gives 021.
            entry.Select(0);
            entry.Turn(-1);
            entry.Select(5);
            entry.Turn(1);
            Assert.Equal("021", entry.Text());
            entry.Confirm();
            // As a number the seed loses its leading zero, and the panel opened again shows that
            // number, not the digits as they were entered.
            Assert.Equal(21u, GM.History.pendingSeed);
            entry.Open();
            Assert.Equal("21", entry.Text());
            entry.Clear();
            entry.Confirm();
            // An emptied entry confirms as null, not as seed 0.
            Assert.Null(GM.History.pendingSeed);
        });
        g.game.Dispose();
    }
}
