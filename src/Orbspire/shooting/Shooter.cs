/*
 * Holds the launcher's state: its movement numbers, its aim target, the projectile and preview it
 * refers to, and the handle of a routine. The reference fields begin as null behind null!, so they
 * have to be assigned before anything reads them.
 */
using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The launcher: slides, aims, fires, recoils, and drives each turn through its reload.</summary>
public sealed class Shooter : Component
{
    public float bound;
    public float velocity;
    public Transform arrow = null!;
    public Transform circle = null!;
    public ShootingBubble shootingBubble = null!;
    /// <summary>
    /// Starts true, so a new launcher counts as loaded before any reload has run.
    /// </summary>
    public bool Loaded = true;
    public BoxCollider2D inventoryButtonCollider = null!;
    public Scope scope = null!;
    public RoutineHandle routine;
    public Vector3 targetPosition = Vector3.Zero;

    public void InitShooter()
    {
        // TODO
    }

    protected override void Update()
    {
        // TODO
    }

    public bool MouseInGameArea()
    {
        // TODO
        return false;
    }

    public static bool ShootInput()
    {
        // TODO
        return false;
    }

    public void Shoot(Vector3 direction)
    {
        // TODO
    }

    public void Reload(bool triggerBoss)
    {
        // TODO
    }

    public IEnumerator ReloadRoutine(bool triggerBoss)
    {
        // TODO
        yield break;
    }
}
