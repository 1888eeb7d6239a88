namespace Orbspire;

/// <summary>What the player or designer asked of the game at start: where it keeps its files, how its window opens, and a layout to start on.</summary>
public sealed class GameOptions
{
    public string? dataDir;
    public int? seed;
    public bool fullscreen;
    public int scale;
    public string? testLevel;
    public string? school;
    public int? difficulty;
}
