using System.Collections;

namespace Orbspire;

/// <summary>
/// A map kept as two parallel lists, which assets can store, with a hash index built from the
/// lists on the first look-up and kept up to date from then on. The lists are the truth.
/// </summary>
public class BrelDictionary<TKey, TValue> : BrelDictionary, IDictionary<TKey, TValue> where TKey : notnull
{
    /// <summary>The keys in insertion order; stored with the asset.</summary>
    public List<TKey> keys;
    /// <summary><c>values[i]</c> belongs to <c>keys[i]</c>; stored with the asset.</summary>
    public List<TValue> values;

#pragma warning disable IDE1006 // The game's established name, kept as written.
    private Dictionary<TKey, TValue>? cache;
#pragma warning restore IDE1006

    public BrelDictionary()
    {
        keys = new List<TKey>();
        values = new List<TValue>();
    }

    public BrelDictionary(List<TKey> k, List<TValue> v)
    {
        keys = new List<TKey>(k);
        values = new List<TValue>(v);
    }

#pragma warning disable IDE1006 // The game's established name, kept as written.
    public List<TKey> Keys => keys;
    public List<TValue> Values => values;
#pragma warning restore IDE1006
    public int Count => keys.Count;
    public bool IsReadOnly => false;
#pragma warning disable IDE1006 // The game's established name, kept as written.
    public bool Cached => cache != null;

    /// <summary>The hash index, built from the lists when absent: absent keys are skipped and the first occurrence of a key wins.</summary>
    public Dictionary<TKey, TValue> Dictionary
    {
        get
        {
            if (cache != null) return cache;
            cache = new Dictionary<TKey, TValue>();
            for (var i = 0; i < keys.Count; i++)
            {
                var key = keys[i];
                if (key is null) continue;
                cache.TryAdd(key, values[i]);
            }
            return cache;
        }
    }
#pragma warning restore IDE1006

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => keys;
    ICollection<TValue> IDictionary<TKey, TValue>.Values => values;

    public TValue this[TKey key]
    {
        get => Dictionary[key];
        set
        {
            var i = keys.IndexOf(key);
            if (i < 0)
            {
                Add(key, value);
                return;
            }
            values[i] = value;
            if (cache != null) cache[key] = value;
        }
    }

    public bool TryGetValue(TKey key, out TValue value) => Dictionary.TryGetValue(key, out value!);

    public bool ContainsKey(TKey key) => Dictionary.ContainsKey(key);

    /// <summary>True when the pair's key is present; the value is not compared.</summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public void Add(TKey key, TValue value)
    {
        keys.Add(key);
        values.Add(value);
        cache?.Add(key, value);
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Remove(TKey key)
    {
        var i = keys.IndexOf(key);
        if (i < 0) return false;
        keys.RemoveAt(i);
        values.RemoveAt(i);
        cache?.Remove(key);
        return true;
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public void Clear()
    {
        keys.Clear();
        values.Clear();
        cache?.Clear();
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)Dictionary).CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
