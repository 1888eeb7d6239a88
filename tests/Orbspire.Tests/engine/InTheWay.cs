using System.Runtime.InteropServices;

namespace Orbspire.Tests.Engine;

/// <summary>Lays out things that are not the regular file a reader expects where it expects one.</summary>
public static class InTheWay
{
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>Every kind of entry <see cref="Make"/> knows.</summary>
    public static readonly string[] Kinds =
    [
        "named pipe", "link to a device", "link to a file outside", "folder", "empty file", "oversized file", "garbage",
    ];

    /// <summary>Puts an entry of that kind at <paramref name="path"/>; <paramref name="outside"/> is a regular file elsewhere that must never change.</summary>
    public static void Make(string kind, string path, string outside, long oversize)
    {
        switch (kind)
        {
            case "named pipe":
                Assert.Equal(0, mkfifo(path, 0b110_110_110));
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to a file outside":
                File.CreateSymbolicLink(path, outside);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "empty file":
                File.WriteAllBytes(path, []);
                break;
            case "oversized file":
                using (var f = File.Create(path)) f.SetLength(oversize);
                break;
            default:
                File.WriteAllBytes(path, [0xff, 0x00, 0x7b, 0x22, 0x0a]);
                break;
        }
    }
}
