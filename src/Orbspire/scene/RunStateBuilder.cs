namespace Orbspire;

/// <summary>Builds the audio channels, the achievement popup and the managers' scene values.</summary>
public static class RunStateBuilder
{
    public static void Build(SceneContext ctx)
    {
    }
}
