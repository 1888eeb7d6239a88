namespace Orbspire.Engine;

/// <summary>
/// The runtime log of one host. Every line is kept so that tests can assert on the game's
/// diagnostics; the host decides where lines are echoed.
/// </summary>
public sealed class Log
{
    private readonly List<string> _lines = new();
    public TextWriter? echo;

    public IReadOnlyList<string> lines => _lines;

    public void Info(string message) => Write("", message);
    public void Warning(string message) => Write("warning: ", message);
    public void Error(string message) => Write("error: ", message);

    private void Write(string prefix, string message)
    {
        // Background work (music rendering) may log too.
        lock (_lines)
        {
            // Bounded so that a long bot session cannot grow the log without end.
            if (_lines.Count >= 10000) _lines.RemoveRange(0, 5000);
            _lines.Add(prefix + message);
            echo?.WriteLine(prefix + message);
        }
    }

    public bool Contains(string line)
    {
        lock (_lines)
            foreach (var l in _lines)
            if (l == line || l.EndsWith(": " + line, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => _lines.Clear();

    /// <summary>The log of the host running on this thread.</summary>
    public static Log current => GameHost.current.log;
}
