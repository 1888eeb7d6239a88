using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// What lives as long as the process: the loaded content (read-only) and the options the game
/// was started with. Every scene build takes its own copy of the library, so that the scene's
/// templates never leak into another host's scene.
/// </summary>
public sealed class GameSession
{
    public GameSession(ContentLoadResult content, GameOptions options)
    {
        this.content = content;
        this.options = options;
    }

    public ContentLoadResult content { get; }
    public GameOptions options { get; }

    private static readonly Dictionary<string, ContentLoadResult> Cache = new(StringComparer.Ordinal);

    /// <summary>Loads the content folder once per process; later calls share the result.</summary>
    public static ContentLoadResult LoadContent(string contentDir)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(contentDir, out var result))
            {
                result = ContentLoader.Load(contentDir);
                Cache[contentDir] = result;
            }
            return result;
        }
    }

    /// <summary>A session on the content next to the executable (or up the tree in a development build).</summary>
    public static GameSession? FromDefaultContent(GameOptions options, out string? error)
    {
        var dir = ContentPaths.Find(out var searched);
        if (dir == null)
        {
            error = "content folder not found; looked in:\n  " + string.Join("\n  ", searched);
            return null;
        }
        error = null;
        return new GameSession(LoadContent(dir), options);
    }

    public Sprite? Sprite(string name) => content.Sprite(name);
}
