namespace Orbspire.DevTools;

/// <summary>What the bot weighs a purchase against: its purse, its health, the floors still to climb and how well it aims.</summary>
public readonly struct ShopState
{
    public readonly int gold, health, maxHealth;
    /// <summary>The mage pays in health.</summary>
    public readonly bool blood;
    /// <summary>Floors after this shop; a kept item works on each of them.</summary>
    public readonly int floorsLeft;
    /// <summary>Special items held (everything but mana potions).</summary>
    public readonly int special;
    /// <summary>The bot's aim error, degrees, on direct and on banked shots.</summary>
    public readonly float aimNoise, bankNoise;
    /// <summary>The assists on: the launcher's slide as a share of its speed, and the aim guide, which shows what the scope shows.</summary>
    public readonly float assistSlide;
    public readonly bool aimGuide;

    public ShopState(int gold, int health, int maxHealth, bool blood, int floorsLeft, int special, float aimNoise = 0f, float bankNoise = 0f,
        float assistSlide = 1f, bool aimGuide = false)
    {
        this.assistSlide = assistSlide;
        this.aimGuide = aimGuide;
        this.gold = gold;
        this.health = health;
        this.maxHealth = maxHealth;
        this.blood = blood;
        this.floorsLeft = floorsLeft;
        this.special = special;
        this.aimNoise = aimNoise;
        this.bankNoise = bankNoise;
    }
}
