using System.Text.Json;

namespace Orbspire.Engine;

/// <summary>
/// The player's integer settings, kept in a small JSON file. It is read and written as carefully
/// as the save (<see cref="SafeFile"/>): only a small regular file in the data folder is read, and
/// each change is written at once through a temporary file of its own, so a crash never leaves a
/// half-written file and nothing outside the folder is ever written. A damaged file, or anything
/// else at its name, is moved aside before the first write, so no one's hand-edited settings are
/// lost; one the disk would not read now may be intact, and is never written over.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>No settings file comes near this; a larger one is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Added to the file's name when a damaged one is moved aside.</summary>
    public const string DamagedSuffix = ".corrupt";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private readonly bool _readOnly;
    /// <summary>What the file holds, as the log names it.</summary>
    private readonly string _name;
    private bool _writesOff;
    private string? _setAside;

    /// <summary>Creates the temporary file of a write; tests put a full disk here.</summary>
    public SafeFile.Creator createTemp = SafeFile.CreateNew;

    /// <param name="readOnly">
    /// only reads, for a start that does not hold the data folder: a damaged file is then left
    /// where it is for the game that holds it, and nothing is ever written
    /// </param>
    /// <param name="open">opens the checked file; tests put a refusing disk here</param>
    /// <param name="name">what the file holds, as the log names it</param>
    public SettingsStore(string? path, Log log, bool readOnly = false, SafeFile.Opener? open = null, string name = "Settings")
    {
        _path = path;
        _log = log;
        _name = name;
        _readOnly = readOnly;
        Load(open);
    }

    /// <summary>
    /// Where the damaged file was moved as the game started, once, so the player is told once; null
    /// when nothing was moved.
    /// </summary>
    public string? TakeSetAside()
    {
        var path = _setAside;
        _setAside = null;
        return path;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // The scene sets every setting as it starts; writing the file again for an unchanged value only waits on the disk.
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Save();
    }

    private void Load(SafeFile.Opener? open)
    {
        if (_path == null) return;
        var read = SafeFile.Read(_path, MaxFileBytes, open: open);
        switch (read.status)
        {
            case SafeReadStatus.Missing:
                return;
            case SafeReadStatus.Unreadable:
                _writesOff = true;
                _log.Warning(_name + " file could not be read, using defaults; it is kept as it is and changes are not saved: " + read.error);
                return;
            case SafeReadStatus.Refused:
                SetAside(read.error!);
                return;
        }
        try
        {
            using var doc = JsonDocument.Parse(read.bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) _values[p.Name] = v;
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException)
        {
            _values.Clear();
            SetAside(ex.Message);
        }
    }

    /// <summary>
    /// Moves what stands at the settings' name under the first free damaged name, so that the next
    /// write replaces nothing but the game's own file; when it cannot be moved, it is never written over.
    /// </summary>
    private void SetAside(string why)
    {
        if (_readOnly)
        {
            _log.Warning(_name + " file unreadable, using defaults: " + why);
            return;
        }
        _setAside = SafeFile.MoveAside(_path!, _path + DamagedSuffix, out var error);
        if (_setAside != null) _log.Warning(_name + " file damaged, using defaults; it was kept as " + _setAside + ": " + why);
        else
        {
            _writesOff = true;
            _log.Warning(_name + " file damaged and in the way, using defaults; changes are not saved: " + why + "; " + error);
        }
    }

    private void Save()
    {
        if (_path == null || _readOnly || _writesOff) return;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kv in _values) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
        }
        if (SafeFile.Write(_path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), createTemp) is { } error)
            _log.Warning(_name + " not saved: " + error);
    }
}
