/*
 * Keeps the settings in a dictionary that the constructor fills from the file and that answers the
 * reads. SetInt changes the dictionary first and then rewrites the whole file. I/O and access
 * errors are logged rather than thrown, so a failed save still leaves the new value in memory. A
 * null path keeps the settings in memory only.
 */
using System.Text.Json;

namespace Orbspire.Engine;

/// <summary>
/// The player's integer settings, kept in a small JSON file. Each change is written at once
/// through a temporary file, so a crash never leaves a half-written file; a damaged file
/// means the defaults are used.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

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
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var info = new FileInfo(_path);
            // Checked before reading, so a file over 65,536 bytes is rejected without being
            // loaded.
            if (info.Length > 64 * 1024) throw new InvalidDataException("settings file too large");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
            // Entries that are not 32-bit integers, such as 1.5 or a string, are skipped one by
            // one, and the next save drops them from the file. A repeated name keeps its last
            // value.
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) _values[p.Name] = v;
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _values.Clear();
            _log.Warning("Settings file unreadable, using defaults: " + ex.Message);
        }
    }

    private void Save()
    {
        if (_path == null) return;
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = _path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var kv in _values) w.WriteNumber(kv.Key, kv.Value);
                    w.WriteEndObject();
                }
                // The writer is disposed by now, so its buffer has reached the stream; Flush(true)
                // forces the data to disk before the move replaces the old file.
                fs.Flush(true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning("Settings not saved: " + ex.Message);
        }
    }
}
