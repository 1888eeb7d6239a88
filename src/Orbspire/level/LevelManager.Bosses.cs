/*
 * Adds the boss steps to LevelManager as iterator methods: calling one only builds an enumerator,
 * and its body runs when something steps it. Each finishes on its first step without yielding.
 */
using System.Collections;

namespace Orbspire;

public sealed partial class LevelManager
{
    public IEnumerator BossAnimationRoutine(LevelData levelData)
    {
        // TODO
        yield break;
    }

    public IEnumerator BossAbility()
    {
        // TODO
        yield break;
    }

    public IEnumerator JesterAbility()
    {
        // TODO
        yield break;
    }

    public IEnumerator MedusaAbility()
    {
        // TODO
        yield break;
    }

    public IEnumerator SirenAbility()
    {
        // TODO
        yield break;
    }

    public IEnumerator WitchAbility()
    {
        // TODO
        yield break;
    }
}
