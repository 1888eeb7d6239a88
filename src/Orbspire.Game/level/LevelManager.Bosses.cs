using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The boss of a boss floor: its entrance while the board is set up, and its ability after every turn.</summary>
public sealed partial class LevelManager
{
    private const float TitleFadeInTime = 0.2f;
    private const float TitleFadeOutTime = 0.2f;
    private const float EntranceFadeTime = 0.3f;
    private const float EntranceMoveTime = 0.3f;
    private const float BossOnStageTime = 2f;
    private const float JesterStepTime = 0.02f;
    private const float AbilityPause = 0.2f;
    /// <summary>The last frames of an entrance show the boss at rest; the portrait rocks between them once revealed.</summary>
    private const int RestFrameCount = 2;

    private static readonly Vector3 TitleRaised = new(0f, 0.2f, 0f);
    private static readonly Vector3 TitleLowered = new(0f, 0.1f, 0f);
    private static readonly Vector3 PortraitLeft = new(-0.2f, 0f, 0f);
    private static readonly Vector3 PortraitRight = new(0.2f, 0f, 0f);

    public IEnumerator BossAnimationRoutine(LevelData levelData)
    {
        var boss = levelData.linkedBoss;
        if (boss == null) yield break;

        bossEntered = true;
        GM.Audio.FadeToBoss();
        // A boss floor's layout carries the boss's own backdrop as its background.
        if (levelData.background != null) bossBkg.sprite = levelData.background;
        bossBkg.gameObject.SetActive(true);
        bossName.text = "";
        BrelTween.AlphaLerp(bossSprite, 0f);
        StartRoutine(BrelTween.AlphaLerpRoutine(bossTitle, 0f, 1f, TitleFadeInTime));
        StartRoutine(BrelTween.AlphaLerpRoutine(bossBkg, 0f, BackdropAlpha(), EntranceFadeTime));
        yield return BrelTween.Move(bossTitle.transform, TitleRaised, TitleLowered, EntranceMoveTime);

        bossAnim.sprites = boss.sprites;
        // The frames tell one story, smoke to boss, so they start with the portrait rather
        // than wherever the game clock would put a looping flip-book.
        bossAnim.enabled = false;
        var frames = StartRoutine(PlayEntranceFrames(boss.sprites));
        StartRoutine(BrelTween.AlphaLerpRoutine(bossSprite, 0f, 1f, EntranceFadeTime));
        StartRoutine(BrelUtil.AppearText(bossName, boss.displayName));
        yield return BrelTween.Move(bossSprite.transform, PortraitLeft, Vector3.Zero, EntranceMoveTime);

        yield return new WaitForSeconds(BossOnStageTime);

        StartRoutine(BrelTween.AlphaLerpRoutine(bossSprite, 1f, 0f, EntranceFadeTime));
        StartRoutine(BrelUtil.HideText(bossName));
        StartRoutine(BrelTween.AlphaLerpRoutine(bossTitle, 1f, 0f, TitleFadeOutTime));
        StartRoutine(BrelTween.AlphaLerpRoutine(bossBkg, BackdropAlpha(), 0f, EntranceFadeTime));
        StartRoutine(BrelTween.Move(bossTitle.transform, TitleLowered, TitleRaised, EntranceMoveTime));
        yield return BrelTween.Move(bossSprite.transform, Vector3.Zero, PortraitRight, EntranceMoveTime);

        frames.Stop();
        bossAnim.enabled = true;
        bossBkg.gameObject.SetActive(false);
    }

    /// <summary>Shows the entrance frames once from the first, then keeps to the at-rest frames.</summary>
    private IEnumerator PlayEntranceFrames(List<Sprite> frames)
    {
        var elapsed = 0f;
        while (frames.Count > 0 && bossBkg.gameObject.activeSelf)
        {
            bossSprite.sprite = frames[EntranceFrame((int)(elapsed * bossAnim.speed), frames.Count)];
            yield return null;
            elapsed += Time.deltaTime;
        }
    }

    /// <summary>Frame shown at the given step of an entrance of <paramref name="count"/> frames.</summary>
    private static int EntranceFrame(int step, int count)
    {
        if (step < count) return Math.Max(step, 0);
        var rest = Math.Min(RestFrameCount, count);
        return count - rest + (step - count) % rest;
    }

    /// <summary>The boss's backdrop sweeps over the board; with reduced flashes it only half covers it.</summary>
    private const float SoftBackdropAlpha = 0.5f;

    private static float BackdropAlpha() => GM.Options.reduceFlashes ? SoftBackdropAlpha : 1f;

    public IEnumerator BossAbility()
    {
        var boss = GM.Run.currentLevelData.linkedBoss;
        if (boss == null) yield break;
        shield.SetActive(false);

        var name = boss.name;
        // The final boss borrows another boss's ability, drawn anew every turn.
        if (name == RunRules.FinalBossName) name = BrelUtil.PickRandom(GM.Library.bosses)?.name;

        // Each ability is named as it happens; a king who draws himself does nothing, and says nothing.
        if (name != null && ContentCheck.BossNames.Contains(name)) bossCue.Show(name);
        switch (name)
        {
            case BossId.Jester:
                yield return JesterAbility();
                break;
            case BossId.Knight:
                shield.SetActive(true);
                break;
            case BossId.Medusa:
                yield return MedusaAbility();
                break;
            case BossId.Siren:
                yield return SirenAbility();
                break;
            case BossId.Witch:
                yield return WitchAbility();
                break;
        }
    }

    /// <summary>Every orb steps into a random free neighbouring slot, in slot order, each at most once.</summary>
    public IEnumerator JesterAbility()
    {
        var board = GM.BubbleManager;
        var snapshot = board.levelBubbles.FindAll(IsOccupied);
        foreach (var bubble in snapshot)
        {
            var candidates = board.GetNeighbors(bubble).FindAll(IsFree);
            if (candidates.Count == 0) continue;
            var destination = BrelUtil.PickRandom(candidates)!;
            var startPos = bubble.transform.localPosition;
            yield return BrelTween.Move(bubble.transform, startPos, destination.transform.localPosition, JesterStepTime);
            bubble.transform.localPosition = startPos;
            destination.Init(bubble.bubbleType, false, false);
            if (bubble.coin != null)
            {
                // The coin keeps its place on the orb's picture, as it sits on every orb.
                var coin = bubble.coin;
                destination.coin = coin;
                coin.transform.SetParent(destination.spriteRenderer.transform);
                bubble.coin = null;
            }
            bubble.Init(BubbleType.Void, false, false);
        }
    }

    /// <summary>A random orb turns to stone; a coin on it is lost.</summary>
    public IEnumerator MedusaAbility()
    {
        var slot = BrelUtil.PickRandom(GM.BubbleManager.levelBubbles.FindAll(IsOccupied));
        if (slot == null) yield break;
        slot.Init(BubbleType.Stone, true, false);
        MarkChange(slot);
        yield return new WaitForSeconds(AbilityPause);
    }

    /// <summary>A pike grows in a random free slot; on a board with none the siren sings in vain.</summary>
    public IEnumerator SirenAbility()
    {
        var slot = BrelUtil.PickRandom(GM.BubbleManager.levelBubbles.FindAll(IsFree));
        if (slot == null) yield break;
        slot.Init(BubbleType.Pike, true, false);
        MarkChange(slot);
        GM.I.history?.NoteBossMade(slot);
        yield return new WaitForSeconds(AbilityPause);
    }

    /// <summary>
    /// Poison spreads from a random poison orb into a neighbouring slot, or starts on a random
    /// orb when there is none. A poison orb walled in by poison spreads nothing that turn.
    /// </summary>
    public IEnumerator WitchAbility()
    {
        var board = GM.BubbleManager;
        var pool = board.levelBubbles.FindAll(IsOccupied);
        var poisoned = board.levelBubbles.FindAll(b => b.bubbleType == BubbleType.Poison);
        if (poisoned.Count > 0)
        {
            var source = BrelUtil.PickRandom(poisoned)!;
            pool = board.GetNeighbors(source).FindAll(b => b.bubbleType != BubbleType.Poison);
        }
        var slot = BrelUtil.PickRandom(pool);
        if (slot == null) yield break;
        slot.Init(BubbleType.Poison, true, false);
        MarkChange(slot);
        GM.I.history?.NoteBossMade(slot);
        yield return new WaitForSeconds(AbilityPause);
    }

    /// <summary>A burst of specks in the new orb's colour where the boss changed the board.</summary>
    private static void MarkChange(LevelBubble slot)
    {
        if (GM.Library.popFX is not GameObject template || slot.transform.parent is not Transform parent) return;
        var burst = BrelUtil.Spawn<ParticleBurst>(template, parent);
        if (burst == null) return;
        burst.transform.localPosition = slot.transform.localPosition;
        burst.startColor = GM.Library.BubbleColor(slot.bubbleType);
        burst.Play();
    }

    private static bool IsOccupied(LevelBubble b) => b.bubbleType != BubbleType.Void;

    private static bool IsFree(LevelBubble b) => b.bubbleType == BubbleType.Void && !b.isOutOfBounds;
}
