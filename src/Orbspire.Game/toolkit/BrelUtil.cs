using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Helpers used all over the game: cloning templates, random picks, shuffles, rich-text colour
/// and signed numbers, and the routines that type texts in and out letter by letter.
/// </summary>
public static class BrelUtil
{
    /// <summary>The colour that hides characters without removing them, so the layout never changes.</summary>

    // ---- templates and random picks ----

    /// <summary>Clones the template under <paramref name="parent"/>, keeping its local placement, and returns the clone's T.</summary>
    public static T? Spawn<T>(GameObject template, Transform parent) where T : class
    {
        var clone = GameObject.Instantiate(template, parent);
        return clone.GetComponent<T>();
    }

    /// <summary>A uniformly random element drawn with the global generator, or T's empty value for an absent or empty pool.</summary>
    public static T? PickRandom<T>(IList<T>? pool)
    {
        if (pool == null || pool.Count == 0) return default;
        return pool[GameRandom.Range(0, pool.Count)];
    }

    /// <summary>Permutes the list in place (Fisher-Yates from the back) with the scene's own shuffle generator.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        if (n < 2) return;
        var rng = ShuffleRandom.current;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>
    /// Exactly <paramref name="count"/> picks from the pool, which is left unchanged. With
    /// <paramref name="unique"/> each pick is taken out of the running; once none are left the
    /// further picks are T's empty value.
    /// </summary>
    public static List<T> PickRandomRange<T>(IList<T> pool, int count, bool unique = true)
    {
        var working = new List<T>(pool);
        var result = new List<T>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var pick = PickRandom(working);
            if (unique) working.Remove(pick!);
            result.Add(pick!);
        }
        return result;
    }

    // ---- rich text ----

    /// <summary>Wraps the text in a colour tag, the colour written as eight uppercase hex digits RRGGBBAA.</summary>
    public static string ColorText(string v, Color c) =>
        "<color=#" + Hex(c.r) + Hex(c.g) + Hex(c.b) + Hex(c.a) + ">" + v + "</color>";

    private static string Hex(float channel)
    {
        var x = MathF.Round(channel * 255f, MidpointRounding.ToEven);
        var b = x < 0f ? 0 : x > 255f ? 255 : (int)x;
        return b.ToString("X2", CultureInfo.InvariantCulture);
    }

    /// <summary>"+5", "-3" or "0"; the plain digits with <paramref name="unSigned"/>; then <paramref name="add"/>.</summary>
    public static string SignedText(int amount, bool unSigned = false, string add = "")
    {
        string digits;
        if (unSigned) digits = Math.Abs((long)amount).ToString(CultureInfo.InvariantCulture);
        else if (amount > 0) digits = "+" + amount.ToString(CultureInfo.InvariantCulture);
        else digits = amount.ToString(CultureInfo.InvariantCulture);
        return digits + add;
    }

    public static string SignedColorText(int amount, Color color, bool unSigned = false) =>
        ColorText(SignedText(amount, unSigned, ""), color);

    /// <summary>The signed number in <paramref name="positive"/> above zero, otherwise (zero included) in <paramref name="negative"/>.</summary>
    public static string SignedColorText(int amount, Color positive, Color negative, bool unSigned = false) =>
        SignedColorText(amount, amount > 0 ? positive : negative, unSigned);

    /// <summary>The signed number followed by <paramref name="addAfter"/>, each in its own span of the colour that fits the sign.</summary>
    public static string SignedColorText(int amount, Color positive, Color negative, Color zero, string addAfter = "")
    {
        var c = amount > 0 ? positive : amount < 0 ? negative : zero;
        return ColorText(SignedText(amount, false, ""), c) + ColorText(addAfter, c);
    }

    /// <summary>A placeholder token such as %dmg%, %2dmg%, %dmg3% or %1dmg2%3%; numbers of 0 or less are left out.</summary>
    public static string DescriptionKey(string v, int i, int j, int k = 0)
    {
        var sb = new StringBuilder("%");
        if (i > 0) sb.Append(i.ToString(CultureInfo.InvariantCulture));
        sb.Append(v);
        if (j > 0) sb.Append(j.ToString(CultureInfo.InvariantCulture));
        sb.Append('%');
        if (k > 0) sb.Append(k.ToString(CultureInfo.InvariantCulture)).Append('%');
        return sb.ToString();
    }

    // ---- text animation ----

    /// <summary>
    /// Types <paramref name="text"/> into the label letter by letter, the newest letter lifted
    /// highest, then lets the letters settle. Blanks cost no step. The text carries no markup of
    /// its own: it is cut by character position.
    /// </summary>
    public static IEnumerator AppearText(TextLabel label, string text)
    {
        var saved = Array.Empty<Vector3>();
        var n = text.Length;
        var k = 0;
        while (true)
        {
            while (k < n && text[k] == ' ') k++;
            if (k == n) break;
            label.text = text[..k] + ColorText(text[k..], Palette.ClearBlack);
            MoveCharacter(label, k - 1, ref saved);
            yield return new WaitForSeconds(StepWait(k));
            k++;
        }
        label.text = text;
        MoveCharacter(label, n, ref saved);
        yield return new WaitForSeconds(0.05f);
        MoveCharacter(label, n + 1, ref saved);
        yield return new WaitForSeconds(0.05f);
        // Far enough past the end that no letter is lifted any more.
        MoveCharacter(label, n + 3, ref saved);
    }

    /// <summary>Takes the label's current text away letter by letter from the front, then empties it.</summary>
    public static IEnumerator HideText(TextLabel label)
    {
        var t = label.text;
        var n = t.Length;
        var saved = Array.Empty<Vector3>();
        var k = 0;
        while (k < n)
        {
            if (t[k] == ' ')
            {
                k++;
                continue;
            }
            label.text = ColorText(t[..k], Palette.ClearBlack) + t[k..];
            MoveCharacter(label, k - 1, ref saved);
            yield return new WaitForSeconds(StepWait(k));
            k++;
        }
        label.text = "";
    }

    /// <summary>The typing pace: 0.05 s for the first letter, 0.005 s quicker per letter, never under 0.01 s.</summary>
    private static float StepWait(int k) => MathF.Max(0.01f, 0.05f - 0.005f * k);

    /// <summary>
    /// One lifting step: every visible character is put back at its saved place and raised by
    /// 0.03 at <paramref name="bopIndex"/>, 0.02 and 0.01 one and two places away, snapped to the
    /// pixel grid. <paramref name="originalVertices"/> is the animation's saved copy of the laid-out
    /// vertices, taken on first use.
    /// </summary>
    public static void MoveCharacter(TextLabel label, int bopIndex, ref Vector3[] originalVertices)
    {
        label.ForceMeshUpdate();
        label.ForceMeshUpdate();
        var info = label.textInfo;
        for (var c = 0; c < info.characterCount; c++)
        {
            var ch = info.characterInfo[c];
            if (!ch.isVisible) continue;
            var vertices = info.meshInfo[ch.materialReferenceIndex].vertices;
            if (originalVertices.Length == 0) originalVertices = (Vector3[])vertices.Clone();
            var lift = MathF.Max(0f, 0.03f - 0.01f * Math.Abs(c - bopIndex));
            var offset = BrelMath.RoundVectorToPixel(new Vector3(0f, lift, 0f));
            var v = ch.vertexIndex;
            for (var j = 0; j < 4; j++) vertices[v + j] = originalVertices[v + j] + offset;
        }
        label.UpdateVertexData();
    }
}
