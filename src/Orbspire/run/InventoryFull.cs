using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The short popup that says the inventory is full.</summary>
public sealed class InventoryFull : Component
{
    public SpriteView bkg = null!;
    public TextLabel text = null!;
    private RoutineHandle routine = default;
    public Vector2 textPos;

    public void Show()
    {
        // TODO
        _ = routine;
    }

    public IEnumerator ShowRoutine()
    {
        // TODO
        yield break;
    }
}
