using Orbspire.Engine;
using Orbspire.Tests.Run;

namespace Orbspire.Tests.Save;

/// <summary>
/// Whenever progress cannot be kept as the player expects, the window says so once, in the
/// player's language, with the file's place; and a save that can be moved out of the way is.
/// </summary>
public class SaveNoticeTests
{
    /// <summary>
    /// The texts come from the shipped content because the wording test looks for real phrases;
    /// they are loaded once and shared by its cases.
    /// </summary>
    private static readonly TextLibrary ShippedTexts = ContentLoader.Load(Orbspire.Tests.Content.ContentPaths.shippedContent).library.textLibrary;

    public static TheoryData<string, SaveProblem, string, bool> cases => new()
    {
        // what stands in the way, what the player is told, the path shown (none: nothing is told), whether saving then works
        { "a folder in the save's place", SaveProblem.Damaged, ".omrik.corrupt", true },
        { "a folder in the save's place and in the way of moving it", SaveProblem.Damaged, ".omrik.corrupt.1", true },
        { "a damaged save that cannot be moved aside", SaveProblem.NotSaved, ".omrik", false },
        { "a damaged save", SaveProblem.Damaged, ".omrik.corrupt", true },
        { "a folder at the temporary path", SaveProblem.Damaged, "", true },
        { "a file in the data folder's place", SaveProblem.NotSaved, ".omrik", false },
        { "damaged settings", SaveProblem.SettingsSetAside, "settings.json.corrupt", true },
    };

    /// <summary>Lays out the trouble; returns the data folder the game is given.</summary>
    private static string Arrange(string trouble)
    {
        var dir = TestDirs.Fresh();
        var save = SaveScene.SavePath(dir);
        switch (trouble)
        {
            case "a folder in the save's place":
                Directory.CreateDirectory(save);
                break;
            case "a folder in the save's place and in the way of moving it":
                Directory.CreateDirectory(save);
                Directory.CreateDirectory(save + SaveFile.CorruptSuffix);
                break;
            case "a damaged save":
                File.WriteAllBytes(save, [1, 2, 3, 4]);
                break;
            case "a damaged save that cannot be moved aside":
                File.WriteAllBytes(save, [1, 2, 3, 4]);
                // Every name it could be moved to is taken.
                Directory.CreateDirectory(save + SaveFile.CorruptSuffix);
                for (var n = 1; n <= SafeFile.MaxAsideNumber; n++) Directory.CreateDirectory(save + SaveFile.CorruptSuffix + "." + n);
                break;
            case "a folder at the temporary path":
                // Every write has a temporary name of its own: an old fixed one in the way stops nothing.
                Directory.CreateDirectory(save + ".tmp");
                break;
            case "damaged settings":
                File.WriteAllText(Path.Combine(dir, GameHost.SettingsFileName), "{\"language\": 1,");
                break;
            default:
                var file = Path.Combine(dir, "not-a-folder");
                File.WriteAllText(file, "");
                return file;
        }
        return dir;
    }

    [Theory]
    [MemberData(nameof(cases))]
    public void The_player_is_told_once_and_saving_goes_on_where_it_can(string trouble, SaveProblem told, string shownFile, bool saves)
    {
        var dir = Arrange(trouble);
        var g = ClimbGame.Create(dataDir: dir);
        g.Do(() => GM.MainMenu.gameObject.SetActive(true));
        var notice = g.Do(() => GM.Save.notice!);
        // Every time the plate comes up, with what it says.
        var shown = new List<string>();
        var up = false;
        void Frame()
        {
            g.Step();
            if (notice.showing && !up) shown.Add(notice.label.text);
            up = notice.showing;
        }

        g.Do(() => GM.Save.LoadUserData());
        // The turns' saves are those of a run in play, as only such a run is written.
        g.StartNewRun();
        for (var turn = 0; turn < 5; turn++)
        {
            g.Do(() => GM.Save.Save(true));
            Frame();
        }
        for (var frame = 0; frame < (SaveNotice.ShowTime + 1f) * 60f * 3f; frame++) Frame();
        g.Do(() => GM.Save.Save(true));
        for (var frame = 0; frame < 60; frame++) Frame();

        var path = dir + "/" + shownFile;
        if (shownFile.Length == 0) Assert.Empty(shown);
        else
        {
            Assert.Equal([SaveNotice.Key(told) + "\n" + SaveNotice.ShownPath(path)], shown);
            Assert.EndsWith("/" + shownFile, shown[0]);
        }
        Assert.False(notice.showing);
        Assert.Equal(saves, SaveFile.Read(SaveScene.SavePath(dir)).status == SaveReadStatus.Loaded);
    }

    /// <summary>A save found damaged as the game starts is told once the opening is over, not over the author's credit.</summary>
    [Fact]
    public void A_damaged_save_is_told_after_the_opening_not_over_the_credit()
    {
        var dir = Arrange("a damaged save");
        using var game = TestGame.Shipped(1, dir);
        var covered = false;
        var told = false;
        for (var frame = 0; frame < (Orbspire.Tests.Menus.MenuDriver.OpeningSeconds + 2f) * 60f; frame++)
        {
            game.Step();
            var (showing, credit, opening) = game.Do(() => (GM.Save.notice!.showing, GM.MainMenu.creditText.text, GM.MainMenu.openingPlays));
            if (showing && (credit != "" || opening)) covered = true;
            if (showing) told = true;
        }
        Assert.False(covered, "the notice came up while the opening played");
        Assert.True(told);
    }

    [Fact]
    public void Nothing_is_shown_when_all_is_well()
    {
        var g = ClimbGame.Create(dataDir: TestDirs.Fresh());
        g.Do(() => GM.MainMenu.gameObject.SetActive(true));
        g.StartNewRun();
        // Lets time pass before the check, so that a notice raised by starting the run would have
        // come up.
        g.Seconds(2f);
        g.Do(() =>
        {
            GM.Save.Save(true);
            Assert.False(GM.Save.notice!.showing);
            Assert.False(GM.Save.notice!.plate.activeSelf);
        });
    }

    [Theory]
    [InlineData(1, SaveProblem.Unreadable, "saving is off")]
    [InlineData(2, SaveProblem.Unreadable, "sauvegarde est coupée")]
    [InlineData(3, SaveProblem.Unreadable, "guardado está desactivado")]
    [InlineData(1, SaveProblem.NotSaved, "cannot be saved")]
    [InlineData(2, SaveProblem.NotSaved, "ne peut pas être sauvegardée")]
    [InlineData(3, SaveProblem.NotSaved, "No se puede guardar")]
    [InlineData(1, SaveProblem.Damaged, "set aside")]
    [InlineData(2, SaveProblem.Damaged, "mise de côté")]
    [InlineData(3, SaveProblem.Damaged, "dañada y apartada")]
    [InlineData(1, SaveProblem.RunRefused, "could not be continued")]
    [InlineData(2, SaveProblem.RunRefused, "ne peut pas reprendre")]
    [InlineData(3, SaveProblem.RunRefused, "no puede continuar")]
    [InlineData(1, SaveProblem.SettingsSetAside, "settings were damaged")]
    [InlineData(2, SaveProblem.SettingsSetAside, "Réglages abîmés")]
    [InlineData(3, SaveProblem.SettingsSetAside, "Ajustes dañados")]
    public void The_notice_speaks_the_players_language_and_follows_a_change(int language, SaveProblem problem, string words)
    {
        var lib = ClimbGame.Library();
        // Without the shipped texts the label would show keys, and no phrase of any language could
        // be found.
        lib.textLibrary = ShippedTexts;
        var g = ClimbGame.Create(library: lib, dataDir: TestDirs.Fresh());
        g.Do(() =>
        {
            // Starts in a language other than the one tested: 2 for language 1, and 1 for the
            // others. SetLanguage below is then a real change.
            GM.I.language = language == 1 ? 2 : 1;
            GM.Save.notice!.Show(problem, "/home/player/.omrik");
        });
        g.Step();
        // The notice is already showing, so its text has to be made again for the new language,
        // with the path kept on its last line.
        g.Do(() => GM.I.SetLanguage(language));
        g.Step();
        g.Do(() =>
        {
            var text = GM.Save.notice!.label.text;
            Assert.Contains(words, text);
            Assert.EndsWith("\n/home/player/.omrik", text);
        });
    }
}
