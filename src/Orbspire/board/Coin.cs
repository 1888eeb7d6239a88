using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>A gold coin carried by an orb; paid when the orb pops.</summary>
public sealed class Coin : Component
{
    public RoutineHandle routine;

    public void Collect()
    {
        // TODO
    }

    public IEnumerator CollectRoutine()
    {
        // TODO
        yield break;
    }
}
