/*
 * Exercises the scene graph through headless hosts: lifecycle order, activation, cloning, world
 * transforms, the frame-time clamp and two hosts running side by side. Build makes a test's
 * objects in the host's setup callback and starts the host; later work on the scene happens inside
 * host.Enter(), because statics such as Time and GameRandom answer for the entered host. Recorder
 * components write their callbacks to one static log, so a test that reads the order sets the log
 * before calling Build.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

public class SceneGraphTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that callbacks from different objects land in one list and their relative
        /// order shows. The clone test sets no log, and the ?. lets its recorders run without one.
        /// </summary>
        public static List<string>? log;
        public string tag = "";
        protected override void Awake() => log?.Add(tag + ".awake");
        protected override void OnEnable() => log?.Add(tag + ".enable");
        protected override void Start() => log?.Add(tag + ".start");
        protected override void Update() => log?.Add(tag + ".update");
        protected override void OnDisable() => log?.Add(tag + ".disable");
    }

    /// <summary>
    /// Carries the kinds of reference a clone has to treat differently: an object and a component
    /// inside the template, an object outside it, and a list that is itself an object.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? child;
        public Recorder? recorder;
        public GameObject? outside;
        public List<Transform> list = new();
    }

    /// <summary>
    /// Awake and OnEnable of active objects made in setup have run by the time this returns, but
    /// Start and Update wait for the first Step.
    /// </summary>
    private static GameHost Build(Action setup)
    {
        var host = GameHost.Headless(new HostOptions { rethrowErrors = true, dataDirectory = TestDirs.Fresh() }, _ => setup());
        host.Start();
        return host;
    }

    private static Recorder Rec(GameObject go, string tag)
    {
        // During setup the tag can follow AddComponent because Awake is held back until the
        // callback has ended; otherwise the log would show ".awake" without a tag.
        var r = go.AddComponent<Recorder>();
        r.tag = tag;
        return r;
    }

    [Fact]
    public void UpdatesRunInSceneOrderThenComponentOrderAfterStart()
    {
        var log = new List<string>();
        Recorder.log = log;
        var host = Build(() =>
        {
            // The calls are out of order on purpose: a2 is added after b1 exists, so creation
            // order (a1, b1, a2, c1) differs from scene order (a1, a2, b1, c1).
            var a = new GameObject("a");
            Rec(a, "a1");
            var b = new GameObject("b", a.transform);
            Rec(b, "b1");
            Rec(a, "a2");
            Rec(new GameObject("c"), "c1");
        });
        // An object's components come first, then its children, then the next root. Awake and
        // enable run as a pair for each component, not as two passes over the scene.
        Assert.Equal(new[] { "a1.awake", "a1.enable", "a2.awake", "a2.enable", "b1.awake", "b1.enable", "c1.awake", "c1.enable" }, log);
        log.Clear();
        host.Step();
        // A single step makes two full passes: Start for the whole scene, then Update. No
        // component updates before the last one has started.
        Assert.Equal(new[] { "a1.start", "a2.start", "b1.start", "c1.start", "a1.update", "a2.update", "b1.update", "c1.update" }, log);
        Recorder.log = null;
    }

    [Fact]
    public void InactiveObjectsWakeWhenFirstActivatedAndDisableWithTheirParent()
    {
        var log = new List<string>();
        Recorder.log = log;
        GameObject? parent = null, child = null;
        var host = Build(() =>
        {
            parent = new GameObject("p");
            child = new GameObject("c", parent.transform);
            // Switched off before the recorder is added, so starting the host wakes nothing and
            // the log stays empty.
            child.SetActive(false);
            Rec(child, "c");
        });
        Assert.Empty(log);
        using (host.Enter())
        {
            // Awake and enable run inside SetActive itself; no Step comes between the call and the
            // check.
            child!.SetActive(true);
            Assert.Equal(new[] { "c.awake", "c.enable" }, log);
            // Switching off the parent disables the child's components but leaves the child's own
            // flag alone: activeSelf stays true while activeInHierarchy turns false.
            parent!.SetActive(false);
            Assert.Equal("c.disable", log[^1]);
            Assert.False(child.activeInHierarchy);
            Assert.True(child.activeSelf);
        }
        Recorder.log = null;
    }

    [Fact]
    public void CloneRedirectsInnerReferencesAndKeepsOuterOnes()
    {
        GameObject? template = null, outside = null;
        var host = Build(() =>
        {
            outside = new GameObject("outside");
            template = new GameObject("template");
            var kid = new GameObject("kid", template.transform);
            kid.transform.localPosition = new Vector3(1, 2, 0);
            var rec = Rec(kid, "k");
            var holder = template.AddComponent<Holder>();
            holder.child = kid;
            holder.recorder = rec;
            holder.outside = outside;
            holder.list.Add(kid.transform);
        });
        using (host.Enter())
        {
            var parent = new GameObject("parent");
            var clone = GameObject.Instantiate(template!, parent.transform);
            var h = clone.GetComponent<Holder>()!;
            var cloneKid = clone.transform.GetChild(0).gameObject;
            // References that point into the template must lead to the matching part of the clone,
            // including those held in a list; a reference to something outside it is kept as it
            // is.
            Assert.Same(cloneKid, h.child);
            Assert.Same(cloneKid.GetComponent<Recorder>(), h.recorder);
            Assert.Same(outside, h.outside);
            Assert.Same(cloneKid.transform, h.list[0]);
            // The list must be a new one, or adding to the clone's list would change the
            // template's too.
            Assert.NotSame(template!.GetComponent<Holder>()!.list, h.list);
            Assert.Equal(new Vector3(1, 2, 0), cloneKid.transform.localPosition);
            Assert.True(cloneKid.GetComponent<Recorder>()!.isActiveAndEnabled);
        }
    }

    [Fact]
    public void WorldPositionsFollowParentsScaleAndRotation()
    {
        GameObject? child = null;
        var host = Build(() =>
        {
            var parent = new GameObject("p");
            parent.transform.localPosition = new Vector3(1, 0, 0);
            parent.transform.localScale = new Vector3(2, 2, 1);
            parent.transform.localRotation = 90;
            child = new GameObject("c", parent.transform);
            child.transform.localPosition = new Vector3(1, 0, 0);
        });
        using (host.Enter())
        {
            // The child's (1, 0) is scaled by 2 to (2, 0), turned 90 degrees to (0, 2), then moved
            // by the parent's (1, 0) to (1, 2).
            var p = child!.transform.position;
            Assert.Equal(1f, p.X, 4);
            Assert.Equal(2f, p.Y, 4);
            // The setter undoes the same steps backwards: (1, 4) less (1, 0) is (0, 4), turned
            // back it is (4, 0), and halved it is (2, 0).
            child.transform.position = new Vector3(1, 4, 0);
            Assert.Equal(2f, child.transform.localPosition.X, 4);
            // The direction is given in world space, so the parent's 90 degrees must be taken out
            // when it is stored and put back when it is read.
            child.transform.up = new Vector3(1, 0, 0);
            Assert.Equal(1f, child.transform.up.X, 4);
        }
    }

    [Fact]
    public void ALongStallIsClampedToATwentiethOfASecond()
    {
        var host = Build(() => { });
        // A frame of 1.5 s is passed in, but the clock must report only 0.05 s.
        host.Frame(1.5f);
        Assert.Equal(1f / 20f, host.clock.deltaTime, 6);
    }

    [Fact]
    public async Task TwoHostsOnTwoThreadsKeepTheirOwnClockAndGenerator()
    {
        int[] Draws()
        {
            var host = Build(() => { });
            var results = new int[50];
            using (host.Enter())
            {
                // Both runs use the same seed, so their 50 numbers match only if neither host
                // draws from the other's generator.
                host.scene.random.Seed(7);
                for (var i = 0; i < results.Length; i++)
                {
                    results[i] = GameRandom.Range(0, 1000);
                    host.Step();
                }
                // One step per draw gives 50 frames; a clock shared between the hosts would count
                // the other's steps as well.
                Assert.Equal(50, Time.frameCount);
            }
            return results;
        }
        var a = Task.Run(Draws);
        var b = Task.Run(Draws);
        Assert.Equal(await a, await b);
    }
}
