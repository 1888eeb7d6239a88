/*
 * Checks the typing, hiding and waving of label text by stepping 5 ms frames and reading both the
 * label's markup and its vertex positions. Build makes a host with one label, ToolkitScene.Run
 * starts the BrelUtil routine, and Lifts compares the moved mesh with an untouched twin.
 * Unrevealed or hidden letters stay in the text inside a transparent colour tag, so they keep
 * their places in the layout. The CharacterMover tests use 10 ms frames and take their expected
 * heights from the game clock.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

public class TextAnimationTests
{
    // Every typing wait is a whole number of 5 ms frames.
    private const float Step = 0.005f;
    private const string HiddenOpen = "<color=#00000000>";

    private static (GameHost host, TextLabel label) Build(string initial = "")
    {
        TextLabel? label = null;
        var host = ToolkitScene.Host(_ =>
        {
            label = new GameObject("caption").AddComponent<TextLabel>();
            label.text = initial;
        }, Step);
        return (host, label!);
    }

    /// <summary>How far each character of the label stands above where the same text lays out at rest.</summary>
    private static float[] Lifts(GameHost host, TextLabel label, string plain)
    {
        using (host.Enter())
        {
            // The twin holds the text without tags. Indexes match because characterInfo counts
            // laid-out characters and not tag characters.
            var twin = new GameObject("twin").AddComponent<TextLabel>();
            twin.text = plain;
            twin.ForceMeshUpdate();
            var lifts = new float[plain.Length];
            for (var c = 0; c < plain.Length; c++)
            {
                var ch = label.textInfo.characterInfo[c];
                var v = ch.vertexIndex;
                var moved = label.textInfo.meshInfo[0].vertices;
                var rest = twin.textInfo.meshInfo[0].vertices;
                // All four corners of a letter must rise by the same amount, so letters move
                // without stretching; the check after the loop rules out sideways movement.
                for (var j = 1; j < 4; j++)
                    Assert.Equal(moved[v].Y - rest[v].Y, moved[v + j].Y - rest[v + j].Y, 5);
                Assert.Equal(rest[v].X, moved[v].X, 5);
                // Rounding to whole pixels removes float noise, so callers can compare the lifts
                // exactly.
                lifts[c] = MathF.Round((moved[v].Y - rest[v].Y) * RenderContext.PixelsPerUnit) / RenderContext.PixelsPerUnit;
            }
            // Without this, each call would leave another label in the scene.
            GameObject.Destroy(twin.gameObject);
            return lifts;
        }
    }

    [Fact]
    public void AppearingAnEmptyTextSetsItAtOnceThenSettlesForTwoSteps()
    {
        var (host, label) = Build("old");
        var h = ToolkitScene.Run(host, BrelUtil.AppearText(label, ""));
        Assert.Equal("", label.text);
        // Two settling waits of 0.05 s make twenty frames, and the routine ends on the last one.
        host.Step(19);
        Assert.True(h.isRunning);
        host.Step();
        Assert.False(h.isRunning);
    }

    /// <summary>
    /// The first wait is 0.05 s, ten frames, after which "A" and the blank appear together. The
    /// blank has no wait but still moves the pace on: B follows after 0.04 s, eight frames, and not
    /// after 0.045 s.
    /// </summary>
    [Fact]
    public void ABlankCostsNoStepOfItsOwn()
    {
        var (host, label) = Build();
        var h = ToolkitScene.Run(host, BrelUtil.AppearText(label, "A B"));
        Assert.Equal(HiddenOpen + "A B</color>", label.text);
        host.Step(9);
        Assert.Equal(HiddenOpen + "A B</color>", label.text);
        host.Step();
        Assert.Equal("A " + HiddenOpen + "B</color>", label.text);
        host.Step(7);
        Assert.Equal("A " + HiddenOpen + "B</color>", label.text);
        host.Step();
        Assert.Equal("A B", label.text);
        host.Step(19);
        Assert.True(h.isRunning);
        host.Step();
        Assert.False(h.isRunning);
    }

    [Fact]
    public void TwentyLettersTypeInTheQuickeningPaceThenSettle()
    {
        var (host, label) = Build();
        var text = "ABCDEFGHIJKLMNOPQRST";
        var h = ToolkitScene.Run(host, BrelUtil.AppearText(label, text));
        // 0.05 + 0.045 + ... + 0.015, then twelve steps of 0.01, then the two settling waits.
        var seconds = 0.26f + 12 * 0.01f + 0.1f;
        // Rounding is needed because the float sum may land just under 96 frames, and a plain cast
        // would cut it to 95.
        var frames = (int)MathF.Round(seconds / Step);
        Assert.Equal(96, frames);
        host.Step(frames - 1);
        Assert.True(h.isRunning);
        host.Step();
        Assert.False(h.isRunning);
        Assert.Equal(text, label.text);
    }

    [Fact]
    public void ALineBreakCostsAStepLikeALetter()
    {
        var (host, label) = Build();
        var h = ToolkitScene.Run(host, BrelUtil.AppearText(label, "A\nB"));
        // Unlike a blank, the line break takes its own 0.045 s wait, giving 0.235 s or 47 frames
        // in all.
        var frames = (int)MathF.Round((0.05f + 0.045f + 0.04f + 0.1f) / Step);
        host.Step(frames - 1);
        Assert.True(h.isRunning);
        host.Step();
        Assert.False(h.isRunning);
    }

    [Fact]
    public void TheNewestLetterStandsHighestAndEveryLetterEndsAtRest()
    {
        var (host, label) = Build();
        const string text = "ABCDEF";
        var h = ToolkitScene.Run(host, BrelUtil.AppearText(label, text));
        // Nothing shown yet: the cursor stands before the first letter.
        Assert.Equal(new[] { 0.02f, 0.01f, 0f, 0f, 0f, 0f }, Lifts(host, label, text));
        // The first two waits, 0.05 s and 0.045 s, take ten and nine frames.
        host.Step(10 + 9);
        // Two letters shown, the second one lifted most.
        Assert.Equal("AB" + HiddenOpen + "CDEF</color>", label.text);
        // The lift is 0.03 at the newest letter and falls by 0.01 per place on both sides. C and D
        // are raised too, although still transparent.
        Assert.Equal(new[] { 0.02f, 0.03f, 0.02f, 0.01f, 0f, 0f }, Lifts(host, label, text));
        using (host.Enter())
        {
            Assert.Equal(1f, label.textInfo.characterInfo[1].color.a);
            Assert.Equal(0f, label.textInfo.characterInfo[2].color.a);
        }
        Assert.True(host.StepUntil(() => label.text == text));
        // Once the whole text is shown the peak has moved one place past F, so F stands at 0.02
        // and E at 0.01; the settling waits then bring them down.
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0.01f, 0.02f }, Lifts(host, label, text));
        Assert.True(host.StepUntil(() => !h.isRunning));
        Assert.All(Lifts(host, label, text), l => Assert.Equal(0f, l));
    }

    /// <summary>
    /// Hiding uses the same quickening waits: ten frames for A, nine for B, which takes the blank
    /// with it, and seven (0.035 s) for C. The label is emptied on that last frame, with no
    /// settling afterwards.
    /// </summary>
    [Fact]
    public void HidingTakesTheLettersAwayFromTheFrontThenEmptiesTheLabel()
    {
        var (host, label) = Build("AB C");
        var h = ToolkitScene.Run(host, BrelUtil.HideText(label));
        Assert.Equal(HiddenOpen + "</color>AB C", label.text);
        host.Step(10);
        Assert.Equal(HiddenOpen + "A</color>B C", label.text);
        // The peak is on A, just hidden. The blank at index 2 reads 0, where the slope alone would
        // give 0.01.
        Assert.Equal(new[] { 0.03f, 0.02f, 0f, 0f }, Lifts(host, label, "AB C"));
        host.Step(9);
        Assert.Equal(HiddenOpen + "AB </color>C", label.text);
        host.Step(6);
        Assert.True(h.isRunning);
        host.Step();
        Assert.False(h.isRunning);
        Assert.Equal("", label.text);
    }

    [Fact]
    public void HidingAnEmptyLabelEndsAtOnce()
    {
        var (host, label) = Build("");
        var h = ToolkitScene.Run(host, BrelUtil.HideText(label));
        // The routine finishes inside Run, before any frame passes.
        Assert.False(h.isRunning);
        Assert.Equal("", label.text);
    }

    [Fact]
    public void MoveCharacterTakesItsCopyOnceAndKeepsUsingIt()
    {
        var (host, label) = Build("XY");
        using (host.Enter())
        {
            // An empty array asks MoveCharacter to copy the resting vertices into it; later calls
            // measure from that copy. This is why the first letter ends at 0.02 below: measured
            // from the already moved mesh, the second call would add to its earlier 0.03.
            var saved = Array.Empty<Vector3>();
            BrelUtil.MoveCharacter(label, 0, ref saved);
            var copy = saved;
            Assert.NotEmpty(copy);
            Assert.NotSame(label.textInfo.meshInfo[0].vertices, copy);
            BrelUtil.MoveCharacter(label, 1, ref saved);
            Assert.Same(copy, saved);
        }
        Assert.Equal(new[] { 0.02f, 0.03f }, Lifts(host, label, "XY"));
    }

    [Fact]
    public void CharacterMoverWavesEachLetterOnTheGameClock()
    {
        TextLabel? label = null;
        CharacterMover? mover = null;
        var host = ToolkitScene.Host(_ =>
        {
            label = new GameObject("title").AddComponent<TextLabel>();
            label.text = "AB";
            mover = label.gameObject.AddComponent<CharacterMover>();
            mover.movementOffset = new Vector3(0, 0.05f, 0);
        }, 0.01f);
        host.Step(30);
        float time;
        using (host.Enter()) time = Time.time;
        var lifts = Lifts(host, label!, "AB");
        // Neighbouring letters are half a radian apart in phase, and the height is snapped to a
        // pixel.
        for (var c = 0; c < 2; c++)
            Assert.Equal(BrelMath.RoundToPixel(0.05f * MathF.Sin(0.5f * c + time * 2f)), lifts[c], 5);
        // The test never sets the label; the mover finds the one on its own object.
        Assert.Same(label, mover!.label);

        // A longer text is laid out afresh rather than drawn at the old places.
        label!.text = "ABCD";
        host.Step();
        using (host.Enter()) time = Time.time;
        lifts = Lifts(host, label, "ABCD");
        for (var c = 0; c < 4; c++)
            Assert.Equal(BrelMath.RoundToPixel(0.05f * MathF.Sin(0.5f * c + time * 2f)), lifts[c], 5);
    }

    [Fact]
    public void CharacterMoverStopsWithItsObjectAndStartsAgainWithIt()
    {
        TextLabel? label = null;
        var host = ToolkitScene.Host(_ =>
        {
            label = new GameObject("title").AddComponent<TextLabel>();
            label.text = "W";
            label.gameObject.AddComponent<CharacterMover>().movementOffset = new Vector3(0, 0.05f, 0);
        }, 0.01f);
        // Deactivating the object ends exactly one routine and activating it starts one again,
        // both without a step.
        var running = host.scene.routines.runningCount;
        label!.gameObject.SetActive(false);
        Assert.Equal(running - 1, host.scene.routines.runningCount);
        using (host.Enter()) label.gameObject.SetActive(true);
        Assert.Equal(running, host.scene.routines.runningCount);
        host.Step(40);
        using (host.Enter())
            Assert.Equal(BrelMath.RoundToPixel(0.05f * MathF.Sin(Time.time * 2f)), Lifts(host, label, "W")[0], 5);
    }
}
