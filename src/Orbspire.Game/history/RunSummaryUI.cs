using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The summary of one run: school and difficulty, the floor it ended on, what ended it, its
/// figures, its items as miniatures, its seed and a chart of its health floor by floor. Under the
/// game-over banner it is a panel of that screen; from the victory screen, an abandon or the runs
/// list it stands over everything with a button back.
/// </summary>
public sealed class RunSummaryUI : Component
{
    public Transform panel = null!;
    public GameObject overlay = null!;
    public TextLabel school = null!;
    public TextLabel floor = null!;
    public TextLabel cause = null!;
    public TextLabel time = null!;
    public TextLabel shots = null!;
    public TextLabel cluster = null!;
    public TextLabel orbs = null!;
    public TextLabel gold = null!;
    public TextLabel seed = null!;
    public TextLabel tags = null!;
    public HealthChart chart = null!;
    public List<SpriteView> items = new();
    public TextLabel moreItems = null!;
    /// <summary>Where the panel stands under the game-over banner, and over the other screens.</summary>
    public float panelYUnderBanner;
    public float panelYOverlay;

    public RunRecord? shown { get; private set; }
    /// <summary>True while the summary stands over the other screens with its own button.</summary>
    public bool isOverlay => gameObject.activeSelf && overlay.activeSelf;

    private Action? _onClose;

    /// <summary>The panel of the game-over screen, whose own button goes on.</summary>
    public void ShowUnderBanner(RunRecord r)
    {
        overlay.SetActive(false);
        panel.localPosition = new Vector3(0f, panelYUnderBanner, 0f);
        Fill(r);
        _onClose = null;
        gameObject.SetActive(true);
    }

    /// <summary>Over every screen, with a button (and Escape) that runs <paramref name="onClose"/> through the transition.</summary>
    public void ShowOverlay(RunRecord r, Action onClose)
    {
        overlay.SetActive(true);
        panel.localPosition = new Vector3(0f, panelYOverlay, 0f);
        Fill(r);
        _onClose = onClose;
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        shown = null;
    }

    /// <summary>The overlay's button: the summary goes, then whatever it was opened for follows.</summary>
    public void Close()
    {
        var then = _onClose;
        GM.I.Transition(() =>
        {
            Hide();
            then?.Invoke();
        });
    }

    protected override void Update()
    {
        if (!isOverlay || !BackInput.PressedNow()) return;
        BackInput.Consume();
        Close();
    }

    /// <summary>Puts the shown run into the language just chosen.</summary>
    public void RefreshTexts()
    {
        if (shown != null) Fill(shown);
    }

    private void Fill(RunRecord r)
    {
        shown = r;
        school.text = RunSummaryText.SchoolLine(r);
        floor.text = RunSummaryText.FloorLine(r);
        cause.text = RunSummaryText.CauseLine(r);
        time.text = RunSummaryText.TimeLine(r);
        shots.text = RunSummaryText.ShotsLine(r);
        cluster.text = RunSummaryText.ClusterLine(r);
        orbs.text = RunSummaryText.OrbsLine(r);
        gold.text = RunSummaryText.GoldLine(r);
        seed.text = RunSummaryText.SeedLine(r);
        tags.text = RunSummaryText.TagLine(r);
        chart.Show(r);
        var library = GM.Library.items;
        for (var i = 0; i < items.Count; i++)
        {
            var data = i < r.items.Count ? library.Find(it => it.id == r.items[i]) : null;
            items[i].sprite = data?.miniature;
            items[i].enabled = data != null;
        }
        var more = r.items.Count - items.Count;
        moreItems.text = more > 0 ? "+" + more.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
