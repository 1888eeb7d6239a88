namespace Orbspire;

/// <summary>Builds the launcher, its arrow and holder, the shot, the aim preview, the cursor, walls and bouncers.</summary>
public static class LauncherBuilder
{
    public static void Build(SceneContext ctx)
    {
    }
}
