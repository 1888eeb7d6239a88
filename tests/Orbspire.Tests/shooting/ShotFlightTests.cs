/*
 * Follows a shot from launch to its end: walls, spikes, the catch on the way back, rainbow orbs,
 * landing, bouncers and very fast flight. Tests set up a board with ShotRange.Open, then either
 * place a moving shot with Launch or fire from the launcher with FireUp, and step until the
 * outcome shows. reloadCount tells how often the turn came back, and bounceCount how often the
 * shot was turned. Slot numbers index GM.BubbleManager.levelBubbles.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Shooting;

public class ShotFlightTests
{
    /// <summary>A valid orb far off the launcher's column, so the board is never cleared by accident.</summary>
    private static readonly (int, BubbleType) FarOrb = (0, BubbleType.Air);

    /// <summary>
    /// With the camera at rest at zero, its local position is the nudge itself.
    /// </summary>
    private static Vector3 CameraOffset(ShotRange range) => range.Do(() => Scene.current.Find<Camera>()!.transform.localPosition);

    /// <summary>
    /// Each row gives start, direction, expected place, expected velocity and nudge direction. In
    /// the first, x = 0.9 is put back to 0.84 and the sideways part turns from 0.6 to -0.6; in the
    /// third, y = 0.85 goes back to 0.8 and the upward part turns.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.2f, 0.6f, 0.8f, 0.84f, 0.2f, -0.6f, 0.8f, 1f, 0f)]
    [InlineData(-0.9f, 0.2f, -0.6f, 0.8f, -0.84f, 0.2f, 0.6f, 0.8f, -1f, 0f)]
    [InlineData(0.1f, 0.85f, 0.6f, 0.8f, 0.1f, 0.8f, 0.6f, -0.8f, 0f, 1f)]
    public void AWallPutsTheShotBackOnItReversesItAndNudgesTheView(
        float x, float y, float dx, float dy, float ex, float ey, float evx, float evy, float shakeX, float shakeY)
    {
        var range = ShotRange.Open(orbs: ShotRange.Orbs(FarOrb));
        // A shot that does not move shows where the wall alone puts it.
        range.Launch(new Vector2(x, y), new Vector2(dx, dy), speed: 0f);
        // One frame is enough, since the shot already starts beyond the wall.
        range.game.Step();

        range.Do(() =>
        {
            var s = GM.Shoot.shootingBubble;
            Assert.True(s.moving);
            Assert.Equal(ex, s.transform.position.X, 0.0001f);
            Assert.Equal(ey, s.transform.position.Y, 0.0001f);
            Assert.Equal(evx, s.velocity.X, 0.0001f);
            Assert.Equal(evy, s.velocity.Y, 0.0001f);
            Assert.Equal(1, s.bounceCount);
        });
        // The nudge passes after about two hundredths of a second, so the view has to be read
        // straight after that single frame.
        var nudge = CameraOffset(range);
        Assert.Equal(shakeX * 0.02f, nudge.X, 0.0001f);
        Assert.Equal(shakeY * 0.02f, nudge.Y, 0.0001f);
        // A plain bounce must not end the turn.
        Assert.Equal(0, range.reloads);
    }

    [Theory]
    [InlineData("right", 0.9f, 0.2f, 0.6f, 0.8f)]
    [InlineData("left", -0.9f, 0.2f, -0.6f, 0.8f)]
    [InlineData("up", 0.1f, 0.85f, 0.6f, 0.8f)]
    public void ASpikedWallBurstsTheShotAndTheSpellIsLost(string wall, float x, float y, float dx, float dy)
    {
        // The loaded spell is Fire unless a test says otherwise. Neither the board nor the queue
        // starts with Fire here, so finding it afterwards would mean the spell was kept.
        var range = ShotRange.Open(
            orbs: ShotRange.Orbs(FarOrb), queue: new[] { BubbleType.Water },
            spikeL: wall == "left", spikeR: wall == "right", spikeU: wall == "up");
        range.Launch(new Vector2(x, y), new Vector2(dx, dy));
        range.game.Step();

        range.Do(() =>
        {
            var s = GM.Shoot.shootingBubble;
            Assert.Equal(0, s.bounceCount);
            // The spell is lost, yet the turn must still come back exactly once.
            Assert.Equal(1, GM.Shoot.reloadCount);
            // Not returned to the queue, not placed on the board.
            Assert.DoesNotContain(BubbleType.Fire, GM.LevelManager.balls);
            Assert.DoesNotContain(GM.BubbleManager.levelBubbles, b => b.bubbleType == BubbleType.Fire);
        });
    }

    [Fact]
    public void ASpikeOnOneWallLeavesTheOthersBouncing()
    {
        var range = ShotRange.Open(orbs: ShotRange.Orbs(FarOrb), spikeR: true, spikeU: true);
        // The shot meets the left wall, the one side without spikes here, at a height well below
        // the ceiling.
        range.Launch(new Vector2(-0.9f, 0.2f), new Vector2(-0.6f, 0.8f), speed: 0f);
        range.game.Step();

        range.Do(() =>
        {
            Assert.True(GM.Shoot.shootingBubble.moving);
            Assert.Equal(1, GM.Shoot.shootingBubble.bounceCount);
            Assert.Equal(0, GM.Shoot.reloadCount);
        });
    }

    [Fact]
    public void AShotBelowTheFieldBurstsWithoutReturning()
    {
        var range = ShotRange.Open(orbs: ShotRange.Orbs(FarOrb), queue: new[] { BubbleType.Water });
        // Starts far under the launcher and heads down, so neither the launcher nor an orb can
        // take it.
        range.Launch(new Vector2(0.5f, -2.05f), new Vector2(0f, -1f));
        range.game.Step();

        range.Do(() =>
        {
            Assert.Equal(1, GM.Shoot.reloadCount);
            // Unlike a caught shot, whose spell goes to the end of the queue, this one is gone.
            Assert.DoesNotContain(BubbleType.Fire, GM.LevelManager.balls);
        });
    }

    [Fact]
    public void StraightUpOnAnEmptyColumnComesBackAndIsCaught()
    {
        // An Earth and a Water orb far to the side keep the returning spell and the queue their colours.
        var range = ShotRange.Open(loaded: BubbleType.Earth, orbs: ShotRange.Orbs(FarOrb, (1, BubbleType.Earth), (2, BubbleType.Water)), queue: new[] { BubbleType.Water });
        range.FireUp();
        Assert.True(range.game.Until(() => GM.Shoot.reloadCount > 0, 600));
        // Half a second more gives a wrong second reload the time to show up in the count.
        range.game.Step(30);

        range.Do(() =>
        {
            Assert.Equal(1, GM.Shoot.reloadCount);
            // One bounce, off the ceiling, then straight back down onto the launcher.
            Assert.Equal(1, GM.Shoot.shootingBubble.bounceCount);
            // The caught spell goes to the back of the queue, behind what was already waiting.
            Assert.Equal(BubbleType.Earth, GM.LevelManager.balls[^1]);
            Assert.Contains("Boomerang", GM.Achievement.unlockedAchievements);
            // The single Earth orb is the one placed at the start, so the returning spell did not
            // land on the board as well.
            Assert.Single(GM.BubbleManager.levelBubbles, b => b.bubbleType == BubbleType.Earth);
        });
        Assert.Contains(range.game.sounds, s => s.clip == "sfx4");
    }

    [Fact]
    public void AShotGoingUpPastTheLauncherIsNotCaught()
    {
        var range = ShotRange.Open(orbs: ShotRange.Orbs(FarOrb));
        // The shot starts just under the launcher's height of -0.84 and moves up, so being close
        // to the launcher must not be enough for a catch.
        range.Launch(new Vector2(0f, -0.9f), new Vector2(0f, 1f));
        range.game.Step(3);
        Assert.Equal(0, range.reloads);
        Assert.True(range.Do(() => GM.Shoot.shootingBubble.moving));
    }

    [Theory]
    [InlineData(BubbleType.Water, BubbleType.Water)]
    [InlineData(BubbleType.Stone, BubbleType.Stone)]
    [InlineData(BubbleType.Pike, BubbleType.Pike)]
    [InlineData(BubbleType.Bomb, BubbleType.Bomb)]
    public void ARainbowTakesTheElementOfTheOrbItTouches(BubbleType touched, BubbleType becomes)
    {
        var range = ShotRange.Open(loaded: BubbleType.Rainbow, orbs: ShotRange.Orbs((ShotRange.TopCentre, touched), FarOrb));
        range.FireUp();
        range.UntilLanded();
        // The element is read from the shot and not from the board, because a landed spell may
        // burst and leave its slot empty.
        Assert.Equal(becomes, range.Do(() => GM.Shoot.shootingBubble.bubbleType));
    }

    [Fact]
    public void ARainbowTouchingAPikeBecomesAPikeBurstsAndCostsTwoHealth()
    {
        var range = ShotRange.Open(loaded: BubbleType.Rainbow, health: 20, orbs: ShotRange.Orbs((ShotRange.TopCentre, BubbleType.Pike), FarOrb));
        range.FireUp();
        range.UntilLanded();
        // Landing comes first; the burst, the loss of health and the reload get half a second to
        // run before the checks.
        range.game.Seconds(0.5f);

        range.Do(() =>
        {
            Assert.Equal(BubbleType.Pike, GM.Shoot.shootingBubble.bubbleType);
            Assert.Equal(18, GM.Run.health);
            Assert.Equal(1, GM.Shoot.reloadCount);
            // The pike it touched stays; the landed spell is gone.
            Assert.Equal(BubbleType.Pike, GM.BubbleManager.levelBubbles[ShotRange.TopCentre].bubbleType);
            // The two orbs left are the touched pike and the far Air orb; a third would be the
            // landed spell.
            Assert.Equal(2, GM.BubbleManager.levelBubbles.Count(b => b.bubbleType != BubbleType.Void));
        });
    }

    /// <summary>
    /// From 10 health the landing leaves 8 and the turn goes on; from 2 it leaves 0, and no reload
    /// may start.
    /// </summary>
    [Theory]
    [InlineData(10, 8, 1)]
    [InlineData(2, 0, 0)]
    public void LandingOutOfBoundsCostsTwoHealthAndAtTheLastTwoNoReloadFollows(int health, int after, int reloads)
    {
        // An orb in the bottom centre stops the shot almost at once, so its landing slot lies
        // below the line.
        var range = ShotRange.Open(health: health, orbs: ShotRange.Orbs((ShotRange.BottomCentre, BubbleType.Water), FarOrb));
        range.FireUp();
        range.UntilLanded();
        range.game.Seconds(0.5f);

        range.Do(() =>
        {
            Assert.Equal(after, GM.Run.health);
            Assert.Equal(reloads, GM.Shoot.reloadCount);
            // The spell burst in its slot: nothing of it stays below the line.
            Assert.DoesNotContain(GM.BubbleManager.levelBubbles, b => b.isOutOfBounds && b.bubbleType == BubbleType.Fire);
        });
    }

    [Fact]
    public void ALandingPlacesTheSpellInTheNearestFreeSlot()
    {
        var range = ShotRange.Open(orbs: ShotRange.Orbs((ShotRange.TopCentre, BubbleType.Water), FarOrb));
        range.FireUp();
        range.UntilLanded();

        range.Do(() =>
        {
            var board = GM.BubbleManager.levelBubbles;
            // Straight up under the top centre: the two slots below it are as near, the lower number wins.
            Assert.Equal(BubbleType.Fire, board[18].bubbleType);
            // The neighbour must stay empty, which shows that the tie was settled by number and
            // that one orb was placed, not two.
            Assert.Equal(BubbleType.Void, board[19].bubbleType);
            // The slot now shows the orb, so the shot must drop its sprite or the spell would be
            // drawn twice.
            Assert.Null(GM.Shoot.shootingBubble.spriteRenderer.sprite);
        });
    }

    [Theory]
    [InlineData(BubbleType.Fire, true)]
    [InlineData(BubbleType.Rainbow, true)]
    [InlineData(BubbleType.Bomb, false)]
    public void BombsPassBouncersAndEveryOtherSpellBouncesOffThem(BubbleType loaded, bool bounces)
    {
        // The bar lies in mid-field across the column of a shot fired straight up, with no orb in
        // the way.
        var range = ShotRange.Open(loaded: loaded, orbs: ShotRange.Orbs(FarOrb),
            configure: ctx => LauncherBuilder.AddBouncer(ctx, ctx.playScreen, "Bar", 0f, 0f, 0f, 0.5f));
        range.FireUp();
        // Stops at either outcome, a shot turned back or one well past the bar, so the same wait
        // serves both kinds of row.
        range.game.Until(() => GM.Shoot.shootingBubble.velocity.Y < 0f || GM.Shoot.shootingBubble.transform.position.Y > 0.2f, 300);

        range.Do(() =>
        {
            var s = GM.Shoot.shootingBubble;
            Assert.Equal(bounces, s.velocity.Y < 0f);
            Assert.Equal(bounces ? 1 : 0, s.bounceCount);
            // The bar is at height 0, so the side on which the shot ends up tells whether it was
            // held back or let through.
            Assert.Equal(bounces, s.transform.position.Y < 0f);
        });
        // Checked for the bomb too, which must leave no bounce in the log.
        Assert.Equal(bounces, range.host.log.lines.Any(l => l.Contains("Bouncing off Bar")));
    }

    [Fact]
    public void ADisabledBouncerIsNoObstacle()
    {
        // The configure callback fills this while the range is being opened, which is why the uses
        // below can rely on it.
        Bounce? bar = null;
        var range = ShotRange.Open(orbs: ShotRange.Orbs(FarOrb),
            configure: ctx => bar = LauncherBuilder.AddBouncer(ctx, ctx.playScreen, "Bar", 0f, 0f, 0f, 0.5f));
        // The component alone is switched off; its object stays in the scene, so the shot has to
        // check the enabled flag.
        range.Do(() => bar!.enabled = false);
        range.FireUp();
        range.game.Until(() => GM.Shoot.shootingBubble.transform.position.Y > 0.2f, 300);

        range.Do(() =>
        {
            Assert.Equal(0, GM.Shoot.shootingBubble.bounceCount);
            // Still rising with no bounce: the shot went through and was not turned by the bar or
            // the ceiling.
            Assert.True(GM.Shoot.shootingBubble.velocity.Y > 0f);
        });
    }

    [Fact]
    public void ABouncerSlidesAndTurnsAtTheEndsOfItsRange()
    {
        Bounce? bar = null;
        var range = ShotRange.Open(configure: ctx => bar = LauncherBuilder.AddBouncer(ctx, ctx.playScreen, "Bar", 0.295f, 0.1f, 0.6f, 0.3f));
        // Position and velocity are set again right before the step, so the result does not depend
        // on what happened to the bar during set-up.
        range.Do(() =>
        {
            bar!.transform.localPosition = new Vector3(0.295f, 0.1f, 0f);
            bar.velocity = 0.6f;
        });
        range.game.Step();

        range.Do(() =>
        {
            // One frame at 0.6 moves the bar by 0.01, from 0.295 to 0.305. That is past the end at
            // 0.3, so it is set exactly onto 0.3 and its velocity changes sign.
            Assert.Equal(new Vector3(0.3f, 0.1f, 0f), bar!.transform.localPosition);
            Assert.Equal(-0.6f, bar.velocity);
        });
        range.game.Step(30);
        // Thirty frames are half a second, so at 0.6 the bar travels 0.3 back and ends near 0.
        range.Do(() => Assert.Equal(0.3f - 0.6f * 0.5f, bar!.transform.localPosition.X, 0.001f));
    }

    /// <summary>
    /// Moved in one piece, the last two rows would cover 2 and 200 units in a frame, far more than
    /// the orb's size, so the flight has to be checked in smaller steps.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f / 60f)]
    [InlineData(40f, 1f / 20f)]
    [InlineData(200f, 1f)]
    public void AFastShotNeverPassesThroughAnOrb(float speed, float frameTime)
    {
        // One orb in mid-board on the launcher's column: a whole frame's move would jump it.
        const int middle = 81;
        var range = ShotRange.Open(orbs: ShotRange.Orbs((middle, BubbleType.Water), FarOrb));
        range.Do(() => GM.Shoot.shootingBubble.speed = speed);
        range.pointer.MoveTo(new Vector2(0f, 0.5f));
        // host.Frame takes the frame time from the row. The first frame settles the aim and the
        // second sees the press.
        range.host.Frame(frameTime);
        range.pointer.Press();
        range.host.Frame(frameTime);
        range.pointer.Release();
        // Ends when the shot has landed; the limit of 200 frames keeps a lost shot from hanging
        // the test, and the slot checks then fail.
        for (var i = 0; i < 200 && range.Do(() => GM.Shoot.shootingBubble.moving); i++) range.host.Frame(frameTime);

        range.Do(() =>
        {
            var board = GM.BubbleManager.levelBubbles;
            // A shot that jumped the orb and met it on the way down from the ceiling would have a
            // bounce on its count.
            Assert.Equal(0, GM.Shoot.shootingBubble.bounceCount);
            // Landed just under the orb it met: the short row below, nearest slot first.
            Assert.Equal(BubbleType.Fire, board[93].bubbleType);
            Assert.Equal(BubbleType.Water, board[middle].bubbleType);
        });
    }

    /// <summary>
    /// The box reaches 0.32 sideways and 0.03 up, and the radius is 0.05. At (0.1, 0.05) the
    /// nearest box point is (0.1, 0.03), so the circle moves up to 0.08. At (0.34, 0.04) it is the
    /// corner (0.32, 0.03), and moving 0.05 from there along (0.02, 0.01) gives about (0.3647,
    /// 0.0524).
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.05f, 0.1f, 0.08f)]
    [InlineData(-0.2f, -0.04f, -0.2f, -0.08f)]
    [InlineData(0.35f, 0f, 0.37f, 0f)]
    [InlineData(0.34f, 0.04f, 0.36472136f, 0.05236068f)]
    // A centre inside the box has no way out and stays.
    [InlineData(0.1f, 0.01f, 0.1f, 0.01f)]
    public void ResolveOverlapPutsTheCircleJustOutsideTheBox(float cx, float cy, float ex, float ey)
    {
        var game = TestGame.Create();
        game.Do(() =>
        {
            var boxObj = new GameObject("Box");
            var box = boxObj.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.64f, 0.06f);
            var holder = new GameObject("Holder");
            // The parent is off centre so that local and world positions differ; mixing them up
            // would put the circle in the wrong place.
            holder.transform.localPosition = new Vector3(0.5f, -0.25f, 0f);
            var circleObj = new GameObject("Circle", holder.transform);
            // The depth of 0.3 is there to show that the push acts in x and y and leaves z as it
            // was.
            circleObj.transform.position = new Vector3(cx, cy, 0.3f);
            var circle = circleObj.AddComponent<CircleCollider2D>();
            circle.radius = 0.05f;

            ShootingBubble.ResolveOverlap(box, circle);

            var p = circleObj.transform.position;
            Assert.Equal(ex, p.X, 0.0001f);
            Assert.Equal(ey, p.Y, 0.0001f);
            Assert.Equal(0.3f, p.Z, 0.0001f);
        });
    }
}
