using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Turns the pointer into a point on the game plane and shakes the view: a nudge when a shot
/// hits a wall, a fading shake when a bomb goes off. Shakes move this object's local position,
/// so it sits on the camera's object or on one the camera hangs under.
/// </summary>
public class CameraManager : Component
{
    private const string ShakeKey = "shake";

    /// <summary>The camera that renders the game.</summary>
    public Camera main = null!;

#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>The running nudge or shake; a new one always replaces it.</summary>
    private RoutineHandle routine;

    /// <summary>The pointer on the game plane.</summary>
    public Vector2 MousePos
    {
        get
        {
            var p = MousePos3D;
            return new Vector2(p.X, p.Y);
        }
    }
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // The game's established name, kept as written.
    /// <summary>The pointer on the game plane, at depth 0.</summary>
    public Vector3 MousePos3D => ScreenToWorldPoint(Input.mousePosition);
#pragma warning restore IDE1006

    /// <summary>A screen point (canvas pixels, y up) on the game plane; the depth is always 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPosition)
    {
        var w = main.ScreenToWorldPoint(screenPosition);
        return new Vector3(w.X, w.Y, 0f);
    }

    protected override void Start()
    {
        var stored = Scene.current.host.settings.GetInt(ShakeKey, 1);
        ToggleScreenShakes(stored == 0);
    }

    /// <summary>Turns shakes off (true) or on (false) and remembers the choice.</summary>
    public void ToggleScreenShakes(bool off)
    {
        GM.Stats.screenShake = !off;
        Scene.current.host.settings.SetInt(ShakeKey, off ? 0 : 1);
    }

    /// <summary>A short nudge of the view towards <paramref name="direction"/>.</summary>
    public void LittleShake(Vector3 direction)
    {
        if (!GM.Stats.screenShake) return;
        routine.Stop();
        routine = StartRoutine(LittleShakeRoutine(direction));
    }

    public void LittleShake(Vector2 direction) => LittleShake(new Vector3(direction, 0f));

    /// <summary>A half-second shake whose amplitude falls from 0.05 to nothing.</summary>
    public void Shake()
    {
        if (!GM.Stats.screenShake) return;
        routine.Stop();
        routine = StartRoutine(CamShake());
    }

    private IEnumerator LittleShakeRoutine(Vector3 direction)
    {
        transform.localPosition = direction * 0.02f;
        yield return new WaitForSeconds(0.02f);
        transform.localPosition = Vector3.Zero;
    }

    private IEnumerator CamShake()
    {
        var t = 0f;
        while (t < 1f)
        {
            // The jitter has a generator of its own: the game's draws never depend on how many frames a shake lasts.
            var d = Scene.current.looks.insideUnitCircle;
            // A draw of exactly the centre has no direction; any unit vector will do then.
            d = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.UnitX;
            var amplitude = 0.05f - 0.05f * t;
            transform.localPosition = new Vector3(d * amplitude, 0f);
            yield return null;
            t += 2f * Time.deltaTime;
        }
        transform.localPosition = Vector3.Zero;
    }
}
