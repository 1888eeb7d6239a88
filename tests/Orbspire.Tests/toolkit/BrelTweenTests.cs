/*
 * Checks the tweens by stepping a hosted scene frame by frame and reading the transform or sprite
 * between steps. Each routine test builds a host with one object, hands a BrelTween routine to
 * ToolkitScene.Run, which carries it to its first wait, and then calls host.Step. The value
 * visible before the first Step is therefore the tween's opening frame, and the number of steps
 * times the frame length gives the elapsed time. The easing and AlphaLerp tests call their
 * function directly, with no routine.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

public class BrelTweenTests
{
    /// <summary>
    /// The callback has run by the time Host returns, which is why tr can be returned as non-null.
    /// The step is the frame length in seconds, so by default ten steps make 0.1 s.
    /// </summary>
    private static (GameHost host, Transform tr) HostWithObject(float step = 0.01f)
    {
        Transform? tr = null;
        var host = ToolkitScene.Host(_ => tr = new GameObject("mover").transform, step);
        return (host, tr!);
    }

    private static Func<float, float> Easing(string name) => name switch
    {
        "Linear" => BrelTween.Linear,
        "InSine" => BrelTween.InSine,
        "OutSine" => BrelTween.OutSine,
        "InOutSine" => BrelTween.InOutSine,
        "InCubic" => BrelTween.InCubic,
        "OutCubic" => BrelTween.OutCubic,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("Linear", 0.5f)]
    [InlineData("InSine", 0.29289323f)]
    [InlineData("OutSine", 0.70710677f)]
    [InlineData("InOutSine", 0.5f)]
    [InlineData("InCubic", 0.125f)]
    [InlineData("OutCubic", 0.875f)]
    public void EasingsRunFromZeroToOneWithTheirOwnShape(string name, float atHalf)
    {
        var e = Easing(name);
        Assert.Equal(0f, e(0f), 6);
        Assert.Equal(1f, e(1f), 6);
        Assert.Equal(atHalf, e(0.5f), 5);
    }

    /// <summary>
    /// The 0.004 s move is shorter than the 0.01 s frame, so one step finishes it. The callback
    /// records the position it sees, which is still the start: completion is reported first and the
    /// target written afterwards. Code in a completion callback can't rely on the object having
    /// arrived.
    /// </summary>
    [Fact]
    public void MoveShorterThanAFrameShowsTheStartOnceThenCompletesBeforeSnapping()
    {
        var (host, tr) = HostWithObject();
        var start = new Vector3(1, 2, 0);
        var target = new Vector3(-1, 0.5f, 0);
        Vector3? seenAtCompletion = null;
        var completions = 0;
        var h = ToolkitScene.Run(host, BrelTween.Move(tr, start, target, 0.004f, BrelTween.OutCubic, () =>
        {
            completions++;
            seenAtCompletion = tr.localPosition;
        }));

        Assert.Equal(start, tr.localPosition);
        Assert.Equal(0, completions);
        host.Step();
        Assert.Equal(1, completions);
        Assert.Equal(start, seenAtCompletion);
        Assert.Equal(target, tr.localPosition);
        Assert.False(h.isRunning);
    }

    [Fact]
    public void MoveFollowsTheEasingAndEndsExactlyOnTarget()
    {
        var (host, tr) = HostWithObject();
        var h = ToolkitScene.Run(host, BrelTween.Move(tr, Vector3.Zero, new Vector3(10, 0, 0), 0.1f, BrelTween.OutCubic, null));
        host.Step(5);
        // Five frames are half of 0.1 s; OutCubic gives 0.875 there, so X is 8.75.
        Assert.Equal(BrelTween.OutCubic(0.5f) * 10f, tr.localPosition.X, 3);
        host.Step(4);
        Assert.True(h.isRunning);
        host.Step();
        Assert.False(h.isRunning);
        Assert.Equal(new Vector3(10, 0, 0), tr.localPosition);
    }

    [Fact]
    public void EasedFractionsBeyondTheEndsAreClamped()
    {
        var (host, tr) = HostWithObject();
        // This easing leaves the 0 to 1 range at both ends. At the start it gives -1, held to 0;
        // after six frames 0.6 * 3 - 1 = 0.8 passes unchanged; after seven 1.1 is held to 1, so
        // the target is reached before the time is up.
        ToolkitScene.Run(host, BrelTween.Move(tr, Vector3.Zero, Vector3.UnitY, 0.1f, f => f * 3f - 1f, null));
        Assert.Equal(Vector3.Zero, tr.localPosition);
        host.Step(6);
        Assert.Equal(0.8f, tr.localPosition.Y, 4);
        host.Step(1);
        Assert.Equal(Vector3.UnitY, tr.localPosition);
    }

    [Fact]
    public void LinearMoveIsHalfwayAtHalfTime()
    {
        var (host, tr) = HostWithObject();
        var h = ToolkitScene.Run(host, BrelTween.Move(tr, new Vector3(0, -1.4f, 0), new Vector3(0, -0.84f, 0), 0.3f));
        host.Step(15);
        // Half of the 0.56 rise from -1.4 gives -1.12.
        Assert.Equal(-1.12f, tr.localPosition.Y, 4);
        // Thirty frames of 0.01 s add up to a hair under 0.3 s in single precision.
        host.Step(16);
        Assert.False(h.isRunning);
        Assert.Equal(new Vector3(0, -0.84f, 0), tr.localPosition);
    }

    /// <summary>
    /// The duration argument covers half of one phase. With 0.05 s the scale climbs from 1 to 2
    /// over 0.1 s, ten frames, and returns over another ten, so it reads 1.5 after frames 5 and 15
    /// and the whole bop lasts 0.2 s.
    /// </summary>
    [Fact]
    public void BopSwellsForTwiceItsDurationAndSettlesForAsLong()
    {
        var (host, tr) = HostWithObject(step: 0.01f);
        var h = ToolkitScene.Run(host, BrelTween.Bop(tr, 1, 2, 1, 0.05f));
        Assert.Equal(Vector3.One, tr.localScale);
        host.Step(5);
        Assert.Equal(1.5f, tr.localScale.X, 4);
        host.Step(5);
        Assert.Equal(new Vector3(2f), tr.localScale);
        host.Step(5);
        Assert.Equal(1.5f, tr.localScale.Y, 4);
        host.Step(5);
        Assert.Equal(Vector3.One, tr.localScale);
        Assert.False(h.isRunning);
    }

    [Fact]
    public void BopFromNothingHidesTheObjectAtItsFirstFrame()
    {
        var (host, tr) = HostWithObject();
        ToolkitScene.Run(host, BrelTween.Bop(tr, 0, 1.2f, 1, 0.05f));
        Assert.Equal(Vector3.Zero, tr.localScale);
        // The bop needs about twenty frames (4 * 0.05 s); 25 leave a margin.
        host.Step(25);
        Assert.Equal(Vector3.One, tr.localScale);
    }

    public static TheoryData<int> curves => new() { 0, 1, 2 };

    /// <summary>
    /// Curve 0 returns to zero by itself, but curve 1 ends at 1 and curve 2 at 0.7. For those two,
    /// only a final write of the start position can bring the object home.
    /// </summary>
    private static Curve CurveNumber(int i) => i switch
    {
        0 => new Curve((0f, 0f), (0.5f, 1f), (1f, 0f)),
        1 => Curve.linear01,
        _ => new Curve((0f, 0.3f), (1f, 0.7f)),
    };

    [Theory]
    [MemberData(nameof(curves))]
    public void MoveYEndsWhereItStartedWhateverTheCurve(int curve)
    {
        var (host, tr) = HostWithObject();
        var start = new Vector3(0.2f, -0.3f, 0);
        var h = ToolkitScene.Run(host, BrelTween.MoveY(tr, start, 0.5f, CurveNumber(curve), 0.2f));
        host.Step(10);
        // With curve 0 the halfway height is -0.3 + 0.5 * 1 = 0.2.
        Assert.Equal(start.Y + 0.5f * CurveNumber(curve).Evaluate(0.5f), tr.localPosition.Y, 4);
        Assert.Equal(start.X, tr.localPosition.X);
        host.Step(10);
        Assert.False(h.isRunning);
        Assert.Equal(start, tr.localPosition);
    }

    [Fact]
    public void AlphaLerpChangesOnlyTheOpacity()
    {
        var host = ToolkitScene.Host();
        using (host.Enter())
        {
            var view = new GameObject("v").AddComponent<SpriteView>();
            view.color = new Color(0.2f, 0.4f, 0.6f, 1f);
            BrelTween.AlphaLerp(view, 0.25f);
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), view.color);
        }
    }

    [Fact]
    public void AlphaFadeRunsItsDurationAndEndsOnTheStopValue()
    {
        SpriteView? view = null;
        var host = ToolkitScene.Host(_ => view = new GameObject("v").AddComponent<SpriteView>());
        view!.color = new Color(1f, 0.5f, 0f, 0.8f);
        var h = ToolkitScene.Run(host, BrelTween.AlphaLerpRoutine(view, 0f, 1f, 0.3f));
        Assert.Equal(0f, view.color.a);
        // Fifteen default frames make half of 0.3 s, so alpha is 0.5; the earlier 0.8 plays no
        // part because the routine writes its own start value at once.
        host.Step(15);
        Assert.Equal(0.5f, view.color.a, 4);
        host.Step(16);
        Assert.False(h.isRunning);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), view.color);
    }

    [Fact]
    public void TheLaterTweenWinsEachFrameOnTheSameObject()
    {
        var (host, tr) = HostWithObject();
        ToolkitScene.Run(host, BrelTween.Move(tr, Vector3.Zero, Vector3.UnitX, 0.2f));
        ToolkitScene.Run(host, BrelTween.Move(tr, Vector3.Zero, -Vector3.UnitX, 0.2f));
        // Both moves write the same position in each frame. The one started second writes last, so
        // X is -0.5 and not 0.5 or a blend of the two.
        host.Step(10);
        Assert.Equal(-0.5f, tr.localPosition.X, 4);
    }
}
