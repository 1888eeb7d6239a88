namespace Orbspire.Packaging;

/// <summary>What one package is made from, besides the published folder.</summary>
/// <param name="iconSprite">the icon's pixel-art picture, enlarged by whole numbers for every size</param>
/// <param name="licence">the licence file every package carries</param>
/// <param name="help">the game's --help text, which the manual page is made from</param>
/// <param name="time">the time every entry carries and the release's date: the commit's, so that one commit gives one archive</param>
public sealed record PackageInputs(string publishDir, string iconSprite, string version, string licence, string help, DateTimeOffset time);
