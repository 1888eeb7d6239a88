using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

public class BrelSingletonTests
{
    public sealed class Hub : BrelSingleton<Hub>
    {
        public int wakes;
        public Hub? seenOnWake;

        protected override void Awake()
        {
            wakes++;
            seenOnWake = I;
        }
    }

    public sealed class Keeper : BrelSingletonPersistent<Keeper> { }

    [Fact]
    public void TheInstanceIsTheScenesOwnComponent()
    {
        Hub? built = null;
        var host = ToolkitScene.Host(_ => built = new GameObject("hub").AddComponent<Hub>());
        using (host.Enter())
        {
            Assert.Same(built, Hub.I);
            Assert.Same(built, Hub.I);
        }
        Assert.DoesNotContain(host.log.lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoInTheSceneLogTheErrorOnceAndTheFirstWins()
    {
        Hub? first = null;
        var host = ToolkitScene.Host(_ =>
        {
            first = new GameObject("a").AddComponent<Hub>();
            new GameObject("b").AddComponent<Hub>();
        });
        using (host.Enter())
        {
            Assert.Same(first, Hub.I);
            // The second read matters for the log: an error written at each read would appear
            // twice and fail Assert.Single.
            Assert.Same(first, Hub.I);
        }
        Assert.Single(host.log.lines, l => l == "error: There is more than one Hub in the scene.");
    }

    [Fact]
    public void WithNoneInTheSceneOneIsMadeAndWokenOnce()
    {
        var host = ToolkitScene.Host();
        using (host.Enter())
        {
            // The scene is empty, so this read itself makes the component. The later read must
            // find the same one without waking it again.
            var made = Hub.I;
            Assert.Same(made, Hub.I);
            Assert.Equal(1, made.wakes);
            Assert.Same(made, made.seenOnWake);
            Assert.Single(host.scene.FindAll<Hub>());
            Assert.True(made.isActiveAndEnabled);
        }
    }

    [Fact]
    public void ADestroyedInstanceIsLookedUpAgain()
    {
        Hub? first = null;
        var host = ToolkitScene.Host(_ => first = new GameObject("a").AddComponent<Hub>());
        using (host.Enter())
        {
            Assert.Same(first, Hub.I);
            GameObject.Destroy(first!.gameObject);
            // The first component was the only one in the scene, so this read can neither return
            // the remembered one nor find another, and has to end with a live new one.
            var next = Hub.I;
            Assert.NotSame(first, next);
            Assert.False(next.gameObject.destroyed);
        }
    }

    [Fact]
    public void AReloadedSceneFindsItsOwnInstance()
    {
        var built = new List<Hub>();
        var host = ToolkitScene.Host(_ => built.Add(new GameObject("hub").AddComponent<Hub>()));
        using (host.Enter()) Assert.Same(built[0], Hub.I);
        // The reload and the step both come before built[1] is used, since that entry exists only
        // once the callback has run a second time.
        host.ReloadScene();
        host.Step();
        using (host.Enter()) Assert.Same(built[1], Hub.I);
    }

    [Fact]
    public void HostsOnTwoThreadsNeverSeeEachOthersInstance()
    {
        // Mismatches are counted rather than asserted in Run, because an exception on a plain
        // thread would end the whole test process. Both threads add to the count, hence
        // Interlocked, and it is read only after both joins.
        var failures = 0;
        using var barrier = new Barrier(2);
        void Run()
        {
            Hub? mine = null;
            var host = ToolkitScene.Host(_ => mine = new GameObject("hub").AddComponent<Hub>());
            // Holds each thread until both have built their scenes, so that the two loops overlap.
            barrier.SignalAndWait();
            for (var i = 0; i < 2000; i++)
            {
                using (host.Enter())
                    if (!ReferenceEquals(Hub.I, mine)) Interlocked.Increment(ref failures);
                // Steps at i = 0, 100, up to 1900, which makes 20 steps mixed in with the 2000
                // lookups.
                if (i % 100 == 0) host.Step();
            }
        }
        var a = new Thread(Run);
        var b = new Thread(Run);
        a.Start();
        b.Start();
        a.Join();
        b.Join();
        Assert.Equal(0, failures);
    }

    [Fact]
    public void TheFirstPersistentComponentKeepsItsPlaceAndLaterOnesRemoveThemselves()
    {
        Keeper? first = null;
        Keeper? second = null;
        var host = ToolkitScene.Host(_ =>
        {
            first = new GameObject("k1").AddComponent<Keeper>();
            second = new GameObject("k2").AddComponent<Keeper>();
        });
        using (host.Enter())
        {
            Assert.Same(first, Keeper.I);
            Assert.True(second!.gameObject.destroyed);
            Assert.False(first!.gameObject.destroyed);

            // Once the holder is destroyed its place is free, so the next Keeper takes it instead
            // of removing itself.
            GameObject.Destroy(first.gameObject);
            var third = new GameObject("k3").AddComponent<Keeper>();
            Assert.Same(third, Keeper.I);
            Assert.False(third.gameObject.destroyed);
        }
    }

    [Fact]
    public void APersistentRegistrationBelongsToItsScene()
    {
        var built = new List<Keeper>();
        var host = ToolkitScene.Host(_ => built.Add(new GameObject("k").AddComponent<Keeper>()));
        host.ReloadScene();
        host.Step();
        using (host.Enter())
        {
            // If the registration of built[0] outlived its scene, built[1] would count as a
            // latecomer and destroy itself.
            Assert.Same(built[1], Keeper.I);
            Assert.False(built[1].gameObject.destroyed);
        }
    }
}
