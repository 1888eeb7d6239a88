using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The short popup that says the inventory is full.</summary>
public sealed class InventoryFull : Component
{
    private const float Amplitude = 0.05f;
    private const float SpeedUp = 2f;

    public SpriteView bkg = null!;
    public TextLabel text = null!;
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private RoutineHandle routine = default;
#pragma warning restore IDE1006
    public Vector2 textPos;

    public void Show()
    {
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(ShowRoutine());
    }

    /// <summary>Shakes the text for half a second, less and less.</summary>
    public IEnumerator ShowRoutine()
    {
        bkg.enabled = true;
        text.enabled = true;
        var t = 0f;
        while (t < 1f)
        {
            // The jitter has a generator of its own: the game's draws never depend on how many frames a shake lasts.
            var d = Scene.current.looks.insideUnitCircle;
            if (d != Vector2.Zero) d = Vector2.Normalize(d);
            var p = textPos + d * (Amplitude - Amplitude * t);
            text.transform.localPosition = new Vector3(p.X, p.Y, 0f);
            yield return null;
            t += SpeedUp * Time.deltaTime;
        }
        text.transform.localPosition = new Vector3(textPos.X, textPos.Y, 0f);
        bkg.enabled = false;
        text.enabled = false;
    }
}
