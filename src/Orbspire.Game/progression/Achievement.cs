namespace Orbspire;

/// <summary>One achievement as a platform service reports it.</summary>
public sealed class Achievement
{
    public bool Unlocked;
    public AchievementData Data;

    public Achievement(int v, AchievementData data)
    {
        Unlocked = v == 1;
        Data = data;
    }
}
