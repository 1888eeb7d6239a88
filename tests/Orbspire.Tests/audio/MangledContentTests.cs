/*
 * Damages each .sfx and .score file of the content folder at random and checks that its renderer
 * still returns samples in range. The paths come from files, the theory renders four damaged
 * copies of each, and Damage makes the edits. Problems are collected but not asserted, since a
 * damaged text may still be readable.
 */
using Orbspire.Audio;

namespace Orbspire.Tests.Audio;

/// <summary>
/// Our own files, damaged the ways an edit goes wrong - words cut, lines doubled, characters mistyped -
/// must still render something sane, since the game renders them on a background thread at start-up.
/// </summary>
public class MangledContentTests
{
    private const string Typos = "0123456789:.-~^[]x*+=#/| \nABCDEFGabcdefghklmorstv";

    public static TheoryData<string> files =>
    [
        .. Directory.GetFiles(System.IO.Path.Combine(ContentFolder.path, "sfx"), "*.sfx").Order(),
        .. Directory.GetFiles(System.IO.Path.Combine(ContentFolder.path, "music"), "*.score").Order(),
    ];

    [Theory]
    [MemberData(nameof(files))]
    public void ADamagedFileStillRenders(string path)
    {
        string text = File.ReadAllText(path);
        // Seeded from the lengths of the file name and text, so a failure repeats on the next run
        // and in any checkout folder; one generator serves all four rounds, so they differ.
        var random = new Random(System.IO.Path.GetFileName(path).Length * 7919 + text.Length);
        for (int round = 0; round < 4; round++)
        {
            string damaged = Damage(text, random);
            var problems = new List<string>();
            float[] s = path.EndsWith(".sfx")
                ? SfxRenderer.Render(damaged, 8000, problems)
                : ScoreRenderer.Render(damaged, 8000, problems);
            Assert.NotEmpty(s);
            Assert.All(s, x => Assert.True(x is >= -1f and <= 1f, $"sample {x} out of range"));
        }
    }

    private static string Damage(string text, Random random)
    {
        var chars = new List<char>(text);
        int edits = 1 + random.Next(12);
        // Stops at two characters or fewer; a cut from index 0 can still empty the text, so the
        // renderers must cope with that too.
        for (int e = 0; e < edits && chars.Count > 2; e++)
        {
            int at = random.Next(chars.Count);
            int span = Math.Min(chars.Count - at, 1 + random.Next(40));
            switch (random.Next(4))
            {
                case 0:
                    chars.RemoveRange(at, span);
                    break;
                case 1:
                    // GetRange copies the span first, so abc becomes abcabc.
                    chars.InsertRange(at, chars.GetRange(at, span));
                    break;
                case 2:
                    chars[at] = Typos[random.Next(Typos.Length)];
                    break;
                default:
                    chars.RemoveRange(at, chars.Count - at);
                    break;
            }
        }
        return new string([.. chars]);
    }
}
