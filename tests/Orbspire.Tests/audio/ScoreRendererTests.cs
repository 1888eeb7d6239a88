/*
 * Pins down the score language by rendering small scores and measuring the samples: loop length,
 * pitch, onset, and loudness within a window. Head opens many of the scores with a tempo and a
 * sine channel a, and Step turns a position in steps into a sample index. Most tests cover how
 * valid scores sound, including tails and echoes that wrap round the loop; the last two feed in
 * bad text and check that problems are reported and that samples still come back in range.
 */
using Orbspire.Audio;

namespace Orbspire.Tests.Audio;

public class ScoreRendererTests
{
    private const int Rate = 24000;

    // At 120 beats a minute and 4 steps a beat, one step is an eighth of a second.
    private const string Head = "tempo 120\nsteps 4\nchan a sine env=0.001,0.1,1,0.01 gate=1\n";
    /// <summary>
    /// 3000 samples. Scores here that set tempo 120 but have no steps line are measured with it
    /// too, so they rely on the renderer defaulting to 4 steps a beat.
    /// </summary>
    private const int Step = Rate / 8;

    private static float[] Render(string score, List<string>? problems = null) => ScoreRenderer.Render(score, Rate, problems);

    [Fact]
    public void TheLoopLastsAsLongAsTheLongestChannel()
    {
        var problems = new List<string>();
        // p is 8 steps played 4 times and q is 16 played twice, so both channels fill 32.
        float[] s = Render(Head + "chan b tri\npat p A4:4 r:4\npat q C4:16\nseq a p*4\nseq b q*2", problems);
        Assert.Empty(problems);
        Assert.Equal(32 * Step, s.Length);
    }

    /// <summary>
    /// Worked lengths: [[A4 r]x2 r]x2 is (2 * 2 + 1) * 2 = 10; l4 gives 4 steps to each later word
    /// without its own length, the hold and the rest included, so 16; A4:3 . . ~B4:2 is 3 + 1 + 1 +
    /// 2 = 7.
    /// </summary>
    [Theory]
    [InlineData("pat p [A4 r]x3 r:2", 8)]
    [InlineData("pat p [[A4 r]x2 r]x2", 10)]
    [InlineData("pat p l4 A4 B4 - r", 16)]
    [InlineData("pat p A4:3 . . ~B4:2", 7)]
    public void RepeatsLengthsAndHoldsAddUp(string pattern, int steps)
    {
        var problems = new List<string>();
        float[] s = Render(Head + pattern + "\nseq a p", problems);
        Assert.Empty(problems);
        Assert.Equal(steps * Step, s.Length);
    }

    /// <summary>
    /// Offsets are semitones: +3 gives 440 * 2^(3/12) = 523.25. The window runs from step 1 to step
    /// 6 of an 8-step note, clear of its attack and end.
    /// </summary>
    [Theory]
    [InlineData("seq a p", 440)]
    [InlineData("seq a p+12", 880)]
    [InlineData("seq a p-12", 220)]
    [InlineData("seq a p+3", 523.25)]
    public void ASequenceTransposesItsPatterns(string seq, double hz)
    {
        float[] s = Render(Head + "pat p A4:8\n" + seq);
        Assert.InRange(Signal.Frequency(s, Step, 6 * Step, Rate), hz * 0.99, hz * 1.01);
    }

    [Fact]
    public void AChannelOctaveShiftsEveryNote()
    {
        float[] s = Render("tempo 120\nchan a sine oct=-1 gate=1\npat p A4:8\nseq a p");
        Assert.InRange(Signal.Frequency(s, Step, 6 * Step, Rate), 218, 222);
    }

    [Fact]
    public void ASlideGlidesWithoutStrikingAgain()
    {
        float[] s = Render(Head + "pat p A4:4 ~A5:4\nseq a p");
        // The windows leave out the first step of each note, so neither the attack nor the glide
        // is measured as pitch.
        Assert.InRange(Signal.Frequency(s, Step, 3 * Step, Rate), 436, 444);
        Assert.InRange(Signal.Frequency(s, 5 * Step, 7 * Step, Rate), 872, 888);
        // The key is held through the slide: the level never drops between the two pitches.
        Assert.True(Signal.Rms(s, 4 * Step - 200, 4 * Step + 200) > 0.8 * Signal.Rms(s, Step, 3 * Step));
    }

    [Fact]
    public void ANoteRingingOverTheLoopPointIsHeardAtTheStart()
    {
        // The only note starts on the last step and its release runs past the end of the loop.
        float[] s = Render("tempo 120\nchan a sine env=0.001,0.1,1,0.4 gate=1\npat p r:7 A4\nseq a p");
        Assert.Equal(8 * Step, s.Length);
        Assert.True(Signal.Rms(s, 0, Step / 2) > 0.05, "the release tail did not wrap round");
        // Across the seam the wave moves on by no more than it does between its neighbouring samples.
        double localStep = Math.Max(Math.Abs(s[1] - s[0]), Math.Abs(s[^1] - s[^2]));
        // The lower bound matters too: a seam that stood still, repeating a sample, would fail as
        // a jump does.
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0.5 * localStep, 1.5 * localStep);
    }

    [Fact]
    public void AnEchoWrapsRoundTheLoopToo()
    {
        string score = "tempo 120\nchan a sine env=0.001,0.05,0,0.01 gate=1 echo=3,0.5,0.8\npat p r:7 A4\nseq a p";
        float[] s = Render(score);
        // The note sits on the last step; its echoes come back three steps later, inside the loop's start.
        Assert.True(Signal.Rms(s, 2 * Step, 3 * Step) > 0.05, "the echo did not arrive after the loop point");
        // The first echo falls on step 7 + 3 = 10, which is step 2 of the 8-step loop, and a
        // further repeat on step 5, so step 4 between them must be all but silent.
        Assert.True(Signal.Rms(s, 4 * Step, 5 * Step) < 0.02 * Signal.Rms(s, 2 * Step, 3 * Step) + 1e-3);
    }

    [Fact]
    public void TwoPassesOfTheLoopEqualTheLoopPlayedTwice()
    {
        // Long releases, a slide, an echo and drums all cross the loop point; a loop that is really
        // seamless renders two passes exactly as the one pass repeated. (At 125 beats a minute a step is a
        // whole number of samples, so the two renders place every note on the same sample.)
        const string body = "chan a pulse duty=0.25 env=0.001,0.2,0.5,0.6 gate=0.9 echo=3,0.5,0.5\n" +
                            "chan b tri env=0.01,0.3,0.8,0.9\nchan d noise\n" +
                            "pat p l2 A4 C5^47 E5 ~G5:4 r:4 B5:2\npat q D3:16\npat r l2 k h s h c h s o\n";
        // Each pattern is 16 steps; at tempo 125 a step is 60 / 125 / 4 * 24000 = 2880 samples, so
        // one pass is 46080.
        float[] once = Render("tempo 125\n" + body + "seq a p\nseq b q\nseq d r");
        float[] twice = Render("tempo 125\n" + body + "seq a p*2\nseq b q*2\nseq d r*2");
        Assert.Equal(2 * once.Length, twice.Length);
        for (int i = 0; i < twice.Length; i++)
            Assert.True(Math.Abs(twice[i] - once[i % once.Length]) < 1e-4, $"sample {i}: {twice[i]} against {once[i % once.Length]}");
    }

    [Fact]
    public void DrumsSoundOnTheirSteps()
    {
        var problems = new List<string>();
        float[] s = Render("tempo 120\nchan d noise\npat p k . . . s+h . . .\nseq d p", problems);
        Assert.Empty(problems);
        // Each strike, on step 0 and on step 4, is compared with the last two steps before the
        // next one, when it must have died away.
        Assert.True(Signal.Rms(s, 0, Step) > 10 * Signal.Rms(s, 2 * Step, 4 * Step));
        Assert.True(Signal.Rms(s, 4 * Step, 5 * Step) > 10 * Signal.Rms(s, 6 * Step, 8 * Step));
    }

    [Fact]
    public void AScoreCanDefineItsOwnDrum()
    {
        var problems = new List<string>();
        float[] s = Render("tempo 120\nchan d noise\ndrum z layer sine pitch=A4 gate=0.2 env=0.001,0.1,1,0.01\npat p z:8\nseq d p", problems);
        Assert.Empty(problems);
        Assert.InRange(Signal.Frequency(s, 100, Step, Rate), 435, 445);
    }

    [Fact]
    public void SwingPushesTheOffBeatLate()
    {
        float[] straight = Render("tempo 120\nchan d noise\npat p . x\nseq d p");
        float[] swung = Render("tempo 120\nswing 0.5\nchan d noise\npat p . x\nseq d p");
        // FindIndex gives -1 for a silent render, which fails both ranges. The leading . has no
        // note to hold, so x on step 1 is the first sound.
        int Onset(float[] s) => Array.FindIndex(s, x => Math.Abs(x) > 0.01f);
        Assert.InRange(Onset(straight), Step - 5, Step + 5);
        // Swing 0.5 delays the step by half its length, from sample 3000 to 4500.
        Assert.InRange(Onset(swung), Step * 3 / 2 - 5, Step * 3 / 2 + 5);
    }

    [Fact]
    public void TheMixIsBroughtToTheScoresLevel()
    {
        float[] s = Render(Head + "level 0.1\npat p A4:8\nseq a p");
        Assert.InRange(Signal.Rms(s), 0.095, 0.105);
    }

    /// <summary>
    /// Each body follows Head, so channel a already exists. A row passes if some problem contains
    /// its hint; others may be reported beside it.
    /// </summary>
    [Theory]
    [InlineData("pat p A4:4\npat q A4:3\nchan b tri\nseq a p\nseq b q", "does not fit")]
    [InlineData("pat p A4:4\nseq a p nope", "no pattern")]
    [InlineData("pat p A4 H4 C4\nseq a p", "H4")]
    [InlineData("pat p A4 k\nseq a p", "drum")]
    [InlineData("pat p A4 [C4\nseq a p", "'['")]
    [InlineData("pat p A4 C4]x2\nseq a p", "']'")]
    [InlineData("pat p A4:0\nseq a p", "length")]
    [InlineData("pat p A4 v99\nseq a p", "loudness")]
    [InlineData("pat p A4\nseq zz p", "channel")]
    [InlineData("pat p A4\nseq a p\nwobble 3", "wobble")]
    [InlineData("tempo fast\npat p A4\nseq a p", "tempo")]
    [InlineData("chan c sine colour=red\npat p A4\nseq a p", "colour")]
    [InlineData("pat p A4^xyz\nseq a p", "arpeggio")]
    [InlineData("pat p A4:1024\nseq a [p*64]x64", "cut")]
    [InlineData("chan r sine env=0.001,0.1,1,10\npat p [A4]x64\nseq r p*32", "sounding notes")]
    public void ReportsWhatItCannotRead(string body, string hint)
    {
        var problems = new List<string>();
        Render(Head + body, problems);
        Assert.Contains(problems, p => p.Contains(hint));
    }

    /// <summary>
    /// Null and empty text must still give samples. The nested repeats stand for 64^8 notes in the
    /// pattern and 64^9 in the sequence, so the renderer has to cut the work short rather than
    /// expand them.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("seq")]
    [InlineData("chan a")]
    [InlineData("tempo 120\nchan a sine\npat p [[[[[[[[A4]x64]x64]x64]x64]x64]x64]x64]x64\nseq a p*64")]
    [InlineData("tempo 20\nsteps 1\nchan a sine\npat p A4:1024\nseq a [p*64]x64")]
    [InlineData("chan a noise\npat p k+ ++ +k k+z\nseq a p")]
    [InlineData("chan a sine echo=1,0.9,1 glide=2\npat p ~~C4 ~ ~:3 - - C4^ C#-1 Cb0 B#9\nseq a p+48*64")]
    [InlineData("chan a sine\npat p\nseq a p*0 p*-1 p+ p*")]
    [InlineData("drum r layer\ndrum zz\ndrum q layer noise gate=oops / layer / pitch=A4")]
    [InlineData("  indented first line\nchan a sine\npat p A4 \t B4\r\nseq a p")]
    public void MalformedScoresNeverThrow(string? score)
    {
        float[] s = ScoreRenderer.Render(score!, 8000, new List<string>());
        Assert.NotEmpty(s);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
    }
}
