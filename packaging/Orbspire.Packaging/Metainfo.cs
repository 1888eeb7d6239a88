using System.Text;

namespace Orbspire.Packaging;

/// <summary>The AppStream metainfo that software centres list the game from: the kept template with this release filled in.</summary>
public static class Metainfo
{
    public static byte[] Build(byte[] template, string version, DateTimeOffset released)
    {
        var text = Encoding.UTF8.GetString(template)
            .Replace("@ID@", PackageLayout.AppId, StringComparison.Ordinal)
            .Replace("@VERSION@", version, StringComparison.Ordinal)
            .Replace("@DATE@", released.UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (text.Contains('@')) throw new InvalidDataException("the metainfo template holds a placeholder that nothing fills");
        return Encoding.UTF8.GetBytes(text);
    }
}
