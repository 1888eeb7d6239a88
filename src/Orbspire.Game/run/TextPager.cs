using System.Globalization;
using System.Text;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Turns the pages of a label whose text is longer than its room, one page after another and
/// round again, so a long description is read in full without running out of its box. A new text
/// starts on its first page. A text that needs pages gives up its last line to a page mark
/// ("1/2"), and its pages end where a sentence or a clause does whenever one fits.
/// </summary>
public sealed class TextPager : Component
{
    public TextLabel label = null!;
    /// <summary>Shows which page is up, and how many there are; empty for a text that fits.</summary>
    public TextLabel? pageMark;
    public float secondsPerPage = 3.5f;

    private string _shown = "";
    private float _elapsed;
    /// <summary>The label's lines at most, as the scene set it; a paged text uses one less.</summary>
    private int _capacity;

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        if (!ReferenceEquals(_shown, label.text))
        {
            Restart();
            return;
        }
        if (label.pageCount <= 1) return;
        _elapsed += Time.deltaTime;
        if (_elapsed < secondsPerPage) return;
        _elapsed -= secondsPerPage;
        label.page = (label.page + 1) % label.pageCount;
        ShowMark();
    }

    private void Restart()
    {
        if (_capacity == 0) _capacity = label.maxLines;
        var text = label.text;
        _elapsed = 0f;
        label.page = 0;
        label.maxLines = _capacity;
        // Laid out now, so the page count is the new text's before it is first drawn.
        label.ForceMeshUpdate();
        if (_capacity > 1 && label.textInfo.lineCount > _capacity)
        {
            label.maxLines = _capacity - 1;
            label.text = AtClauseEnds(text, _capacity - 1);
            label.page = 0;
            label.ForceMeshUpdate();
        }
        _shown = label.text;
        ShowMark();
    }

    private void ShowMark()
    {
        if (pageMark == null) return;
        var pages = label.pageCount;
        pageMark.text = pages <= 1 ? "" : (label.page + 1).ToString(CultureInfo.InvariantCulture) + "/" + pages.ToString(CultureInfo.InvariantCulture);
    }

    private const string ClauseEnds = ".!?;:,)";

    /// <summary>
    /// The text cut after each sentence's or clause's end and the blank that follows it, and before
    /// an aside in brackets. Written out by hand: a generated pattern names its class after the
    /// folder it was built in, and the published game would then differ from one checkout to another.
    /// </summary>
    private static List<string> Clauses(string text)
    {
        var clauses = new List<string>();
        var start = 0;
        for (var i = 1; i < text.Length; i++)
        {
            var afterEnd = IsBlank(text[i - 1]) && i >= 2 && ClauseEnds.Contains(text[i - 2]);
            var beforeAside = text[i] == '(' && IsBlank(text[i - 1]);
            if (!afterEnd && !beforeAside) continue;
            clauses.Add(text[start..i]);
            start = i;
        }
        clauses.Add(text[start..]);
        return clauses;
    }

    /// <summary>A blank a line may break at; a no-break space is none.</summary>
    private static bool IsBlank(char c) => c == ' ' || c == '\n';

    /// <summary>
    /// The text with line breaks before each clause that would run over a page's end, so that it
    /// starts the next page instead. A clause longer than a page still runs on, as it must.
    /// </summary>
    private string AtClauseEnds(string text, int perPage)
    {
        var clauses = Clauses(text);
        var result = new StringBuilder();
        foreach (var clause in clauses)
        {
            if (clause.Length == 0) continue;
            var before = result.Length;
            var usedBefore = before == 0 ? 0 : Lines(result.ToString());
            result.Append(clause);
            if (before == 0) continue;
            var used = Lines(result.ToString());
            var pageEnd = (usedBefore + perPage - 1) / perPage * perPage;
            if (used <= pageEnd) continue;
            // The clause runs over the page: it starts the next one.
            result.Length = before;
            var kept = result.ToString().TrimEnd();
            result.Clear().Append(kept).Append('\n', pageEnd - usedBefore + 1).Append(clause);
        }
        return result.ToString();
    }

    private int Lines(string text)
    {
        label.text = text;
        label.ForceMeshUpdate();
        return label.textInfo.lineCount;
    }
}
