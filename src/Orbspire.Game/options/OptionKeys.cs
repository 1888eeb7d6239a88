namespace Orbspire;

/// <summary>
/// The settings-store keys of the player's options, beside the four the game has always kept
/// ("language", "music", "sound", "shake"), which stay as they are.
/// </summary>
public static class OptionKeys
{
    public const string MusicLevel = "musicLevel";
    public const string SoundLevel = "soundLevel";
    public const string Fullscreen = "fullscreen";
    public const string WindowScale = "windowScale";
    public const string ScaleMode = "scaleMode";
    public const string ColourVision = "colourVision";
    public const string ReduceFlashes = "reduceFlashes";
    public const string AssistSlide = "assistSlide";
    public const string AimGuide = "aimGuide";
    public const string GameSpeed = "gameSpeed";
}
