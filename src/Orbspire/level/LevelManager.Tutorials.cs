/*
 * Gives LevelManager a tutorial hook that changes no state.
 */
namespace Orbspire;

public sealed partial class LevelManager
{
    public void HandleTutorials()
    {
        // TODO
    }
}
