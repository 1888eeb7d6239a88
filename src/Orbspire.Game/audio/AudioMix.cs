namespace Orbspire;

/// <summary>
/// The mix's own levels, under whatever the player sets: every effect is played at this share
/// of full scale, so that a pop, a coin and a blast over the music leave headroom, and still
/// stand clearly above the themes.
/// </summary>
public static class AudioMix
{
    public const float Effects = 0.55f;
}
