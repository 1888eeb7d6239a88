using Orbspire.Engine;

namespace Orbspire;

/// <summary>The settings screen, opened from the menu or from a running game.</summary>
public sealed class SettingsUI : Component
{
    /// <summary>The author's page behind the "more games" link.</summary>
    public const string MoreGamesUrl = "https://quilloch.itch.io";
    /// <summary>Seconds the word that no browser opened stays under the buttons.</summary>
    public const float NoBrowserTime = 6f;
    private const string NoBrowserKey = "settings_noBrowser";
    private const string UrlMark = "{url}";

    /// <summary>Says, in the player's language, that no browser opened and where the games are.</summary>
    public TextLabel noBrowserText = null!;
    private float _noBrowserLeft;

    public GameObject restartButton = null!;
    public GameObject deleteSaveFileButton = null!;
    public GameObject deleteSaveFileWarning = null!;
    public GameObject restartWarning = null!;
    /// <summary>The question before a run is given up as a loss.</summary>
    public GameObject abandonWarning = null!;
    /// <summary>The landscape behind the panel, seen only from the menu.</summary>
    public GameObject? menuBackdrop;
    /// <summary>The pages, in the order of their tabs; one is shown at a time.</summary>
    public List<GameObject> pages = new();
    public List<SettingsTab> tabs = new();
    /// <summary>Run whenever a page is shown, so that its values read what is in force (F11 changes fullscreen behind the screen's back).</summary>
    public List<Action> onShow = new();
    public int page { get; private set; }
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private bool ingame = false;
#pragma warning restore IDE1006

    public void Display(bool ig)
    {
        ingame = ig;
        gameObject.SetActive(true);
        restartButton.SetActive(ig);
        deleteSaveFileButton.SetActive(!ig);
        menuBackdrop?.SetActive(!ig);
        ShowPage(0);
    }

    /// <summary>Shows one page and marks its tab; out-of-range pages are ignored.</summary>
    public void ShowPage(int index)
    {
        if (index < 0 || index >= pages.Count) return;
        page = index;
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == index);
        for (var i = 0; i < tabs.Count; i++)
        {
            var shown = tabs[i].page == index;
            tabs[i].marker.enabled = shown;
            tabs[i].caption.color = shown ? Palette.Gold : Palette.Mist;
        }
        foreach (var refresh in onShow) refresh();
    }

    /// <summary>
    /// Escape takes the player back the way the settings came: out of an open question first,
    /// then out of the settings, as their back button does.
    /// </summary>
    protected override void Update()
    {
        CountDownNoBrowser();
        if (BackInput.PressedNow()) Back();
    }

    /// <summary>Back one step: out of an open question, else out of the settings.</summary>
    public void Back()
    {
        if (deleteSaveFileWarning.activeSelf) CancelDeleteSave();
        else if (restartWarning.activeSelf) CancelRestartGame();
        else if (abandonWarning.activeSelf) CancelAbandonRun();
        else GM.I.Transition(Close);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        if (!ingame) GM.MainMenu.gameObject.SetActive(true);
    }

    public void DeleteSave() => deleteSaveFileWarning.SetActive(true);

    public void CancelDeleteSave() => deleteSaveFileWarning.SetActive(false);

    public void ActuallyDeleteSave()
    {
        deleteSaveFileWarning.SetActive(false);
        GM.Save.DeleteSave();
        Scene.current.host.ReloadScene();
    }

    public void RestartGame() => restartWarning.SetActive(true);

    public void CancelRestartGame() => restartWarning.SetActive(false);

    public void ActuallyRestartGame()
    {
        // Refused while another transition runs: the warning stays up to be confirmed again.
        if (GM.I.Transition(GM.LevelManager.Restart)) restartWarning.SetActive(false);
    }

    public void AbandonRun() => abandonWarning.SetActive(true);

    public void CancelAbandonRun() => abandonWarning.SetActive(false);

    /// <summary>Gives the run up: it ends as a loss, as a game over does, and the menu comes back.</summary>
    public void ActuallyAbandonRun()
    {
        if (GM.I.Transition(GM.LevelManager.AbandonRun)) abandonWarning.SetActive(false);
    }

    public void SetLanguage(int sens)
    {
        var count = GM.Library.textLibrary.LanguageCount;
        var language = GM.I.language + sens;
        // Wrapping on any language past the ends, not only the next one: a language from outside
        // the table would otherwise step further away from it for ever.
        if (language <= 0) language = count - 1;
        else if (language >= count) language = GM.FirstLanguage;
        // Stored at once: a reload of the scene (a won run, a deleted save) or the next start
        // would otherwise bring the player back to the first language without asking.
        GM.I.SetLanguage(language);
    }

    public void MoreGame()
    {
        if (!Scene.current.host.OpenUrl(MoreGamesUrl)) TellNoBrowser();
    }

    /// <summary>Says for a moment, in the player's language, that no browser opened and where the games are.</summary>
    public void TellNoBrowser()
    {
        _noBrowserLeft = NoBrowserTime;
        RefreshNoBrowser();
    }

    /// <summary>The address as a player would type it.</summary>
    public static string shownUrl => MoreGamesUrl[(MoreGamesUrl.IndexOf("//", StringComparison.Ordinal) + 2)..];

    /// <summary>Puts the word in the current language while it shows; the language arrows call it too.</summary>
    public void RefreshNoBrowser() =>
        noBrowserText.text = _noBrowserLeft > 0f ? GM.L(NoBrowserKey).Replace(UrlMark, shownUrl, StringComparison.Ordinal) : "";

    private void CountDownNoBrowser()
    {
        if (_noBrowserLeft <= 0f) return;
        _noBrowserLeft -= Time.deltaTime;
        if (_noBrowserLeft <= 0f) RefreshNoBrowser();
    }

    protected override void OnDisable()
    {
        _noBrowserLeft = 0f;
        if (noBrowserText != null) noBrowserText.text = "";
    }
}
