namespace Orbspire;

/// <summary>
/// Where the game speed may hurry: the game's own sequences, which nothing the player does
/// steers (a screen's cover, a floor filling in, a turn's pops and falls and the boss's act, the
/// cleared bonus, the shop's offer coming in, the victory, the menu's opening). The aim, the
/// launcher's slide and a shot's flight keep the pace of the frames, and so does every moment
/// that waits on a press, so a bot or a player meets each choice at the same game step at every
/// speed and the run goes through the same states.
/// </summary>
public static class HurryRule
{
    public static bool Now()
    {
        var gm = GM.I;
        if (gm == null || gm.shooter == null) return false;
        var shooter = gm.shooter;
        if (shooter.gameObject.activeInHierarchy && (shooter.Loaded || shooter.shootingBubble.moving)) return false;
        return GM.routine.isRunning
            || GM.LevelManager.sequencePlaying
            || shooter.routine.isRunning
            || shooter.shootingBubble.routine.isRunning
            || GM.Shop.offerArriving
            || GM.End.playing
            || GM.MainMenu.opening;
    }
}
