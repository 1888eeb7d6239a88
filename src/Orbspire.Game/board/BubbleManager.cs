using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The board's slots and the searches on them: neighbours, nearest slots, clusters, and their resolution.</summary>
public sealed class BubbleManager : Component
{
    private const int MinClusterSize = 3;
    private const int RuneClusterSize = 5;
    private const int ClusterAchievementSize = 10;
    private const int BounceAchievementCount = 3;
    private const int BombAchievementCount = 9;
    private const int OrbAchievementCount = 800;

    private const float MorphStep = 0.05f;
    private const float BuildUpStep = 0.02f;
    private const float BuildUpPause = 0.1f;
    private const float BurstStep = 0.05f;
    private const float BombAftermath = 0.3f;
    private const float BombPush = 0.3f;

    public List<LevelBubble> levelBubbles = new();

    /// <summary>Every slot back on its grid position, as a floor's set-up needs them.</summary>
    public void ResetSlotPositions()
    {
        foreach (var slot in levelBubbles) slot.ResetPosition();
    }

    /// <summary>
    /// The slots touching <paramref name="bubble"/>: left, right, upper-left, upper-right,
    /// lower-left, lower-right, leaving out the ones past the board's edges. Pure arithmetic
    /// on the slot order, so empty slots are included.
    /// </summary>
    public List<LevelBubble> GetNeighbors(LevelBubble bubble)
    {
        var result = new List<LevelBubble>(6);
        var i = levelBubbles.IndexOf(bubble);
        if (i < 0) return result;
        foreach (var j in BoardGeometry.Neighbors(i)) Add(result, j);
        return result;
    }

    private void Add(List<LevelBubble> list, int index)
    {
        if (index >= 0 && index < levelBubbles.Count) list.Add(levelBubbles[index]);
    }

    /// <summary>
    /// The empty slot nearest to <paramref name="position"/>; the lowest slot wins a tie. The game
    /// never asks on a full board; there it answers with the nearest slot of all.
    /// </summary>
    public LevelBubble FindClosestEmpty(Vector3 position) => Closest(position, empty: true);

    /// <summary>The occupied slot nearest to <paramref name="position"/>, or the nearest slot of all on an empty board.</summary>
    public LevelBubble FindClosestFull(Vector3 position) => Closest(position, empty: false);

    private LevelBubble Closest(Vector3 position, bool empty)
    {
        LevelBubble? best = null;
        LevelBubble? bestAny = null;
        var bestDistance = float.PositiveInfinity;
        var bestAnyDistance = float.PositiveInfinity;
        foreach (var b in levelBubbles)
        {
            var d = Vector3.Distance(b.transform.position, position);
            // Strictly nearer only: on equal distances the earlier slot stays.
            if (d < bestAnyDistance)
            {
                bestAnyDistance = d;
                bestAny = b;
            }
            if ((b.bubbleType == BubbleType.Void) != empty) continue;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }
        return best ?? bestAny ?? throw new InvalidOperationException("The board has no slots.");
    }

    /// <summary>The same-element cluster of <paramref name="startBubble"/>, start first, then ring by ring in neighbour order.</summary>
    public List<LevelBubble> FindCluster(LevelBubble startBubble)
    {
        var cluster = new List<LevelBubble> { startBubble };
        for (var i = 0; i < cluster.Count; i++) cluster.AddRange(GetSameNeighbours(cluster[i], cluster));
        return cluster;
    }

    /// <summary><paramref name="startBubble"/>, whatever it holds, followed by every morph orb reachable from it through morph orbs.</summary>
    public List<LevelBubble> FindMorphClusters(LevelBubble startBubble)
    {
        var cluster = new List<LevelBubble> { startBubble };
        for (var i = 0; i < cluster.Count; i++) cluster.AddRange(GetMorphNeighbours(cluster[i], cluster));
        return cluster;
    }

    public List<LevelBubble> GetSameNeighbours(LevelBubble bubble, List<LevelBubble> currentCluster)
    {
        var result = new List<LevelBubble>();
        foreach (var n in GetNeighbors(bubble))
            if (n.bubbleType == bubble.bubbleType && !currentCluster.Contains(n)) result.Add(n);
        return result;
    }

    public List<LevelBubble> GetMorphNeighbours(LevelBubble bubble, List<LevelBubble> currentCluster)
    {
        var result = new List<LevelBubble>();
        foreach (var n in GetNeighbors(bubble))
            if (n.bubbleType == BubbleType.Morph && !currentCluster.Contains(n)) result.Add(n);
        return result;
    }

    /// <summary>Only the four basic elements have runes.</summary>
    private static string? RuneId(BubbleType bubbleType) => bubbleType switch
    {
        BubbleType.Air => ItemId.RuneAir,
        BubbleType.Water => ItemId.RuneWater,
        BubbleType.Earth => ItemId.RuneEarth,
        BubbleType.Fire => ItemId.RuneFire,
        _ => null,
    };

    public ItemData? GetRune(BubbleType bubbleType)
    {
        var id = RuneId(bubbleType);
        if (id == null) return null;
        foreach (var item in GM.Library.items)
            if (item != null && string.Equals(item.id, id, StringComparison.Ordinal)) return item;
        return null;
    }

    public bool HasRune(BubbleType bubbleType)
    {
        var id = RuneId(bubbleType);
        return id != null && GM.Item(id);
    }

    /// <summary>
    /// Resolves the orb a shot has just placed: touching morph orbs take the shot's element, then a
    /// cluster of three or more bursts after a rising build-up, with the run's records, the
    /// achievements and, from five orbs, the element's rune.
    /// </summary>
    public IEnumerator ProcessCluster(LevelBubble startBubble)
    {
        var morphs = FindMorphClusters(startBubble);
        var element = startBubble.bubbleType;
        if (morphs.Count >= 2)
        {
            var morphPitch = 1f;
            foreach (var m in morphs)
            {
                GM.Audio.SFX(SoundId.Pop, morphPitch);
                morphPitch = MathF.Min(2f, morphPitch + 0.1f);
                m.Morph(GM.Shoot.shootingBubble.bubbleType);
                yield return new WaitForSeconds(MorphStep);
            }
        }

        var cluster = FindCluster(startBubble);
        if (cluster.Count < MinClusterSize)
        {
            GM.Audio.SFX(SoundId.Land, 1f);
            yield break;
        }

        var pitch = 1f;
        foreach (var c in cluster)
        {
            c.Bop(1f, 2f);
            pitch = MathF.Min(2f, pitch + 0.1f);
            GM.Audio.SFX(SoundId.Pop, pitch);
            yield return new WaitForSeconds(BuildUpStep);
        }
        yield return new WaitForSeconds(BuildUpPause);

        // Bigger clusters push the board harder.
        var force = 0.05f * cluster.Count + 0.2f;
        foreach (var c in cluster)
        {
            OrbDestroyedCount();
            c.Pop(force);
            GM.Audio.SFX(SoundId.Pop, 0.5f);
            yield return new WaitForSeconds(BurstStep);
        }

        if (cluster.Count > GM.Stats.clusterSize)
        {
            GM.Stats.clusterSize = cluster.Count;
            if (cluster.Count >= ClusterAchievementSize) GM.Achievement.Unlock(AchievementId.Cluster);
        }
        if (GM.Shoot.shootingBubble.bounceCount >= BounceAchievementCount) GM.Achievement.Unlock(AchievementId.Bounce);
        if (cluster.Count >= RuneClusterSize && HasRune(element))
        {
            var rune = GetRune(element);
            if (rune != null) yield return GM.LevelManager.ProcessRune(rune);
        }
    }

    /// <summary>How big a blast grows with reduced flashes, against its full size.</summary>
    private const float SoftBlastScale = 0.6f;

    /// <summary>
    /// Detonates a bomb shot: every occupied slot within two neighbour steps (three with
    /// gunpowder) bursts, whatever it holds, the bomb's own slot included.
    /// </summary>
    public IEnumerator ProcessBomb(LevelBubble closestBubble)
    {
        var exploding = new List<LevelBubble> { closestBubble };
        var gunpowder = GM.Item(ItemId.Gunpowder);
        closestBubble.spriteRenderer.sprite = GM.Library.explosionSprite;
        // Reduced flashes: a smaller burst and a still view, with the same timing.
        var soft = GM.Options.reduceFlashes;
        if (!soft) GM.Cam.Shake();
        GM.Audio.SFX(SoundId.Blast, 0.7f);
        var burst = (gunpowder ? 3f : 1.5f) * (soft ? SoftBlastScale : 1f);
        yield return BrelTween.Bop(closestBubble.spriteRenderer.transform, 0f, burst, 0f, 0.05f);

        exploding.AddRange(GetNeighbors(closestBubble));
        var extra = new List<LevelBubble>();
        foreach (var x in exploding) extra.AddRange(GetNeighbors(x));
        exploding.AddRange(extra);
        exploding = exploding.Distinct().ToList();
        if (gunpowder)
        {
            foreach (var x in exploding) extra.AddRange(GetNeighbors(x));
            exploding.AddRange(extra);
            exploding = exploding.Distinct().ToList();
        }
        exploding = exploding.Where(x => x.bubbleType != BubbleType.Void).ToList();

        if (exploding.Count > BombAchievementCount) GM.Achievement.Unlock(AchievementId.Bomb);
        foreach (var x in exploding)
        {
            OrbDestroyedCount();
            x.Pop(BombPush);
        }
        yield return new WaitForSeconds(BombAftermath);
    }

    /// <summary>Counts one orb destroyed by a cluster or a bomb; every tenth feeds an Invocation mage a spell.</summary>
    public static void OrbDestroyedCount()
    {
        var stats = GM.Stats;
        stats.orbsDestroyed++;
        if (stats.orbsDestroyed % RunRules.InvocationPeriod == 0 && GM.Magic(SchoolId.Invocation)) GM.LevelManager.AddASpell(BubbleType.Void);
        if (stats.orbsDestroyed == OrbAchievementCount) GM.Achievement.Unlock(AchievementId.OrbNo);
    }
}
