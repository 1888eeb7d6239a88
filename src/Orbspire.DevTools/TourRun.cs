namespace Orbspire.DevTools;

/// <summary>The state of one tour, kept across the scene reload it makes.</summary>
public sealed class TourRun
{
    public TourRun(string directory) { this.directory = directory; }

    public string directory { get; }
    public bool continuePhase;
    public bool done;
    public readonly List<string> written = new();
    public readonly List<string> failures = new();
}
