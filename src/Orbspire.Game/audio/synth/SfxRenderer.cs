namespace Orbspire.Audio;

/// <summary>Turns a sound-effect patch (content/sfx/*.sfx) into mono samples in [-1, 1].</summary>
public static class SfxRenderer
{
    public static float[] Render(string patchText, int sampleRate = 44100) => Render(patchText, sampleRate, null);

    /// <summary>Renders what it can read; each problem found in the text is added to <paramref name="problems"/>.</summary>
    public static float[] Render(string patchText, int sampleRate, List<string>? problems)
    {
        sampleRate = SampleRates.Checked(sampleRate, problems);
        SfxPatch patch = SfxParser.Parse(patchText, problems);
        return RenderPatch(patch, sampleRate, levelled: true);
    }

    internal static float[] RenderPatch(SfxPatch patch, int sampleRate, bool levelled)
    {
        double seconds = patch.length > 0 ? patch.length : patch.naturalLength;
        seconds = Math.Clamp(seconds, 0.01, SfxParser.MaxLength);
        var samples = new float[(int)Math.Ceiling(seconds * sampleRate)];
        foreach (SfxLayer layer in patch.layers)
            VoiceRenderer.Render(layer.voice, samples, (long)Math.Round(layer.start * sampleRate), sampleRate, wrap: false, gain: 1.0);

        if (levelled)
        {
            double scale = patch.gain;
            if (patch.peak > 0)
            {
                float max = 0;
                foreach (float s in samples)
                    max = Math.Max(max, Math.Abs(s));
                if (max > 1e-9f)
                    scale *= patch.peak / max;
            }
            FadeEdges(samples, sampleRate, patch.fadeIn, patch.fadeOut, (float)scale);
        }
        return samples;
    }

    // Even a sound that starts with a hard attack must not click when the mixer starts or stops it.
    private static void FadeEdges(float[] samples, int sampleRate, double fadeIn, double fadeOut, float scale)
    {
        int n = samples.Length;
        int inLen = Math.Min(n / 2, (int)(fadeIn * sampleRate));
        int outLen = Math.Min(n / 2, (int)(fadeOut * sampleRate));
        for (int i = 0; i < n; i++)
        {
            float g = scale;
            if (i < inLen)
                g *= (float)i / inLen;
            int fromEnd = n - 1 - i;
            if (fromEnd < outLen)
                g *= (float)fromEnd / outLen;
            samples[i] = Math.Clamp(samples[i] * g, -1f, 1f);
        }
    }
}
