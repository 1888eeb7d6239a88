using System.Numerics;

namespace Orbspire.Engine;

/// <summary>The global random generator of the running scene. Seeded scenes replay exactly.</summary>
public static class GameRandom
{
    private static SceneRandom Gen => GameHost.Current.scene.random;

    /// <summary>A uniform integer in [min, max), the top excluded; min when the range is empty.</summary>
    public static int Range(int min, int max) => Gen.Range(min, max);
    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => Gen.Range(min, max);
    /// <summary>A uniform float in [0, 1].</summary>
    public static float value => Gen.value;
    public static Vector2 insideUnitCircle => Gen.insideUnitCircle;
    public static void InitState(int seed) => Gen.Seed(seed);
}
