using Orbspire.Engine;

namespace Orbspire;

/// <summary>Presents the mage a win has made available.</summary>
public sealed class MagicUnlockUI : Component
{
    public SpriteAnima mageAnima = null!;

    public void Display(MagicSchoolData newMageUnlocked)
    {
        // TODO
    }

    public void Restart()
    {
        // TODO
    }
}
