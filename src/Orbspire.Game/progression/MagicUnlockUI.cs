using Orbspire.Engine;

namespace Orbspire;

/// <summary>Presents the mage a win has made available.</summary>
public sealed class MagicUnlockUI : Component
{
    public SpriteAnima mageAnima = null!;

    public void Display(MagicSchoolData newMageUnlocked)
    {
        gameObject.SetActive(true);
        mageAnima.sprites = newMageUnlocked.mageSprites;
    }

    public void Restart() => Scene.current.host.ReloadScene();
}
