/*
 * Starts the game on a folder whose settings.json already holds a language number, then checks the
 * language in use and the text of the pause veil. The file is written before Open, because the
 * game has to find it when it starts.
 */
namespace Orbspire.Tests.Interruptions;

/// <summary>A language stored outside the table starts the game in the first language; the pause veil speaks the game's language.</summary>
public class StoredLanguageTests
{
    /// <summary>
    /// Languages 1 to 3 are kept as stored; 0, 4, 9 and -3 all lie outside and become 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Paused")]
    [InlineData(4, 1, "Paused")]
    [InlineData(9, 1, "Paused")]
    [InlineData(-3, 1, "Paused")]
    [InlineData(2, 2, "Pause")]
    [InlineData(3, 3, "Pausa")]
    public void The_game_starts_in_a_language_of_the_table(int stored, int expected, string paused)
    {
        var dir = TestDirs.Fresh();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"language\": " + stored + "}");
        var run = ShippedRun.Open(dir);
        run.Do(() =>
        {
            Assert.Equal(expected, GM.I.language);
            Assert.NotEqual("floor", GM.L("floor"));
            Assert.Equal(paused, run.host.pauseVeil.text);
        });
    }

    /// <summary>
    /// The step counts from the corrected language, not the stored one: 9 becomes 1, so one step
    /// forward gives 2 and one back wraps to 3.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 2)]
    [InlineData(9, -1, 3)]
    [InlineData(0, -1, 3)]
    [InlineData(3, 1, 1)]
    public void The_arrows_wrap_whatever_language_was_stored(int stored, int sens, int expected)
    {
        var dir = TestDirs.Fresh();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"language\": " + stored + "}");
        var run = ShippedRun.Open(dir);
        run.Do(() =>
        {
            GM.Settings.SetLanguage(sens);
            Assert.Equal(expected, GM.I.language);
            // The veil must follow the change at once, without a restart or a further frame.
            Assert.Equal(GM.Library.textLibrary.L(GM.PausedKey, expected), run.host.pauseVeil.text);
        });
    }
}
