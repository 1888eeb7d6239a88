/*
 * Turns JSON text into checked values for the history decoder, so that damaged input ends in an
 * InvalidDataException and not in a half-read result. Parse opens the bytes and compares the
 * version; the readers then fetch one named member each and test its kind and limits. Long, Text
 * and Array go through Member, while Int narrows what Long has checked. WriteInts serves the
 * encoding side and checks nothing.
 */
using System.Text.Json;

namespace Orbspire;

/// <summary>Strict reads of the history's JSON: a member missing, of the wrong kind or out of its range makes the whole file damaged.</summary>
internal static class JsonCheck
{
    /// <summary>
    /// Counted in UTF-16 units and inclusive: a text of 64 passes, one of 65 is refused.
    /// </summary>
    public const int MaxText = 64;
    public const int MaxList = 64;

    /// <summary>The document in the bytes, of the version given; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static JsonDocument Parse(byte[] bytes, int maxDepth, int version)
    {
        JsonDocument doc;
        // Nesting deeper than maxDepth also surfaces as a JsonException, so callers meet it as
        // InvalidDataException too.
        try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = maxDepth }); }
        catch (JsonException e) { throw new InvalidDataException("not JSON: " + e.Message); }
        // On a match the caller owns the document and must dispose it; its elements cannot be read
        // after that.
        if (Int(doc.RootElement, "version", 0, int.MaxValue) == version) return doc;
        doc.Dispose();
        throw new InvalidDataException("an unknown version");
    }

    public static void WriteInts(Utf8JsonWriter w, string name, IEnumerable<int> values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    public static JsonElement Member(JsonElement obj, string name, JsonValueKind kind)
    {
        // The object test has to come first, because TryGetProperty throws
        // InvalidOperationException on any other kind.
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var v) || v.ValueKind != kind)
            throw new InvalidDataException("\"" + name + "\" is missing or not a " + kind);
        return v;
    }

    public static long Long(JsonElement obj, string name, long min, long max)
    {
        var v = Member(obj, name, JsonValueKind.Number);
        // TryGetInt64 is false for a fraction such as 1.5 and for a number beyond 64 bits; both
        // bounds are inclusive.
        if (!v.TryGetInt64(out var n) || n < min || n > max) throw new InvalidDataException("\"" + name + "\" is out of range");
        return n;
    }

    /// <summary>
    /// The cast cannot wrap, since Long has already held the value between two ints: 5000000000 is
    /// refused, not truncated.
    /// </summary>
    public static int Int(JsonElement obj, string name, int min, int max) => (int)Long(obj, name, min, max);

    public static string Text(JsonElement obj, string name)
    {
        var s = Member(obj, name, JsonValueKind.String).GetString() ?? "";
        if (s.Length > MaxText) throw new InvalidDataException("\"" + name + "\" is too long");
        return s;
    }

    public static bool Bool(JsonElement obj, string name)
    {
        // True and false are two separate kinds, so Member, which accepts a single kind, cannot do
        // this lookup.
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var v)) throw new InvalidDataException("\"" + name + "\" is missing");
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new InvalidDataException("\"" + name + "\" is not true or false"),
        };
    }

    public static List<int> Ints(JsonElement obj, string name, int min, int max)
    {
        var list = new List<int>();
        foreach (var e in Array(obj, name))
        {
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var n) || n < min || n > max)
                throw new InvalidDataException("an entry of \"" + name + "\" is out of range");
            list.Add(n);
        }
        return list;
    }

    public static List<string> Texts(JsonElement obj, string name)
    {
        var list = new List<string>();
        foreach (var e in Array(obj, name))
        {
            var s = e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : throw new InvalidDataException("an entry of \"" + name + "\" is no text");
            if (s.Length > MaxText) throw new InvalidDataException("an entry of \"" + name + "\" is too long");
            list.Add(s);
        }
        return list;
    }

    public static JsonElement.ArrayEnumerator Array(JsonElement obj, string name, int maxCount = MaxList)
    {
        var v = Member(obj, name, JsonValueKind.Array);
        if (v.GetArrayLength() > maxCount) throw new InvalidDataException("\"" + name + "\" has too many entries");
        return v.EnumerateArray();
    }
}
