/*
 * Gives LevelManager its entry points that take a SaveData; the iterator one finishes on its first
 * step without yielding.
 */
using System.Collections;

namespace Orbspire;

public sealed partial class LevelManager
{
    public void CreateSavedLevel(SaveData saveData, LevelData levelData)
    {
        // TODO
    }

    public void FillSavedSpellSlots(SaveData saveData)
    {
        // TODO
    }

    public IEnumerator CreateSavedLevelRoutine(SaveData saveData, LevelData levelData)
    {
        // TODO
        yield break;
    }
}
