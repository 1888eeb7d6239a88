using System.Text.Json;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Reads the fields of one JSON object of a content file. Every mistake (a missing field, a
/// wrong type, a field nobody reads) becomes a problem that names the file and the entry, and
/// the read falls back to a harmless value, so one bad entry never stops the loading.
/// </summary>
public sealed class JsonRecord
{
    private readonly JsonElement _element;
    private readonly List<string> _problems;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public JsonRecord(JsonElement element, string where, List<string> problems)
    {
        _element = element;
        this.where = where;
        _problems = problems;
    }

    /// <summary>File and entry, as the problems name them: <c>items.json, entry 3</c>.</summary>
    public string where { get; set; }

    public void Problem(string message) => _problems.Add(where + ": " + message);

    private bool TryGet(string field, bool required, out JsonElement value)
    {
        _read.Add(field);
        if (_element.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null) return true;
        if (required) Problem($"field \"{field}\" is missing");
        return false;
    }

    public string? String(string field, bool required = true)
    {
        if (!TryGet(field, required, out var value)) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        Problem($"field \"{field}\" must be a text, found {Describe(value)}");
        return null;
    }

    public int Int(string field, int fallback = 0, bool required = true)
    {
        if (!TryGet(field, required, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result)) return result;
        Problem($"field \"{field}\" must be a whole number, found {Describe(value)}");
        return fallback;
    }

    public float Float(string field, float fallback = 0f, bool required = true)
    {
        if (!TryGet(field, required, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double result)
            && double.IsFinite(result) && Math.Abs(result) <= float.MaxValue)
            return (float)result;
        Problem($"field \"{field}\" must be a number, found {Describe(value)}");
        return fallback;
    }

    public Color Color(string field, Color fallback, bool required = true)
    {
        var text = String(field, required);
        if (text == null) return fallback;
        if (Engine.Color.TryParseHex(text, out var color)) return color;
        Problem($"field \"{field}\" must be a colour written #RRGGBB or #RRGGBBAA, found \"{text}\"");
        return fallback;
    }

    /// <summary>A list of texts; a wrong entry is reported and skipped.</summary>
    public List<string> StringList(string field, bool required = true)
    {
        var result = new List<string>();
        if (!TryGet(field, required, out var value)) return result;
        if (value.ValueKind != JsonValueKind.Array)
        {
            Problem($"field \"{field}\" must be a list of texts, found {Describe(value)}");
            return result;
        }
        int i = 0;
        foreach (var entry in value.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.String) result.Add(entry.GetString()!);
            else Problem($"field \"{field}\", entry {i}: must be a text, found {Describe(entry)}");
            i++;
        }
        return result;
    }

    /// <summary>Reports every field of the object that no read asked for: usually a misspelt name.</summary>
    public void ReportUnknownFields()
    {
        foreach (var property in _element.EnumerateObject())
            if (!_read.Contains(property.Name))
                Problem($"unknown field \"{property.Name}\"");
    }

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "the text \"" + value.GetString() + "\"",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "the value " + value.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };
}
