namespace Orbspire;

/// <summary>
/// The text table. Column 0 holds the keys, column n the texts of language n, aligned by position.
/// Nothing is cached, so a change of <see cref="GM.language"/> shows at the next lookup.
/// </summary>
public sealed class TextLibrary
{
    public string name = "";
    public List<KeyList> texts = new();

#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>Number of columns, the key column included: 4 for three languages.</summary>
    public int LanguageCount => texts.Count;
#pragma warning restore IDE1006

    /// <summary>
    /// The text of <paramref name="key"/> in the current language. A key that is missing, or a
    /// language column that is missing or too short, shows the key itself: a gap in the table
    /// must never stop the game, and the content check reports it.
    /// </summary>
    public string L(string key) => L(key, GM.currentLanguage);

    /// <summary>The text of <paramref name="key"/> in language column <paramref name="language"/>.</summary>
    public string L(string key, int language)
    {
        if (texts.Count == 0) return key;
        var keys = texts[0].l;
        for (int i = 0; i < keys.Count; i++)
        {
            if (!string.Equals(keys[i], key, StringComparison.Ordinal)) continue;
            if (language < 1 || language >= texts.Count) return key;
            var column = texts[language].l;
            return i < column.Count ? column[i] : key;
        }
        return key;
    }
}
