using System.Collections;
using System.Globalization;
using System.Numerics;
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
    /// <summary>Beside the gold (or, for Blood, the health) while a cleared floor pays its spells left: "+6".</summary>
    public TextLabel bonusText = null!;
    /// <summary>Names each boss ability as it happens.</summary>
    public BossCue bossCue = null!;
    /// <summary>Where the bonus shows for each way it is paid, beside the counter it fills.</summary>
    public float bonusGoldY;
    public float bonusHealthY;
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
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private RoutineHandle routine = default;
#pragma warning restore IDE1006
    /// <summary>A floor's set-up, its cleared bonus or its end plays, which nothing the player does steers.</summary>
    public bool sequencePlaying => routine.isRunning;
    public bool restartRequested;
    /// <summary>The floor's boss entrance has begun, which brings in the boss theme; a restored boss floor has none.</summary>
    public bool bossEntered;

    /// <summary>The empty board shows this long before the boss or the orbs come.</summary>
    private const float ClearedBoardWait = 0.5f;
    private const float OrbFillWait = 0.02f;
    private const float LauncherSlideTime = 0.3f;
    private static readonly Vector3 LauncherHiddenPosition = new(0f, -1.4f, 0f);
    private static readonly Vector3 LauncherPosition = new(0f, BoardGeometry.LauncherY, 0f);
    private static readonly Vector3 OutOfSpellsStart = new(0f, -0.88f, 0f);
    private static readonly Vector3 OutOfSpellsEnd = new(0f, BoardGeometry.LauncherY, 0f);

    // Level set-up

    public void CreateLevel(LevelData levelData)
    {
        BeginFloor(levelData, () => CreateLevelRoutine(levelData), () => FillSpellSlots(levelData));
    }

    /// <summary>The steps a fresh and a restored floor share: the set-up routine starts, the spells are filled, then what shows them.</summary>
    private void BeginFloor(LevelData levelData, Func<IEnumerator> setUp, Action fillSpells)
    {
        InitLevelObjects(levelData);
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(setUp());
        fillSpells();
        UpdateBallText();
        nextSpell.SetActive(GM.ItemLvl(ItemId.CrystalBall) > 0);
        if (balls.Count > 14) GM.Achievement.Unlock(AchievementId.SpellCount);
        // After a fresh start of the game the lamps are in their scene state; a continued
        // "Invocation" run needs them as much as a fresh floor does.
        invocationCounter.SetActive(GM.Magic(SchoolId.Invocation));
    }

    public void InitLevelObjects(LevelData levelData)
    {
        ResetPlayScreen();
        GM.Stats.hurtInFloorCount = 0;
        GM.Stats.goldInFloorCount = 0;
        background.sprite = levelData.background;
        gameObject.SetActive(true);
        GM.Inventory.gameObject.SetActive(true);
        item.gameObject.SetActive(false);
        outOfSpells.SetActive(false);
        nextFloor.SetActive(false);
        GM.TowerUI.gameObject.SetActive(true);
        floorText.text = "";
        spikeL.enabled = levelData.spikeL;
        spikeR.enabled = levelData.spikeR;
        spikeU.enabled = levelData.spikeU;
        GM.TowerUI.Display();
        GM.Inventory.Display();
    }

    public void FillSpellSlots(LevelData levelData)
    {
        balls = new List<BubbleType>();
        for (var i = 0; i < GM.ItemLvl(ItemId.Bomb); i++) balls.Add(BubbleType.Bomb);
        for (var i = 0; i < GM.ItemLvl(ItemId.Rainbow); i++) balls.Add(BubbleType.Rainbow);
        var poisonInLevel = HasPoison(levelData);
        var count = GetStartSpellCount() + GM.ItemLvl(ItemId.ManaPotion);
        for (var i = 0; i < count; i++) balls.Add(GetARandomBubble(poisonInLevel));
        BrelUtil.Shuffle(balls);
    }

    public static int GetStartSpellCount()
    {
        return RunRules.StartingSpellCount(GM.Stats.difficulty, GM.Stats.magicSchool);
    }

    public static BubbleType GetARandomBubble(bool poisonInLevel)
    {
        var r = GameRandom.Range(1, poisonInLevel ? 6 : 5);
        return r switch
        {
            1 => BubbleType.Air,
            2 => BubbleType.Earth,
            3 => BubbleType.Fire,
            4 => BubbleType.Water,
            _ => BubbleType.Poison,
        };
    }

    public List<BubbleType> CreateSwapList()
    {
        var list = new List<BubbleType> { BubbleType.Air, BubbleType.Earth, BubbleType.Water, BubbleType.Fire };
        BrelUtil.Shuffle(list);
        return list;
    }

    public BubbleType BubbleColorSwapper(BubbleType bubbleType, List<BubbleType> swapList) => bubbleType switch
    {
        BubbleType.Air => swapList[0],
        BubbleType.Earth => swapList[1],
        BubbleType.Water => swapList[2],
        BubbleType.Fire => swapList[3],
        _ => bubbleType,
    };

    private RoutineHandle _floorTitle;

    private void ShowFloorTitle() => _floorTitle = StartRoutine(BrelUtil.AppearText(floorText, GetFloorText(GM.Run.floor)));

    /// <summary>
    /// Puts the texts the play screen filled from code into the language just chosen in the
    /// settings. A floor title still typing in ends its typing at once: the routine would
    /// otherwise finish the old language's text.
    /// </summary>
    public void RefreshTexts()
    {
        tutorialUI.RefreshTexts();
        if (floorText.text.Length == 0) return;
        if (_floorTitle.isRunning) _floorTitle.Stop();
        floorText.text = GetFloorText(GM.Run.floor);
    }

    public string GetFloorText(int floor)
    {
        var boss = GM.Run.currentLevelData.linkedBoss;
        if (boss != null) return boss.displayName;
        return GM.L("floor") + " " + (floor + 1).ToString(CultureInfo.InvariantCulture);
    }

    public IEnumerator CreateLevelRoutine(LevelData levelData)
    {
        List<int>? coinIds = null;
        List<BubbleType>? swapList = null;
        return BuildFloorRoutine("Generating " + levelData.name, levelData, fresh: true,
            beforeWait: () =>
            {
                GM.I.history?.Draw(DrawKind.Floor);
                coinIds = ChooseCoinIds(levelData);
            },
            afterTitle: () =>
            {
                // A stream of its own: the boss entrance before it takes frames, and whatever draws during them.
                GM.I.history?.Draw(DrawKind.Swap);
                swapList = CreateSwapList();
            },
            slotAt: i => (BubbleColorSwapper(levelData.bubbles[i], swapList!), coinIds!.Contains(i)));
    }

    /// <summary>
    /// The steps a fresh and a restored floor share: the board cleared, the title, the orbs filled
    /// in slot by slot with a rising sound, the Knight's shield, then the launcher sliding in. The
    /// random draws happen at the same points for every floor, so a seeded run replays.
    /// </summary>
    /// <param name="fresh">a new floor: the boss enters, the sandwich is eaten and the floor is saved; a restored floor had all that already</param>
    /// <param name="beforeWait">runs once the board is cleared, before the first wait</param>
    /// <param name="afterTitle">runs once the boss has entered and the title shows, before the fill</param>
    /// <param name="slotAt">the orb and the coin flag of each slot</param>
    private IEnumerator BuildFloorRoutine(string logText, LevelData levelData, bool fresh, Action? beforeWait, Action? afterTitle,
        Func<int, (BubbleType type, bool coin)> slotAt)
    {
        var shooter = GM.Shoot;
        shield.SetActive(false);
        shooter.gameObject.SetActive(false);
        // No shot may leave before the launcher has slid into place, also on the first floor of a
        // run, where it starts out loaded.
        shooter.Loaded = false;
        Log.current.Info(logText);
        GM.Run.UpdateCoin(0);
        beforeWait?.Invoke();
        var slots = GM.BubbleManager.levelBubbles;
        foreach (var slot in slots) slot.Init(BubbleType.Void, false, false);
        yield return new WaitForSeconds(ClearedBoardWait);

        if (fresh && levelData.linkedBoss != null) yield return BossAnimationRoutine(levelData);

        ShowFloorTitle();
        afterTitle?.Invoke();

        for (var i = 0; i < slots.Count; i++)
        {
            var (type, coin) = slotAt(i);
            slots[i].Init(type, true, false);
            if (coin) slots[i].AddCoin();
            if (type != BubbleType.Void)
            {
                // Rises by a hundredth per slot, from 0.5 at the top-left slot.
                GM.Audio.SFX(SoundId.Pluck, (50 + i) / 100f);
                yield return new WaitForSeconds(OrbFillWait);
            }
        }

        var boss = levelData.linkedBoss;
        // A continued floor also puts back a shield the final boss had raised when the run was saved.
        shield.SetActive((boss != null && string.Equals(boss.name, BossId.Knight, StringComparison.Ordinal))
            || (!fresh && GM.I.history?.current?.shield == true));

        if (fresh && GM.Item(ItemId.Sandwich)) yield return ProcessSandwich();

        shooter.InitShooter();
        shooter.arrow.gameObject.SetActive(false);
        shooter.gameObject.SetActive(true);
        yield return BrelTween.Move(shooter.transform, LauncherHiddenPosition, LauncherPosition, LauncherSlideTime);

        shooter.Loaded = true;
        shooter.arrow.gameObject.SetActive(true);
        HandleTutorials();
        // The save written as the run moved up holds no board yet; continuing it would build the
        // floor afresh, with other colours, coins and spells: a free re-roll of any floor.
        if (fresh) GM.Save.Save(true);
    }

    /// <summary>The layout positions that carry a coin on a fresh floor.</summary>
    private static List<int> ChooseCoinIds(LevelData levelData)
    {
        var candidates = new List<int>();
        for (var i = 0; i < levelData.bubbles.Count; i++)
            if (RunRules.IsValidOrb(levelData.bubbles[i])) candidates.Add(i);
        var count = Math.Min(candidates.Count, 3 * GM.ItemLvl(ItemId.GoldNugget) + 5);
        return BrelUtil.PickRandomRange(candidates, count);
    }

    private static bool HasPoison(LevelData levelData) => levelData.bubbles.Contains(BubbleType.Poison);

    // Spell queue and turn

    public BubbleType GetNextBall()
    {
        ProcessColorConsolidation();
        if (balls.Count == 0) return BubbleType.Void;
        var head = balls[0];
        balls.RemoveAt(0);
        ProcessCrystalBall(nextSpellSprite, 0);
        return head;
    }

    public void AddASpell(BubbleType bubbleType)
    {
        if (bubbleType == BubbleType.Void) bubbleType = GetARandomBubble(HasPoison(GM.Run.currentLevelData));
        balls.Add(bubbleType);
        UpdateBallText();
        ProcessColorConsolidation();
    }

    public void ProcessColorConsolidation()
    {
        var pool = new List<BubbleType>();
        foreach (var slot in GM.BubbleManager.levelBubbles)
            if (RunRules.IsValidOrb(slot.bubbleType) && slot.bubbleType != BubbleType.Morph) pool.Add(slot.bubbleType);
        if (pool.Count == 0) pool.AddRange(new[] { BubbleType.Air, BubbleType.Water, BubbleType.Earth, BubbleType.Fire });

        for (var i = 0; i < balls.Count; i++)
        {
            var spell = balls[i];
            if (spell == BubbleType.Bomb || spell == BubbleType.Rainbow || pool.Contains(spell)) continue;
            balls[i] = pool[HistoryManager.RecolourIndex(pool.Count)];
        }
    }

    public void ProcessCrystalBall(SpriteView spriteRenderer, int i)
    {
        if (i >= balls.Count)
        {
            nextSpellSprite.sprite = null;
            return;
        }
        var index = balls[i] switch
        {
            BubbleType.Air => 0,
            BubbleType.Water => 1,
            BubbleType.Earth => 2,
            BubbleType.Fire => 3,
            BubbleType.Bomb => 6,
            BubbleType.Poison => 7,
            BubbleType.Rainbow => 9,
            _ => -1,
        };
        if (index >= 0) spriteRenderer.sprite = GM.Library.bubbleSprites[index];
        StartRoutine(BrelTween.Bop(spriteRenderer.transform, 1f, 1.5f, 1f, 0.05f));
    }

    public void UpdateBallText()
    {
        ballText.text = balls.Count.ToString(CultureInfo.InvariantCulture);
        StartRoutine(BrelTween.Bop(ballText.transform, 1f, 1.6f, 1f, 0.05f));
    }

#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>True when no slot of the board holds a valid orb.</summary>
    public bool NoBallsLeft
    {
        get
        {
            foreach (var slot in GM.BubbleManager.levelBubbles)
                if (RunRules.IsValidOrb(slot.bubbleType)) return false;
            return true;
        }
    }
#pragma warning restore IDE1006

    // Item effects

    public IEnumerator ProcessNeedle()
    {
        var board = GM.BubbleManager;
        var aloneBubbles = new List<LevelBubble>();
        foreach (var slot in board.levelBubbles)
        {
            if (slot.bubbleType is BubbleType.Void or BubbleType.Stone or BubbleType.Pike or BubbleType.Morph) continue;
            var alone = true;
            foreach (var n in board.GetNeighbors(slot))
            {
                if (n.bubbleType == BubbleType.Void) continue;
                alone = false;
                break;
            }
            if (alone) aloneBubbles.Add(slot);
        }
        if (aloneBubbles.Count == 0) yield break;

        yield return ShowItem(GM.Library.items[ItemPosition.Needle].sprite);
        itemText.text = ItemName(ItemId.Needle);
        yield return BrelTween.Bop(itemText.transform, 0f, 1.5f, 1f, 0.2f);
        foreach (var slot in aloneBubbles)
        {
            GM.Audio.SFX(SoundId.Pop, 1f);
            slot.Pop(0.2f);
        }
        itemText.text = "";
        yield return HideItem();
    }

    public IEnumerator ProcessSandwich()
    {
        var n = 5 * GM.ItemLvl(ItemId.Sandwich);
        yield return ShowItem(GM.Library.items[ItemPosition.Sandwich].sprite);
        itemText.text = HealCaption(n);
        yield return BrelTween.Bop(itemText.transform, 0f, 1.5f, 1f, 0.2f);
        for (var i = 0; i < n; i++)
        {
            GM.Run.UpdateHealth(1);
            GM.Stats.sandwichHeal++;
            if (GM.Stats.sandwichHeal == 100) GM.Achievement.Unlock(AchievementId.Sandwich);
            itemText.text = HealCaption(n - i);
            yield return new WaitForSeconds(0.05f);
        }
        itemText.text = "";
        yield return HideItem();
    }

    public IEnumerator ProcessRune(ItemData rune)
    {
        item.sprite = rune.sprite;
        item.gameObject.SetActive(true);
        itemText.text = "+1 coin";
        StartRoutine(BrelTween.Bop(itemText.transform, 0f, 1.5f, 1f, 0.1f));
        yield return BrelTween.Bop(item.transform, 0f, 1.5f, 1f, 0.1f);
        if (GM.Magic(SchoolId.Blood)) GM.Run.UpdateHealth(1);
        else GM.Run.UpdateCoin(1);
        GM.Audio.SFX(SoundId.Coin, 1f);
        yield return new WaitForSeconds(0.2f);
        itemText.text = "";
        yield return HideItem();
    }

    private static string HealCaption(int n) => "+" + n.ToString(CultureInfo.InvariantCulture) + " HP";

    private static string ItemName(string id)
    {
        foreach (var data in GM.Library.items)
            if (string.Equals(data.id, id, StringComparison.Ordinal)) return data.displayName;
        return "";
    }

    /// <summary>Shows the item icon with an empty caption and waits for it to pop up.</summary>
    private IEnumerator ShowItem(Sprite? icon)
    {
        item.sprite = icon;
        itemText.text = "";
        item.gameObject.SetActive(true);
        yield return BrelTween.Bop(item.transform, 0f, 1.5f, 1f, 0.2f);
    }

    /// <summary>Shrinks the item icon away; the next floor's set-up deactivates it.</summary>
    private IEnumerator HideItem()
    {
        yield return BrelTween.Bop(item.transform, 1f, 0f, 0f, 0.2f);
    }

    // End of floor and game over

    public void ClearedBonus()
    {
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(ClearedBonusRoutine());
    }

    public IEnumerator ClearedBonusRoutine()
    {
        GM.Shoot.gameObject.SetActive(false);
        // The spells left turn into the bonus: none of them is coming next.
        nextSpellSprite.sprite = null;
        var stats = GM.Stats;
        stats.clearedCount++;
        yield return BrelUtil.AppearText(levelClearedText, GM.L("gameplay_levelCleared"));

        if (balls.Count == 0) GM.Achievement.Unlock(AchievementId.LastBall);
        if (stats.clearedCount == 8) GM.Achievement.Unlock(AchievementId.CleanLvl);
        if (GM.Run.currentLevelData.linkedBoss != null) GM.Achievement.Unlock(AchievementId.Regicide);
        yield return new WaitForSeconds(0.3f);

        var n = balls.Count;
        var blood = GM.Magic(SchoolId.Blood);
        var at = bonusText.transform.localPosition;
        bonusText.transform.localPosition = new Vector3(at.X, blood ? bonusHealthY : bonusGoldY, at.Z);
        bonusText.color = blood ? Palette.Warning : Palette.Gold;
        for (var i = 0; i < n; i++)
        {
            if (blood) GM.Run.UpdateHealth(1);
            else GM.Run.UpdateCoin(1);
            bonusText.text = "+" + (i + 1).ToString(CultureInfo.InvariantCulture);
            ballText.text = (n - i).ToString(CultureInfo.InvariantCulture);
            GM.Audio.SFX(SoundId.Coin, 1f);
            yield return new WaitForSeconds(0.1f);
        }
        ballText.text = "0";
        yield return new WaitForSeconds(0.3f);

        yield return BrelUtil.HideText(levelClearedText);
        balls.Clear();
        nextFloor.SetActive(true);
    }

    public void EndLevel()
    {
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(EndLevelRoutine());
    }

    public IEnumerator EndLevelRoutine()
    {
        outOfSpells.SetActive(true);
        GM.I.history?.NoteOutOfSpells(GM.BubbleManager.levelBubbles.Count(b => RunRules.IsValidOrb(b.bubbleType)));
        GM.Shoot.gameObject.SetActive(false);
        GM.Audio.SFX(SoundId.SpellsOut, 1f);
        yield return BrelTween.Move(outOfSpells.transform, OutOfSpellsStart, OutOfSpellsEnd, 0.2f);
        yield return ProcessHurt();
        yield return new WaitForSeconds(0.3f);
        if (GM.Run.health != 0) nextFloor.SetActive(true);
        else yield return GameOverRoutine();
    }

    public IEnumerator ProcessHurt()
    {
        var remainingBubbles = new List<LevelBubble>();
        foreach (var slot in GM.BubbleManager.levelBubbles)
            if (RunRules.IsValidOrb(slot.bubbleType)) remainingBubbles.Add(slot);
        var amuletShield = -1;

        if (GM.Item(ItemId.Amulet))
        {
            amuletShield = 5 * GM.ItemLvl(ItemId.Amulet);
            yield return ShowItem(GM.Library.items[ItemPosition.Amulet].sprite);
            itemText.text = amuletShield.ToString(CultureInfo.InvariantCulture);
            yield return BrelTween.Bop(itemText.transform, 0f, 1.5f, 1f, 0.2f);
        }

        foreach (var orb in remainingBubbles)
        {
            orb.Hurt(amuletShield);
            if (amuletShield > 0)
            {
                amuletShield--;
                itemText.text = amuletShield.ToString(CultureInfo.InvariantCulture);
            }
            if (amuletShield == 0)
            {
                amuletShield = -1;
                itemText.text = "";
                yield return HideItem();
                yield return new WaitForSeconds(0.05f);
            }
            else
            {
                yield return new WaitForSeconds(0.05f);
            }
        }

        if (amuletShield > 0)
        {
            itemText.text = "";
            yield return HideItem();
        }
    }

    /// <summary>How white the game-over veil turns with reduced flashes.</summary>
    private const float SoftGameOverFade = 0.35f;

    public IEnumerator GameOverRoutine()
    {
        gameOverText.text = "";
        gameOver.gameObject.SetActive(true);
        LoseRun();
        var record = GM.I.history?.EndRun(RunOutcome.Lost);
        if (record != null) GM.History.summary.ShowUnderBanner(record);
        var t = 0f;
        while (t < 1f)
        {
            gameOver.color = Color.white.WithAlpha(t);
            gameOverFade.color = Color.white.WithAlpha((GM.Options.reduceFlashes ? SoftGameOverFade : 0.7f) * t);
            yield return null;
            t += Time.deltaTime;
        }
        yield return BrelUtil.AppearText(gameOverText, GM.L("gameplay_gameOver"));
        gameOverRestart.SetActive(true);
        while (true)
        {
            // A request made while another transition runs stays pending until it is accepted.
            if (restartRequested && GM.I.Transition(Restart))
            {
                restartRequested = false;
                gameOverRestart.SetActive(false);
            }
            yield return null;
        }
    }

    /// <summary>
    /// Puts the play screen back into the state a floor starts from, whatever routine was cut off
    /// on the way: a run abandoned during a boss entrance, a floor's end, a boss ability or with a
    /// tutorial page open leaves their pictures, captions and slot offsets behind, since leaving the
    /// floor stops the routines that would have taken them away.
    /// </summary>
    public void ResetPlayScreen()
    {
        StopAllRoutines();
        routine = default;
        bossEntered = false;
        bossBkg.gameObject.SetActive(false);
        BrelTween.AlphaLerp(bossSprite, 0f);
        BrelTween.AlphaLerp(bossTitle, 0f);
        bossName.text = "";
        bossAnim.enabled = true;
        levelClearedText.text = "";
        bonusText.text = "";
        bossCue.Clear();
        itemText.text = "";
        item.gameObject.SetActive(false);
        floorText.text = "";
        outOfSpells.SetActive(false);
        nextFloor.SetActive(false);
        gameOverText.text = "";
        gameOver.gameObject.SetActive(false);
        gameOverRestart.SetActive(false);
        restartRequested = false;
        shield.SetActive(false);
        tutorialUI.Hide();
        GM.BubbleManager.ResetSlotPositions();
    }

    /// <summary>
    /// The run ends as a loss: whatever a lost run keeps is kept, and the run itself is cleared
    /// from the save while the profile stays. A game over and an abandoned run both end here.
    /// </summary>
    public void LoseRun() => GM.Save.Save(false);

    /// <summary>The player gives the run up from the settings: a loss, then the menu, as after a game over.</summary>
    public void AbandonRun()
    {
        LoseRun();
        Restart();
        // Recorded as given up, not lost; its summary stands over the menu.
        GM.I.history?.Abandon();
    }

    public void Restart()
    {
        ResetPlayScreen();
        GM.I.history?.summary?.Hide();
        gameOver.gameObject.SetActive(false);
        gameObject.SetActive(false);
        GM.Inventory.gameObject.SetActive(false);
        GM.TowerUI.gameObject.SetActive(false);
        GM.Shop.gameObject.SetActive(false);
        GM.Settings.gameObject.SetActive(false);
        GM.MainMenu.gameObject.SetActive(true);
        GM.Audio.FadeToMenu();
    }
}
