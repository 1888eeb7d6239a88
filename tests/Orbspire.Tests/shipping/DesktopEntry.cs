/*
 * Undoes the two layers of escaping in a desktop entry, in the order they must be undone. Keys
 * removes the string escapes from the values, and ExecArguments then removes the quoting inside an
 * Exec value. For example, "a \\$b" in the file becomes "a \$b" after Keys, and ExecArguments
 * turns that into the single argument a $b.
 */
using System.Text;

namespace Orbspire.Tests.Shipping;

/// <summary>Reads a desktop entry as a menu does: its keys with string escapes undone, and Exec split into arguments.</summary>
public static class DesktopEntry
{
    public static Dictionary<string, string> Keys(string text)
    {
        var keys = new Dictionary<string, string>();
        var inEntry = false;
        foreach (var line in text.Split('\n'))
        {
            // A line without = gives -1 and one starting with = gives 0, so both are skipped. A
            // repeated key keeps its last value.
            if (line.StartsWith('[')) inEntry = line.Trim() == "[Desktop Entry]";
            else if (inEntry && line.IndexOf('=') is var eq and > 0) keys[line[..eq].Trim()] = Unescape(line[(eq + 1)..]);
        }
        return keys;
    }

    private static string Unescape(string value)
    {
        var s = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept as it is.
            if (value[i] != '\\' || i + 1 == value.Length) { s.Append(value[i]); continue; }
            s.Append(value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var c => c });
        }
        return s.ToString();
    }

    /// <summary>The arguments of an Exec value: quoted ones may hold escaped " ` $ and \; %% is a literal %.</summary>
    public static List<string> ExecArguments(string exec)
    {
        var args = new List<string>();
        var i = 0;
        while (i < exec.Length)
        {
            if (exec[i] == ' ') { i++; continue; }
            var arg = new StringBuilder();
            if (exec[i] == '"')
            {
                for (i++; i < exec.Length && exec[i] != '"'; i++)
                {
                    // Skips the backslash so the escaped character is appended below, and an
                    // escaped quote does not end the loop.
                    if (exec[i] == '\\' && i + 1 < exec.Length && "\"`$\\".Contains(exec[i + 1])) i++;
                    arg.Append(exec[i]);
                }
                Assert.True(i < exec.Length, "an unclosed quote in Exec: " + exec);
                i++;
            }
            else
                for (; i < exec.Length && exec[i] != ' '; i++) arg.Append(exec[i]);
            args.Add(arg.ToString().Replace("%%", "%"));
        }
        return args;
    }
}
