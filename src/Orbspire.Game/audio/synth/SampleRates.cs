namespace Orbspire.Audio;

/// <summary>Keeps a requested sample rate within what the synthesiser renders sensibly.</summary>
internal static class SampleRates
{
    public const int Min = 8000;
    public const int Max = 192000;

    public static int Checked(int sampleRate, List<string>? problems)
    {
        if (sampleRate >= Min && sampleRate <= Max)
            return sampleRate;
        problems?.Add($"sample rate {sampleRate} is outside {Min}..{Max}; using 44100");
        return 44100;
    }
}
