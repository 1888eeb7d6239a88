using Orbspire.Audio;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Renders the sound effects and the music from their patches and scores, off the frame loop. A
/// clip plays silence until its samples arrive. The window renders the effects as it opens, so
/// that the menu's intro sounds are ready, and the music, which takes far longer, once the menu
/// is drawn.
/// </summary>
public static class ClipRenderer
{
    /// <summary>The effects, then the music.</summary>
    public static Task RenderInBackground(ContentLoadResult content, Log log) =>
        Task.Run(() =>
        {
            Render(content, Effects(content), log);
            Render(content, Music(content), log);
        });

    public static Task RenderEffectsInBackground(ContentLoadResult content, Log log) => Task.Run(() => Render(content, Effects(content), log));

    public static Task RenderMusicInBackground(ContentLoadResult content, Log log) => Task.Run(() => Render(content, Music(content), log));

    private static List<AudioClip> Effects(ContentLoadResult content) =>
        content.clipSources.Keys.Where(c => content.sounds.ContainsValue(c)).ToList();

    private static List<AudioClip> Music(ContentLoadResult content) =>
        content.clipSources.Keys.Where(c => !content.sounds.ContainsValue(c)).ToList();

    private static void Render(ContentLoadResult content, List<AudioClip> clips, Log log)
    {
        foreach (var clip in clips)
        {
            if (clip.samples != null) continue;
            var path = content.clipSources[clip];
            // Read again as the loader read it: the file may have been replaced since.
            var read = SafeFile.Read(path, ContentLoader.MaxClipBytes, content.contentDir);
            if (!read.ok)
            {
                log.Warning("Could not render " + clip.name + ": " + (read.error ?? "the file is gone"));
                continue;
            }
            var text = System.Text.Encoding.UTF8.GetString(read.bytes!);
            clip.samples = path.EndsWith(".score", StringComparison.Ordinal)
                ? ScoreRenderer.Render(text, clip.sampleRate)
                : SfxRenderer.Render(text, clip.sampleRate);
        }
    }
}
