using System.Collections;
using Orbspire.Engine;

namespace Orbspire.DevTools;

/// <summary>Walks the tour's screens inside the running scene and asks the host for a picture of each.</summary>
public sealed class TourDriver : Component
{
    public TourRun run = null!;

    protected override void Start() => StartRoutine(Walk());

    private IEnumerator Walk()
    {
        var shots = run.continuePhase ? TourScript.ContinueShots() : TourScript.MainShots();
        if (run.continuePhase) yield return new WaitForSeconds(9f);
        foreach (var shot in shots)
        {
            Log.current.Info("Tour step " + shot.name);
            // Every screen is shown as the pad sees it, its focus framed, but for the steps that aim with the pointer.
            Scene.current.host.input.lastDevice = shot.pointer ? InputDevice.Mouse : InputDevice.Pad;
            try
            {
                shot.prepare();
            }
            catch (Exception ex)
            {
                run.failures.Add(shot.name + ": " + ex.Message);
                Log.current.Error("Tour step " + shot.name + " failed: " + ex);
            }
            yield return new WaitForSeconds(shot.settleSeconds);
            // The window's own pointer may have moved meanwhile; the picture is the pad's all the same.
            if (!shot.pointer)
            {
                Scene.current.host.input.lastDevice = InputDevice.Pad;
                yield return null;
            }
            Scene.current.host.CaptureNextFrame(Path.Combine(run.directory, shot.name + ".png"));
            run.written.Add(shot.name);
            yield return null;
            yield return null;
        }
        if (run.continuePhase)
        {
            run.done = true;
            yield break;
        }
        // The continue screen needs a saved run and a fresh scene, as a player returning to the game has.
        run.continuePhase = true;
        TourScript.SpoilTheHistory();
        Scene.current.host.input.forcedPointer = null;
        Scene.current.host.ReloadScene();
    }
}
