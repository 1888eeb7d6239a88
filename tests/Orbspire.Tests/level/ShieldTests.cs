using System.Numerics;
using Orbspire.Engine;
using static Orbspire.BubbleType;

namespace Orbspire.Tests.Bosses;

/// <summary>The knight's shield against real shots.</summary>
public sealed class ShieldTests
{
    /// <summary>A spell fired straight up at the shield held still above the launcher; how high the shot got.</summary>
    private static (float highest, bool bounced) FireAtTheShield(BubbleType spell)
    {
        var floor = BossFloor.Create(BossContent.Layout("Knight"));
        var game = floor.game;
        var shieldY = game.Do(() =>
        {
            GM.Settings.gameObject.SetActive(false);
            GM.Stats.completedTutorials.Add("0_Shoot");
            var shield = GM.LevelManager.shield;
            shield.SetActive(true);
            // With its velocity and its x at 0, the shield stays straight above the launcher, in
            // the path of the shot.
            shield.GetComponent<Bounce>()!.velocity = 0f;
            shield.transform.localPosition = new Vector3(0f, shield.transform.localPosition.Y, 0f);
            var shooter = GM.Shoot;
            shooter.gameObject.SetActive(true);
            shooter.velocity = 0f;
            shooter.transform.localPosition = new Vector3(0f, -0.84f, 0f);
            shooter.shootingBubble.Init(spell);
            shooter.Loaded = true;
            return shield.transform.position.Y;
        });
        game.Step();
        game.Do(() => GM.Shoot.Shoot(Vector3.UnitY));

        var highest = float.MinValue;
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            // The peak is kept rather than the last position, because a bounced shot comes back
            // down.
            highest = Math.Max(highest, game.Do(() => GM.Shoot.shootingBubble.transform.position.Y));
        }
        var bounced = game.host.log.lines.Any(l => l.Contains("Bouncing off Shield", StringComparison.Ordinal));
        // Measured from the shield's own height, a value near 0 means the shot stopped there, and
        // one above 0.5 that it went through.
        return (highest - shieldY, bounced);
    }

    [Fact]
    public void ASpellBouncesOffTheShield()
    {
        var (aboveShield, bounced) = FireAtTheShield(Fire);

        Assert.True(bounced);
        Assert.True(aboveShield < 0.1f, "the spell got past the shield");
    }

    [Fact]
    public void ABombGoesThroughTheShield()
    {
        var (aboveShield, bounced) = FireAtTheShield(Bomb);

        Assert.False(bounced);
        Assert.True(aboveShield > 0.5f, "the bomb stopped at the shield");
    }

    /// <summary>
    /// The shield slides in every frame by the frame's time, whatever the launcher does: while a
    /// spell waits in it, and while a turn's pops and falls play with the launcher empty. At a
    /// higher game speed a hurried frame takes more steps, and the shield slides in each of them.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 20)]
    [InlineData(false, 100, 20)]
    [InlineData(false, 200, 40)]
    [InlineData(true, 200, 20)]
    public void TheShieldSlidesInEveryStep(bool loaded, int speed, int steps)
    {
        var floor = BossFloor.Create(BossContent.Layout("Knight"));
        var game = floor.game;
        const float velocity = 0.5f;
        game.Do(() =>
        {
            GM.Options.SetGameSpeed(speed);
            var shield = GM.LevelManager.shield;
            shield.SetActive(true);
            shield.GetComponent<Bounce>()!.velocity = velocity;
            shield.transform.localPosition = new Vector3(0f, shield.transform.localPosition.Y, 0f);
            GM.Shoot.Loaded = loaded;
            // A turn's end as the rules play it: the launcher empty while the board settles.
            if (!loaded) GM.Shoot.routine = GM.Shoot.StartRoutine(WaitAWhile());
        });

        game.Step(20);

        var x = game.Do(() => GM.LevelManager.shield.transform.localPosition.X);
        Assert.Equal(velocity * steps * game.host.options.fixedStep, x, 4);
    }

    private static System.Collections.IEnumerator WaitAWhile()
    {
        yield return new WaitForSeconds(10f);
    }
}
