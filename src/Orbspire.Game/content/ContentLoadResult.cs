using Orbspire.Engine;

namespace Orbspire;

/// <summary>Everything <see cref="ContentLoader.Load"/> read, and what was wrong with it.</summary>
public sealed class ContentLoadResult
{
    public ContentLoadResult(string contentDir) => this.ContentDir = contentDir;

    public string ContentDir { get; }
    public Library Library { get; } = new() { name = "Library" };

    /// <summary>Every content error found while reading, one line each, naming the file and the entry.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Named files that are not there yet. They are not loading errors: the content check decides.</summary>
    public List<MissingAsset> MissingAssets { get; } = new();

    /// <summary>Every sprite by asset name: the ones the content names and every picture in sprites/.</summary>
    public Dictionary<string, Sprite> Sprites { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, AudioClip> Sounds { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, AudioClip> Music { get; } = new(StringComparer.Ordinal);

    /// <summary>The file each clip is rendered from (a .sfx patch or a .score), for clips whose file exists.</summary>
    public Dictionary<AudioClip, string> ClipSources { get; } = new();

    /// <summary>Names of library.json's "sprites" list: the shared pictures the scene set-up asks for by name.</summary>
    public List<string> SceneSprites { get; } = new();

    /// <summary>Names of library.json's "music" list: the tracks that belong to no school (menu, end).</summary>
    public List<string> SceneMusic { get; } = new();

    public Sprite? Sprite(string name) => Sprites.GetValueOrDefault(name);
}
