using System.Text;

namespace Orbspire;

/// <summary>
/// Reads texts.tsv: a header line naming the columns ("key" then one column per language), then
/// one line per key with the texts separated by tabs. "\n" in a text is a line break, "\t" a tab
/// and "\\" a backslash; lines starting with '#' are comments. Cells are kept exactly as written,
/// spaces included, since some texts are followed at once by a number on screen.
/// </summary>
public static class TextTable
{
    public static void Parse(string text, string file, TextLibrary table, List<string> problems)
    {
        table.texts.Clear();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        int languages = -1;
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Trim().Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            int lineNo = i + 1;
            if (languages < 0)
            {
                if (cells.Length < 2 || !cells[0].Trim().Equals("key", StringComparison.OrdinalIgnoreCase))
                {
                    problems.Add($"{file}: line {lineNo}: the first line must name the columns: key, then one column per language, separated by tabs");
                    return;
                }
                languages = cells.Length - 1;
                for (int c = 0; c <= languages; c++) table.texts.Add(new KeyList());
                continue;
            }
            var key = cells[0].Trim();
            if (key.Length == 0)
            {
                problems.Add($"{file}: line {lineNo}: the key is empty");
                continue;
            }
            if (seen.TryGetValue(key, out int firstLine))
            {
                problems.Add($"{file}: line {lineNo}: key \"{key}\" is already defined on line {firstLine}");
                continue;
            }
            seen[key] = lineNo;
            if (cells.Length - 1 > languages)
                problems.Add($"{file}: line {lineNo}: key \"{key}\" has {cells.Length - 1} texts for {languages} languages");
            table.texts[0].l.Add(key);
            for (int c = 1; c <= languages; c++)
                table.texts[c].l.Add(c < cells.Length ? Unescape(cells[c]) : "");
        }
        if (languages < 0) problems.Add($"{file}: the table is empty");
    }

    private static string Unescape(string cell)
    {
        if (!cell.Contains('\\')) return cell;
        var sb = new StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            char c = cell[i];
            if (c == '\\' && i + 1 < cell.Length)
            {
                char n = cell[i + 1];
                if (n == 'n') { sb.Append('\n'); i++; continue; }
                if (n == 't') { sb.Append('\t'); i++; continue; }
                if (n == '\\') { sb.Append('\\'); i++; continue; }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
