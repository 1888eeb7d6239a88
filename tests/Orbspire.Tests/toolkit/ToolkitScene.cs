using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

/// <summary>
/// The real scene stepped at the given frame time, between screens (every screen put away, so
/// that the test's own objects are all the pointer can reach), with the test's objects and a
/// routine owner added to it.
/// </summary>
public static class ToolkitScene
{
    public static GameHost Host(Action<GameHost>? setup = null, float step = 0.01f, int? seed = 1)
    {
        var game = TestGame.Create(new TestGameOptions
        {
            seed = seed,
            frameTime = step,
            configure = ctx =>
            {
                foreach (var screen in new[] { ctx.playScreen, ctx.sidePanels, ctx.shop, ctx.menus, ctx.popups }) screen.gameObject.SetActive(false);
                new GameObject("routines").AddComponent<RoutineOwner>();
                setup?.Invoke(ctx.host);
            },
        });
        return game.host;
    }

    /// <summary>Starts a routine on the test's routine owner, as a game component would.</summary>
    public static RoutineHandle Run(GameHost host, System.Collections.IEnumerator routine)
    {
        using (host.Enter())
            return host.scene.Find<RoutineOwner>()!.StartRoutine(routine);
    }
}
