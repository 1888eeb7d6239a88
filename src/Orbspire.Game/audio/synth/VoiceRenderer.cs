/*
 * Adds one voice to whatever the buffer already holds, without limiting the sum. For each block
 * Render works out pitch, duty and filter coefficients; for each sample it then runs the
 * oscillator, quantiser, low-pass and high-pass in that order and multiplies by the envelope.
 * HeldLevel shapes the envelope up to the gate, PolyBlep softens waveform jumps, and Mod places a
 * wrapped start. Phase, noise register and filter memories start afresh on each call, so voices
 * affect one another only through the summed samples.
 */
namespace Orbspire.Audio;

/// <summary>
/// Renders one voice additively into a buffer. Modulation is evaluated once per small block and the
/// oscillator, envelope and filters run per sample on locals only, so a whole soundtrack renders quickly.
/// With wrapping on, samples past the end of the buffer fold back to its start, which is what makes a
/// music loop seamless: a note ringing over the loop point is heard at the start of the next pass.
/// </summary>
internal static class VoiceRenderer
{
    /// <summary>
    /// Samples per modulation step, about 0.36 ms at 44100 Hz; a larger block costs less but makes
    /// glides and sweeps coarser.
    /// </summary>
    private const int Block = 16;
    /// <summary>
    /// ln(2)/12, so Math.Exp(n * Ln2Over12) is the ratio of n semitones: 12 gives 2.
    /// </summary>
    private const double Ln2Over12 = 0.057762265046662105;

    public static void Render(VoiceSettings v, float[] dest, long startSample, int sampleRate, bool wrap, double gain)
    {
        int length = dest.Length;
        if (length == 0 || sampleRate <= 0)
            return;
        double sr = sampleRate;
        long total = (long)Math.Ceiling(v.duration * sr);
        if (total <= 0)
            return;
        if (!wrap)
        {
            if (startSample >= length)
                return;
            // A negative start lengthens the run: with length 1000 and start -200, up to 1200
            // samples are computed and the first 200 discarded.
            total = Math.Min(total, length - startSample);
        }
        else
        {
            // Limits a long voice to four passes over a short loop.
            total = Math.Min(total, (long)length * 4);
        }

        // Times of at least one sample keep the envelope divisions away from zero.
        double attack = Math.Max(v.attack, 1.0 / sr);
        double decay = Math.Max(v.decay, 1.0 / sr);
        double sustain = Math.Clamp(v.sustain, 0.0, 1.0);
        double release = Math.Max(v.release, 1.0 / sr);
        double gate = Math.Max(0.0, v.gate);
        // The release falls from the level reached at the gate, so a key let go halfway through
        // the attack fades from 0.5 without a jump.
        double heldAtGate = HeldLevel(gate, attack, decay, sustain);
        double amp = v.volume * gain;

        // Each curve needs its own cursor, kept from block to block as time moves forward.
        int pitchCursor = 0, dutyCursor = 0, lpCursor = 0, hpCursor = 0;
        double phase = 0.0;
        double lp1 = 0.0, lp2 = 0.0, lp3 = 0.0, hpLow = 0.0;
        // Forcing the lowest bit keeps the register from being all zero, a state in which the
        // feedback would yield zeros for ever.
        uint lfsr = v.seed == 0 ? 1u : (v.seed & 0x7FFF) | 1u;
        double noiseOut = (lfsr & 1) != 0 ? 1.0 : -1.0;
        int tap = v.shortNoise ? 6 : 1;
        int poles = Math.Clamp(v.lowpassPoles, 1, 3);
        int quant = v.quantise;
        double vibOn = v.vibratoDepth * Ln2Over12;
        double twoPi = 2.0 * Math.PI;

        long writeIndex = wrap ? Mod(startSample, length) : startSample;
        if (!wrap && writeIndex < 0)
        {
            // A voice that began before the buffer: skip what would fall in front of it.
            writeIndex = 0;
        }
        // Skipped samples still run through the loop, so phase, noise and filters have the right
        // state when the audible part begins.
        long skip = (!wrap && startSample < 0) ? -startSample : 0;

        for (long b = 0; b < total; b += Block)
        {
            double t = b / sr;
            double freq = v.pitch.Evaluate(t, ref pitchCursor);
            if (v.arp.Length > 0 && v.arpStep > 0)
            {
                long step = (long)(t / v.arpStep);
                // With three steps, step 3 returns to index 0 when looping and otherwise holds
                // index 2.
                int idx = v.arpLoop ? (int)(step % v.arp.Length) : (int)Math.Min(step, v.arp.Length - 1);
                freq *= Math.Exp(v.arp[idx] * Ln2Over12);
            }
            if (vibOn != 0.0 && t > v.vibratoDelay)
            {
                // The vibrato depth grows to its full value over 0.15 s once the delay has passed.
                double fadeIn = Math.Min(1.0, (t - v.vibratoDelay) / 0.15);
                freq *= 1.0 + vibOn * fadeIn * Math.Sin(twoPi * v.vibratoRate * (t - v.vibratoDelay));
            }
            // Half a cycle per sample is the highest pitch the rate can carry; the cap also means
            // one subtraction is enough to wrap the phase.
            double inc = Math.Clamp(freq / sr, 0.0, 0.5);
            double duty = v.duty.Evaluate(t, ref dutyCursor);
            if (v.pwmDepth != 0.0)
                duty += v.pwmDepth * Math.Sin(twoPi * v.pwmRate * t);
            duty = Math.Clamp(duty, 0.02, 0.98);
            // Mean of a ±1 pulse, subtracted below to centre it: duty 0.25 gives -0.5, so the
            // levels become 1.5 and -0.5.
            double dc = 2.0 * duty - 1.0;
            // A coefficient of 1 means no low-pass, just as aHp at 0 means no high-pass.
            double aLp = 1.0;
            if (v.lowpass != null)
                aLp = 1.0 - Math.Exp(-twoPi * Math.Clamp(v.lowpass.Evaluate(t, ref lpCursor), 10.0, sr * 0.49) / sr);
            double aHp = 0.0;
            if (v.highpass != null)
                aHp = 1.0 - Math.Exp(-twoPi * Math.Clamp(v.highpass.Evaluate(t, ref hpCursor), 1.0, sr * 0.49) / sr);
            // May reach 1, unlike inc, so that noise can step its register on every sample.
            double noiseInc = Math.Min(1.0, freq / sr);

            long end = Math.Min(total, b + Block);
            for (long i = b; i < end; i++)
            {
                double ts = i / sr;
                double env;
                if (ts < gate)
                {
                    env = HeldLevel(ts, attack, decay, sustain);
                }
                else
                {
                    // Squared fall: halfway through the release a quarter of the held level is
                    // left.
                    double u = 1.0 - (ts - gate) / release;
                    env = u > 0 ? heldAtGate * u * u : 0.0;
                }

                double s;
                switch (v.wave)
                {
                    case Waveform.Pulse:
                        s = (phase < duty ? 1.0 : -1.0) + PolyBlep(phase, inc);
                        // Moves the falling edge at duty to phase 0, where PolyBlep expects a
                        // jump; it is subtracted because this jump goes down.
                        double shifted = phase - duty;
                        if (shifted < 0) shifted += 1.0;
                        s -= PolyBlep(shifted, inc);
                        s -= dc;
                        break;
                    case Waveform.Triangle:
                        s = phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase;
                        break;
                    case Waveform.Saw:
                        s = 2.0 * phase - 1.0 - PolyBlep(phase, inc);
                        break;
                    case Waveform.Sine:
                        s = Math.Sin(twoPi * phase);
                        break;
                    default:
                        phase += noiseInc;
                        if (phase >= 1.0)
                        {
                            phase -= 1.0;
                            uint bit = (lfsr ^ (lfsr >> tap)) & 1u;
                            lfsr = (lfsr >> 1) | (bit << 14);
                            noiseOut = (lfsr & 1) != 0 ? 1.0 : -1.0;
                        }
                        s = noiseOut;
                        break;
                }
                // Noise has already advanced the phase by its own step.
                if (v.wave != Waveform.Noise)
                {
                    phase += inc;
                    if (phase >= 1.0) phase -= 1.0;
                }
                // A quant of 4 rounds to multiples of 0.5, so 0.6 becomes 0.5. Doing this before
                // the filters lets them smooth the steps.
                if (quant > 1)
                    s = Math.Round(s * quant * 0.5) / (quant * 0.5);

                if (aLp < 1.0)
                {
                    lp1 += aLp * (s - lp1);
                    s = lp1;
                    if (poles > 1) { lp2 += aLp * (s - lp2); s = lp2; }
                    if (poles > 2) { lp3 += aLp * (s - lp3); s = lp3; }
                }
                if (aHp > 0.0)
                {
                    // The high-pass is the signal minus its own low-passed copy.
                    hpLow += aHp * (s - hpLow);
                    s -= hpLow;
                }

                // Must come after the state updates above.
                if (i < skip)
                    continue;
                dest[writeIndex] += (float)(s * env * amp);
                writeIndex++;
                if (writeIndex >= length)
                {
                    if (!wrap) return;
                    writeIndex = 0;
                }
            }
        }
    }

    /// <summary>
    /// Needs attack and decay above zero. With attack 0.1, decay 0.2 and sustain 0.5, t = 0.2 gives
    /// u = 0.5 and a level of 0.625.
    /// </summary>
    private static double HeldLevel(double t, double attack, double decay, double sustain)
    {
        if (t < attack)
            return t / attack;
        double td = t - attack;
        if (td >= decay)
            return sustain;
        double u = 1.0 - td / decay;
        return sustain + (1.0 - sustain) * u * u;
    }

    // Rounds off the jumps of pulse and saw so high notes do not fold back into harsh aliases.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0.0)
            return 0.0;
        // The correction runs from -1 at the jump to 0 one step later; the branch below rises from
        // 0 to 1 just before it.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    private static long Mod(long a, long m)
    {
        // The remainder takes the sign of a in C#, so -3 with m = 10 gives -3 and is lifted to 7.
        long r = a % m;
        return r < 0 ? r + m : r;
    }
}
