using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Runs one floor of the tower: its set-up or restore, the spell queue and the turn, the item
/// effects, the boss, the tutorials, and the ends of the floor with the game over.
/// </summary>
public sealed partial class LevelManager : Component
{
    public List<BubbleType> balls = new();
    public TextLabel goldText = null!;
    public TextLabel hpText = null!;
    public TextLabel ballText = null!;
    public TextLabel floorText = null!;
    public TextLabel itemText = null!;
    public TextLabel gameOverText = null!;
    public TextLabel levelClearedText = null!;
    public TextLabel bossName = null!;
    public GameObject outOfSpells = null!;
    public GameObject nextFloor = null!;
    public GameObject nextSpell = null!;
    public GameObject gameOverRestart = null!;
    public GameObject shield = null!;
    public GameObject invocationCounter = null!;
    public SpriteView item = null!;
    public SpriteView nextSpellSprite = null!;
    public SpriteView gameOver = null!;
    public SpriteView gameOverFade = null!;
    public SpriteView spikeL = null!;
    public SpriteView spikeR = null!;
    public SpriteView spikeU = null!;
    public SpriteView bossBkg = null!;
    public SpriteView bossTitle = null!;
    public SpriteView bossSprite = null!;
    public SpriteView background = null!;
    public SpriteView hpFiller = null!;
    public SpriteAnima bossAnim = null!;
    public TutorialUI tutorialUI = null!;
    private RoutineHandle routine = default;
    public bool restartRequested;

    // Level set-up

    public void CreateLevel(LevelData levelData)
    {
        // TODO
        _ = routine;
    }

    public void InitLevelObjects(LevelData levelData)
    {
        // TODO
    }

    public void FillSpellSlots(LevelData levelData)
    {
        // TODO
    }

    public static int GetStartSpellCount()
    {
        // TODO
        return 0;
    }

    public static BubbleType GetARandomBubble(bool poisonInLevel)
    {
        // TODO
        return BubbleType.Void;
    }

    public List<BubbleType> CreateSwapList()
    {
        // TODO
        return new();
    }

    public BubbleType BubbleColorSwapper(BubbleType bubbleType, List<BubbleType> swapList)
    {
        // TODO
        return bubbleType;
    }

    public string GetFloorText(int floor)
    {
        // TODO
        return "";
    }

    public IEnumerator CreateLevelRoutine(LevelData levelData)
    {
        // TODO
        yield break;
    }

    // Spell queue and turn

    public BubbleType GetNextBall()
    {
        // TODO
        return BubbleType.Void;
    }

    public void AddASpell(BubbleType bubbleType)
    {
        // TODO
    }

    public void ProcessColorConsolidation()
    {
        // TODO
    }

    public void ProcessCrystalBall(SpriteView spriteRenderer, int i)
    {
        // TODO
    }

    public void UpdateBallText()
    {
        // TODO
    }

    /// <summary>True when no slot of the board holds a valid orb.</summary>
    public bool NoBallsLeft => false; // TODO

    // Item effects

    public IEnumerator ProcessNeedle()
    {
        // TODO
        yield break;
    }

    public IEnumerator ProcessSandwich()
    {
        // TODO
        yield break;
    }

    public IEnumerator ProcessRune(ItemData rune)
    {
        // TODO
        yield break;
    }

    // Bosses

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

    // Tutorials

    public void HandleTutorials()
    {
        // TODO
    }

    // End of floor and game over

    public void ClearedBonus()
    {
        // TODO
    }

    public IEnumerator ClearedBonusRoutine()
    {
        // TODO
        yield break;
    }

    public void EndLevel()
    {
        // TODO
    }

    public IEnumerator EndLevelRoutine()
    {
        // TODO
        yield break;
    }

    public IEnumerator ProcessHurt()
    {
        // TODO
        yield break;
    }

    public IEnumerator GameOverRoutine()
    {
        // TODO
        yield break;
    }

    public void Restart()
    {
        // TODO
    }
}
