/*
 * Hashes each Orbspire archive in a folder with SHA-256 and lists the results beside them, so it
 * must run after the last archive is written.
 */
using System.Security.Cryptography;

namespace Orbspire.Packaging;

/// <summary>SHA256SUMS beside the archives, in the format <c>sha256sum -c</c> checks.</summary>
public static class Checksums
{
    public const string FileName = "SHA256SUMS";

    public static void Write(string outDir)
    {
        // A leftover .partial file ends in neither suffix, so it is not listed.
        var archives = Directory.EnumerateFiles(outDir, PackageLayout.Name + "-*")
            .Where(p => p.EndsWith(".zip", StringComparison.Ordinal) || p.EndsWith(".tar.gz", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        var lines = new List<string>();
        foreach (var archive in archives)
        {
            using var stream = File.OpenRead(archive);
            lines.Add(Convert.ToHexStringLower(SHA256.HashData(stream)) + "  " + Path.GetFileName(archive));
        }
        // A Windows line ending would leave a carriage return on each name sha256sum looks up.
        File.WriteAllText(Path.Combine(outDir, FileName), string.Concat(lines.Select(l => l + "\n")));
    }
}
