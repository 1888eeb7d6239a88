using Orbspire.Engine;

namespace Orbspire;

/// <summary>Opens the runs screen from the main menu.</summary>
public sealed class RunsButton : BrelInteractable
{
    public override void OnPointerClick(PointerEvent e)
    {
        GM.I.Transition(() =>
        {
            GM.MainMenu.gameObject.SetActive(false);
            GM.History.runs.Display();
        });
        base.OnPointerClick(e);
    }
}
