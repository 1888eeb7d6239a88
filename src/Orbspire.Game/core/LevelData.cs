using Orbspire.Engine;

namespace Orbspire;

/// <summary>One floor's board layout: entry i of <see cref="bubbles"/> fills board slot i.</summary>
public sealed class LevelData
{
    public string name = "";
    public List<BubbleType> bubbles = new();
    public Sprite background = null!;
    public bool spikeL;
    public bool spikeR;
    public bool spikeU;
    public BossData? linkedBoss;

    public override string ToString() => name;
}
