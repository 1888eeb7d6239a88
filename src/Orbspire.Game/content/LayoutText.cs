namespace Orbspire;

/// <summary>
/// What a layout file says, before its names are resolved: the header values and one entry per
/// slot, in slot order. See content/README.md for the format.
/// </summary>
public sealed class LayoutText
{
    public const int Rows = 13;
    public const int LongRow = 13;
    public const int ShortRow = 12;

    public string? background;
    public bool spikeL;
    public bool spikeR;
    public bool spikeU;
    public string? boss;
    public List<BubbleType> bubbles = new();

    /// <summary>Slots per row: long rows (even) hold 13, short rows (odd) 12.</summary>
    public static int RowLength(int row) => row % 2 == 0 ? LongRow : ShortRow;

    public static bool TryOrb(char c, out BubbleType type)
    {
        type = c switch
        {
            '.' => BubbleType.Void,
            'A' => BubbleType.Air,
            'W' => BubbleType.Water,
            'E' => BubbleType.Earth,
            'F' => BubbleType.Fire,
            'S' => BubbleType.Stone,
            'P' => BubbleType.Pike,
            'B' => BubbleType.Bomb,
            'X' => BubbleType.Poison,
            'M' => BubbleType.Morph,
            _ => (BubbleType)(-1),
        };
        return (int)type >= 0;
    }

    public static char OrbChar(BubbleType type) => type switch
    {
        BubbleType.Air => 'A',
        BubbleType.Water => 'W',
        BubbleType.Earth => 'E',
        BubbleType.Fire => 'F',
        BubbleType.Stone => 'S',
        BubbleType.Pike => 'P',
        BubbleType.Bomb => 'B',
        BubbleType.Poison => 'X',
        BubbleType.Morph => 'M',
        _ => '.',
    };

    /// <summary>
    /// Parses a layout file. Problems are added as "FILE: message"; whatever can be read is kept,
    /// so a row that is too short still yields its entries and the layout reports its real size.
    /// </summary>
    public static LayoutText Parse(string text, string file, List<string> problems)
    {
        var layout = new LayoutText();
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;

        // Header: "key: value" lines up to the first blank line or "---" marker.
        for (; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.StartsWith('#')) continue;
            if (line.Length == 0 || IsMarker(line)) break;
            int colon = line.IndexOf(':');
            if (colon < 0) break; // no separator: the grid starts right away
            var key = line[..colon].Trim().ToLowerInvariant();
            var value = line[(colon + 1)..].Trim();
            int lineNo = i + 1;
            if (!seen.Add(key))
            {
                problems.Add($"{file}: line {lineNo}: \"{key}\" is given twice");
                continue;
            }
            switch (key)
            {
                case "background":
                    layout.background = value;
                    break;
                case "boss":
                    layout.boss = value.Length == 0 || value.Equals("none", StringComparison.OrdinalIgnoreCase) ? null : value;
                    break;
                case "spikes":
                    ParseSpikes(layout, value, $"{file}: line {lineNo}", problems);
                    break;
                default:
                    problems.Add($"{file}: line {lineNo}: unknown header \"{key}\" (expected background, spikes or boss)");
                    break;
            }
        }
        if (layout.background == null) problems.Add($"{file}: the header has no \"background:\" line");

        // Grid: the next non-blank lines, one per row.
        int row = 0;
        for (; i < lines.Length; i++)
        {
            var raw = lines[i];
            var trimmed = raw.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#') || (row == 0 && IsMarker(trimmed))) continue;
            int lineNo = i + 1;
            if (row >= Rows)
            {
                problems.Add($"{file}: line {lineNo}: more than {Rows} rows");
                row++;
                continue;
            }
            int count = 0;
            foreach (char c in raw)
            {
                if (char.IsWhiteSpace(c)) continue;
                if (!TryOrb(c, out var type))
                {
                    problems.Add($"{file}: line {lineNo} (row {row + 1}): unknown slot character '{c}'");
                    type = BubbleType.Void;
                }
                layout.bubbles.Add(type);
                count++;
            }
            int expected = RowLength(row);
            if (count != expected)
                problems.Add($"{file}: line {lineNo} (row {row + 1}): {count} slots, a {(expected == LongRow ? "long" : "short")} row needs {expected}");
            row++;
        }
        if (row < Rows) problems.Add($"{file}: {row} rows, a layout needs {Rows}");
        return layout;
    }

    private static bool IsMarker(string line) => line.Length >= 3 && line.All(c => c == '-');

    private static void ParseSpikes(LayoutText layout, string value, string where, List<string> problems)
    {
        foreach (var token in value.Split([' ', ',', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token.ToUpperInvariant())
            {
                case "NONE": break;
                case "L": layout.spikeL = true; break;
                case "R": layout.spikeR = true; break;
                case "U": layout.spikeU = true; break;
                default:
                    problems.Add($"{where}: unknown spike wall \"{token}\" (use L, R, U or none)");
                    break;
            }
        }
    }

    /// <summary>Writes a layout back in the file's grid form, for tools and problem reports.</summary>
    public static string FormatGrid(IReadOnlyList<BubbleType> bubbles)
    {
        var sb = new System.Text.StringBuilder();
        int index = 0;
        for (int row = 0; row < Rows; row++)
        {
            if (row % 2 == 1) sb.Append(' ');
            for (int j = 0; j < RowLength(row); j++, index++)
            {
                if (j > 0) sb.Append(' ');
                sb.Append(index < bubbles.Count ? OrbChar(bubbles[index]) : '?');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
