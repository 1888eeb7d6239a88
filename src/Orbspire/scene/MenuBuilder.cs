namespace Orbspire;

/// <summary>Builds the main menu, settings, achievements, school and difficulty selection, continue, end of run and unlock screens.</summary>
public static class MenuBuilder
{
    public static void Build(SceneContext ctx)
    {
    }
}
