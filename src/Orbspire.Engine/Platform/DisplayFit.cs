namespace Orbspire.Engine;

/// <summary>How the canvas is scaled into the window.</summary>
public enum DisplayFit
{
    /// <summary>The largest whole factor that fits, with bars around: every canvas pixel the same size.</summary>
    PixelPerfect = 0,
    /// <summary>The largest factor that fits, whole or not, drawn nearest-neighbour so that no pixel blurs.</summary>
    Fill = 1,
}
