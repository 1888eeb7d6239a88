using Orbspire.Engine;

namespace Orbspire;

/// <summary>A playable mage. The run remembers the school by its asset name.</summary>
public sealed class MagicSchoolData
{
    public string name = "";
    public List<Sprite> mageSprites = new();
    public Color color = Color.white;
    public Sprite winSprite = null!;
    public AudioClip music = null!;
    public AudioClip bossMusic = null!;
    public AudioClip shopMusic = null!;
    /// <summary>Vertical nudge of the mage picture in the inventory view, in world units.</summary>
    public float offset;

    public string displayName => GM.L(TextKeys.MagicName(name));
    public string description => GM.L(TextKeys.MagicDescription(name));

    public override string ToString() => name;
}
