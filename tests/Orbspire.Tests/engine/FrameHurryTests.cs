using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

/// <summary>The game speed as extra steps: as many as owed, only while the game lets it, each press taken once.</summary>
public class FrameHurryTests
{
    private sealed class Counter : Component
    {
        public int steps, presses, keyPresses;
        public Func<int, bool> hurryUntil = _ => true;

        protected override void Update()
        {
            steps++;
            if (Input.GetMouseButtonDown(0)) presses++;
            if (GameHost.current.input.KeyPressed(Key.Space)) keyPresses++;
        }
    }

    private static (GameHost host, Counter counter) Host(float speed)
    {
        Counter? counter = null;
        var host = GameHost.Headless(new HostOptions { fixedStep = 0.01f, rethrowErrors = true, dataDirectory = TestDirs.Fresh() },
            _ => counter = new GameObject("counter").AddComponent<Counter>());
        host.Start();
        var c = counter!;
        host.hurry.speed = speed;
        host.hurry.canHurry = () => c.hurryUntil(c.steps);
        return (host, c);
    }

    [Theory]
    [InlineData(1f, 10, 10)]
    [InlineData(1.5f, 10, 15)]
    [InlineData(2f, 10, 20)]
    [InlineData(9f, 10, 40)]
    public void A_frame_takes_the_steps_its_speed_owes(float speed, int frames, int steps)
    {
        var (host, counter) = Host(speed);
        var start = counter.steps;
        host.Step(frames);

        Assert.Equal(steps, counter.steps - start);
        Assert.Equal(steps * 0.01, host.clock.time - 0.01 * start, 5);
        Assert.Equal(frames * 0.01, host.clock.shownTime - 0.01 * start, 5);
    }

    [Fact]
    public void The_hurry_stops_within_the_frame_where_the_game_says_so_and_owes_nothing_after()
    {
        var (host, counter) = Host(2f);
        var stopAt = counter.steps + 5;
        counter.hurryUntil = n => n < stopAt;
        host.Step(10);
        // Two steps a frame up to the fifth step, then one a frame: a wait that ends mid-frame
        // hands the next step to the next frame, where the player may act.
        Assert.Equal(stopAt + 7, counter.steps);

        counter.hurryUntil = _ => true;
        var before = counter.steps;
        host.Step();
        Assert.Equal(2, counter.steps - before);
    }

    [Fact]
    public void A_press_in_a_hurried_frame_counts_once()
    {
        var (host, counter) = Host(2f);
        // Space alone, not also the primary button.
        host.input.keysActAsPointer = false;
        host.headlessInput!.Press();
        host.Step();
        host.headlessInput.Release();
        host.Step();
        host.headlessInput.TapKey(Key.Space);
        host.Step(2);

        Assert.Equal(1, counter.presses);
        Assert.Equal(1, counter.keyPresses);
    }
}
