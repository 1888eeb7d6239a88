/*
 * Turns a content folder into linked game records, together with a list of what was wrong in it.
 * Load makes a loader for one run, and LoadAll takes it through the steps in a fixed order: texts,
 * pictures, layouts, then the JSON records, and last the library and the slice borders. Records go
 * into dictionaries keyed by name, and a later step links to an earlier one by looking names up
 * there, so a step can only find what has already run. GetSprite and GetClip turn asset names into
 * shared objects and note the ones without a file. Problems, missing assets and assets gather in
 * the one ContentLoadResult that Load hands back.
 */
using System.Text.Json;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Reads the content folder into the content records. Nothing here throws on bad content: every
/// fault becomes a line in <see cref="ContentLoadResult.problems"/> naming the file and the entry,
/// and the loader carries on with a harmless stand-in so the rest can still be checked.
/// </summary>
public sealed class ContentLoader
{
    /// <summary>
    /// Comments and trailing commas are accepted in the content files; the parser's default options
    /// would reject both.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Root of every relative path, and also handed to SafeFile and PngHeader as the folder a file
    /// has to lie in.
    /// </summary>
    private readonly string _dir;
    private readonly ContentLoadResult _result;
    /// <summary>
    /// Filled by LoadLevels and read by GetLevels and LinkLevelBosses. Keys compare by ordinal,
    /// here and in the tables below, so "Cave" and "cave" are two names.
    /// </summary>
    private readonly Dictionary<string, LevelData> _levels = new(StringComparer.Ordinal);
    /// <summary>
    /// The boss name each layout asks for, or null for none. It is held here because layouts load
    /// before bosses, and LinkLevelBosses turns it into a link once both are known.
    /// </summary>
    private readonly Dictionary<string, string?> _levelBossNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the first boss defined under a name; TryAdd refuses a later one. The record tables
    /// below follow the same rule.
    /// </summary>
    private readonly Dictionary<string, BossData> _bosses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ItemData> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MagicSchoolData> _schools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TutorialData> _tutorials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AchievementData> _achievements = new(StringComparer.Ordinal);

    /// <summary>
    /// Private, so that a loader is only made by Load and its tables start empty for each run.
    /// </summary>
    private ContentLoader(string dir)
    {
        _dir = dir;
        _result = new ContentLoadResult(dir);
    }

    private List<string> problems => _result.problems;
    private Library library => _result.library;

    /// <summary>The largest text file the loader reads; the real ones are a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The largest sound patch or score read; the real ones are a few kilobytes.</summary>
    public const int MaxClipBytes = 256 * 1024;

    /// <summary>The largest picture file read; the real ones are a few kilobytes.</summary>
    public const int MaxSpriteBytes = 1024 * 1024;

    /// <summary>
    /// The widest and tallest picture: the largest the game draws fills the 384x216 canvas, and
    /// a decoded picture costs four bytes a pixel in memory and on the graphics card.
    /// </summary>
    public const int MaxSpriteSide = 1024;

    /// <summary>
    /// Returns a result even when the folder is absent or full of faults, so the caller has to look
    /// at problems and missingAssets to learn how the load went.
    /// </summary>
    public static ContentLoadResult Load(string contentDir)
    {
        var loader = new ContentLoader(contentDir);
        loader.LoadAll();
        return loader._result;
    }

    private void LoadAll()
    {
        // Stopping here gives one clear problem instead of a "file not found" for each file in
        // turn.
        if (!Directory.Exists(_dir))
        {
            problems.Add($"content folder \"{_dir}\" does not exist");
            return;
        }
        // Stand-ins first, so that a library.json that cannot be read still leaves no gaps.
        library.finalBoss = new BossData();
        library.explosionSprite = new Sprite("", 0, 0);
        LoadTexts();
        ScanSprites();
        LoadLevels();
        LoadBosses();
        LinkLevelBosses();
        LoadItems();
        LoadSchools();
        LoadTutorials();
        LoadAchievements();
        LoadLibrary();
        LoadSlices();
    }

    // ---- names and files ----

    /// <summary>
    /// Asset names become file names, so only plain names are accepted: letters, digits, '_' and
    /// '-'. A name from a content file can then never lead outside the content folder.
    /// </summary>
    public static bool IsPlainName(string? name)
    {
        // Null, empty and anything over 64 characters fail before the characters are looked at.
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        // Dots and slashes are outside the set, so "orb_red-2" passes while "../save" and "a.b"
        // fail. Letters are ASCII only, so an accented letter fails as well.
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    /// <summary>
    /// The form for text and JSON files, under the general cap; GetClip passes its own smaller cap
    /// to the overload below.
    /// </summary>
    private string? ReadFile(string relative, bool required = true) => ReadFile(relative, MaxFileBytes, required);

    /// <summary>
    /// The file's text, read as the save is read: a regular file under the cap of its kind, inside
    /// the content folder. A pipe, a device, a link out or an oversized file is a problem, never read.
    /// </summary>
    private string? ReadFile(string relative, long maxBytes, bool required = true)
    {
        // A null return from this method means no text. For a required file the reason is already
        // in problems by then, so callers just stop without adding a line of their own.
        var read = SafeFile.Read(Path.Combine(_dir, relative), maxBytes, _dir);
        switch (read.status)
        {
            // A byte order mark chooses the encoding and is dropped from the text; without one the
            // bytes are taken as UTF-8.
            case SafeReadStatus.Read:
                using (var reader = new StreamReader(new MemoryStream(read.bytes!), detectEncodingFromByteOrderMarks: true))
                    return reader.ReadToEnd();
            case SafeReadStatus.Missing:
                // With required false an absent file passes in silence, as for sprites/slices.txt.
                // Refused and failed reads are still reported.
                if (required) problems.Add($"{relative}: file not found");
                return null;
            case SafeReadStatus.Refused:
                problems.Add($"{relative}: not read: {Reason(read.error!, relative)}");
                return null;
            default:
                problems.Add($"{relative}: cannot be read: {read.error}");
                return null;
        }
    }

    /// <summary>The longest problem line kept from a parser that quotes the file.</summary>
    private const int MaxQuotedProblem = 160;

    /// <summary>
    /// A parser's problem as a line to print: a file that is no text (a program, a picture) would
    /// otherwise send its control bytes to the player's terminal, and its lines run on for ever.
    /// </summary>
    private static string Printable(string problem)
    {
        // Control characters, line breaks included, are swapped one for one, so the result stays
        // on one line. A text of 200 characters is then cut to 157 plus "...", which makes exactly
        // 160.
        var chars = problem.Select(c => char.IsControl(c) ? '?' : c).ToArray();
        return chars.Length <= MaxQuotedProblem ? new string(chars) : new string(chars, 0, MaxQuotedProblem - 3) + "...";
    }

    /// <summary>A refusal says what the file is; the problem line names the file already.</summary>
    private string Reason(string error, string relative)
    {
        // The path is joined again from the same pieces so that it can match the start of the
        // error: with the folder "content", "content/items.json is a folder" would become "it is a
        // folder". If the start differs in any character, the error is kept whole.
        var full = Path.Combine(_dir, relative);
        return error.StartsWith(full, StringComparison.Ordinal) ? "it" + error[full.Length..] : error;
    }

    /// <summary>
    /// Null means the file could not be read or did not parse, and either is reported before
    /// returning. Otherwise the caller owns the document and must keep it undisposed while it reads
    /// records from it.
    /// </summary>
    private JsonDocument? ReadJson(string file)
    {
        var text = ReadFile(file);
        if (text == null) return null;
        try
        {
            return JsonDocument.Parse(text, JsonOptions);
        }
        catch (JsonException e)
        {
            problems.Add($"{file}: not valid JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>The records of a file that holds a list of objects, each with its reader.</summary>
    private IEnumerable<JsonRecord> Records(JsonDocument? doc, string file)
    {
        // This is an iterator, so nothing here runs until the caller's foreach asks for an entry,
        // and the document has to stay open for the whole loop. A null document was reported by
        // ReadJson, hence no second line.
        if (doc == null) yield break;
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{file}: must hold a list of entries [ {{...}}, ... ], found {JsonRecord.Describe(doc.RootElement)}");
            yield break;
        }
        // Counts skipped entries too, so the number in a problem is the entry's position in the
        // file, starting at 0.
        int i = 0;
        foreach (var element in doc.RootElement.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
                problems.Add($"{file}: entry {i}: must be an object {{...}}, found {JsonRecord.Describe(element)}");
            else
                yield return new JsonRecord(element, $"{file}: entry {i}", problems);
            i++;
        }
    }

    /// <summary>Reads the record's name field and names the entry after it in later problems.</summary>
    private static string? RecordName(JsonRecord record, string field = "name")
    {
        // Callers run this before any other read of the record, because they pass r.where on to
        // GetSprite and the like, and that text should already carry the name.
        var name = record.String(field);
        if (name == null) return null;
        // An empty name is treated like none: null goes back, and the caller then builds the
        // record with "" and leaves it out of its table.
        if (name.Length == 0)
        {
            record.Problem($"field \"{field}\" is empty");
            return null;
        }
        // For example, "items.json: entry 2" becomes "items.json: entry 2 ("shield")" for whatever
        // is reported afterwards.
        record.where += $" (\"{name}\")";
        return name;
    }

    // ---- sprites and sounds ----

    private void ScanSprites()
    {
        var folder = Path.Combine(_dir, "sprites");
        // No folder is not a problem in itself; each sprite the content names will then be noted
        // as a missing asset by GetSprite.
        if (!Directory.Exists(folder)) return;
        // The file system promises no order, so sorting keeps the problem lines in the same order
        // from run to run.
        foreach (var path in Directory.GetFiles(folder, "*.png").OrderBy(p => p, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (!IsPlainName(name))
            {
                problems.Add($"sprites/{Path.GetFileName(path)}: the file name is not a plain asset name (letters, digits, '_', '-')");
                continue;
            }
            _result.sprites[name] = MakeSprite(name, path);
        }
    }

    private Sprite MakeSprite(string name, string path)
    {
        // On success the sprite gets its size and its path.
        if (PngHeader.TryReadFile(path, MaxSpriteBytes, _dir, MaxSpriteSide, out int width, out int height, out string error))
            return new Sprite(name, width, height, path);
        problems.Add($"sprites/{name}.png: {Reason(error, "sprites/" + name + ".png")}");
        // A stand-in without a file: nothing refused is ever decoded.
        return new Sprite(name, 0, 0);
    }

    /// <summary>
    /// The sprite of that name. A name without a picture yet gets an empty stand-in of size 0, so the
    /// game can run while the art is still coming; the content check reports it.
    /// </summary>
    private Sprite GetSprite(string? name, string referencedBy)
    {
        // A missing name gives a nameless sprite that is not stored and not reported here, so a
        // record can still be built from an incomplete entry.
        if (name == null) return new Sprite("", 0, 0);
        if (_result.sprites.TryGetValue(name, out var sprite)) return sprite;
        // A bad name is never stored, so it is reported again at each place that uses it.
        if (!IsPlainName(name))
        {
            problems.Add($"{referencedBy}: \"{name}\" is not a valid sprite name (letters, digits, '_', '-')");
            return new Sprite(name, 0, 0);
        }
        sprite = new Sprite(name, 0, 0);
        _result.sprites[name] = sprite;
        _result.missingAssets.Add(new MissingAsset("sprite", name, $"sprites/{name}.png", referencedBy));
        return sprite;
    }

    /// <summary>
    /// A name that cannot be resolved still yields a sprite, so the list is as long as the names
    /// and positions stay put. ToList makes the lookups, and their reports, happen now.
    /// </summary>
    private List<Sprite> GetSprites(IEnumerable<string> names, string referencedBy) =>
        names.Select(n => GetSprite(n, referencedBy)).ToList();

    /// <summary>
    /// Music and sounds have separate tables and folders, so the same name may stand in both. A
    /// null name gives a nameless clip that is not stored.
    /// </summary>
    private AudioClip GetClip(string? name, bool music, string referencedBy)
    {
        var clips = music ? _result.music : _result.sounds;
        if (name == null) return new AudioClip("");
        if (clips.TryGetValue(name, out var clip)) return clip;
        clip = new AudioClip(name);
        if (!IsPlainName(name))
        {
            problems.Add($"{referencedBy}: \"{name}\" is not a valid {(music ? "music" : "sound")} name (letters, digits, '_', '-')");
            return clip;
        }
        // Stored before the file is looked at, so an absent or unreadable clip is reported once
        // and later uses share the same object.
        clips[name] = clip;
        var relative = music ? $"music/{name}.score" : $"sfx/{name}.sfx";
        var path = Path.Combine(_dir, relative);
        // Nothing at that path makes a missing asset; without this test ReadFile would report it
        // as a loading problem.
        if (!SafeFile.Taken(path))
        {
            _result.missingAssets.Add(new MissingAsset(music ? "music" : "sound", name, relative, referencedBy));
            return clip;
        }
        // Parsed now, as the check must: a score that is no score would otherwise only be heard as silence.
        var text = ReadFile(relative, MaxClipBytes);
        // ReadFile has reported the reason; the clip stays usable as an object but gets no entry
        // in clipSources.
        if (text == null) return clip;
        // The parsers write to a list of their own so that each line can be given the file's name
        // and go through Printable. What they return is dropped, as the parse serves only as a
        // check.
        var found = new List<string>();
        if (music) Audio.ScoreParser.Parse(text, found);
        else Audio.SfxParser.Parse(text, found);
        foreach (var p in found) problems.Add($"{relative}: {Printable(p)}");
        // Recorded even when the parser found faults; only an absent or unread file leaves a clip
        // without a source.
        _result.clipSources[clip] = path;
        return clip;
    }

    /// <summary>
    /// Each line holds a sprite name and a border in pixels, with blanks or tabs between them. The
    /// file is optional, blank lines and lines starting with '#' are skipped, and a faulty line
    /// does not stop the ones after it.
    /// </summary>
    private void LoadSlices()
    {
        const string file = "sprites/slices.txt";
        var text = ReadFile(file, required: false);
        if (text == null) return;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Lines are numbered from 1, as text editors show them.
            var where = $"{file}: line {i + 1}";
            var parts = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            // "panel 4" is accepted; "panel", "panel x" and "panel -1" are reported and skipped.
            if (parts.Length != 2 || !int.TryParse(parts[1], out int border) || border < 0)
            {
                problems.Add($"{where}: expected \"NAME BORDER\" with a border of 0 or more pixels, found \"{line}\"");
                continue;
            }
            if (!_result.sprites.TryGetValue(parts[0], out var sprite))
            {
                problems.Add($"{where}: no sprite named \"{parts[0]}\"");
                continue;
            }
            if (sprite.width > 0 && (border * 2 >= sprite.width || border * 2 >= sprite.height))
                problems.Add($"{where}: a border of {border} leaves nothing to stretch in {parts[0]} ({sprite.width}x{sprite.height})");
            // The sprite object is shared, so records that already hold it see the border as well.
            // If two lines name one sprite, the later one counts.
            sprite.sliceBorder = border;
        }
    }

    // ---- texts ----

    private void LoadTexts()
    {
        const string file = "texts.tsv";
        var table = library.textLibrary;
        // Set before the file is read, so the table has its name even if texts.tsv cannot be read.
        // TextTable.Parse is then given this same table.
        table.name = "texts";
        var text = ReadFile(file);
        if (text == null) return;
        TextTable.Parse(text, file, table, problems);
    }

    // ---- layouts ----

    private void LoadLevels()
    {
        var folder = Path.Combine(_dir, "levels");
        if (!Directory.Exists(folder))
        {
            problems.Add("levels/: folder not found");
            return;
        }
        foreach (var path in Directory.GetFiles(folder, "*.txt").OrderBy(p => p, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            // Written with '/' rather than taken from path, so problem lines name the file the
            // same way on each platform.
            var file = "levels/" + Path.GetFileName(path);
            if (!IsPlainName(name))
            {
                problems.Add($"{file}: the file name is not a plain asset name (letters, digits, '_', '-')");
                continue;
            }
            var text = ReadFile(file);
            if (text == null) continue;
            // Faults in the layout go into problems, and a level is still built from what came
            // back, so other content can refer to it by name.
            var parsed = LayoutText.Parse(text, file, problems);
            var level = new LevelData
            {
                name = name,
                bubbles = parsed.bubbles,
                background = GetSprite(parsed.background, file),
                spikeL = parsed.spikeL,
                spikeR = parsed.spikeR,
                spikeU = parsed.spikeU,
            };
            _levels[name] = level;
            _levelBossNames[name] = parsed.boss;
            // Follows the ordinal order of the file names, not any order given in library.json.
            library.allLevels.Add(level);
        }
    }

    /// <summary>
    /// Unknown names are reported and left out, so unlike GetSprites the result can be shorter than
    /// the list of names. A name given twice puts the same LevelData in twice.
    /// </summary>
    private List<LevelData> GetLevels(IEnumerable<string> names, string where)
    {
        var result = new List<LevelData>();
        foreach (var name in names)
        {
            if (_levels.TryGetValue(name, out var level)) result.Add(level);
            else problems.Add($"{where}: no layout named \"{name}\" in levels/");
        }
        return result;
    }

    private void LinkLevelBosses()
    {
        foreach (var (name, bossName) in _levelBossNames)
        {
            if (bossName == null) continue;
            // The lookup in _levels cannot fail, because LoadLevels fills both tables for the same
            // names. An unknown boss leaves the level's linkedBoss as it was.
            if (_bosses.TryGetValue(bossName, out var boss)) _levels[name].linkedBoss = boss;
            else problems.Add($"levels/{name}.txt: \"boss: {bossName}\" names no boss of bosses.json");
        }
    }

    // ---- records ----

    private void LoadBosses()
    {
        const string file = "bosses.json";
        using var doc = ReadJson(file);
        foreach (var r in Records(doc, file))
        {
            var name = RecordName(r);
            var boss = new BossData
            {
                name = name ?? "",
                sprites = GetSprites(r.StringList("sprites"), r.where),
                easyLevels = GetLevels(r.StringList("easyLevels"), r.where),
                hardLevels = GetLevels(r.StringList("hardLevels", required: false), r.where),
            };
            // Comes after the last field read in each loader here; a read added later belongs
            // above it.
            r.ReportUnknownFields();
            // The first boss of a name stays. A duplicate is reported and dropped, but sprites it
            // named are already registered by then.
            if (name != null && !_bosses.TryAdd(name, boss)) r.Problem("a boss of this name is already defined");
        }
    }

    private void LoadItems()
    {
        const string file = "items.json";
        using var doc = ReadJson(file);
        foreach (var r in Records(doc, file))
        {
            var id = RecordName(r, "id");
            var item = new ItemData
            {
                id = id ?? "",
                name = r.String("name", required: false) ?? id ?? "",
                sprite = GetSprite(r.String("sprite"), r.where),
                outline = GetSprite(r.String("outline"), r.where),
                miniature = GetSprite(r.String("miniature"), r.where),
                miniatureOutline = GetSprite(r.String("miniatureOutline"), r.where),
                price = r.Int("price"),
                maxQuantity = r.Int("maxQuantity"),
            };
            // Both checks only report; the item keeps the value it was given. A price of 0 is
            // allowed, and the smallest quantity accepted is 1.
            if (item.price < 0) r.Problem($"price {item.price} is below 0");
            if (item.maxQuantity < 1) r.Problem($"maxQuantity {item.maxQuantity} must be at least 1");
            r.ReportUnknownFields();
            if (id != null && !_items.TryAdd(id, item)) r.Problem("an item with this id is already defined");
        }
    }

    private void LoadSchools()
    {
        const string file = "schools.json";
        using var doc = ReadJson(file);
        foreach (var r in Records(doc, file))
        {
            var name = RecordName(r);
            var school = new MagicSchoolData
            {
                name = name ?? "",
                mageSprites = GetSprites(r.StringList("mageSprites"), r.where),
                color = r.Color("color", Color.white),
                winSprite = GetSprite(r.String("winSprite"), r.where),
                music = GetClip(r.String("music"), true, r.where),
                bossMusic = GetClip(r.String("bossMusic"), true, r.where),
                shopMusic = GetClip(r.String("shopMusic"), true, r.where),
                offset = r.Float("offset", required: false),
            };
            r.ReportUnknownFields();
            if (name != null && !_schools.TryAdd(name, school)) r.Problem("a school of this name is already defined");
        }
    }

    private void LoadTutorials()
    {
        const string file = "tutorials.json";
        using var doc = ReadJson(file);
        // A page may name one that comes further down the file, so links wait until the loop has
        // stored all pages. The where text is kept along with them for the problem line.
        var nextNames = new List<(TutorialData page, string next, string where)>();
        foreach (var r in Records(doc, file))
        {
            var name = RecordName(r);
            var page = new TutorialData
            {
                name = name ?? "",
                animation = GetSprites(r.StringList("animation"), r.where),
                animationSpeed = r.Float("animationSpeed"),
            };
            var next = r.String("next", required: false);
            if (next != null) nextNames.Add((page, next, r.where));
            // A speed of 0 passes; only negative values are reported.
            if (page.animationSpeed < 0) r.Problem($"animationSpeed {page.animationSpeed} is below 0");
            r.ReportUnknownFields();
            if (name != null && !_tutorials.TryAdd(name, page)) r.Problem("a tutorial page of this name is already defined");
        }
        foreach (var (page, next, where) in nextNames)
        {
            // An unknown name is reported and the page's next is left unset.
            if (_tutorials.TryGetValue(next, out var nextPage)) page.next = nextPage;
            else problems.Add($"{where}: \"next\" names no tutorial page \"{next}\"");
        }
    }

    /// <summary>
    /// The order of entries in this file does not reach the library, since Ordered takes the order
    /// from library.json.
    /// </summary>
    private void LoadAchievements()
    {
        const string file = "achievements.json";
        using var doc = ReadJson(file);
        foreach (var r in Records(doc, file))
        {
            var name = RecordName(r);
            var achievement = new AchievementData
            {
                name = name ?? "",
                sprite = GetSprite(r.String("sprite"), r.where),
            };
            r.ReportUnknownFields();
            if (name != null && !_achievements.TryAdd(name, achievement)) r.Problem("an achievement of this name is already defined");
        }
    }

    // ---- the library ----

    private void LoadLibrary()
    {
        const string file = "library.json";
        using var doc = ReadJson(file);
        if (doc == null) return;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{file}: must hold one object {{...}}, found {JsonRecord.Describe(doc.RootElement)}");
            return;
        }
        var r = new JsonRecord(doc.RootElement, file, problems);
        var lib = library;

        lib.items = Ordered(r, "items", _items, "items.json");
        lib.magicSchools = Ordered(r, "magicSchools", _schools, "schools.json");
        lib.tutorials = Ordered(r, "tutorials", _tutorials, "tutorials.json");
        lib.achievements = Ordered(r, "achievements", _achievements, "achievements.json");
        lib.bosses = Ordered(r, "bosses", _bosses, "bosses.json");

        var finalName = r.String("finalBoss");
        if (finalName != null && _bosses.TryGetValue(finalName, out var final)) lib.finalBoss = final;
        else if (finalName != null) r.Problem($"\"finalBoss\": no boss named \"{finalName}\" in bosses.json");
        // Needs lib.bosses and lib.finalBoss to be set already. Either place is enough for a boss,
        // so only one found in neither is reported.
        foreach (var boss in _bosses.Values)
            if (boss != lib.finalBoss && !lib.bosses.Contains(boss))
                problems.Add($"bosses.json: boss \"{boss.name}\" is neither in library.json's \"bosses\" nor the \"finalBoss\"");

        lib.levelsEasy = GetLevels(r.StringList("levelsEasy"), file + ": \"levelsEasy\"");
        lib.levelsMedium = GetLevels(r.StringList("levelsMedium"), file + ": \"levelsMedium\"");
        lib.levelsHard = GetLevels(r.StringList("levelsHard"), file + ": \"levelsHard\"");

        lib.bubbleSprites = GetSprites(r.StringList("bubbleSprites"), file + ": \"bubbleSprites\"");
        lib.bubbleColors = ColorList(r, "bubbleColors");
        // The argument false looks the names up as sounds, and ToList makes the files be read and
        // checked here, in the listed order.
        lib.sfxs = r.StringList("sfxs").Select(n => GetClip(n, false, file + ": \"sfxs\"")).ToList();
        lib.transitionAnimStart = GetSprites(r.StringList("transitionAnimStart"), file + ": \"transitionAnimStart\"");
        lib.transitionAnimEnd = GetSprites(r.StringList("transitionAnimEnd"), file + ": \"transitionAnimEnd\"");
        lib.red = r.Color("red", new Color(1f, 0f, 0f));
        lib.yellow = r.Color("yellow", new Color(1f, 1f, 0f));
        lib.explosionSprite = GetSprite(r.String("explosionSprite"), file + ": \"explosionSprite\"");

        foreach (var name in r.StringList("sprites", required: false))
        {
            // The returned sprite is not needed: the call makes sure the name is registered, or
            // its absence noted. The name joins sceneSprites either way, so a lookup of an invalid
            // one in the result gives null.
            GetSprite(name, file + ": \"sprites\"");
            _result.sceneSprites.Add(name);
        }
        foreach (var name in r.StringList("music", required: false))
        {
            GetClip(name, true, file + ": \"music\"");
            _result.sceneMusic.Add(name);
        }
        r.ReportUnknownFields();
    }

    /// <summary>
    /// A library list: the names in the order library.json gives, resolved in the records of their
    /// file. Unknown names and records left out of the list are both reported.
    /// </summary>
    private List<T> Ordered<T>(JsonRecord r, string field, Dictionary<string, T> records, string source) where T : class
    {
        var result = new List<T>();
        // Also takes names that source does not define, so an unknown name listed twice is
        // reported as unknown once and then as a repeat.
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in r.StringList(field))
        {
            // For example, the list a, b, a gives the records a and b plus one problem for the
            // second a.
            if (!listed.Add(name))
                r.Problem($"\"{field}\" lists \"{name}\" twice");
            else if (records.TryGetValue(name, out var record))
                result.Add(record);
            else
                r.Problem($"\"{field}\" lists \"{name}\", which {source} does not define");
        }
        // Bosses are left out because one may rightly appear only as the finalBoss; LoadLibrary
        // makes that check itself.
        if (typeof(T) != typeof(BossData))
            foreach (var name in records.Keys)
                if (!listed.Contains(name))
                    problems.Add($"{source}: \"{name}\" is missing from library.json's \"{field}\"");
        return result;
    }

    private static List<Color> ColorList(JsonRecord r, string field)
    {
        var result = new List<Color>();
        int i = 0;
        foreach (var text in r.StringList(field))
        {
            if (Color.TryParseHex(text, out var color)) result.Add(color);
            else
            {
                r.Problem($"\"{field}\", entry {i}: \"{text}\" is not a colour written #RRGGBB or #RRGGBBAA");
                // White fills the place of an unreadable colour so that the colours after it keep
                // their positions in the list.
                result.Add(Color.white);
            }
            i++;
        }
        return result;
    }
}
