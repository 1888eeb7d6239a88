/*
 * Turns a channel's list of pattern names into timed notes. Lay unrolls the sequence, splits each
 * entry into name, transposition and repeat with TryItem, and runs LayPattern for each repeat,
 * passing on a cursor in steps and the last note struck. That note is carried over so that a "-"
 * or "~" opening one pattern can extend the note that ended the one before. Unrolled patterns and
 * the record of reported problems live in the Score and are shared by its channels.
 */
namespace Orbspire.Audio;

/// <summary>
/// Lays a channel's sequence of patterns out as notes on the step grid. Pattern words: a note such as
/// C4, D#5 or Eb3 with an optional chip arpeggio (C4^47) and length (C4:4); "r" or "." a rest; "-" holds
/// the note before; "~E5" slides the note before into E5 without striking again; "lN" sets the length of
/// the words that follow, "vN" their loudness (0..15); drum letters, joined by '+' to strike together.
/// </summary>
internal static class ScoreSequencer
{
    /// <summary>
    /// Tested after each use of a pattern, like the limits on steps and words, so a channel can
    /// overshoot by what one pattern adds.
    /// </summary>
    public const int MaxNotes = 20000;
    /// <summary>
    /// The top "steps" times the top tempo gives 19200 steps a minute; three minutes of that are
    /// 57600 steps, matching ScoreRenderer.MaxLoopSeconds.
    /// </summary>
    public const long MaxSteps = 48L * 400 * 3;
    /// <summary>Words read for one channel, repeats included; a text that asks for more is cut, not waited on.</summary>
    public const long MaxWords = 1_000_000;

    public static void Lay(Score score, ScoreChannel channel, List<string>? problems)
    {
        string where = $"line {channel.sequenceLine}";
        List<string> items = ScoreParser.Flatten(channel.sequence, where, problems);
        long cursor = 0;
        long wordsRead = 0;
        ScoreNote? last = null;
        foreach (string item in items)
        {
            if (!TryItem(item, out string name, out int transpose, out int repeat))
            {
                problems?.Add($"{where}: bad sequence entry '{item}' (write NAME, NAME+5, NAME-2*4 ...)");
                // A bad entry or unknown pattern takes up no time, so the entries after it move
                // earlier.
                continue;
            }
            if (!score.patterns.TryGetValue(name, out List<string>? words))
            {
                problems?.Add($"{where}: no pattern called '{name}'");
                continue;
            }
            // Unrolled once per score, so bracket problems in a pattern are reported once however
            // many channels use it.
            if (!score.flatPatterns.TryGetValue(name, out List<string>? flat))
            {
                flat = ScoreParser.Flatten(words, $"line {score.patternLines[name]}", problems);
                score.flatPatterns[name] = flat;
            }
            for (int r = 0; r < repeat; r++)
            {
                // Each use of a pattern starts afresh; its problems are reported on its first use only.
                bool report = score.reportedPatterns.Add(channel.name + "/" + name);
                cursor = LayPattern(score, channel, flat, transpose, cursor, ref last,
                    report ? $"line {score.patternLines[name]}" : null, report ? problems : null);
                // Words such as "l4" or "v8" add neither steps nor notes, so the other two limits
                // would not stop a text made of them.
                wordsRead += flat.Count;
                if (cursor > MaxSteps || channel.notes.Count > MaxNotes || wordsRead > MaxWords)
                {
                    problems?.Add($"{where}: channel '{channel.name}' is too long; cut");
                    // Notes already laid past this length stay in the list; the renderer stops at
                    // the first that starts beyond the loop.
                    channel.length = Math.Min(cursor, MaxSteps);
                    return;
                }
            }
        }
        channel.length = cursor;
    }

    private static bool TryItem(string item, out string name, out int transpose, out int repeat)
    {
        name = item;
        transpose = 0;
        repeat = 1;
        // The repeat is taken off the end first, so it follows the transposition: "A-2*4" gives
        // repeat 4, then transpose -2, then name A.
        int star = item.IndexOf('*');
        if (star >= 0)
        {
            if (!SynthText.TryInt(item[(star + 1)..], out repeat) || repeat < 1 || repeat > ScoreParser.MaxRepeat)
                return false;
            item = item[..star];
        }
        int sign = item.IndexOfAny(['+', '-']);
        if (sign >= 0)
        {
            // The slice keeps its sign, so "+5" and "-2" are read as signed numbers.
            if (!SynthText.TryInt(item[sign..], out transpose) || Math.Abs(transpose) > 48)
                return false;
            item = item[..sign];
        }
        name = item;
        return name.Length > 0;
    }

    /// <summary>
    /// Returns the cursor after the last word. Default length and velocity are locals, so an "l" or
    /// "v" word lasts to the end of this use of the pattern and does not leak into the next.
    /// </summary>
    private static long LayPattern(Score score, ScoreChannel channel, List<string> words, int transpose,
        long cursor, ref ScoreNote? last, string? where, List<string>? problems)
    {
        long defaultLength = 1;
        double velocity = 1.0;
        foreach (string raw in words)
        {
            string word = raw;
            long length = defaultLength;
            int colon = word.LastIndexOf(':');
            if (colon >= 0)
            {
                if (!SynthText.TryInt(word[(colon + 1)..], out int steps) || steps < 1 || steps > 1024)
                {
                    problems?.Add($"{where}: bad length in '{raw}'");
                    // A word whose length can't be read is skipped without moving the cursor,
                    // unlike an unknown word further down, which keeps its time.
                    continue;
                }
                length = steps;
                word = word[..colon];
            }
            if (word.Length == 0)
            {
                problems?.Add($"{where}: '{raw}' says nothing");
                continue;
            }

            // Tested before the drum branch, which would otherwise take any word that starts with
            // a lower-case letter. The digit tells "l8" from a word of letters.
            if (word.Length > 1 && word[0] == 'l' && char.IsAsciiDigit(word[1]))
            {
                if (colon >= 0 || !SynthText.TryInt(word[1..], out int l) || l < 1 || l > 1024)
                    problems?.Add($"{where}: bad default length '{raw}'");
                else
                    defaultLength = l;
                continue;
            }
            if (word.Length > 1 && word[0] == 'v' && char.IsAsciiDigit(word[1]))
            {
                if (colon >= 0 || !SynthText.TryInt(word[1..], out int v) || v < 0 || v > 15)
                    problems?.Add($"{where}: bad loudness '{raw}' (v0..v15)");
                else
                    velocity = v / 15.0;
                continue;
            }
            if (word == "r" || word == ".")
            {
                cursor += length;
                // Forgetting the note makes a later "-" more rest, and a later "~" a fresh strike.
                last = null;
                continue;
            }
            if (word == "-")
            {
                // With no note to hold, the "-" still takes its time, as silence. That is also the
                // case after a drum hit, which clears last.
                if (last != null && last.start + last.length == cursor)
                    last.length += length;
                cursor += length;
                continue;
            }

            if (char.IsAsciiLetterLower(word[0]))
            {
                if (!channel.drums)
                    problems?.Add($"{where}: '{raw}' is a drum, but channel '{channel.name}' plays notes");
                else if (TryDrums(score, word, out string? bad))
                    channel.notes.Add(new ScoreNote { start = cursor, length = length, velocity = velocity, drums = word.Replace("+", "") });
                else
                    problems?.Add($"{where}: unknown drum '{bad}' in '{raw}'");
                last = null;
                cursor += length;
                continue;
            }

            bool slide = word[0] == '~';
            if (slide)
                word = word[1..];
            double[]? arp = null;
            int caret = word.IndexOf('^');
            if (caret >= 0)
            {
                arp = ReadArp(word[(caret + 1)..]);
                if (arp == null)
                    problems?.Add($"{where}: bad arpeggio in '{raw}' (digits 0-9 and a-f are semitones)");
                // Cut off even when the arpeggio is bad, so the note still plays, with the
                // channel's arpeggio if it has one.
                word = word[..caret];
            }
            if (!SynthText.TryNote(word, out int midi))
            {
                problems?.Add($"{where}: unknown word '{raw}'");
                // An unknown word keeps its place in time, so the rest of the pattern stays
                // aligned with other channels.
                cursor += length;
                last = null;
                continue;
            }
            if (channel.drums)
            {
                problems?.Add($"{where}: '{raw}' is a note, but channel '{channel.name}' plays drums");
                cursor += length;
                last = null;
                continue;
            }
            // In semitones: a pattern used as "A+5" on a channel with oct=-1 sounds 5 - 12 = -7
            // from what is written.
            double pitch = midi + transpose + 12 * channel.octave;
            // A slide needs a note that ends right at the cursor. Without one, or once that note
            // has 64 slides, the word is struck as a new note.
            if (slide && last != null && last.start + last.length == cursor && last.slides is not { Count: >= 64 })
            {
                last.slides ??= [];
                // From step 0, "C4:4 ~E4:2" stays one note: the slide is stored at offset 4 and
                // the length grows from 4 to 6. Velocity and arpeggio remain those of the first
                // strike.
                last.slides.Add((cursor - last.start, pitch));
                last.length += length;
            }
            else
            {
                last = new ScoreNote { start = cursor, length = length, midi = pitch, velocity = velocity, arp = arp ?? channel.arp };
                channel.notes.Add(last);
            }
            cursor += length;
        }
        return cursor;
    }

    /// <summary>
    /// All letters must be known, from the score or DrumKit, or the whole hit is dropped. An empty
    /// part, as in "k+", fails too.
    /// </summary>
    private static bool TryDrums(Score score, string word, out string? bad)
    {
        bad = null;
        foreach (string part in word.Split('+'))
        {
            if (part.Length != 1 || !(score.drums.ContainsKey(part[0]) || DrumKit.Patches.ContainsKey(part[0])))
            {
                bad = part;
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Reads one semitone step per digit, a to f being 10 to 15: "^c" gives 0, 12. A written
    /// leading 0 is not doubled, so "^047" equals "^47". Null means the text was empty, longer than
    /// 32 or held another character.
    /// </summary>
    private static double[]? ReadArp(string digits)
    {
        if (digits.Length == 0 || digits.Length > 32)
            return null;
        // The root is always struck first: "^47" is the major chord 0, 4, 7.
        bool rooted = digits[0] == '0';
        var steps = new double[digits.Length + (rooted ? 0 : 1)];
        int offset = rooted ? 0 : 1;
        for (int i = 0; i < digits.Length; i++)
        {
            int d = Convert.ToInt32(digits[i]) switch
            {
                >= '0' and <= '9' => digits[i] - '0',
                >= 'a' and <= 'f' => digits[i] - 'a' + 10,
                _ => -1,
            };
            if (d < 0)
                return null;
            steps[i + offset] = d;
        }
        return steps;
    }
}
