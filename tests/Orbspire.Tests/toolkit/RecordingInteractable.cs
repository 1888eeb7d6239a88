/*
 * Writes each pointer, drag and double-click callback as a short word into one shared list, so a
 * test can compare a whole gesture with a sequence of strings.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

/// <summary>An interactable that notes every event its subscribers see, in order.</summary>
public sealed class RecordingInteractable : BrelInteractable
{
    public readonly List<string> seen = new();

    protected override void Awake()
    {
        base.Awake();
        onPointerEnter.Add(_ => seen.Add("enter"));
        onPointerExit.Add(_ => seen.Add("exit"));
        onPointerDown.Add(_ => seen.Add("down"));
        onPointerUp.Add(_ => seen.Add("up"));
        onPointerClick.Add(_ => seen.Add("click"));
        onBeginDrag.Add(_ => seen.Add("begindrag"));
        onDrag.Add(_ => seen.Add("drag"));
        onEndDrag.Add(_ => seen.Add("enddrag"));
        // Double-click callbacks carry no argument, unlike the others.
        onDoubleClick.Add(() => seen.Add("double"));
    }
}
