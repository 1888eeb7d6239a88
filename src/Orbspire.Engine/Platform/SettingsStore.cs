using System.Text.Json;

namespace Orbspire.Engine;

/// <summary>
/// The player's integer settings, kept in a small JSON file. It is read and written as carefully
/// as the save (<see cref="SafeFile"/>): only a small regular file in the data folder is read, and
/// each change is written at once through a temporary file of its own, so a crash never leaves a
/// half-written file and nothing outside the folder is ever written. A damaged or refused file
/// means the defaults are used.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>No settings file comes near this; a larger one is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    /// <summary>Creates the temporary file of a write; tests put a full disk here.</summary>
    public SafeFile.Creator createTemp = SafeFile.CreateNew;

    public SettingsStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        Load();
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

    private void Load()
    {
        if (_path == null) return;
        var read = SafeFile.Read(_path, MaxFileBytes);
        if (read.status == SafeReadStatus.Missing) return;
        if (!read.ok)
        {
            _log.Warning("Settings file unreadable, using defaults: " + read.error);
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
            _log.Warning("Settings file unreadable, using defaults: " + ex.Message);
        }
    }

    private void Save()
    {
        if (_path == null) return;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kv in _values) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
        }
        if (SafeFile.Write(_path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), createTemp) is { } error)
            _log.Warning("Settings not saved: " + error);
    }
}
