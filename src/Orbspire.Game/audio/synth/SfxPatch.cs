namespace Orbspire.Audio;

/// <summary>A parsed sound-effect patch: its layers and how the mix is levelled and edged.</summary>
internal sealed class SfxPatch
{
    public readonly List<SfxLayer> layers = [];
    /// <summary>Peak the mix is scaled to; 0 leaves the level as the layers make it.</summary>
    public double peak = 0.8;
    public double gain = 1.0;
    /// <summary>Length in seconds; 0 means as long as the longest layer.</summary>
    public double length;
    public double fadeIn = 0.002;
    public double fadeOut = 0.008;

    public double naturalLength
    {
        get
        {
            double end = 0;
            foreach (SfxLayer layer in layers)
                end = Math.Max(end, layer.start + layer.voice.duration);
            return end;
        }
    }
}
