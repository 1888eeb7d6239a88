/*
 * Covers BrelInteractable's click timing, its disabled state, its cloning and its rectangle, using
 * one round button in a headless host. Build creates the scene, and the button writes each event
 * it handles to its seen list. Some tests call the handlers directly inside host.Enter, while
 * others move a HeadlessPointer so that events pass through the host's hit testing. Time advances
 * only as the host steps frames, so gaps between clicks are given as frame counts.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

public class BrelInteractableTests
{
    // 1/64 s frames add up exactly, so "exactly half a second" really is.
    private const float Step = 1f / 64f;

    /// <summary>
    /// The scene callback assigns button while the host is being built, so the null-forgiving
    /// return relies on Host having run it before returning. The button is a circle of radius 0.1
    /// centred on (0.5, 0.3), which the pointer positions and bounds below depend on.
    /// </summary>
    private static (GameHost host, RecordingInteractable button) Build()
    {
        RecordingInteractable? button = null;
        var host = ToolkitScene.Host(_ =>
        {
            var go = new GameObject("button");
            go.transform.localPosition = new Vector3(0.5f, 0.3f, 0);
            go.AddComponent<CircleCollider2D>().radius = 0.1f;
            button = go.AddComponent<RecordingInteractable>();
        }, Step);
        return (host, button!);
    }

    /// <summary>
    /// Calls the click handler directly, without a pointer or collider. The event is built inside
    /// host.Enter so that Time.time is read from this host's clock.
    /// </summary>
    private static void ClickNow(GameHost host, BrelInteractable b)
    {
        using (host.Enter()) b.OnPointerClick(new PointerEvent(Vector2.Zero, Vector3.Zero, Vector2.Zero, Time.time));
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 19 }, 1)]          // 0.3 s apart
    [InlineData(new[] { 31 }, 1)]          // just under 0.5 s
    [InlineData(new[] { 32 }, 0)]          // exactly 0.5 s: two single clicks
    [InlineData(new[] { 19, 13 }, 1)]      // the third click starts a new pair
    [InlineData(new[] { 19, 13, 13 }, 2)]  // and pairs with a fourth
    [InlineData(new[] { 40, 13 }, 1)]      // a slow first click, then a quick pair
    public void DoubleClicksComeFromTwoClicksUnderHalfASecondApart(int[] gapsInFrames, int doubles)
    {
        // With gaps of 19, 13 and 13, the clicks fall at frames 10, 29, 42 and 55. Frame 29 pairs
        // with 10 and uses that pair up, so 42 counts as a first click although it is only 13
        // frames later, and 55 pairs with it: two doubles. A gap of 32 frames is 32/64 = 0.5 s and
        // gives none, so the limit itself is excluded.
        var (host, button) = Build();
        host.Step(10);
        ClickNow(host, button);
        foreach (var gap in gapsInFrames)
        {
            host.Step(gap);
            ClickNow(host, button);
        }
        Assert.Equal(doubles, button.seen.Count(s => s == "double"));
        // A click that completes a double is still reported as a click, so clicks always number
        // one more than the gaps.
        Assert.Equal(gapsInFrames.Length + 1, button.seen.Count(s => s == "click"));
    }

    [Fact]
    public void TheFirstClickAtTimeZeroIsASingleClick()
    {
        var (host, button) = Build();
        // No frame has been stepped, so the clock still reads zero. An initial last-click time of
        // zero must not be mistaken for an earlier click.
        ClickNow(host, button);
        Assert.Equal(new[] { "click" }, button.seen);
    }

    [Fact]
    public void TheDoubleClickRunsBeforeTheClickThatCompletedIt()
    {
        var (host, button) = Build();
        ClickNow(host, button);
        host.Step(19);
        ClickNow(host, button);
        Assert.Equal(new[] { "click", "double", "click" }, button.seen);
    }

    [Fact]
    public void AClickWhileDisabledIsDroppedAndDoesNotMoveTheClock()
    {
        var (host, button) = Build();
        host.Step(10);
        ClickNow(host, button);
        host.Step(13);
        button.enabled = false;
        ClickNow(host, button);
        Assert.Equal(new[] { "click" }, button.seen);
        host.Step(13);
        button.enabled = true;
        ClickNow(host, button);
        // Timed against the last click made while enabled, 26 frames (0.41 s) earlier.
        Assert.Equal(new[] { "click", "double", "click" }, button.seen);
    }

    [Fact]
    public void ADisabledClickDoesNotStartAPairEither()
    {
        var (host, button) = Build();
        host.Step(10);
        ClickNow(host, button);
        host.Step(40);
        button.enabled = false;
        ClickNow(host, button);
        button.enabled = true;
        host.Step(13);
        // This click is at frame 63, 53 frames after the enabled one at frame 10 but only 13 after
        // the dropped one at frame 50. A double here would mean that the dropped click had been
        // timed.
        ClickNow(host, button);
        Assert.DoesNotContain("double", button.seen);
    }

    [Fact]
    public void DisabledHandlersDropEveryEventAndADragSaysSo()
    {
        var (host, button) = Build();
        button.enabled = false;
        var e = new PointerEvent(Vector2.Zero, Vector3.Zero, Vector2.Zero, 0f);
        using (host.Enter())
        {
            button.OnPointerEnter(e);
            button.OnPointerExit(e);
            button.OnPointerDown(e);
            button.OnPointerUp(e);
            button.OnBeginDrag(e);
            button.OnEndDrag(e);
            button.OnDrag(e);
        }
        Assert.Empty(button.seen);
        // Seven handlers were called but only one line was logged, so the others drop their event
        // silently.
        Assert.Single(host.log.lines, l => l == "DISABLED!");
    }

    [Fact]
    public void PointerEventsFromTheHostReachTheInteractableThroughItsCollider()
    {
        var (host, button) = Build();
        var pointer = new HeadlessPointer(host);
        // This point lies well outside the circle, so a frame with the pointer there must produce
        // no events.
        pointer.MoveTo(new Vector2(-1f, -0.5f));
        host.Step();
        Assert.Empty(button.seen);

        pointer.Click(new Vector2(0.52f, 0.31f));
        Assert.Equal(new[] { "enter", "down", "up", "click" }, button.seen);

        button.seen.Clear();
        pointer.Press();
        host.Step();
        // The new point is about 0.05 from the centre, still inside the 0.1 radius. The movement
        // therefore starts a drag without an exit, and the release still counts as a click, with
        // enddrag coming last.
        pointer.MoveTo(new Vector2(0.55f, 0.31f));
        host.Step();
        pointer.Release();
        host.Step();
        // A few frames after the first click, so this one also completes a double-click.
        Assert.Equal(new[] { "down", "begindrag", "drag", "up", "double", "click", "enddrag" }, button.seen);

        button.seen.Clear();
        // Now 0.3 from the centre, the pointer has left the circle.
        pointer.MoveTo(new Vector2(0.8f, 0.31f));
        host.Step();
        Assert.Equal(new[] { "exit" }, button.seen);
    }

    [Fact]
    public void ADisabledInteractableGetsNothingFromTheDispatcher()
    {
        var (host, button) = Build();
        button.enabled = false;
        new HeadlessPointer(host).Click(new Vector2(0.5f, 0.3f));
        Assert.Empty(button.seen);
    }

    [Fact]
    public void AClonedInteractableHasSubscriberListsOfItsOwn()
    {
        var (host, template) = Build();
        using (host.Enter())
        {
            // If the copy shared its callback objects with the template, the click on the template
            // below would raise heard.
            var clone = GameObject.Instantiate(template.gameObject).GetComponent<RecordingInteractable>()!;
            Assert.NotSame(template.onPointerClick, clone.onPointerClick);
            var heard = 0;
            clone.onPointerClick.Add(_ => heard++);
            template.OnPointerClick(default);
            Assert.Equal(0, heard);
            clone.OnPointerClick(default);
            Assert.Equal(1, heard);
            // The clone's own wake-up subscribed its recorder to its own lists only.
            Assert.Equal(new[] { "click" }, template.seen);
            Assert.Equal(new[] { "click" }, clone.seen);
        }
    }

    [Fact]
    public void TheRectIsTheRendererBoundsElseTheColliderBounds()
    {
        var (host, button) = Build();
        using (host.Enter())
        {
            // Without a renderer the bounds come from the circle: 0.5 - 0.1 = 0.4 on the left and
            // 0.3 + 0.1 = 0.4 at the top.
            var r = button.rect;
            Assert.Equal(0.4f, r.xMin, 5);
            Assert.Equal(0.4f, r.yMax, 5);
            var view = button.gameObject.AddComponent<SpriteView>();
            view.sprite = new Sprite("s", 10, 20);
            r = button.rect;
            // The 10 by 20 sprite measures 0.1 by 0.2 in the world, so the left edge moves to 0.5
            // - 0.05 = 0.45. The top stays at 0.3 + 0.1 = 0.4, so only xMin reveals the switch to
            // the renderer.
            Assert.Equal(0.45f, r.xMin, 5);
            Assert.Equal(0.4f, r.yMax, 5);
        }
    }
}
