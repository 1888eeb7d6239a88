/*
 * Turns patch text into an SfxPatch in one forward pass, with the most recently opened layer as
 * the only parsing state carried from line to line. Parse offers each key=value word to SetGlobal
 * first and, when that does not know the key, to SetLayer, which handles "at" itself and passes
 * the rest to SetVoice. The setters return null or an error message, and Parse puts the line
 * number in front. A field is written only after its value has passed the checks, so a rejected
 * word leaves the earlier or default value in place, and a repeated key overwrites.
 */
namespace Orbspire.Audio;

/// <summary>
/// Reads the sound-effect patch text (see content/sfx/README.md). Every line is "key=value" words;
/// a line that starts with "layer WAVE" opens a new layer and the words after it, and on the
/// following lines, set that layer. Anything unreadable is reported and skipped.
/// </summary>
internal static class SfxParser
{
    /// <summary>
    /// Upper bound in seconds for length, at, gate and the env times; SfxRenderer also clamps the
    /// finished sound to it, so raising it allows larger sample buffers.
    /// </summary>
    public const double MaxLength = 10.0;

    /// <summary>Noise clocked faster than any sample rate: a fresh value on every sample.</summary>
    private static readonly Curve WhiteNoise = Curve.Constant(1e6, logarithmic: true);

    /// <summary>
    /// Returns a patch whatever the text holds: null text is read as a single empty line and ends
    /// in the "no layer" report. With a null problems list the same words are skipped silently.
    /// </summary>
    public static SfxPatch Parse(string? text, List<string>? problems)
    {
        var patch = new SfxPatch();
        // Stays open across lines, so settings on following lines reach this layer until the next
        // "layer" word replaces it.
        SfxLayer? layer = null;
        string[] lines = SynthText.Lines(text);
        for (int n = 0; n < lines.Length; n++)
        {
            string[] words = SynthText.Words(SynthText.StripComment(lines[n]));
            if (words.Length == 0)
                continue;
            // Index of the first word to read as key=value: 0 on a plain line, 1 after a bare
            // "layer", 2 once a wave name has been consumed.
            int first = 0;
            if (words[0] == "layer")
            {
                layer = new SfxLayer();
                patch.layers.Add(layer);
                first = 1;
                // The wave may be left out: in "layer vol=0.5" the second word contains '=', so it
                // is read as a setting and the layer keeps the default pulse wave.
                if (words.Length > 1 && !words[1].Contains('='))
                {
                    if (TryWave(words[1], out Waveform wave))
                    {
                        // For noise the pitch is replaced too, because the default of 440 Hz would
                        // clock the register slowly. A later pitch= on the layer still overrides
                        // it.
                        layer.voice.wave = wave;
                        if (wave == Waveform.Noise)
                            layer.voice.pitch = WhiteNoise;
                    }
                    else
                        problems?.Add($"line {n + 1}: unknown wave '{words[1]}'");
                    // An unknown wave name is consumed as well, otherwise the loop below would
                    // report it again as a malformed word. The layer stays open as a pulse, so its
                    // settings do not land on the previous layer.
                    first = 2;
                }
            }
            for (int w = first; w < words.Length; w++)
            {
                string word = words[w];
                int eq = word.IndexOf('=');
                // Catches a missing '=' (-1), an empty key (0) and an empty value. Only the first
                // '=' splits, so "a=b=c" gives key "a" and value "b=c".
                if (eq <= 0 || eq == word.Length - 1)
                {
                    problems?.Add($"line {n + 1}: expected key=value, got '{word}'");
                    continue;
                }
                string key = word[..eq];
                string value = word[(eq + 1)..];
                // Patch keys are tried first, so they work anywhere: "layer saw peak=0.5" sets the
                // peak of the whole patch, not of the layer.
                string? error = SetGlobal(patch, key, value, out bool known);
                if (!known)
                {
                    if (layer == null)
                        error = $"'{key}' is not a patch setting (layer settings come after 'layer WAVE')";
                    else
                        error = SetLayer(layer, key, value);
                }
                if (error != null)
                    problems?.Add($"line {n + 1}: {error}");
            }
        }
        // Reported, but the patch is still returned; it renders as silence.
        if (patch.layers.Count == 0)
            problems?.Add("the patch has no layer");
        return patch;
    }

    /// <summary>
    /// Names are case-sensitive. On failure wave is still set to Pulse, so callers must look at the
    /// result to tell "pulse" from an unknown name.
    /// </summary>
    public static bool TryWave(string name, out Waveform wave)
    {
        switch (name)
        {
            case "square": case "pulse": wave = Waveform.Pulse; return true;
            case "triangle": case "tri": wave = Waveform.Triangle; return true;
            case "saw": wave = Waveform.Saw; return true;
            case "sine": wave = Waveform.Sine; return true;
            case "noise": wave = Waveform.Noise; return true;
            default: wave = Waveform.Pulse; return false;
        }
    }

    /// <summary>
    /// A bad value for a patch key returns a message with known still true, which stops Parse from
    /// trying the key on the layer. TryNumber has already refused NaN and infinities, so the range
    /// tests are enough.
    /// </summary>
    private static string? SetGlobal(SfxPatch patch, string key, string value, out bool known)
    {
        known = true;
        double x;
        switch (key)
        {
            case "peak":
                if (!SynthText.TryNumber(value, out x) || x < 0 || x > 1) return $"peak must be 0..1, got '{value}'";
                patch.peak = x; return null;
            case "gain":
                if (!SynthText.TryNumber(value, out x) || x < 0 || x > 16) return $"gain must be 0..16, got '{value}'";
                patch.gain = x; return null;
            case "length":
                if (!SynthText.TryNumber(value, out x) || x < 0 || x > MaxLength) return $"length must be 0..{MaxLength} s, got '{value}'";
                patch.length = x; return null;
            case "fadein":
                if (!SynthText.TryNumber(value, out x) || x < 0 || x > 1) return $"fadein must be 0..1 s, got '{value}'";
                patch.fadeIn = x; return null;
            case "fadeout":
                if (!SynthText.TryNumber(value, out x) || x < 0 || x > 1) return $"fadeout must be 0..1 s, got '{value}'";
                patch.fadeOut = x; return null;
            default:
                known = false; return null;
        }
    }

    private static string? SetLayer(SfxLayer layer, string key, string value)
    {
        // The start time is stored on the layer, not on its voice, so it must be caught before
        // SetVoice, which would call it unknown.
        if (key == "at")
        {
            if (!SynthText.TryNumber(value, out double at) || at < 0 || at > MaxLength) return $"at must be 0..{MaxLength} s, got '{value}'";
            layer.start = at;
            return null;
        }
        // A null from SetVoice means either success or an unknown key, and known tells them apart:
        // "vol=2" gives null, while "foo=1" gives the unknown key message.
        return SetVoice(layer.voice, key, value, out bool known) ?? (known ? null : $"unknown key '{key}'");
    }

    /// <summary>Sets one voice setting. Shared with the score's channel settings.</summary>
    public static string? SetVoice(VoiceSettings v, string key, string value, out bool known)
    {
        known = true;
        double x;
        double[] xs;
        string? error;
        switch (key)
        {
            case "gate":
                if (!SynthText.TryNumber(value, out x) || x < 0 || x > MaxLength) return $"gate must be 0..{MaxLength} s, got '{value}'";
                v.gate = x; return null;
            case "env":
                // The length test must come before xs[2] is read. Sustain is a level, hence its
                // tighter limit of 1; zero times are accepted because VoiceRenderer stretches them
                // to one sample.
                if (!SynthText.TryNumbers(value, out xs) || xs.Length != 4 || xs.Any(e => e < 0 || e > MaxLength) || xs[2] > 1)
                    return $"env needs attack,decay,sustain,release (sustain 0..1), got '{value}'";
                v.attack = xs[0]; v.decay = xs[1]; v.sustain = xs[2]; v.release = xs[3];
                return null;
            case "vol":
                if (!SynthText.TryNumber(value, out x) || x < 0 || x > 16) return $"vol must be 0..16, got '{value}'";
                v.volume = x; return null;
            case "pitch":
            {
                Curve? c = SynthText.TryCurve(value, frequency: true, logarithmic: true, out error);
                if (c == null) return $"pitch: {error}";
                v.pitch = c; return null;
            }
            case "duty":
            {
                // Takes plain numbers without a range check; VoiceRenderer clamps the duty to
                // 0.02..0.98 after adding pulse-width modulation.
                Curve? c = SynthText.TryCurve(value, frequency: false, logarithmic: false, out error);
                if (c == null) return $"duty: {error}";
                v.duty = c; return null;
            }
            case "lp":
            {
                // Setting a curve is what switches the filter on, since the field is null by
                // default; hp works the same way.
                Curve? c = SynthText.TryCurve(value, frequency: true, logarithmic: true, out error);
                if (c == null) return $"lp: {error}";
                v.lowpass = c; return null;
            }
            case "hp":
            {
                Curve? c = SynthText.TryCurve(value, frequency: true, logarithmic: true, out error);
                if (c == null) return $"hp: {error}";
                v.highpass = c; return null;
            }
            case "poles":
                if (!SynthText.TryInt(value, out int poles) || poles < 1 || poles > 3) return $"poles must be 1..3, got '{value}'";
                v.lowpassPoles = poles; return null;
            case "arp":
                if (!SynthText.TryNumbers(value, out xs) || xs.Length > 32 || xs.Any(e => Math.Abs(e) > 48)) return $"arp needs up to 32 semitone steps, got '{value}'";
                v.arp = xs; return null;
            case "arpstep":
                // Zero is refused because the renderer divides the time by this value.
                if (!SynthText.TryNumber(value, out x) || x <= 0 || x > 4) return $"arpstep must be above 0 and at most 4 s, got '{value}'";
                v.arpStep = x; return null;
            case "arploop":
                if (value != "0" && value != "1") return $"arploop must be 0 or 1, got '{value}'";
                v.arpLoop = value == "1"; return null;
            case "vib":
                if (!SynthText.TryNumbers(value, out xs) || xs.Length < 2 || xs.Length > 3 || xs.Any(e => e < 0 || e > 100))
                    return $"vib needs depth,rate[,delay], got '{value}'";
                // Leaving out the third number resets the delay to 0, even if an earlier vib set
                // one.
                v.vibratoDepth = xs[0]; v.vibratoRate = xs[1]; v.vibratoDelay = xs.Length > 2 ? xs[2] : 0;
                return null;
            case "pwm":
                if (!SynthText.TryNumbers(value, out xs) || xs.Length != 2 || xs[0] < 0 || xs[0] > 0.5 || xs[1] < 0 || xs[1] > 100)
                    return $"pwm needs depth (0..0.5),rate, got '{value}'";
                v.pwmDepth = xs[0]; v.pwmRate = xs[1]; return null;
            case "short":
                if (value != "0" && value != "1") return $"short must be 0 or 1, got '{value}'";
                v.shortNoise = value == "1"; return null;
            case "quant":
                // Both 0 and 1 leave the oscillator unquantised, as the renderer acts only above
                // 1.
                if (!SynthText.TryInt(value, out int q) || q < 0 || q > 256) return $"quant must be 0..256, got '{value}'";
                v.quantise = q; return null;
            case "seed":
                // The renderer keeps the low 15 bits and forces the lowest to 1, so seeds 2 and 3
                // sound the same.
                if (!SynthText.TryInt(value, out int seed) || seed < 0) return $"seed must be a whole number, got '{value}'";
                v.seed = (uint)seed; return null;
            default:
                known = false; return null;
        }
    }
}
