/*
 * Checks that a BrelInteractionSharer receives the events of the BrelInteractable it points to, by
 * subscribing to that target's callbacks. Build puts the two on separate objects, and the
 * recording subclass lists the events that arrive. The tests follow the subscriptions through
 * disabling, deactivation and cloning, where a leftover or missing one would show up as a wrong
 * count or a wrong list of events.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

public class BrelInteractionSharerTests
{
    /// <summary>
    /// Only four handlers are overridden to record, so down, up, exit and the drag's start and end
    /// never appear in seen even when the target raises them.
    /// </summary>
    public sealed class RecordingSharer : BrelInteractionSharer
    {
        public readonly List<string> seen = new();
        public override void OnPointerClick(PointerEvent e) => seen.Add("click");
        public override void OnDoubleClick() => seen.Add("double");
        public override void OnPointerEnter(PointerEvent e) => seen.Add("enter");
        public override void OnDrag(PointerEvent e) => seen.Add("drag");
    }

    private static (GameHost host, BrelInteractable target, RecordingSharer sharer) Build()
    {
        BrelInteractable? target = null;
        RecordingSharer? sharer = null;
        var host = ToolkitScene.Host(_ =>
        {
            target = new GameObject("target").AddComponent<BrelInteractable>();
            sharer = new GameObject("follower").AddComponent<RecordingSharer>();
            // The target is assigned after the component has been added, yet the subscriptions
            // have to be in place by the time Build returns.
            sharer.interactable = target;
        }, 1f / 64f);
        return (host, target!, sharer!);
    }

    /// <summary>
    /// Gives one subscriber count per event, so that a handler forgotten or doubled when
    /// subscribing shows up individually, which the recorded events alone would not reveal.
    /// </summary>
    private static int[] Counts(BrelInteractable t) => new[]
    {
        t.onBeginDrag.count, t.onDrag.count, t.onEndDrag.count, t.onPointerClick.count, t.onPointerDown.count,
        t.onPointerEnter.count, t.onPointerExit.count, t.onPointerUp.count, t.onDoubleClick.count,
    };

    [Fact]
    public void ReEnablingLeavesOneSubscriptionPerHandler()
    {
        var (host, target, sharer) = Build();
        Assert.All(Counts(target), n => Assert.Equal(1, n));
        sharer.enabled = false;
        Assert.All(Counts(target), n => Assert.Equal(0, n));
        sharer.enabled = true;
        // Turns the sharer off a second way, through its object instead of the component. If
        // either way failed to unsubscribe, the counts below would exceed one.
        sharer.gameObject.SetActive(false);
        sharer.gameObject.SetActive(true);
        Assert.All(Counts(target), n => Assert.Equal(1, n));
        using (host.Enter()) target.OnPointerClick(default);
        Assert.Equal(new[] { "click" }, sharer.seen);
    }

    [Fact]
    public void TheSharerSeesTheDoubleClickBeforeTheClickThatCompletedIt()
    {
        var (host, target, sharer) = Build();
        host.Step(5);
        using (host.Enter()) target.OnPointerClick(default);
        host.Step(10);
        // The clicks are 10 frames, about 0.16 s, apart, so the second completes a double.
        using (host.Enter()) target.OnPointerClick(default);
        Assert.Equal(new[] { "click", "double", "click" }, sharer.seen);
    }

    [Fact]
    public void TheSharerSeesNothingWhileTheTargetIsDisabled()
    {
        var (host, target, sharer) = Build();
        // Only the target is disabled; the sharer stays enabled and subscribed, so the events have
        // to be stopped in the target's own handlers.
        target.enabled = false;
        using (host.Enter())
        {
            target.OnPointerClick(default);
            target.OnPointerEnter(default);
            target.OnDrag(default);
        }
        Assert.Empty(sharer.seen);
    }

    [Fact]
    public void PointerEventsOfTheTargetReachTheSharer()
    {
        BrelInteractable? target = null;
        RecordingSharer? sharer = null;
        var host = ToolkitScene.Host(_ =>
        {
            var go = new GameObject("target");
            go.AddComponent<CircleCollider2D>().radius = 0.2f;
            target = go.AddComponent<BrelInteractable>();
            sharer = new GameObject("follower").AddComponent<RecordingSharer>();
            sharer.interactable = target;
        });
        // The follower has no collider, so these events can only reach it through the target. Down
        // and up also occur but are not recorded.
        new HeadlessPointer(host).Click(new Vector2(0.05f, 0f));
        Assert.Equal(new[] { "enter", "click" }, sharer!.seen);
    }

    [Fact]
    public void ACloneOfATargetAndItsSharerFollowOnlyEachOther()
    {
        BrelInteractable? target = null;
        RecordingSharer? sharer = null;
        var host = ToolkitScene.Host(_ =>
        {
            var root = new GameObject("root");
            // The sharer wakes before the target it follows, as a parent wakes before its children.
            sharer = root.AddComponent<RecordingSharer>();
            // The target is a child of the sharer's object, so one Instantiate call copies both
            // and GetChild(0) finds the copied target.
            target = new GameObject("target", root.transform).AddComponent<BrelInteractable>();
            sharer.interactable = target;
        });
        using (host.Enter())
        {
            var copy = GameObject.Instantiate(sharer!.gameObject);
            var copySharer = copy.GetComponent<RecordingSharer>()!;
            var copyTarget = copy.transform.GetChild(0).GetComponent<BrelInteractable>()!;
            // The copied reference has to point at the target inside the copy; otherwise the
            // copied sharer would follow the first target.
            Assert.Same(copyTarget, copySharer.interactable);

            copyTarget.OnPointerClick(default);
            Assert.Equal(new[] { "click" }, copySharer.seen);
            Assert.Empty(sharer.seen);

            // A different event is used in this direction, so a leak between the pairs would show
            // up as an extra entry in one of the lists.
            target!.OnPointerEnter(default);
            Assert.Equal(new[] { "enter" }, sharer.seen);
            Assert.Equal(new[] { "click" }, copySharer.seen);
            // One subscriber each means the copied target carried over no handler from the first
            // sharer and its own sharer subscribed just once.
            Assert.All(Counts(copyTarget), n => Assert.Equal(1, n));
        }
    }
}
