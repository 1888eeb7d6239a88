namespace Orbspire.DevTools;

/// <summary>
/// What the three aiming aids do to a person's aim, as the bot models it. The aim error the bot is
/// given is that of a careful person playing with the aim preview, which is how the mage every
/// player starts with plays. Without the preview a person judges a side-wall bounce by eye and
/// misses more; with the slime the launcher slides at half speed, so the moment of the press
/// matters less, and the less the slower it slides (the slide assist works the same way, with the
/// slime or without); with the crystal ball the next spell is known, so a person hurries the shot
/// less. The aim guide shows what the scope shows. With no aim error nothing changes.
/// </summary>
public static class AimAids
{
    /// <summary>How much wider the spread is without the aim preview.</summary>
    public const float NoScopeDirect = 1.15f, NoScopeBank = 1.5f;
    /// <summary>The share of the spread left with the slime.</summary>
    public const float Slime = 0.9f;
    /// <summary>The share of the spread left with the crystal ball.</summary>
    public const float CrystalBall = 0.95f;

    /// <summary>The factor on the spread of a direct or a banked shot for the aids held.</summary>
    public static float Factor(bool bank, Func<string, int> held) =>
        Factor(bank, held(ItemId.Scope) > 0 || GM.Options.aimGuide, held(ItemId.Slime) > 0, held(ItemId.CrystalBall) > 0, GM.Options.slideFactor);

    /// <param name="assistSlide">The slide assist's share of the launcher's speed, 1 without it.</param>
    public static float Factor(bool bank, bool scope, bool slime, bool crystalBall, float assistSlide = 1f)
    {
        var f = scope ? 1f : bank ? NoScopeBank : NoScopeDirect;
        f *= Slower((slime ? Shooter.SlimeSlide : 1f) * assistSlide);
        if (crystalBall) f *= CrystalBall;
        return f;
    }

    /// <summary>
    /// The share of the spread left when the launcher slides at <paramref name="share"/> of its
    /// speed: all of it at full speed, the slime's share at the slime's slide, and on in a line to
    /// a launcher that stands still.
    /// </summary>
    public static float Slower(float share) => 1f - (1f - Slime) * ((1f - share) / (1f - Shooter.SlimeSlide));
}
