/*
 * Pins down when a routine started on a component runs: within the call that starts it, on a later
 * frame, or not again. Host builds a headless game with a Probe component to own the routines, and
 * Steps logs a numbered entry around each wait. A test starts routines inside host.Enter(), moves
 * time on with host.Step and compares the log with what is due. Where the exact frame matters, it
 * stops one frame short, checks that nothing has come yet, then steps once more.
 */
using System.Collections;
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

public class RoutineSchedulerTests
{
    private sealed class Probe : Component { }

    /// <summary>
    /// The frame limit is raised to the step when the step is longer, so a 0.5 s frame is not above
    /// it. The callback sets probe and must have run by the time Start returns, which probe! relies
    /// on.
    /// </summary>
    private static (GameHost host, Probe probe) Host(float step = 0.01f, bool catchUp = false)
    {
        Probe? probe = null;
        var host = GameHost.Headless(new HostOptions { fixedStep = step, maxFrameTime = Math.Max(step, GameClock.MaxFrameTime), catchUpWaits = catchUp, rethrowErrors = true, dataDirectory = TestDirs.Fresh() },
            _ => probe = new GameObject("probe").AddComponent<Probe>());
        host.Start();
        return (host, probe!);
    }

    /// <summary>
    /// Logs name:0 before the first wait and name:i+1 after waits[i], so three waits give four
    /// entries. A single null is passed as (object?)null: a bare null would become the params array
    /// itself, and waits.Length would throw.
    /// </summary>
    private static IEnumerator Steps(List<string> log, string name, params object?[] waits)
    {
        log.Add(name + ":0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add(name + ":" + (i + 1));
        }
    }

    [Fact]
    public void FirstStepRunsBeforeTheStarterContinues()
    {
        var (host, probe) = Host();
        var log = new List<string>();
        using (host.Enter())
        {
            probe.StartRoutine(Steps(log, "a", (object?)null));
            log.Add("after start");
        }
        Assert.Equal(new[] { "a:0", "after start" }, log);
        host.Step();
        Assert.Equal(new[] { "a:0", "after start", "a:1" }, log);
    }

    /// <summary>
    /// The expected frame is the first whose summed steps reach the wait: at 1/60 s one frame gives
    /// 0.017 s and two give 0.033 s, so 0.03 s ends on the second.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.01f, 5)]
    [InlineData(0.03f, 1f / 60f, 2)]
    [InlineData(0f, 0.01f, 1)]
    public void WaitForSecondsCountsGameTime(float seconds, float step, int framesUntilResumed)
    {
        var (host, probe) = Host(step);
        var log = new List<string>();
        using (host.Enter()) probe.StartRoutine(Steps(log, "w", new WaitForSeconds(seconds)));
        host.Step(framesUntilResumed - 1);
        Assert.DoesNotContain("w:1", log);
        host.Step();
        Assert.Contains("w:1", log);
    }

    [Theory]
    // Ten short waits fit in one long frame; one a frame without catching up.
    [InlineData(0.02f, 10, true, 1)]
    [InlineData(0.02f, 10, false, 10)]
    // Each wait starts where the last one ended, not at the frame's time: 0.3, 0.6 and 0.9 s end within two frames of 0.5 s.
    [InlineData(0.3f, 3, true, 2)]
    // A wait of no time still waits a frame, so a routine looping on one cannot hold a frame for ever.
    [InlineData(0f, 3, true, 3)]
    public void AHostThatCatchesUpPassesEveryWaitAFrameCovers(float seconds, int waits, bool catchUp, int framesUntilDone)
    {
        // Were each wait counted from the frame's time, the three of 0.3 s would end at 0.3, 0.8
        // and 1.3 s and need three frames of 0.5 s, not two.
        var (host, probe) = Host(0.5f, catchUp);
        var log = new List<string>();
        var last = "w:" + waits;
        using (host.Enter()) probe.StartRoutine(Steps(log, "w", Enumerable.Range(0, waits).Select(_ => (object?)new WaitForSeconds(seconds)).ToArray()));
        host.Step(framesUntilDone - 1);
        Assert.DoesNotContain(last, log);
        host.Step();
        Assert.Contains(last, log);
    }

    [Fact]
    public void NestedEnumeratorRunsInlineAndOuterGoesOnTheFrameItEnds()
    {
        var (host, probe) = Host();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer:0");
            // The inner routine's first step runs within the same call, and the outer one goes on
            // in the very frame where the inner ends.
            yield return Steps(log, "inner", (object?)null);
            log.Add("outer:1");
        }
        using (host.Enter()) probe.StartRoutine(Outer());
        Assert.Equal(new[] { "outer:0", "inner:0" }, log);
        host.Step();
        Assert.Equal(new[] { "outer:0", "inner:0", "inner:1", "outer:1" }, log);
    }

    [Fact]
    public void YieldingAHandleWaitsUntilThatRoutineEnds()
    {
        var (host, probe) = Host();
        var log = new List<string>();
        RoutineHandle inner = default;
        IEnumerator Outer()
        {
            // Reads the captured variable when Outer runs, so inner must be assigned before Outer
            // is started.
            yield return inner;
            log.Add("outer done");
        }
        using (host.Enter())
        {
            inner = probe.StartRoutine(Steps(log, "inner", null, null, null));
            probe.StartRoutine(Outer());
        }
        // Two of inner's three waits are over, so it is still alive; Stop then ends it early, and
        // that releases the waiting routine on the next frame.
        host.Step(2);
        Assert.DoesNotContain("outer done", log);
        using (host.Enter()) inner.Stop();
        host.Step();
        Assert.Contains("outer done", log);
    }

    [Fact]
    public void DeactivatingTheObjectEndsItsRoutinesAndStoppingIsAlwaysSafe()
    {
        var (host, probe) = Host();
        var log = new List<string>();
        RoutineHandle h;
        using (host.Enter()) h = probe.StartRoutine(Steps(log, "r", null, null, null));
        host.Step();
        using (host.Enter()) probe.gameObject.SetActive(false);
        Assert.False(h.isRunning);
        host.Step(3);
        Assert.Equal(new[] { "r:0", "r:1" }, log);
        using (host.Enter())
        {
            probe.gameObject.SetActive(true);
            h.Stop();
            default(RoutineHandle).Stop();
        }
    }

    [Fact]
    public void ARoutineCanStopItselfFromInside()
    {
        var (host, probe) = Host();
        var log = new List<string>();
        RoutineHandle self = default;
        IEnumerator Body()
        {
            log.Add("a");
            yield return null;
            // self is set by now, because StartRoutine returns after the first step and this is
            // the second. Stopping does not cut the current step short: b is still logged, and the
            // routine ends at the next yield.
            self.Stop();
            log.Add("b");
            yield return null;
            log.Add("never");
        }
        using (host.Enter()) self = probe.StartRoutine(Body());
        host.Step(3);
        Assert.Equal(new[] { "a", "b" }, log);
        Assert.False(self.isRunning);
    }

    [Fact]
    public void DeactivatingAParentEndsTheRoutinesOfItsChildren()
    {
        Probe? child = null;
        GameObject? parent = null;
        var host = GameHost.Headless(new HostOptions { rethrowErrors = true, dataDirectory = TestDirs.Fresh() }, _ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.transform).AddComponent<Probe>();
        });
        host.Start();
        var log = new List<string>();
        RoutineHandle h;
        using (host.Enter()) h = child!.StartRoutine(Steps(log, "c", null, null));
        using (host.Enter()) parent!.SetActive(false);
        Assert.False(h.isRunning);
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndCountedWhenErrorsAreNotRethrown()
    {
        Probe? probe = null;
        var host = GameHost.Headless(new HostOptions { dataDirectory = TestDirs.Fresh() }, _ => probe = new GameObject("p").AddComponent<Probe>());
        host.Start();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        using (host.Enter()) probe!.StartRoutine(Bad());
        // The first frame resumes Bad, which throws; the second shows that the host goes on and
        // the count stays 1.
        host.Step(2);
        Assert.Equal(1, host.errorCount);
        Assert.Contains(host.log.lines, l => l.Contains("boom"));
    }

    [Fact]
    public void AnUnknownYieldIsLoggedAsAWarningAndWaitsOneFrame()
    {
        var (host, probe) = Host();
        var log = new List<string>();
        using (host.Enter()) probe.StartRoutine(Steps(log, "u", 42));
        // The warning is there before any frame, since StartRoutine itself runs the step that
        // yields 42; it names the type of the boxed value.
        Assert.Contains(host.log.lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains("Int32"));
        Assert.DoesNotContain("u:1", log);
        host.Step();
        Assert.Contains("u:1", log);
    }
}
