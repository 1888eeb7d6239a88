using Orbspire.Audio;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Renders the sound effects and the music from their patches and scores, off the frame loop.
/// Effects come first so that the menu's intro sounds are ready; a clip plays silence until its
/// samples arrive.
/// </summary>
public static class ClipRenderer
{
    public static Task RenderInBackground(ContentLoadResult content, Log log)
    {
        var jobs = content.clipSources.OrderBy(kv => content.sounds.ContainsValue(kv.Key) ? 0 : 1).ToList();
        return Task.Run(() =>
        {
            foreach (var (clip, path) in jobs)
            {
                if (clip.samples != null) continue;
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
        });
    }
}
