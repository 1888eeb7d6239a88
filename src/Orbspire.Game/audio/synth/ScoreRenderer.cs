/*
 * Renders score text to a loop of samples. Render has the text parsed into notes, sizes the loop
 * by the longest channel and repeats shorter channels to fill it. Each channel is drawn into a
 * shared bus, by PlayNote or StrikeDrums, then given its Echo and added to the mix at its volume;
 * Master sets the loudness at the end. The bus is cleared for each channel, so an echo hears its
 * own channel alone, while the drum cache and the budget of voice seconds run across all channels.
 */
namespace Orbspire.Audio;

/// <summary>
/// Turns a score (content/music/*.score) into one loop of mono samples in [-1, 1]. Everything is rendered
/// around a circle: notes and echoes that ring past the loop point are folded into its start, so the
/// clip can be played over and over without a seam.
/// </summary>
public static class ScoreRenderer
{
    public const double MaxLoopSeconds = 180.0;
    /// <summary>Seconds of sounding voices one score may ask for; a runaway text is cut rather than rendered for minutes.</summary>
    public const double MaxVoiceSeconds = 3600.0;
    /// <summary>Longest a single held note sounds.</summary>
    public const double MaxNoteSeconds = 20.0;

    public static float[] Render(string scoreText, int sampleRate = 44100) => Render(scoreText, sampleRate, null);

    /// <summary>Renders what it can read; each problem found in the text is added to <paramref name="problems"/>.</summary>
    public static float[] Render(string scoreText, int sampleRate, List<string>? problems)
    {
        sampleRate = SampleRates.Checked(sampleRate, problems);
        Score score = ScoreParser.Parse(scoreText, problems);

        long loopSteps = 0;
        foreach (ScoreChannel channel in score.channels)
            loopSteps = Math.Max(loopSteps, channel.length);
        if (loopSteps == 0)
        {
            problems?.Add("the score has no notes");
            // A tenth of a second of silence, so the caller gets a clip that is not empty.
            return new float[sampleRate / 10];
        }
        double loopSeconds = loopSteps * score.stepSeconds;
        if (loopSeconds > MaxLoopSeconds)
        {
            problems?.Add($"the loop lasts {loopSeconds:0.#} s; it is cut to {MaxLoopSeconds} s");
            // Cut to whole steps, so the loop still ends on the grid.
            loopSteps = (long)(MaxLoopSeconds / score.stepSeconds);
            loopSeconds = loopSteps * score.stepSeconds;
        }
        // Swing delays odd steps. In a loop of odd length the last step and step 0 are both even,
        // so the swing's long-short pattern breaks at the seam.
        if ((loopSteps & 1) != 0 && score.swing > 0)
            problems?.Add("with swing the loop needs an even number of steps");

        // At tempo 120 with 4 steps per beat a step lasts 0.125 s, so 64 steps make 8 s, or 352800
        // samples at 44100.
        int length = Math.Max(1, (int)Math.Round(loopSeconds * sampleRate));
        var mix = new float[length];
        var bus = new float[length];
        var drumCache = new Dictionary<char, float[]>();
        double voiceSeconds = 0;
        bool overBudget = false;
        foreach (ScoreChannel channel in score.channels)
        {
            if (channel.length == 0 || channel.notes.Count == 0)
                continue;
            if (loopSteps % channel.length != 0)
                problems?.Add($"channel '{channel.name}' lasts {channel.length} steps, which does not fit {loopSteps / channel.length + 1} times into the loop of {loopSteps}");
            Array.Clear(bus);
            // Rounded up so that the last pass fills the loop: a channel of 24 steps in a loop of
            // 64 gets 3 passes, the third starting at step 48 and losing its notes from step 64
            // on.
            long passes = (loopSteps + channel.length - 1) / channel.length;
            for (long pass = 0; pass < passes; pass++)
            {
                long offset = pass * channel.length;
                foreach (ScoreNote note in channel.notes)
                {
                    long start = note.start + offset;
                    // Breaking off is enough because the sequencer adds notes in order of their
                    // start.
                    if (start >= loopSteps)
                        break;
                    // An estimate made before rendering: a drum hit counts as one second, a note
                    // as its capped length plus its release.
                    voiceSeconds += channel.drums ? 1.0 : Math.Min(MaxNoteSeconds, note.length * score.stepSeconds) + channel.instrument.release;
                    if (voiceSeconds > MaxVoiceSeconds)
                    {
                        overBudget = true;
                        // Leaves this pass; later passes stop at their first note, since the total
                        // never falls. What the channel has played so far still gets its echo and
                        // is mixed before the channel loop ends.
                        break;
                    }
                    if (channel.drums)
                        StrikeDrums(score, note, start, bus, sampleRate, drumCache);
                    else
                        PlayNote(score, channel, note, start, bus, sampleRate);
                }
            }
            if (channel.echoMix > 0 && channel.echoSteps > 0)
                Echo(bus, (int)Math.Round(channel.echoSteps * score.stepSeconds * sampleRate), channel.echoFeedback, channel.echoMix);
            float vol = (float)channel.volume;
            for (int i = 0; i < length; i++)
                mix[i] += bus[i] * vol;
            if (overBudget)
            {
                problems?.Add($"the score asks for more than {MaxVoiceSeconds} s of sounding notes; cut at channel '{channel.name}'");
                break;
            }
        }
        Master(mix, score.level);
        return mix;
    }

    private static void PlayNote(Score score, ScoreChannel channel, ScoreNote note, long step, float[] bus, int sampleRate)
    {
        double start = score.StepTime(step);
        // Measured between two swung times, so length follows the swing: with swing 0.5 and steps
        // of 0.125 s, a one-step note lasts 0.1875 s on an even step and 0.0625 s on an odd one.
        double seconds = score.StepTime(step + note.length) - start;
        VoiceSettings v = channel.instrument.Copy();
        v.gate = Math.Min(seconds * channel.gate, MaxNoteSeconds);
        v.volume = channel.instrument.volume * note.velocity;
        v.arp = note.arp ?? [];
        // Derived from the step alone, so the same score renders the same way each time. The
        // result lies in 1..32749 and is never zero.
        v.seed = (uint)(step * 2654435761L % 32749) + 1;
        if (note.slides == null)
        {
            v.pitch = Curve.Constant(SynthText.MidiToHz(note.midi), logarithmic: true);
        }
        else
        {
            var times = new List<double> { 0.0 };
            var values = new List<double> { SynthText.MidiToHz(note.midi) };
            var glides = new List<bool> { false };
            double previous = values[0];
            foreach ((long offset, double midi) in note.slides)
            {
                // Each slide adds two points: one holding the old pitch until the slide begins,
                // one gliding to the new. Without the first, the glide would stretch back to the
                // point before. A slide 0.5 s in, with glide 0.06, adds points at 0.5 and 0.56.
                double at = score.StepTime(step + offset) - start;
                double hz = SynthText.MidiToHz(midi);
                times.Add(at); values.Add(previous); glides.Add(false);
                times.Add(at + channel.glide); values.Add(hz); glides.Add(true);
                previous = hz;
            }
            // Curve replaces the values it is given with their logarithms, so it gets fresh arrays
            // in Hz.
            v.pitch = new Curve([.. times], [.. values], [.. glides], logarithmic: true);
        }
        VoiceRenderer.Render(v, bus, (long)Math.Round(start * sampleRate), sampleRate, wrap: true, gain: 1.0);
    }

    /// <summary>
    /// Renders each letter once at full velocity, keeps the samples in the cache and scales them
    /// per hit. The note's length plays no part: a hit rings for as long as its patch does.
    /// </summary>
    private static void StrikeDrums(Score score, ScoreNote note, long step, float[] bus, int sampleRate, Dictionary<char, float[]> cache)
    {
        long at = (long)Math.Round(score.StepTime(step) * sampleRate);
        foreach (char letter in note.drums ?? "")
        {
            if (!cache.TryGetValue(letter, out float[]? hit))
            {
                SfxPatch? patch = score.drums.GetValueOrDefault(letter);
                if (patch == null && DrumKit.Patches.TryGetValue(letter, out string? text))
                    patch = SfxParser.Parse(text, null);
                // A letter without a patch is cached as an empty hit and adds nothing.
                hit = patch == null ? [] : SfxRenderer.RenderPatch(patch, sampleRate, levelled: false);
                cache[letter] = hit;
            }
            int length = bus.Length;
            long index = at % length;
            float vel = (float)note.velocity;
            // A hit longer than the loop is cut after one turn; a shorter one that crosses the end
            // carries on at index 0.
            for (int i = 0; i < hit.Length && i < length; i++)
            {
                bus[index] += hit[i] * vel;
                if (++index == length) index = 0;
            }
        }
    }

    // A feedback echo on a circle: the echoes of the end of the loop must arrive at its start. Each pass
    // round the loop carries the repeats on, so it goes round until what is still missing is inaudible.
    private static void Echo(float[] bus, int delay, double feedback, double mix)
    {
        int n = bus.Length;
        if (delay <= 0 || delay >= n)
            return;
        var line = new float[n];
        float fb = (float)feedback;
        // A hop is one echo delay, and each hop multiplies the repeat by the feedback. At feedback
        // 0.5 it takes about 20 hops to fall to a millionth; with n = 352800 and a delay of 33075
        // a pass holds 10.7 hops, which gives 3 passes.
        double hopsPerPass = (double)n / delay;
        double hopsNeeded = feedback > 1e-6 ? Math.Log(1e-6) / Math.Log(feedback) : 1;
        int passes = Math.Clamp(1 + (int)Math.Ceiling(hopsNeeded / hopsPerPass), 2, 64);
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                int j = i - delay;
                if (j < 0) j += n;
                // For i below the delay, j lies near the loop's end, where line still holds the
                // previous pass. The bus must stay dry until all passes are done, so the echo is
                // mixed in afterwards.
                line[i] = bus[j] + fb * line[j];
            }
        }
        float m = (float)mix;
        for (int i = 0; i < n; i++)
            bus[i] += m * line[i];
    }

    // Brings the loop to its loudness and rounds off the rare peaks smoothly; both act sample by sample,
    // so the loop stays seamless.
    private static void Master(float[] mix, double level)
    {
        double sum = 0;
        foreach (float s in mix)
            sum += (double)s * s;
        double rms = Math.Sqrt(sum / Math.Max(1, mix.Length));
        // A silent loop keeps a scale of 1 instead of dividing by zero.
        float scale = rms > 1e-9 ? (float)(level / rms) : 1f;
        const float knee = 0.8f;
        for (int i = 0; i < mix.Length; i++)
        {
            float x = mix[i] * scale;
            float a = Math.Abs(x);
            // Samples up to 0.8 pass unchanged; above that tanh squeezes the excess into the
            // remaining 0.2, so 1.2 becomes about 0.993 and the result stays within [-1, 1]. The
            // RMS was measured before this, so rounded peaks leave the loop slightly under its
            // level.
            if (a > knee)
                x = Math.Sign(x) * (knee + (1f - knee) * MathF.Tanh((a - knee) / (1f - knee)));
            mix[i] = x;
        }
    }
}
