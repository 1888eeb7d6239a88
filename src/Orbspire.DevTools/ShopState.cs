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

    public ShopState(int gold, int health, int maxHealth, bool blood, int floorsLeft, int special, float aimNoise = 0f, float bankNoise = 0f)
    {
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
