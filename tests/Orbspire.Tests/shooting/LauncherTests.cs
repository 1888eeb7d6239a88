/*
 * Plays the launcher through a scene opened by ShotRange: a test places or presses the pointer,
 * steps the game and then reads the outcome from GM inside range.Do. Pointer changes take effect
 * in a game step, so a move or press is followed by Step, or made with PressAt. The tests cover
 * the aim and its cone, when a press fires, the sideways slide, Teleportation's jumps and the
 * reload. Those that depend on the slide open the range with still: false.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Shooting;

public class LauncherTests
{
    /// <summary>
    /// Serves both as the launcher's local height and, in pointer coordinates, as the height the
    /// aim is measured from.
    /// </summary>
    private const float LauncherY = -0.84f;

    /// <summary>
    /// The pointers lie below, level with or barely above the launcher. The last, (0.9, -0.7), is
    /// 0.14 up over 0.9 across, about 9 degrees, and still has to be raised to the cone's edge.
    /// </summary>
    [Theory]
    [InlineData(1.0f, -0.9f)]
    [InlineData(-1.0f, -0.9f)]
    [InlineData(0.7f, -1.0f)]
    [InlineData(-0.3f, -1.05f)]
    [InlineData(0.9f, -0.84f)]
    [InlineData(-0.9f, -0.75f)]
    [InlineData(0.9f, -0.7f)]
    public void AimFlatterThanTheConeIsHeldOnItsEdgeOnThePointersSide(float pointerX, float pointerY)
    {
        var range = ShotRange.Open();
        range.pointer.MoveTo(new Vector2(pointerX, pointerY));
        range.game.Step();

        var up = range.Do(() => GM.Shoot.arrow.up);
        // The arrow's up vector has length 1, so the arcsine of its Y is its angle above the
        // horizontal: a Y of 0.5 would be 30 degrees.
        var elevation = MathF.Asin(up.Y) * 180f / MathF.PI;
        Assert.Equal(AimCone.MinElevationDegrees, elevation, 0.01f);
        Assert.Equal(MathF.Sign(pointerX), MathF.Sign(up.X));
    }

    [Fact]
    public void StraightBelowTheLauncherAimsStraightUp()
    {
        var range = ShotRange.Open();
        // At x = 0 the pointer is on neither side, so there is no edge to hold the aim on and it
        // must go straight up.
        range.pointer.MoveTo(new Vector2(0f, -1.0f));
        range.game.Step();
        var up = range.Do(() => GM.Shoot.arrow.up);
        Assert.Equal(1f, up.Y, 0.0001f);
    }

    [Theory]
    [InlineData(1.0f, -1.0f)]
    [InlineData(-1.0f, -0.84f)]
    [InlineData(1.0f, -0.7f)]
    [InlineData(-1.0f, -0.5f)]
    public void NoShotLeavesFlatterThanTheCone(float pointerX, float pointerY)
    {
        var range = ShotRange.Open();
        range.PressAt(new Vector2(pointerX, pointerY));
        var v = range.Do(() => GM.Shoot.shootingBubble.velocity);
        Assert.True(range.Do(() => GM.Shoot.shootingBubble.moving));
        // Y can be compared with MinUp directly because a shot leaves with the aim's unit vector
        // as its velocity. The small allowance covers rounding for a shot exactly on the edge.
        Assert.True(v.Y >= AimCone.MinUp - 1e-5f, $"the shot left at {v}");
    }

    [Fact]
    public void AimAbovePointsStraightAtThePointer()
    {
        var range = ShotRange.Open();
        range.pointer.MoveTo(new Vector2(0.3f, LauncherY + 0.4f));
        range.game.Step();

        var up = range.Do(() => GM.Shoot.arrow.up);
        // The offset (0.3, 0.4) has length 0.5, so the expected direction is (0.6, 0.8).
        var expected = Vector2.Normalize(new Vector2(0.3f, 0.4f));
        Assert.Equal(expected.X, up.X, 0.001f);
        Assert.Equal(expected.Y, up.Y, 0.001f);
    }

    [Fact]
    public void APressInsideThePlayFieldFiresAlongTheAim()
    {
        var range = ShotRange.Open(loaded: BubbleType.Water);
        range.pointer.MoveTo(new Vector2(0.4f, 0.3f));
        range.game.Step();
        // Read before the press, so the shot is compared with the aim as it stood before firing
        // and not after the kick back.
        var aim = range.Do(() => GM.Shoot.arrow.up);
        range.pointer.Press();
        range.game.Step();

        range.Do(() =>
        {
            Assert.False(GM.Shoot.Loaded);
            Assert.True(GM.Shoot.shootingBubble.moving);
            Assert.Equal(1, GM.Stats.spellsCasted);
            Assert.Equal(aim.X, GM.Shoot.shootingBubble.velocity.X, 0.0001f);
            Assert.Equal(aim.Y, GM.Shoot.shootingBubble.velocity.Y, 0.0001f);
            // The arrow and the held orb kick back against the aim.
            Assert.True(Vector3.Dot(GM.Shoot.targetPosition, aim) < 0f);
        });
    }

    /// <summary>
    /// Some points are only just outside: NoShotLeavesFlatterThanTheCone does fire at x = 1.0 and x
    /// = -1.0, so the field's sides must end between there and 1.02 on the right and -1.03 on the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(1.06f, 0f)]
    [InlineData(-1.2f, 0.2f)]
    [InlineData(-1.03f, -0.5f)] // the bag panel's inner edge
    [InlineData(1.02f, 0.1f)]   // the tower panel's inner edge
    [InlineData(0f, 1.06f)]
    [InlineData(0.3f, -1.07f)]
    public void APressOutsideThePlayFieldDoesNotFire(float x, float y)
    {
        var range = ShotRange.Open();
        range.PressAt(new Vector2(x, y));

        range.Do(() =>
        {
            Assert.True(GM.Shoot.Loaded);
            Assert.False(GM.Shoot.shootingBubble.moving);
            Assert.Equal(0, GM.Stats.spellsCasted);
        });
    }

    /// <summary>
    /// True opens the tutorial and false the settings. The press at (0, 0.3) is inside the play
    /// field, so only the open panel can hold the shot back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressWithAPanelOpenDoesNotFire(bool tutorial)
    {
        var range = ShotRange.Open();
        range.Do(() =>
        {
            if (tutorial) GM.LevelManager.tutorialUI.gameObject.SetActive(true);
            else GM.Settings.gameObject.SetActive(true);
        });
        range.PressAt(new Vector2(0f, 0.3f));

        range.Do(() =>
        {
            Assert.True(GM.Shoot.Loaded);
            Assert.False(GM.Shoot.shootingBubble.moving);
        });
    }

    [Fact]
    public void OnATouchScreenTheShotLeavesWhenTheFingerLifts()
    {
        var range = ShotRange.Open();
        range.Do(() => GM.I.mobile = true);
        range.pointer.MoveTo(new Vector2(0f, 0.3f));
        range.pointer.Press();
        range.game.Step();
        // Without this check, a shot that left at the press would also satisfy the checks after
        // the release.
        Assert.True(range.Do(() => GM.Shoot.Loaded));

        range.pointer.Release();
        range.game.Step();
        Assert.False(range.Do(() => GM.Shoot.Loaded));
        Assert.True(range.Do(() => GM.Shoot.shootingBubble.moving));
    }

    [Fact]
    public void AnUnloadedLauncherNeitherFiresNorSlides()
    {
        // The range is opened as for the sliding tests, so that an unchanged X comes from the
        // empty launcher and not from one held in place.
        var range = ShotRange.Open(still: false);
        range.Do(() => GM.Shoot.Loaded = false);
        var x0 = range.Do(() => GM.Shoot.transform.localPosition.X);
        range.PressAt(new Vector2(0f, 0.3f));

        range.Do(() =>
        {
            Assert.False(GM.Shoot.shootingBubble.moving);
            Assert.Equal(x0, GM.Shoot.transform.localPosition.X);
        });
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void SlimeHalvesTheSlide(bool slime, float factor)
    {
        var range = ShotRange.Open(still: false);
        range.Do(() =>
        {
            if (slime) GM.Run.items.Add(new ItemData { id = "slime", name = "slime" });
            GM.Shoot.transform.localPosition = new Vector3(0f, LauncherY, 0f);
        });
        // Thirty steps are half a second, hence the 0.5 below: a velocity of 0.2 would give 0.1,
        // or 0.05 with slime. The launcher starts at 0, so its X is the distance covered.
        var velocity = range.Do(() => GM.Shoot.velocity);
        range.game.Step(30);

        var x = range.Do(() => GM.Shoot.transform.localPosition.X);
        Assert.Equal(velocity * 0.5f * factor, x, 0.001f);
    }

    [Fact]
    public void TheSlideTurnsBackAtTheEndsOfItsRange()
    {
        var range = ShotRange.Open(still: false);
        var (bound, velocity) = range.Do(() => (GM.Shoot.bound, GM.Shoot.velocity));
        // Starts just short of the right end, so that one step overshoots it. This needs a
        // positive starting velocity; a launcher moving left would simply leave the end.
        range.Do(() => GM.Shoot.transform.localPosition = new Vector3(bound - 0.001f, LauncherY, 0f));
        range.game.Step();

        range.Do(() =>
        {
            // The overshoot is cut back to the bound itself and only the sign of the velocity
            // changes, so the speed is kept.
            Assert.Equal(bound, GM.Shoot.transform.localPosition.X);
            Assert.Equal(-velocity, GM.Shoot.velocity);
            Assert.Equal(LauncherY, GM.Shoot.transform.localPosition.Y);
        });
        // Further steps show that the launcher really leaves the end and does not stay there
        // flipping its direction.
        range.game.Step(10);
        Assert.True(range.Do(() => GM.Shoot.transform.localPosition.X) < bound);
    }

    [Fact]
    public void TeleportationNeverSlides()
    {
        var range = ShotRange.Open(still: false);
        range.Do(() =>
        {
            GM.Stats.magicSchool = "Teleportation";
            GM.Shoot.transform.localPosition = new Vector3(0f, LauncherY, 0f);
        });
        range.game.Step(60);
        Assert.Equal(0f, range.Do(() => GM.Shoot.transform.localPosition.X));
    }

    [Fact]
    public void TeleportationJumpsAtTheReloadWithinTheRange()
    {
        // Two spells are queued because the loop below reloads twice.
        var range = ShotRange.Open(still: false, queue: new[] { BubbleType.Water, BubbleType.Earth }, orbs: ShotRange.Orbs((40, BubbleType.Fire)));
        range.Do(() => GM.Stats.magicSchool = "Teleportation");
        var bound = range.Do(() => GM.Shoot.bound);

        var places = new HashSet<float>();
        for (var i = 0; i < 2; i++)
        {
            range.Do(() =>
            {
                // Cleared first, or Until would see a loaded launcher at once and the position
                // would be read before the jump.
                GM.Shoot.Loaded = false;
                GM.Shoot.Reload(true);
            });
            Assert.True(range.game.Until(() => GM.Shoot.Loaded, 120));
            var p = range.Do(() => GM.Shoot.transform.localPosition);
            Assert.InRange(p.X, -bound, bound);
            Assert.Equal(LauncherY, p.Y);
            places.Add(p.X);
        }
        // Equal places would collapse into one entry of the set, so a count of 2 means that the
        // second reload moved the launcher again. Excluding 0 shows that the first one moved it
        // from the centre.
        Assert.Equal(2, places.Count);
        Assert.DoesNotContain(0f, places);
    }

    [Fact]
    public void InitShooterCentresTheLauncherAndLoadsTheHeadOfTheQueue()
    {
        var range = ShotRange.Open(still: false, queue: new[] { BubbleType.Earth, BubbleType.Air });
        range.Do(() =>
        {
            // Moved off centre and unloaded beforehand, so that the checks below can only pass
            // through what InitShooter does.
            GM.Shoot.transform.localPosition = new Vector3(0.4f, LauncherY, 0f);
            GM.Shoot.Loaded = false;
            GM.Shoot.InitShooter();
            Assert.Equal(new Vector3(0f, LauncherY, 0f), GM.Shoot.transform.localPosition);
            Assert.Equal(BubbleType.Earth, GM.Shoot.shootingBubble.bubbleType);
            // The floor's set-up loads the launcher once it has slid into place.
            Assert.False(GM.Shoot.Loaded);
        });
    }

    [Fact]
    public void TheReloadLoadsTheNextSpellAfterTheTurn()
    {
        // Every queued element is on the board, so the queue keeps its colours.
        var range = ShotRange.Open(queue: new[] { BubbleType.Earth, BubbleType.Air }, orbs: ShotRange.Orbs((40, BubbleType.Fire), (2, BubbleType.Earth), (4, BubbleType.Air)));
        range.Do(() =>
        {
            GM.Shoot.Loaded = false;
            GM.Shoot.Reload(true);
        });
        // The result can be ignored: if the 120 steps run out, the Loaded check below fails.
        range.game.Until(() => GM.Shoot.Loaded, 120);

        range.Do(() =>
        {
            Assert.True(GM.Shoot.Loaded);
            Assert.Equal(BubbleType.Earth, GM.Shoot.shootingBubble.bubbleType);
            // Earth has left the queue for the launcher, and nothing has been added behind Air.
            Assert.Equal(new[] { BubbleType.Air }, GM.LevelManager.balls);
        });
    }

    [Fact]
    public void TheCursorFollowsThePointer()
    {
        var range = ShotRange.Open();
        // This x lies beyond the play field, where a press would not fire, yet the cursor must
        // still follow.
        range.pointer.MoveTo(new Vector2(1.5f, -0.6f));
        range.game.Step();

        var cursor = range.Do(() => Scene.current.Find<Cursor>()!.transform.position);
        Assert.Equal(1.5f, cursor.X, 0.011f);
        Assert.Equal(-0.6f, cursor.Y, 0.011f);
    }
}
