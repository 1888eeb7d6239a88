using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Small animations run as routines: moves with an easing, a vertical hop, a scale bop and
/// opacity fades. A tween touches only the object it is given and keeps no state outside its
/// routine; a stopped tween leaves the object where its last frame put it.
/// </summary>
public static class BrelTween
{
    private const float HalfPi = MathF.PI / 2f;

    public static float Linear(float f) => f;
    public static float InSine(float f) => MathF.Sin((f - 1f) * HalfPi) + 1f;
    public static float OutSine(float f) => MathF.Sin(f * HalfPi);
    public static float InOutSine(float f) => (MathF.Sin((f - 0.5f) * MathF.PI) + 1f) * 0.5f;
    public static float InCubic(float f) => f * f * f;

    public static float OutCubic(float f)
    {
        var g = f - 1f;
        return g * g * g + 1f;
    }

    /// <summary>
    /// Moves the local position from <paramref name="start"/> to <paramref name="target"/>. The
    /// first frame shows easing(0); in the frame the time is up, <paramref name="onCompleted"/>
    /// runs and then the object snaps exactly onto the target.
    /// </summary>
    public static IEnumerator Move(Transform mover, Vector3 start, Vector3 target, float time, Func<float, float> easing, Action? onCompleted)
    {
        var f = 0f;
        while (true)
        {
            mover.localPosition = Lerp(start, target, easing(f));
            yield return null;
            f += Time.deltaTime / time;
            if (!(f < 1f)) break;
        }
        onCompleted?.Invoke();
        mover.localPosition = target;
    }

    /// <summary>A linear move without a completion action.</summary>
    public static IEnumerator Move(Transform mover, Vector3 start, Vector3 target, float time)
    {
        yield return Move(mover, start, target, time, Linear, null);
    }

    /// <summary>A hop of <paramref name="amount"/> along the vertical shaped by <paramref name="curve"/>; it always ends at its start.</summary>
    public static IEnumerator MoveY(Transform mover, Vector3 startPos, float amount, Curve curve, float time)
    {
        var top = startPos + new Vector3(0f, amount, 0f);
        var f = 0f;
        while (true)
        {
            mover.localPosition = Lerp(startPos, top, curve.Evaluate(f));
            yield return null;
            f += Time.deltaTime / time;
            if (!(f < 1f)) break;
        }
        mover.localPosition = startPos;
    }

    /// <summary>
    /// Uniform scale from <paramref name="start"/> up to <paramref name="apex"/> and on to
    /// <paramref name="end"/>. Each phase lasts twice <paramref name="duration"/>, and the scale is
    /// written on every frame, so a bop from 0 hides its object at once.
    /// </summary>
    public static IEnumerator Bop(Transform tr, float start, float apex, float end, float duration)
    {
        tr.localScale = new Vector3(start);
        yield return null;
        var t = 0f;
        while (true)
        {
            t += Time.deltaTime * 0.5f / duration;
            if (!(t < 1f)) break;
            tr.localScale = new Vector3(Lerp(start, apex, t));
            yield return null;
        }
        tr.localScale = new Vector3(apex);
        yield return null;
        t = 0f;
        while (true)
        {
            t += Time.deltaTime * 0.5f / duration;
            if (!(t < 1f)) break;
            tr.localScale = new Vector3(Lerp(apex, end, t));
            yield return null;
        }
        tr.localScale = new Vector3(end);
    }

    /// <summary>Sets the sprite view's opacity, keeping its red, green and blue.</summary>
    public static void AlphaLerp(SpriteView rend, float t)
    {
        rend.color = rend.color.WithAlpha(t);
    }

    public static IEnumerator AlphaLerpRoutine(SpriteView rend, float start, float stop, float duration)
    {
        var t = 0f;
        while (true)
        {
            AlphaLerp(rend, Lerp(start, stop, t));
            yield return null;
            t += Time.deltaTime / duration;
            if (!(t < 1f)) break;
        }
        AlphaLerp(rend, stop);
    }

    private static float Lerp(float a, float b, float f) => a + (b - a) * Math.Clamp(f, 0f, 1f);

    private static Vector3 Lerp(Vector3 a, Vector3 b, float f)
    {
        var c = Math.Clamp(f, 0f, 1f);
        return new Vector3(a.X + (b.X - a.X) * c, a.Y + (b.Y - a.Y) * c, a.Z + (b.Z - a.Z) * c);
    }
}
