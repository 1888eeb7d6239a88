using Orbspire.Engine;

namespace Orbspire;

/// <summary>Collision layers of the scene objects.</summary>
public static class Layers
{
    /// <summary>Buttons, arrows, item slots and other pointer targets; no collision query looks at it.</summary>
    public const int Ui = 5;
    /// <summary>Board slot colliders (LevelBubble.col): the flying shot's overlap test.</summary>
    public const int Slots = 8;
    /// <summary>The shot's own collider (ShootingBubble.col); nothing queries it.</summary>
    public const int Shot = 9;
    /// <summary>Side walls and ceiling, if given colliders; the shot checks walls by coordinate, not by collider.</summary>
    public const int Walls = 10;
    /// <summary>Bouncer bars (Bounce): found by the shot's overlap test, bounced off by every spell but bombs.</summary>
    public const int Bouncers = 11;
    /// <summary>The launcher and the inventory button's box beside it (Shooter.inventoryButtonCollider).</summary>
    public const int Launcher = 12;
    /// <summary>The aim preview's landing marker (Scope.col); its radius is read, it is never queried.</summary>
    public const int ScopeMarker = 13;

    /// <summary>What the flying shot overlaps with: board slots and bouncer bars (ShootingBubble.bubbleLayerMask).</summary>
    public static int shotMask => Physics2D.LayerMask(Slots, Bouncers);
}
