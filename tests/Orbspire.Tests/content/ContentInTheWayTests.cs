using Orbspire.Tests.Engine;

namespace Orbspire.Tests.Content;

/// <summary>
/// Every content file is read as the save is: a pipe, a device, a link out of the folder, a folder
/// or an oversized file in its place is a problem that names it, found at once and never read;
/// a score or a sound that is no score or sound is a problem too, so the check catches what the
/// game would otherwise only play as silence.
/// </summary>
public class ContentInTheWayTests
{
    public static TheoryData<string, string> files
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var file in new[] { "items.json", "texts.tsv", "library.json", "levels/easy_cup.txt", "music/Blood_boss.score", "sfx/pop.sfx", "sprites/orb_fire.png" })
                foreach (var kind in new[] { "named pipe", "link to a device", "link to a file outside", "folder", "oversized file" })
                    data.Add(file, kind);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(files))]
    public void Anything_but_a_small_regular_file_in_the_folder_is_a_problem_that_names_the_file(string file, string kind)
    {
        using var content = new TempContent();
        var outside = Path.Combine(TestDirs.ForThisRun(), "big.txt");
        File.WriteAllText(outside, "{}");
        var path = content.PathOf(file);
        File.Delete(path);
        // A file of a plausible kind just past the loader's largest cap.
        InTheWay.Make(kind, path, outside, ContentLoader.MaxFileBytes + 1);

        var problems = ContentCheck.LoadAndCheck(content.dir);

        // A folder where a picture or a layout should be is none: the file is then missing, and its name is what is told.
        var named = kind == "folder" && (file.StartsWith("sprites/", StringComparison.Ordinal) || file.StartsWith("levels/", StringComparison.Ordinal)) ? Path.GetFileNameWithoutExtension(file) : file;
        Assert.Contains(problems, p => p.Contains(named, StringComparison.Ordinal));
        Assert.Equal("{}", File.ReadAllText(outside));
    }

    [Theory]
    [InlineData("music/Blood_boss.score")]
    [InlineData("sfx/pop.sfx")]
    public void A_score_or_a_sound_full_of_garbage_is_reported(string file)
    {
        using var content = new TempContent();
        content.WriteBytes(file, [0x7f, 0x45, 0x4c, 0x46, 0x02, 0x01, 0x20, 0x51, 0x0a, 0x7a, 0x3d, 0x3d, 0x20, 0x39]);

        var problems = ContentCheck.LoadAndCheck(content.dir);

        Assert.Contains(problems, p => p.StartsWith(file + ": ", StringComparison.Ordinal));
        // Told as lines a terminal prints as they are: no control byte of the file gets through.
        Assert.DoesNotContain(problems, p => p.Any(char.IsControl));
    }

    [Fact]
    public void A_picture_larger_than_any_of_the_game_is_refused_and_never_given_to_the_window()
    {
        using var content = new TempContent();
        var icon = "sprites/" + GameApp.WindowIconSprite + ".png";
        content.WriteBytes(icon, TempContent.PngBytes(12000, 12000));

        var loaded = ContentLoader.Load(content.dir);

        Assert.Contains(icon + ": 12000x12000 is past the largest picture allowed here (1024x1024)", loaded.problems);
        Assert.Null(loaded.Sprite(GameApp.WindowIconSprite)?.path);
    }
}
