namespace Orbspire;

/// <summary>Builds the floor's labels and banners: gold, health and its bar, spells, floor title, item icon, crystal ball, invocation lamps, out of spells, cleared, game over.</summary>
public static class PlayHudBuilder
{
    public static void Build(SceneContext ctx)
    {
    }
}
