using Orbspire.Engine;

namespace Orbspire;

/// <summary>Everything <see cref="ContentLoader.Load"/> read, and what was wrong with it.</summary>
public sealed class ContentLoadResult
{
    public ContentLoadResult(string contentDir) => this.contentDir = contentDir;

    public string contentDir { get; }
    public Library library { get; } = new() { name = "Library" };

    /// <summary>Every content error found while reading, one line each, naming the file and the entry.</summary>
    public List<string> problems { get; } = new();

    /// <summary>Named files that are not there yet. They are not loading errors: the content check decides.</summary>
    public List<MissingAsset> missingAssets { get; } = new();

    /// <summary>Every sprite by asset name: the ones the content names and every picture in sprites/.</summary>
    public Dictionary<string, Sprite> sprites { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, AudioClip> sounds { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, AudioClip> music { get; } = new(StringComparer.Ordinal);

    /// <summary>The file each clip is rendered from (a .sfx patch or a .score), for clips whose file exists.</summary>
    public Dictionary<AudioClip, string> clipSources { get; } = new();

    /// <summary>Names of library.json's "sprites" list: the shared pictures the scene set-up asks for by name.</summary>
    public List<string> sceneSprites { get; } = new();

    /// <summary>Names of library.json's "music" list: the tracks that belong to no school (menu, end).</summary>
    public List<string> sceneMusic { get; } = new();

    public Sprite? Sprite(string name) => sprites.GetValueOrDefault(name);
}
