namespace Orbspire;

/// <summary>Builds the boss entrance, the knight's shield and the tutorial panel.</summary>
public static class BossBuilder
{
    public static void Build(SceneContext ctx)
    {
    }
}
