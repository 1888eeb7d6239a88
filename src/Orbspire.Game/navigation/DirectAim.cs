using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The launcher's angle as the keys and the pad set it. The left stick points the arrow where
/// it points, inside the aim cone; held with the fine-aim button, or through the right stick's
/// sideways axis, it turns the arrow slowly instead. The keys turn it at a steady pace, slower
/// with the fine-aim key held. While the pointer aims, the angle follows the arrow, so that
/// taking up the pad or the keys starts from where the arrow is.
/// </summary>
public sealed class DirectAim
{
    /// <summary>How far the left stick must lean before it sets the angle: a stick at rest keeps the aim.</summary>
    public const float StickAimThreshold = 0.35f;
    /// <summary>Radians per second that a key, or a full push of a stick in fine aim, turns the arrow.</summary>
    public const float TurnSpeed = 1.2f;
    /// <summary>The share of the turning speed left in fine aim.</summary>
    public const float FineFraction = 0.15f;

    /// <summary>Radians from straight up, positive to the right; always inside the cone.</summary>
    public float angle { get; private set; }

    public Vector3 direction => AimCone.Direction(angle);

    /// <summary>Takes the arrow's angle while another device aims.</summary>
    public void Follow(Vector3 up) => angle = AimCone.ClampAngle(AimCone.AngleOf(up));

    /// <summary>Sets the angle straight away (inside the cone).</summary>
    public void Set(float radians) => angle = AimCone.ClampAngle(radians);

    /// <summary>One frame of turning from the keys and sticks.</summary>
    public void Step(InputState input, ControlBindings bindings, float dt)
    {
        var fine = bindings.Down(input, NavAction.FineAim);
        var turn = 0f;
        if (input.KeyDown(Key.Left) || input.KeyDown(Key.A) || input.KeyDown(Key.DpadLeft)) turn -= 1f;
        if (input.KeyDown(Key.Right) || input.KeyDown(Key.D) || input.KeyDown(Key.DpadRight)) turn += 1f;
        var speed = TurnSpeed * (fine ? FineFraction : 1f);
        var next = angle + turn * speed * dt;

        var stick = input.stick;
        if (fine) next += stick.X * TurnSpeed * FineFraction * dt;
        else if (stick.Length() >= StickAimThreshold)
            // The stick's y runs downwards; pointing it down lands on the flattest aim of its side.
            next = MathF.Atan2(stick.X, -stick.Y);
        next += input.rightStick.X * TurnSpeed * FineFraction * dt;
        angle = AimCone.ClampAngle(next);
    }
}
