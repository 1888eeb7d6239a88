/*
 * Keeps the board's slots in one public list, with the searches and the cluster and bomb routines
 * declared around it. Searches that give several slots return a list, while the closest-slot
 * searches return a single reference. The two routines are iterators that end on their first step.
 */
using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The board's slots and the searches on them: neighbours, nearest slots, clusters, and their resolution.</summary>
public sealed class BubbleManager : Component
{
    public List<LevelBubble> levelBubbles = new();

    /// <summary>
    /// Each call builds a new list, so a caller can change the result without touching
    /// levelBubbles.
    /// </summary>
    public List<LevelBubble> GetNeighbors(LevelBubble bubble)
    {
        // TODO
        return new();
    }

    /// <summary>
    /// LevelBubble is a class, so default! is null here although the return type does not say so;
    /// check the result before using it.
    /// </summary>
    public LevelBubble FindClosestEmpty(Vector3 position)
    {
        // TODO
        return default!;
    }

    public LevelBubble FindClosestFull(Vector3 position)
    {
        // TODO
        return default!;
    }

    public List<LevelBubble> FindCluster(LevelBubble startBubble)
    {
        // TODO
        return new();
    }

    public List<LevelBubble> FindMorphClusters(LevelBubble startBubble)
    {
        // TODO
        return new();
    }

    public List<LevelBubble> GetSameNeighbours(LevelBubble bubble, List<LevelBubble> currentCluster)
    {
        // TODO
        return new();
    }

    public List<LevelBubble> GetMorphNeighbours(LevelBubble bubble, List<LevelBubble> currentCluster)
    {
        // TODO
        return new();
    }

    public ItemData? GetRune(BubbleType bubbleType)
    {
        // TODO
        return null;
    }

    public bool HasRune(BubbleType bubbleType)
    {
        // TODO
        return false;
    }

    public IEnumerator ProcessCluster(LevelBubble startBubble)
    {
        // TODO
        yield break;
    }

    public IEnumerator ProcessBomb(LevelBubble closestBubble)
    {
        // TODO
        yield break;
    }

    public static void OrbDestroyedCount()
    {
        // TODO
    }
}
