using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>A gold coin carried by an orb; paid when the orb pops.</summary>
public sealed class Coin : Component
{
    private const float RiseHeight = 0.02f;
    private const float RiseTime = 0.1f;
    private const float LingerTime = 0.5f;

    public RoutineHandle routine;
    /// <summary>Collected and not yet paid: the coin is still on its way up.</summary>
    public bool owed { get; private set; }

    public void Collect()
    {
        GM.Audio.SFX(SoundId.Coin, 1f);
        owed = true;
        if (routine.isRunning) routine.Stop();
        routine = StartRoutine(CollectRoutine());
    }

    /// <summary>
    /// Pays the coin if it is still owed. A save written while coins are rising pays them first, so
    /// that the turn's save holds every coin the turn has won.
    /// </summary>
    public void PayNow()
    {
        if (!owed) return;
        owed = false;
        // Blood mages live on what others spend: their coins heal instead of paying.
        if (GM.Magic(SchoolId.Blood)) GM.Run.UpdateHealth(1);
        else GM.Run.UpdateCoin(1);
    }

    /// <summary>The coin shrinks from twice its size as it rises, pays, lingers a moment and goes.</summary>
    public IEnumerator CollectRoutine()
    {
        StartRoutine(BrelTween.Bop(transform, 2f, 1f, 1f, 0.2f));
        var p = transform.localPosition;
        yield return BrelTween.Move(transform, p, p + new Vector3(0f, RiseHeight, 0f), RiseTime);
        PayNow();
        yield return new WaitForSeconds(LingerTime);
        GameObject.Destroy(gameObject);
    }
}
