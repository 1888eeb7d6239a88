using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// A plate at the foot of the screen that tells the player when the save cannot do its work, and
/// where the file is. Each message shows for a while, one after the other, over every screen.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds of game time a message stays.</summary>
    public const float ShowTime = 8f;

    public GameObject plate = null!;
    public TextLabel label = null!;

    private readonly List<(SaveProblem problem, string path)> _waiting = new();
    private SaveProblem _problem;
    private string _path = "";
    private float _left;

    /// <summary>True while a message is on screen.</summary>
    public bool showing => _left > 0f;

    /// <summary>Text key of each message; the file's path follows it on a line of its own.</summary>
    public static string Key(SaveProblem problem) => problem switch
    {
        SaveProblem.Unreadable => "save_unreadable",
        SaveProblem.Damaged => "save_damaged",
        SaveProblem.RunRefused => "save_runRefused",
        SaveProblem.SettingsSetAside => "save_settingsDamaged",
        SaveProblem.HistoryDamaged => "save_historyDamaged",
        SaveProblem.HistoryUnreadable => "save_historyUnreadable",
        SaveProblem.HistoryNotSaved => "save_historyNotSaved",
        SaveProblem.RunRecordRefused => "save_runRecordRefused",
        _ => "save_notSaved",
    };

    /// <summary>Queues a message about the file at <paramref name="path"/>.</summary>
    public void Show(SaveProblem problem, string path) => _waiting.Add((problem, path));

    protected override void Awake() => plate.SetActive(false);

    protected override void Update()
    {
        if (_left > 0f)
        {
            _left -= Time.deltaTime;
            if (_left <= 0f) plate.SetActive(false);
            return;
        }
        // A message found as the game starts waits for the opening to end, so it covers neither the face nor the credit.
        if (_waiting.Count == 0 || GM.MainMenu.openingPlays) return;

        (_problem, _path) = _waiting[0];
        _waiting.RemoveAt(0);
        _left = ShowTime;
        plate.SetActive(true);
        Refresh();
    }

    /// <summary>The longest path the plate's line holds; a longer one keeps its end, which names the file.</summary>
    public const int PathRoom = 52;

    /// <summary>The path as the plate shows it on its own line.</summary>
    public static string ShownPath(string path) =>
        path.Length <= PathRoom ? path : "..." + path[^(PathRoom - 3)..];

    /// <summary>Puts a message on show into the current language; the hub calls it when the language changes.</summary>
    public void RefreshText()
    {
        if (showing) Refresh();
    }

    private void Refresh()
    {
        label.text = GM.L(Key(_problem)) + "\n" + ShownPath(_path);
    }
}
