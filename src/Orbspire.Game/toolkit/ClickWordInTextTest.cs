using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// A test aid that makes words of a plain label clickable: a click on a listed word logs it and
/// invokes the event at the same place in <see cref="EventHandlers"/>. The label's text must
/// carry no markup, so that its characters and its laid-out glyphs line up one to one.
/// </summary>
public class ClickWordInTextTest : Component, IPointerHandler
{
#pragma warning disable IDE1006 // The game's established name, kept as written.
    public TextLabel? TheTextComponent;
    public List<string> ClickableWords = new();
    public List<BrelCallback?> EventHandlers = new();

    private TextInfo? generator;
#pragma warning restore IDE1006

    protected override void Start()
    {
        TheTextComponent ??= GetComponent<TextLabel>();
        if (TheTextComponent == null)
        {
            Log.current.Error("TheTextComponent was not specified");
            enabled = false;
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        var label = TheTextComponent;
        if (label == null) return;
        var local = label.transform.InverseTransformPoint(new Vector3(e.position, 0f));
        var point = new Vector2(local.X, local.Y);
        // A plain label is never animated, so laying it out afresh loses nothing.
        label.ForceMeshUpdate();
        generator = label.textInfo;
        var text = label.text;
        var count = Math.Min(ClickableWords.Count, EventHandlers.Count);
        for (var w = 0; w < count; w++)
        {
            var word = ClickableWords[w];
            var handler = EventHandlers[w];
            if (string.IsNullOrEmpty(word) || handler == null) continue;
            var start = text.IndexOf(word, StringComparison.Ordinal);
            if (start < 0) continue;
            if (HitsWord(point, start, word.Length))
            {
                Log.current.Info("clicked word: " + word);
                handler.Invoke();
            }
        }
    }

    private bool HitsWord(Vector2 point, int start, int length)
    {
        var info = generator!;
        var end = Math.Min(start + length, info.characterCount);
        for (var i = start; i < end; i++)
        {
            var ch = info.characterInfo[i];
            var vertices = info.meshInfo[ch.materialReferenceIndex].vertices;
            var a = vertices[ch.vertexIndex];
            var b = vertices[ch.vertexIndex + 2];
            if (point.X >= MathF.Min(a.X, b.X) && point.X <= MathF.Max(a.X, b.X)
                && point.Y >= MathF.Min(a.Y, b.Y) && point.Y <= MathF.Max(a.Y, b.Y))
                return true;
        }
        return false;
    }

    public void OnPointerEnter(PointerEvent e) { }
    public void OnPointerExit(PointerEvent e) { }
    public void OnPointerDown(PointerEvent e) { }
    public void OnPointerUp(PointerEvent e) { }
    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) { }
    public void OnEndDrag(PointerEvent e) { }
}
