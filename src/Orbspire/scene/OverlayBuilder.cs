namespace Orbspire;

/// <summary>Builds the screen transition overlay and the game's own cursor.</summary>
public static class OverlayBuilder
{
    public static void Build(SceneContext ctx)
    {
    }
}
