namespace Orbspire;

/// <summary>What ended a run: the last blow that took the mage's health, or none for a win or an abandon.</summary>
public enum EndCause
{
    None = 0,
    /// <summary>The spells ran out and the orbs left on the board hurt.</summary>
    OutOfSpells = 1,
    /// <summary>A shot burst on a pike.</summary>
    Pike = 2,
    /// <summary>A shot landed below the field.</summary>
    BelowField = 3,
    /// <summary>A poison orb left when the spells ran out.</summary>
    Poison = 4,
    /// <summary>A pike or poison that a boss put on the board.</summary>
    BossAbility = 5,
}
