using Orbspire.Engine;

namespace Orbspire;

/// <summary>A boss: its entrance frames and the layouts it is met on as first (easy) or second (hard) boss.</summary>
public sealed class BossData
{
    public string name = "";
    public List<Sprite> sprites = new();
    public List<LevelData> easyLevels = new();
    public List<LevelData> hardLevels = new();

    public string displayName => GM.L(TextKeys.BossName(name));

    public override string ToString() => name;
}
