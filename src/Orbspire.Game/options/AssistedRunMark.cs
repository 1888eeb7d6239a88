using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Whether the run in play, or the one saved, met an assist. The save's records keep their shape,
/// so the mark lives in a small file of its own beside them, written and read as carefully as the
/// settings. A run started with an assist on, or played on while one is turned on, stays marked
/// to its end; the next new run starts the mark again.
/// </summary>
public sealed class AssistedRunMark
{
    public const string FileName = "run-marks.json";
    private const string AssistedKey = "assisted";

    private readonly SettingsStore _store;

    public AssistedRunMark(string? dataDirectory, Log log)
    {
        _store = new SettingsStore(dataDirectory == null ? null : Path.Combine(dataDirectory, FileName), log, name: "Run marks");
    }

    /// <summary>A run is being played in this scene; the menu's scene has none until one starts or is continued.</summary>
    public bool runInPlay { get; private set; }

    public bool assisted => _store.GetInt(AssistedKey, 0) != 0;

    /// <summary>A new run starts, marked when an assist is on.</summary>
    public void NewRun(bool assistOn)
    {
        runInPlay = true;
        if (assisted != assistOn) _store.SetInt(AssistedKey, assistOn ? 1 : 0);
    }

    /// <summary>The saved run is played on: an assist on now marks it too.</summary>
    public void Resume(bool assistOn)
    {
        runInPlay = true;
        Note(assistOn);
    }

    /// <summary>An option changed; while a run is in play an assist turned on marks it.</summary>
    public void Note(bool assistOn)
    {
        if (runInPlay && assistOn && !assisted) _store.SetInt(AssistedKey, 1);
    }
}
