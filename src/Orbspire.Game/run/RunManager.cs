using System.Globalization;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The state of the current run (gold, health, floor, items, floors) and its progression from floor to shop to floor.</summary>
public sealed partial class RunManager : Component
{
    private const int FullHealthEasy = 50;
    private const int FullHealth = 40;
    private const int HurtInFloorForDamage = 30;
    private const int GoldForGoldTotal = 50;
    private const int GoldInFloorForGoldLevel = 15;
    private const float HealthBarWidth = 0.09f;
    private const float HealthBarFullHeight = 0.08f;
    private const float BopApex = 1.6f;
    private const float BopDuration = 0.05f;

    public LevelData? testLevel;
    public BossData? testBoss;
    public int gold;
    public int floor;
    public int health;
    public List<ItemData> items = new();
    public GameObject gameplayScreen = null!;
    public List<LevelData> levels = new();

    /// <summary>The layout of the floor being played or just left; the caller keeps <see cref="floor"/> inside <see cref="levels"/>.</summary>
    public LevelData currentLevelData => levels[floor];

    /// <summary>Changes the gold and refreshes its label; 0 only refreshes. Only gains count towards the run's gold records.</summary>
    public void UpdateCoin(int v)
    {
        gold += v;
        if (v < 0) GM.I.history?.NoteSpent(-v);
        var gained = Math.Max(0, v);
        GM.Stats.goldCollected += gained;
        GM.Stats.goldInFloorCount += gained;

        var goldText = GM.LevelManager.goldText;
        goldText.text = gold.ToString(CultureInfo.InvariantCulture);
        // Bops are never kept: a quick run of coins overlaps them on the same label.
        StartRoutine(BrelTween.Bop(goldText.transform, 1f, BopApex, 1f, BopDuration));

        if (gold >= GoldForGoldTotal) GM.Achievement.Unlock(AchievementId.GoldTotal);
        if (GM.Stats.goldInFloorCount >= GoldInFloorForGoldLevel) GM.Achievement.Unlock(AchievementId.GoldLevel);
    }

    /// <summary>
    /// Changes the health, clamped to [0, full], and refreshes the label and the bar; 0 only refreshes.
    /// A loss counts in full in the records even where the clamp cuts it.
    /// </summary>
    public void UpdateHealth(int v)
    {
        health += v;
        if (v < 0)
        {
            GM.Audio.SFX(SoundId.Hurt, 1f);
            GM.Stats.healthLost += -v;
            GM.Stats.hurtInFloorCount += -v;
            if (GM.Stats.hurtInFloorCount >= HurtInFloorForDamage) GM.Achievement.Unlock(AchievementId.Damage);
        }
        else
        {
            GM.Audio.SFX(SoundId.Heal, 1f);
        }

        var max = MaxHealth();
        health = Math.Clamp(health, 0, max);

        var level = GM.LevelManager;
        level.hpText.text = health.ToString(CultureInfo.InvariantCulture);
        level.hpFiller.size = new Vector2(HealthBarWidth, BrelMath.RoundToPixel(health * HealthBarFullHeight / max));
        StartRoutine(BrelTween.Bop(level.hpText.transform, 1f, BopApex, 1f, BopDuration));
    }

    /// <summary>Pays at once every coin still rising from a burst, so that a save written now holds it.</summary>
    public void PayOwedCoins()
    {
        foreach (var coin in Scene.current.FindAll<Coin>())
            coin.PayNow();
    }

    /// <summary>Full health: more on the easiest difficulty.</summary>
    public int MaxHealth() => FullHealthAt(GM.Stats.difficulty);

    /// <summary>Full health on a difficulty; a saved run never holds more.</summary>
    public static int FullHealthAt(int difficulty) => difficulty == 0 ? FullHealthEasy : FullHealth;

    /// <summary>The in-game variant of the settings screen.</summary>
    public void OpenSettings()
    {
        GM.Settings.Display(true);
    }
}
