/*
 * Turns score text into a Score whose channels already hold their notes. Parse joins lines into
 * statements, then goes over them twice: first for timing, channels, patterns and drums, then for
 * "seq" lines, so a sequence may stand above the channel it names. ScoreSequencer.Lay runs last,
 * since it looks up patterns and drum letters by name, and it calls back into Flatten to unroll
 * bracketed repeats. Problems go to an optional list, and reading carries on with the previous or
 * default setting.
 */
namespace Orbspire.Audio;

/// <summary>
/// Reads the score text (see content/music/README.md) into channels, patterns and drums, then lays each
/// channel's sequence out as notes. A line that starts with white space continues the statement above it.
/// Anything unreadable is reported and skipped.
/// </summary>
internal static class ScoreParser
{
    public const int MaxChannels = 8;
    /// <summary>
    /// Bounds both a group's "]xN" here and the "*N" of a sequence entry in ScoreSequencer.
    /// </summary>
    public const int MaxRepeat = 64;
    /// <summary>
    /// Holds for one flattened list. Nested repeats multiply, so four levels of x64 around a single
    /// word would already ask for over 16 million words.
    /// </summary>
    public const int MaxTokens = 20000;

    public static Score Parse(string? text, List<string>? problems)
    {
        var score = new Score();
        // Each statement keeps the number of its first line, so a problem in a continuation line
        // is reported at the line where the statement began.
        var statements = new List<(int line, List<string> words)>();
        string[] lines = SynthText.Lines(text);
        for (int n = 0; n < lines.Length; n++)
        {
            string raw = SynthText.StripComment(lines[n]);
            string[] words = SynthText.Words(raw);
            // Blank and comment-only lines are dropped before raw[0] is read, so that index is in
            // range, and they do not end a statement that continues below them.
            if (words.Length == 0)
                continue;
            // An indented line with no statement above it has nothing to continue and starts a
            // statement of its own.
            bool continues = char.IsWhiteSpace(raw[0]) && statements.Count > 0;
            if (continues)
                statements[^1].words.AddRange(words);
            else
                statements.Add((n + 1, [.. words]));
        }

        foreach ((int line, List<string> words) in statements)
        {
            string where = $"line {line}";
            switch (words[0])
            {
                case "tempo":
                    score.tempo = Number(words, 20, 400, score.tempo, where, problems);
                    break;
                case "steps":
                    // The cast drops any fraction, so "steps 4.7" gives 4; the lower bound of 1
                    // keeps the divisor in Score.stepSeconds above zero.
                    score.stepsPerBeat = (int)Number(words, 1, 48, score.stepsPerBeat, where, problems);
                    break;
                case "swing":
                    score.swing = Number(words, 0, 0.9, score.swing, where, problems);
                    break;
                case "level":
                    score.level = Number(words, 0.001, 0.7, score.level, where, problems);
                    break;
                case "chan":
                    ReadChannel(score, words, where, problems);
                    break;
                case "pat":
                    if (words.Count < 2 || !IsName(words[1]))
                        problems?.Add($"{where}: 'pat' needs a name of letters, digits and '_'");
                    else
                    {
                        if (score.patterns.ContainsKey(words[1]))
                            problems?.Add($"{where}: pattern '{words[1]}' is defined twice; the last one counts");
                        // The "=" is optional: "pat A = C4 E4" takes its words from index 3, "pat
                        // A C4 E4" from index 2. A bare "pat A" gives an empty pattern.
                        int from = words.Count > 2 && words[2] == "=" ? 3 : 2;
                        score.patterns[words[1]] = words.GetRange(from, words.Count - from);
                        score.patternLines[words[1]] = line;
                    }
                    break;
                case "drum":
                    ReadDrum(score, words, where, problems);
                    break;
                // Accepted here so that it is not reported as unknown; the second pass reads it
                // once the channels exist.
                case "seq":
                    break;
                default:
                    problems?.Add($"{where}: unknown statement '{words[0]}'");
                    break;
            }
        }

        foreach ((int line, List<string> words) in statements)
        {
            if (words[0] != "seq")
                continue;
            ScoreChannel? channel = words.Count > 1 ? score.channels.Find(c => c.name == words[1]) : null;
            if (channel == null)
            {
                problems?.Add($"line {line}: 'seq' needs the name of a declared channel");
                continue;
            }
            if (channel.sequence.Count > 0)
                problems?.Add($"line {line}: channel '{channel.name}' has a second 'seq'; the last one counts");
            // Cleared before filling so that a second "seq" replaces the first rather than being
            // appended to it.
            channel.sequence.Clear();
            int from = words.Count > 2 && words[2] == "=" ? 3 : 2;
            channel.sequence.AddRange(words.GetRange(from, words.Count - from));
            channel.sequenceLine = line;
        }

        // Channels without a "seq" are laid out too: their empty sequence leaves length at 0, and
        // the renderer passes over them.
        foreach (ScoreChannel channel in score.channels)
            ScoreSequencer.Lay(score, channel, problems);
        return score;
    }

    /// <summary>
    /// Names hold no '+', '-' or '*', which lets ScoreSequencer.TryItem end a name at the first of
    /// these signs.
    /// </summary>
    private static bool IsName(string s) =>
        s.Length > 0 && (char.IsAsciiLetter(s[0]) || s[0] == '_') && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>
    /// The caller passes the current value as fallback, so a bad line leaves an earlier good one in
    /// force. Exactly one number is accepted: "tempo 120 130" is reported and changes nothing.
    /// </summary>
    private static double Number(List<string> words, double min, double max, double fallback, string where, List<string>? problems)
    {
        if (words.Count == 2 && SynthText.TryNumber(words[1], out double x) && x >= min && x <= max)
            return x;
        problems?.Add($"{where}: '{words[0]}' needs one number in {min}..{max}");
        return fallback;
    }

    private static void ReadChannel(Score score, List<string> words, string where, List<string>? problems)
    {
        if (words.Count < 3 || !IsName(words[1]))
        {
            problems?.Add($"{where}: 'chan' needs a name and a wave");
            return;
        }
        // A channel turned away here or by the checks around it is not added, so a "seq" that
        // names it is reported as well.
        if (score.channels.Count >= MaxChannels)
        {
            problems?.Add($"{where}: at most {MaxChannels} channels");
            return;
        }
        if (score.channels.Exists(c => c.name == words[1]))
        {
            problems?.Add($"{where}: channel '{words[1]}' is declared twice");
            return;
        }
        // Either word makes a drum channel, whose notes are drum letters rendered from patches.
        // TryWave is then skipped and the wave stays at Pulse, which the drum path does not read.
        bool drums = words[2] is "noise" or "drums";
        Waveform wave = Waveform.Pulse;
        if (!drums && !SfxParser.TryWave(words[2], out wave))
        {
            problems?.Add($"{where}: unknown wave '{words[2]}'");
            return;
        }
        var channel = new ScoreChannel(words[1], drums);
        channel.instrument.wave = wave;
        // Added before its settings are read, so a bad setting costs just that setting and the
        // channel still plays.
        score.channels.Add(channel);
        for (int w = 3; w < words.Count; w++)
        {
            string word = words[w];
            int eq = word.IndexOf('=');
            // Turns away a missing '=', an empty key ("=3") and an empty value ("vol="), so both
            // slices below have at least one character.
            if (eq <= 0 || eq == word.Length - 1)
            {
                problems?.Add($"{where}: expected key=value, got '{word}'");
                continue;
            }
            string? error = SetChannel(channel, word[..eq], word[(eq + 1)..]);
            if (error != null)
                problems?.Add($"{where}: {error}");
        }
    }

    /// <summary>
    /// Returns null on success or a message without the line number, which ReadChannel puts in
    /// front. Keys handled here go to the channel; others are offered to SfxParser.SetVoice for the
    /// instrument.
    /// </summary>
    private static string? SetChannel(ScoreChannel channel, string key, string value)
    {
        double x;
        double[] xs;
        switch (key)
        {
            case "vol":
                if (!SynthText.TryNumber(value, out x) || x < 0 || x > 16) return $"vol must be 0..16, got '{value}'";
                // Kept apart from the instrument's own volume: this one scales the channel's whole
                // bus, echo included, after its notes are rendered.
                channel.volume = x; return null;
            case "gate":
                // A share rather than a time, since note lengths vary: gate=0.5 on a note of 0.5 s
                // holds the key for 0.25 s.
                if (!SynthText.TryNumber(value, out x) || x <= 0 || x > 1) return $"gate is a share of the note, above 0 and at most 1, got '{value}'";
                channel.gate = x; return null;
            case "oct":
                if (!SynthText.TryInt(value, out int oct) || oct < -4 || oct > 4) return $"oct must be -4..4, got '{value}'";
                channel.octave = oct; return null;
            case "glide":
                if (!SynthText.TryNumber(value, out x) || x < 0 || x > 2) return $"glide must be 0..2 s, got '{value}'";
                channel.glide = x; return null;
            case "arp":
                if (!SynthText.TryNumbers(value, out xs) || xs.Length > 32 || xs.Any(e => Math.Abs(e) > 48)) return $"arp needs up to 32 semitone steps, got '{value}'";
                // The default for notes without an arpeggio of their own; the sequencer puts it on
                // each such note as it is created.
                channel.arp = xs; return null;
            case "echo":
                if (!SynthText.TryNumbers(value, out xs) || xs.Length != 3 || xs[0] < 1 || xs[0] > 64 || xs[1] < 0 || xs[1] > 0.9 || xs[2] < 0 || xs[2] > 1)
                    return $"echo needs steps (1..64),feedback (0..0.9),mix (0..1), got '{value}'";
                channel.echoSteps = xs[0]; channel.echoFeedback = xs[1]; channel.echoMix = xs[2];
                return null;
            case "pitch":
                return "a channel takes its pitch from its notes";
            default:
                string? error = SfxParser.SetVoice(channel.instrument, key, value, out bool known);
                return known ? error : $"unknown channel key '{key}'";
        }
    }

    private static void ReadDrum(Score score, List<string> words, string where, List<string>? problems)
    {
        // The letters r, l and v are kept back because patterns use them for rests, "lN" lengths
        // and "vN" loudness.
        if (words.Count < 3 || words[1].Length != 1 || !char.IsAsciiLetterLower(words[1][0]) || words[1][0] is 'r' or 'l' or 'v')
        {
            problems?.Add($"{where}: 'drum' needs one lower-case letter (not r, l or v) and a patch");
            return;
        }
        // The patch is written on one line; '/' stands for a line break between its layers.
        string patchText = string.Join(' ', words.Skip(2)).Replace('/', '\n');
        // Collected in a list of their own so that each problem can be given the score's line and
        // the drum's letter.
        var drumProblems = new List<string>();
        SfxPatch patch = SfxParser.Parse(patchText, drumProblems);
        foreach (string p in drumProblems)
            problems?.Add($"{where}: drum '{words[1]}': {p}");
        // Stored even when the patch had problems. The renderer looks here before DrumKit, so this
        // replaces a built-in drum of the same letter, and a second "drum" line replaces the
        // first.
        score.drums[words[1][0]] = patch;
    }

    /// <summary>Flattens "[ ... ]xN" groups (nestable) into a plain list of words.</summary>
    public static List<string> Flatten(List<string> words, string where, List<string>? problems)
    {
        var output = new List<string>();
        var opens = new Stack<int>();
        // First step: cut brackets loose from their neighbours, so "[C4", "E4]x2" becomes "[",
        // "C4", "E4", "]x2" and the second step can look at whole words.
        var split = new List<string>();
        foreach (string word in words)
        {
            // Brackets may be written against their neighbours: "[C4 E4]x2".
            int start = 0;
            int i = 0;
            while (i < word.Length)
            {
                if (word[i] == '[')
                {
                    if (i > start) split.Add(word[start..i]);
                    split.Add("[");
                    start = ++i;
                }
                else if (word[i] == ']')
                {
                    if (i > start) split.Add(word[start..i]);
                    int end = i + 1;
                    // The repeat count stays with its bracket. Whatever follows it begins a new
                    // word, so "]x2C4" gives "]x2" and "C4".
                    while (end < word.Length && (word[end] is 'x' or '*' || char.IsAsciiDigit(word[end])))
                        end++;
                    split.Add(word[i..end]);
                    start = i = end;
                }
                else
                {
                    i++;
                }
            }
            if (start < word.Length)
                split.Add(word[start..]);
        }

        bool overflow = false;
        foreach (string word in split)
        {
            if (word == "[")
            {
                // Remembers where the group starts in the output. The stack pairs each ']' with
                // the nearest open '[', which is what makes groups nest.
                opens.Push(output.Count);
                continue;
            }
            if (word.StartsWith(']'))
            {
                string countText = word[1..].TrimStart('x', '*');
                // A bare "]" plays its group twice.
                int count = 2;
                if (countText.Length > 0 && (!SynthText.TryInt(countText, out count) || count < 1 || count > MaxRepeat))
                {
                    problems?.Add($"{where}: bad repeat '{word}' (write ]x2 .. ]x{MaxRepeat})");
                    // With a bad count the group still plays once.
                    count = 1;
                }
                if (opens.Count == 0)
                {
                    problems?.Add($"{where}: ']' without '['");
                    continue;
                }
                int from = opens.Pop();
                // The group's first pass is already in the output, with inner groups unrolled, so
                // count - 1 copies follow. "[ A [ B ]x2 ]x3" first grows to A B B, then to nine
                // words.
                int size = output.Count - from;
                for (int r = 1; r < count && !overflow; r++)
                {
                    // Checked before each copy, so a copy is added whole or not at all.
                    if (output.Count + size > MaxTokens) { overflow = true; break; }
                    for (int i = 0; i < size; i++)
                        output.Add(output[from + i]);
                }
                continue;
            }
            if (output.Count >= MaxTokens) { overflow = true; continue; }
            output.Add(word);
        }
        // The words of an unclosed group are already in the output and play once.
        if (opens.Count > 0)
            problems?.Add($"{where}: '[' without ']'");
        if (overflow)
            problems?.Add($"{where}: too long once repeats are unrolled; cut at {MaxTokens} words");
        return output;
    }
}
