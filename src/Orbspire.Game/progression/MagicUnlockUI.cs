using Orbspire.Engine;

namespace Orbspire;

/// <summary>Presents the mage a win has made available.</summary>
public sealed class MagicUnlockUI : Component
{
    public SpriteAnima mageAnima = null!;
    /// <summary>The new mage's name under its picture.</summary>
    public TextLabel mageName = null!;
    private MagicSchoolData? _shown;

    public void Display(MagicSchoolData newMageUnlocked)
    {
        gameObject.SetActive(true);
        _shown = newMageUnlocked;
        mageAnima.sprites = newMageUnlocked.mageSprites;
        RefreshText();
    }

    /// <summary>The name in the current language; the hub calls it when the language changes.</summary>
    public void RefreshText() => mageName.text = _shown?.displayName ?? "";

    public void Restart() => Scene.current.host.ReloadScene();
}
