using Orbspire.Engine;

namespace Orbspire;

/// <summary>The school screen: one mage at a time, locked or not, with its difficulty gems.</summary>
public sealed class MagicSelectUI : Component
{
    public TextLabel magicName = null!;
    public TextLabel magicDescription = null!;
    public MagicSchoolData? selected;
    public SpriteAnima mageAnim = null!;
    public List<SpriteView> difficultyGems = new();
    public GameObject nextArrow = null!;
    public GameObject previousArrow = null!;
    public GameObject startButton = null!;

    public void Init()
    {
        // TODO
    }

    public void Select(MagicSchoolData schoolData)
    {
        // TODO
    }

    public void Next(int sens)
    {
        // TODO
    }

    public void GoToDifficulty()
    {
        // TODO
    }

    public void Close()
    {
        // TODO
    }
}
