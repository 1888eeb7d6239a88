using System.Numerics;

namespace Orbspire.Engine;

/// <summary>The global random generator of the running scene. Seeded scenes replay exactly.</summary>
public static class GameRandom
{
    private static SceneRandom gen => GameHost.current.scene.random;

    /// <summary>A uniform integer in [min, max), the top excluded; min when the range is empty.</summary>
    public static int Range(int min, int max) => gen.Range(min, max);
    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => gen.Range(min, max);
    /// <summary>A uniform float in [0, 1].</summary>
    public static float value => gen.value;
    public static Vector2 insideUnitCircle => gen.insideUnitCircle;
    public static void InitState(int seed) => gen.Seed(seed);
}
