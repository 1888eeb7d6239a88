using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Rebuilding a floor from the save: the board with its coins, the launcher's spell and the queue.</summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// Puts the saved floor back: board, coins, the launcher's spell and the queue, with no boss
    /// entrance. A save that does not describe a floor in play (written before the floor was built,
    /// or damaged) has its floor built afresh from the layout instead, so the run goes on.
    /// </summary>
    public void CreateSavedLevel(SaveData saveData, LevelData levelData)
    {
        if (levelData == null)
        {
            // The continue screen refuses such a run; nothing here can stand in for a missing layout.
            Log.current.Error("The saved floor's layout is missing; the floor is not restored.");
            return;
        }
        if (!CanRestoreFloor(saveData, out var problem))
        {
            Log.current.Warning("The saved floor cannot be restored (" + problem + "); building it afresh.");
            CreateLevel(levelData);
            return;
        }

        BeginFloor(levelData, () => CreateSavedLevelRoutine(saveData, levelData), () => FillSavedSpellSlots(saveData));
    }

    /// <summary>The launcher's spell then the queue, in saved order. Entries that are no spell are left out.</summary>
    public void FillSavedSpellSlots(SaveData saveData)
    {
        balls = new List<BubbleType>();
        var saved = saveData?.runData?.balls;
        if (saved == null) return;
        foreach (var value in saved)
            if (IsSavedSpell(value)) balls.Add((BubbleType)value);
    }

    public IEnumerator CreateSavedLevelRoutine(SaveData saveData, LevelData levelData)
    {
        List<BubbleType>? board = null;
        List<bool>? coins = null;
        return BuildFloorRoutine("Generating saved level", levelData, fresh: false,
            beforeWait: null,
            afterTitle: () =>
            {
                board = SavedBoard(saveData);
                coins = saveData?.runData?.coins;
            },
            slotAt: i => (i < board!.Count ? board[i] : BubbleType.Void, coins != null && i < coins.Count && coins[i]));
    }

    /// <summary>
    /// True when the save holds a floor in play: a type for every slot and a coin flag for every
    /// slot, at least one orb on the board and at least one spell. The saves written as a run starts
    /// or moves up a floor are made before the new board exists and fail here.
    /// </summary>
    private bool CanRestoreFloor(SaveData saveData, out string problem)
    {
        var runData = saveData?.runData;
        if (runData == null)
        {
            problem = "no run record";
            return false;
        }
        var slotCount = GM.BubbleManager.levelBubbles.Count;
        var board = runData.levelBubbles;
        if (board == null || board.Count < slotCount)
        {
            problem = "the board holds " + (board?.Count ?? 0) + " of " + slotCount + " slots";
            return false;
        }
        if (runData.coins == null || runData.coins.Count < slotCount)
        {
            problem = "the coins cover " + (runData.coins?.Count ?? 0) + " of " + slotCount + " slots";
            return false;
        }
        var anyOrb = false;
        for (var i = 0; i < slotCount; i++)
        {
            var value = board[i];
            if (!IsBubbleType(value))
            {
                problem = "slot " + i + " holds " + value + ", which is no orb";
                return false;
            }
            if (value != (int)BubbleType.Void) anyOrb = true;
        }
        if (!anyOrb)
        {
            // A floor in play always holds something: only the saves made before a new board exists are empty.
            // (A board of stones alone is a floor in play: a boss may have petrified the last orbs.)
            problem = "the board is empty";
            return false;
        }
        if (runData.balls == null || !runData.balls.Exists(IsSavedSpell))
        {
            problem = "no spell is left";
            return false;
        }
        problem = "";
        return true;
    }

    private static List<BubbleType> SavedBoard(SaveData saveData)
    {
        var saved = saveData?.runData?.levelBubbles;
        var board = new List<BubbleType>(saved?.Count ?? 0);
        if (saved == null) return board;
        foreach (var value in saved) board.Add(IsBubbleType(value) ? (BubbleType)value : BubbleType.Void);
        return board;
    }

    private static bool IsBubbleType(int value) => value >= (int)BubbleType.Void && value <= (int)BubbleType.Rainbow;

    /// <summary>Void is no spell: loading it would leave the launcher with nothing to fire.</summary>
    private static bool IsSavedSpell(int value) => value > (int)BubbleType.Void && value <= (int)BubbleType.Rainbow;
}
