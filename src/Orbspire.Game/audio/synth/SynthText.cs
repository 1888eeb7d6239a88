using System.Globalization;

namespace Orbspire.Audio;

/// <summary>Small parsing helpers shared by the patch and score readers. None of them throws.</summary>
internal static class SynthText
{
    public static string[] Lines(string? text) =>
        (text ?? string.Empty).Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');

    /// <summary>Drops a comment: a '#' at the start of a line or after white space (a '#' inside a note name stays).</summary>
    public static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return line[..i];
        }
        return line;
    }

    public static string[] Words(string line) =>
        line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    public static bool TryNumber(string text, out double value)
    {
        bool ok = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        if (!ok || double.IsNaN(value) || double.IsInfinity(value))
        {
            value = 0;
            return false;
        }
        return true;
    }

    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads a note name such as C4, D#5 or Eb3 into a MIDI note number (C4 = 60).</summary>
    public static bool TryNote(string text, out int midi)
    {
        midi = 0;
        if (text.Length < 2)
            return false;
        int semitone = text[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (semitone < 0)
            return false;
        int i = 1;
        if (text[i] == '#') { semitone++; i++; }
        else if (text[i] == 'b') { semitone--; i++; }
        if (i >= text.Length)
            return false;
        bool negative = false;
        if (text[i] == '-') { negative = true; i++; }
        if (i != text.Length - 1 || !char.IsAsciiDigit(text[i]))
            return false;
        int octave = text[i] - '0';
        if (negative) octave = -octave;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>A frequency written as a number of hertz or as a note name.</summary>
    public static bool TryFrequency(string text, out double hz)
    {
        if (TryNote(text, out int midi))
        {
            hz = MidiToHz(midi);
            return true;
        }
        return TryNumber(text, out hz) && hz >= 0;
    }

    /// <summary>Splits "a,b,c" into numbers; false if any part is not a number.</summary>
    public static bool TryNumbers(string text, out double[] values)
    {
        string[] parts = text.Split(',');
        values = new double[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!TryNumber(parts[i], out values[i]))
            {
                values = [];
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Reads a curve: "V", or "V&gt;V@T|V@T..." where '&gt;' glides into the next value by time T and '|' jumps
    /// to it at time T. A value is a number, or a note name when <paramref name="frequency"/> is set.
    /// </summary>
    public static Curve? TryCurve(string text, bool frequency, bool logarithmic, out string? error)
    {
        error = null;
        var times = new List<double>();
        var values = new List<double>();
        var glides = new List<bool>();
        int pos = 0;
        bool glide = false;
        while (pos <= text.Length)
        {
            int next = text.IndexOfAny(['>', '|'], pos);
            string part = next < 0 ? text[pos..] : text[pos..next];
            string valueText = part;
            double time = 0;
            int at = part.IndexOf('@');
            if (at >= 0)
            {
                valueText = part[..at];
                if (!TryNumber(part[(at + 1)..], out time) || time < 0)
                {
                    error = $"bad time in '{part}'";
                    return null;
                }
            }
            else if (times.Count > 0)
            {
                error = $"'{part}' needs a time, as in {part}@0.1";
                return null;
            }
            double value;
            bool ok = frequency ? TryFrequency(valueText, out value) : TryNumber(valueText, out value);
            if (!ok)
            {
                error = $"bad value '{valueText}'";
                return null;
            }
            if (times.Count > 0 && time < times[^1])
            {
                error = $"times must not go back ('{part}')";
                return null;
            }
            times.Add(times.Count == 0 ? 0.0 : time);
            values.Add(value);
            glides.Add(glide);
            if (next < 0)
                break;
            glide = text[next] == '>';
            pos = next + 1;
        }
        if (times.Count == 0)
        {
            error = "empty curve";
            return null;
        }
        return new Curve([.. times], [.. values], [.. glides], logarithmic);
    }
}
