using Orbspire.Engine;

namespace Orbspire;

/// <summary>The game-over screen's restart button; the game-over routine does the restart.</summary>
public sealed class GameOverRestart : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.LevelManager.restartRequested = true;
        base.OnPointerClick(e);
    }
}
