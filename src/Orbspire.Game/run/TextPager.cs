using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Turns the pages of a label whose text is longer than its room, one page after another and
/// round again, so a long description is read in full without running out of its box. A new text
/// starts on its first page.
/// </summary>
public sealed class TextPager : Component
{
    public TextLabel label = null!;
    public float secondsPerPage = 3.5f;

    private string _shown = "";
    private float _elapsed;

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
    }

    private void Restart()
    {
        _shown = label.text;
        _elapsed = 0f;
        label.page = 0;
        // Laid out now, so the page count is the new text's before it is first drawn.
        label.ForceMeshUpdate();
    }
}
