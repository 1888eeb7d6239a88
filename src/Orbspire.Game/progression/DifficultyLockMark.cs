using Orbspire.Engine;

namespace Orbspire;

/// <summary>Shows a difficulty button's gem while it is open and the lock while it is locked.</summary>
public sealed class DifficultyLockMark : Component
{
    public DifficultyButton button = null!;
    public List<Renderer> whenOpen = new();
    public List<Renderer> whenLocked = new();

    protected override void Update()
    {
        foreach (var r in whenOpen) r.enabled = !button.locked;
        foreach (var r in whenLocked) r.enabled = button.locked;
    }
}
