using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Orbspire.Packaging;

/// <summary>
/// The manual page, orbspire(6), made from the game's --help text so that the two never disagree:
/// the usage line is the synopsis, the paragraph under it the description, each option line an
/// entry, and the paragraphs after the options the files.
/// </summary>
public static partial class ManPage
{
    public const string FileName = "orbspire.6";

    public static byte[] Build(string help, string version, DateTimeOffset date)
    {
        var paragraphs = Regex.Split(help.Replace("\r\n", "\n").Trim('\n'), @"\n{2,}").Select(p => p.Split('\n')).ToList();
        if (paragraphs.Count < 2 || !paragraphs[0][0].StartsWith("Usage: ", StringComparison.Ordinal))
            throw new InvalidDataException("the help text does not start with a usage line and a description");
        var usage = paragraphs[0][0]["Usage: ".Length..].Split(' ', 2);
        var page = new StringBuilder();
        page.Append(CultureInfo.InvariantCulture, $".TH ORBSPIRE 6 \"{date.UtcDateTime:yyyy-MM-dd}\" \"Orbspire {Escape(version)}\" \"Games\"\n");
        page.Append(".SH NAME\n");
        page.Append("orbspire \\- ").Append(Escape(Sentence(paragraphs[0].Skip(1)))).Append('\n');
        page.Append(".SH SYNOPSIS\n");
        page.Append(".B ").Append(Escape(usage[0])).Append('\n');
        if (usage.Length > 1) page.Append(Escape(usage[1])).Append('\n');
        page.Append(".SH DESCRIPTION\n");
        page.Append(Escape(string.Join(' ', paragraphs[0].Skip(1)))).Append('\n');
        var files = false;
        foreach (var paragraph in paragraphs.Skip(1))
        {
            var options = paragraph.Skip(1).Select(line => Option().Match(line)).ToList();
            if (options.Count > 0 && options.All(m => m.Success))
            {
                page.Append(".SH OPTIONS\n").Append(Escape(paragraph[0])).Append('\n');
                foreach (var m in options)
                {
                    page.Append(".TP\n");
                    var names = m.Groups["names"].Value.Split(", ").Select(n => "\\fB" + Escape(n) + "\\fR");
                    page.Append(string.Join(", ", names));
                    if (m.Groups["value"].Success) page.Append(" \\fI").Append(Escape(m.Groups["value"].Value)).Append("\\fR");
                    page.Append('\n').Append(Escape(m.Groups["text"].Value)).Append('\n');
                }
                continue;
            }
            if (!files) page.Append(".SH FILES\n");
            files = true;
            page.Append(".PP\n").Append(Escape(paragraph[0])).Append('\n');
            foreach (var line in paragraph.Skip(1)) page.Append(".br\n").Append(Escape(line.Trim())).Append('\n');
        }
        return Encoding.UTF8.GetBytes(page.ToString());
    }

    /// <summary>The description's first sentence, lower-cased at its start as a NAME line is.</summary>
    private static string Sentence(IEnumerable<string> lines)
    {
        var text = string.Join(' ', lines);
        var end = text.IndexOfAny(['.', ':']);
        var first = end > 0 ? text[..end] : text;
        return first.Length > 1 && !char.IsUpper(first[1]) ? char.ToLowerInvariant(first[0]) + first[1..] : first;
    }

    /// <summary>Text as roff prints it: a backslash and a hyphen written out, and no line starting with a control character.</summary>
    private static string Escape(string text)
    {
        var escaped = text.Replace("\\", "\\e", StringComparison.Ordinal).Replace("-", "\\-", StringComparison.Ordinal);
        return escaped.StartsWith('.') || escaped.StartsWith('\'') ? "\\&" + escaped : escaped;
    }

    [GeneratedRegex(@"^  (?<names>-[-a-z]+(?:, -[-a-z]+)*)(?: (?<value>[A-Z]+))? {2,}(?<text>\S.*)$")]
    private static partial Regex Option();
}
