using Orbspire.Engine;

namespace Orbspire;

/// <summary>An achievement; its asset name is the id that is unlocked, saved and sent to a platform service.</summary>
public sealed class AchievementData
{
    public string name = "";
    public Sprite sprite = null!;

    public string displayName => GM.L(TextKeys.AchievementName(name));
    public string description => GM.L(TextKeys.AchievementDescription(name));
    public string steam_id => name;

    public override string ToString() => name;
}
