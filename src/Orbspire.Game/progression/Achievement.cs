namespace Orbspire;

/// <summary>One achievement as a platform service reports it.</summary>
public sealed class Achievement
{
#pragma warning disable IDE1006 // The game's established name, kept as written.
    public bool Unlocked;
    public AchievementData Data;
#pragma warning restore IDE1006

    public Achievement(int v, AchievementData data)
    {
        Unlocked = v == 1;
        Data = data;
    }
}
