using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>What the bot knows when it aims: the spell loaded, where the shot and the launcher will be when it fires, and the run's state that changes the choice.</summary>
public struct BotTurn
{
    public BubbleType spell;
    /// <summary>Where the shot leaves from in the frame of the press (the launcher slides before it aims).</summary>
    public Vector2 shotStart;
    /// <summary>The launcher's position in that frame; the aim is measured from here and a falling shot is caught here.</summary>
    public Vector2 launcher;
    public int health;
    public bool gunpowder;
    /// <summary>Catching the shot back is allowed this turn (the bot limits how often it cycles its queue).</summary>
    public bool catchAllowed;

    public static BotTurn Centred(BubbleType spell, int health = 50) => new()
    {
        spell = spell,
        shotStart = new Vector2(0f, BoardGeometry.LauncherY),
        launcher = new Vector2(0f, BoardGeometry.LauncherY),
        health = health,
        catchAllowed = false,
    };
}
