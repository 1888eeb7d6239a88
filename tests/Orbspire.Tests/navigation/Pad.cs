using Orbspire.Engine;

namespace Orbspire.Tests.Navigation;

/// <summary>Plays with a pad or the keys alone: one tap a frame, a frame between taps as a finger leaves, screen transitions run out.</summary>
public static class Pad
{
    public static void Tap(TestGame game, Key key)
    {
        game.host.headlessInput!.TapKey(key);
        game.Step(2);
        Assert.True(game.Until(() => !GM.routine.isRunning, 600), "the transition never ended");
        // The focus finds its place on the uncovered screen in the next frame.
        game.Step();
    }

    public static void Taps(TestGame game, params Key[] keys)
    {
        foreach (var k in keys) Tap(game, k);
    }

    /// <summary>Taps the D-pad along the shortest way to the control, as the bot finds it with the focus's own rule.</summary>
    public static void FocusOn(TestGame game, BrelInteractable target)
    {
        var way = new Orbspire.DevTools.BotFocus(pad: true);
        for (var i = 0; i < 30; i++)
        {
            var step = game.Do(() => way.Toward(target, out var k) is var s && s == Orbspire.DevTools.FocusStep.Moved ? k : (Key?)null);
            if (step == null) break;
            Tap(game, step.Value);
        }
        Assert.Same(target, Focused(game));
    }

    public static BrelInteractable? Focused(TestGame game) => game.Do(() => GM.I.navigator!.focused);

    /// <summary>The name of the focused control, or of its caption's key when it has one.</summary>
    public static string FocusName(TestGame game) => game.Do(() =>
    {
        var f = GM.I.navigator!.focused;
        if (f == null) return "";
        var loca = f.GetComponentInChildren<TextLoca>();
        return loca != null ? loca.key : f.gameObject.name;
    });
}
