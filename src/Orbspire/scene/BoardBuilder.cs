namespace Orbspire;

/// <summary>Builds the board: the 163 slots with their pictures and colliders, the coin and pop templates.</summary>
public static class BoardBuilder
{
    public static void Build(SceneContext ctx)
    {
    }
}
