/*
 * Runs a set of seeds on several threads and turns the outcome into printed lines and an exit
 * code. Run starts the workers, and each takes plan entries in turn and hands them to Check, which
 * has Play run the entry straight and then continued, and compares the two SeedTrace results.
 * Workers share only the claim counter and the array of lines, one slot per entry. The verdict
 * travels as text: Run sorts lines by the phrases Check put in them, so the wording of both must
 * change together.
 */
using System.Globalization;

namespace Orbspire.DevTools;

/// <summary>
/// `--check-seeds`: plays each seed twice, once straight through and once quitting and continuing
/// after every turn, and checks that both met the same tower, the same boards and spells at every
/// shot and the same shop offers. Prints the first difference of each seed that has one; exits 1
/// when any has.
/// </summary>
public static class BotSeedCheck
{
    public static int Run(GameSession session, BotSettings settings, TextWriter output)
    {
        var schools = session.content.library.magicSchools.Select(s => s.name).ToList();
        var plan = BotPlan.Make(settings, schools);
        var root = settings.dataRoot ?? Path.Combine(Path.GetTempPath(), "orbspire-seeds", Guid.NewGuid().ToString("N"));
        var threads = settings.ThreadCount(plan.Count);
        var lines = new string?[plan.Count];
        // Starts at -1 because Interlocked.Increment returns the raised value: with 3 entries the
        // workers draw 0, 1 and 2, and a draw of 3 or more ends a worker.
        var next = -1;
        var workers = new List<Thread>();
        for (var w = 0; w < threads; w++)
        {
            // Each worker has its own folder, so plays running at once do not write over each
            // other's saves.
            var dir = Path.Combine(root, "check" + w.ToString(CultureInfo.InvariantCulture));
            var thread = new Thread(() =>
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < plan.Count)
                {
                    var (school, difficulty, seed) = plan[i];
                    lines[i] = Check(session, settings, dir, school, difficulty, seed);
                }
            }, 16 * 1024 * 1024) { IsBackground = true, Name = "seeds " + w };
            workers.Add(thread);
            thread.Start();
        }
        // After the joins the slots can be read without a lock, and the lines print in plan order
        // whichever worker finished first.
        foreach (var t in workers) t.Join();
        var differ = 0;
        var recoloured = 0;
        for (var i = 0; i < plan.Count; i++)
        {
            var line = lines[i]!;
            // A recoloured line is counted apart and leaves the exit code at 0; a line with
            // neither phrase, a failed play included, counts as a difference.
            if (line.Contains(RecolouredMark, StringComparison.Ordinal)) recoloured++;
            else if (!line.Contains(": same", StringComparison.Ordinal)) differ++;
            output.WriteLine(line);
        }
        output.WriteLine($"check-seeds: {plan.Count} seed(s), {differ} with a difference"
            + (recoloured > 0 ? $"; {recoloured} that parted only after the continued run recoloured its queue as it loaded, as the rules do when a boss took the last orb of a queued element" : ""));
        // Only the temporary folder made here is deleted; a failed delete is ignored so that it
        // cannot change the result.
        if (settings.dataRoot == null)
        {
            try { Directory.Delete(root, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return differ > 0 ? 1 : 0;
    }

    private const string RecolouredMark = "recoloured as it continued";

    private static string Check(GameSession session, BotSettings settings, string dir, string school, int difficulty, int seed)
    {
        var head = $"seed {seed} ({school}, difficulty {difficulty})";
        var straight = Play(session, settings, Path.Combine(dir, "straight"), school, difficulty, seed, continued: false, out var a);
        var continued = Play(session, settings, Path.Combine(dir, "continued"), school, difficulty, seed, continued: true, out var b);
        // An error in either play ends the check before the traces are compared, and the straight
        // play's error is the one reported when both have some.
        if (a.errors.Count > 0) return head + ": the straight play went wrong: " + a.errors[0];
        if (b.errors.Count > 0) return head + ": the continued play went wrong: " + b.errors[0];
        var difference = SeedTrace.FirstDifferentKey(straight, continued);
        var shops = straight.keys.Count(k => k.StartsWith("shop", StringComparison.Ordinal));
        var shots = straight.keys.Count(k => k.StartsWith("floor", StringComparison.Ordinal) && !k.EndsWith(SeedTrace.AimedKey, StringComparison.Ordinal));
        return difference == null
            ? $"{head}: same ({a.floorReached} floor(s), {shots} shot(s), {shops} shop(s), {(a.won ? "won" : "lost")})"
            : SeedTrace.PartedByRecolouring(straight, continued, difference)
                ? $"{head}: {RecolouredMark} at {continued.recolouredAt} ({continued.recolouring}), and parted from there at {SeedTrace.Describe(straight, continued, difference)}"
                : head + ": differs at " + SeedTrace.Describe(straight, continued, difference);
    }

    /// <summary>
    /// Both plays get the same settings apart from continueEveryTurn, so a difference in the traces
    /// points to quitting and continuing. The profile is written before each play because a worker
    /// uses the same folder for one seed after another.
    /// </summary>
    private static SeedTrace Play(GameSession session, BotSettings settings, string dir, string school, int difficulty, int seed, bool continued, out BotRunResult result)
    {
        Directory.CreateDirectory(dir);
        BotProfile.WriteUnlocked(session, dir);
        var trace = new SeedTrace();
        var play = new BotSettings
        {
            runs = 1,
            school = school,
            difficulty = difficulty,
            seed = seed,
            fixedStep = settings.fixedStep,
            aimNoise = settings.aimNoise,
            bankNoise = settings.bankNoise,
            planner = settings.planner,
            verifySaves = false,
            verifyFloorStarts = false,
            continueEveryTurn = continued,
            steadyShots = true,
            afterFrame = trace.Observe,
            onAim = trace.Aimed,
            onRecoloured = trace.Recoloured,
        };
        result = new BotDriver(session, play, dir).Play(school, difficulty, seed);
        return trace;
    }
}
