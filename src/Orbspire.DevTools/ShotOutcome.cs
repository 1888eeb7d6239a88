namespace Orbspire.DevTools;

/// <summary>What a landing would do to the board, and how much the bot likes it.</summary>
public struct ShotOutcome
{
    public float score;
    /// <summary>Orbs the shot would pop (a cluster of three or more, or a bomb's blast).</summary>
    public int popped;
    /// <summary>Valid orbs among them.</summary>
    public int validPopped;
    public int coins;
    /// <summary>The landing costs health: a pike or an out-of-bounds slot.</summary>
    public bool hurts;
    /// <summary>The new orb would join at least one orb of its element without popping.</summary>
    public bool touchesSame;
    /// <summary>No valid orb would be left: the floor is cleared.</summary>
    public bool clears;

    public override readonly string ToString() =>
        hurts ? "hurts" : popped > 0 ? $"pops {popped} ({coins} coin(s))" : touchesSame ? "joins its colour" : $"score {score:0.#}";
}
