using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Shooting;

/// <summary>A shot that grazes the end of the knight's sliding shield must still come down and hand the turn back.</summary>
public class BarEndTests
{
    /// <summary>Game time a shot may take to cross the field a few times and end.</summary>
    private const int MaxFrames = 60 * 30;

    [Theory]
    // Into the end of the sliding shield: flipping the vertical speed there kept the shot buzzing
    // against the end, its sideways speed carrying it straight back in, thousands of bounces on.
    [InlineData(0.2f, -0.4f, -0.5f, 0.04f, 1f, -0.15f)]
    [InlineData(-0.2f, 0.4f, 0.5f, 0.04f, -1f, -0.15f)]
    [InlineData(0.2f, 0.4f, -0.3f, -0.02f, 1f, 0.1f)]
    [InlineData(-0.2f, -0.4f, 0.3f, -0.02f, -1f, 0.1f)]
    public void AShotGrazingTheEndOfTheShieldComesDown(float shieldX, float shieldVelocity, float dx, float dy, float vx, float vy)
    {
        var range = ShotRange.Open(boss: "Knight");
        var before = range.reloads;
        range.Do(() =>
        {
            var shield = GM.LevelManager.shield;
            shield.SetActive(true);
            shield.transform.localPosition = new Vector3(shieldX, shield.transform.localPosition.Y, 0f);
            shield.GetComponent<Bounce>()!.velocity = shieldVelocity;
        });
        var end = range.Do(() =>
        {
            var box = GM.LevelManager.shield.GetComponent<BoxCollider2D>()!.bounds;
            return new Vector2(dx > 0 ? box.xMax : box.xMin, box.center.Y);
        });
        range.Launch(end + new Vector2(dx, dy), new Vector2(vx, vy));

        Assert.True(range.game.Until(() => GM.Shoot.reloadCount > before, MaxFrames),
            range.Do(() => $"the shot still flies at {GM.Shoot.shootingBubble.transform.position}, velocity {GM.Shoot.shootingBubble.velocity}, after {GM.Shoot.shootingBubble.bounceCount} bounces"));
        range.Do(() => Assert.True(GM.Shoot.shootingBubble.bounceCount >= 1, "the shot met the shield"));
    }
}
