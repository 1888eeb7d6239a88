/*
 * Checks aiming and firing without the pointer: sticks, d-pad and keys are fed to the headless
 * input, and the arrow's angle or the launched bubble is read after a step. Angles are radians
 * from straight up, positive to the right, while a stick's Y is negative for up. Range prepares
 * the floor and ArrowAngle measures the outcome. The left stick sets the angle outright, whereas
 * keys, fine aim and the right stick turn the arrow at a pace from where it stands.
 */
using System.Numerics;
using Orbspire.Engine;
using Orbspire.Tests.Shooting;

namespace Orbspire.Tests.Navigation;

public class DirectAimTests
{
    /// <summary>A floor ready to shoot on, the menu put away as a run leaves it, and the pad used last.</summary>
    private static ShotRange Range()
    {
        var range = ShotRange.Open(loaded: BubbleType.Water);
        range.Do(() => GM.MainMenu.gameObject.SetActive(false));
        // Up on the d-pad makes the pad the device in use without turning the arrow; the pointer
        // test below relies on the same tap.
        range.host.headlessInput!.TapKey(Key.DpadUp);
        range.game.Step(2);
        return range;
    }

    private static float ArrowAngle(ShotRange range) => range.Do(() => AimCone.AngleOf(GM.Shoot.arrow.up));

    [Theory]
    [InlineData(0f, -1f, 0f)]            // straight up
    [InlineData(1f, -1f, MathF.PI / 4)]  // up and to the right
    [InlineData(-0.6f, -0.8f, -0.6435f)] // up and to the left, not a full push
    [InlineData(1f, 0f, MathF.PI / 2)]   // flat right: lifted onto the cone's edge
    [InlineData(-0.2f, 1f, -MathF.PI)]   // down and a little left: the flattest aim on the left
    public void The_arrow_points_where_the_stick_points_inside_the_cone(float x, float y, float expected)
    {
        var range = Range();
        range.host.headlessInput!.gamepadStick = new Vector2(x, y);
        range.game.Step();
        // Expected angles may lie outside the cone: -π for the stick at (-0.2, 1) becomes
        // -MaxAngle, while (-0.6, -0.8) gives -atan(0.6 / 0.8) = -0.6435 and passes unchanged.
        var clamped = Math.Clamp(expected, -AimCone.MaxAngle, AimCone.MaxAngle);
        Assert.Equal(clamped, ArrowAngle(range), 0.001f);
        // The stick let go keeps the aim.
        range.host.headlessInput.gamepadStick = Vector2.Zero;
        range.game.Step(5);
        Assert.Equal(clamped, ArrowAngle(range), 0.001f);
    }

    [Theory]
    [InlineData(Key.Right, Key.Shift, 1f)]
    [InlineData(Key.D, Key.Shift, 1f)]
    [InlineData(Key.Left, Key.Shift, -1f)]
    [InlineData(Key.DpadRight, Key.GamepadLeftShoulder, 1f)]
    public void Keys_turn_the_arrow_at_a_steady_pace_and_slower_in_fine_aim(Key turn, Key fine, float sign)
    {
        var range = Range();
        var input = range.host.headlessInput!;
        // Measured and not taken as zero, so the checks below compare turns and don't depend on
        // where the arrow began.
        var start = ArrowAngle(range);
        input.HoldKey(turn);
        range.game.Step(30);
        var coarse = ArrowAngle(range) - start;
        Assert.Equal(sign * DirectAim.TurnSpeed * 30 * TestGame.FrameTime, coarse, 2);
        input.HoldKey(fine);
        range.game.Step(30);
        // The turn key is still held, so the coarse turn of the first 30 frames is taken off to
        // leave the fine part alone.
        var fineTurn = ArrowAngle(range) - start - coarse;
        Assert.Equal(sign * DirectAim.TurnSpeed * DirectAim.FineFraction * 30 * TestGame.FrameTime, fineTurn, 2);
    }

    [Fact]
    public void Fine_aim_on_the_stick_turns_from_where_the_arrow_is_and_the_right_stick_does_too()
    {
        var range = Range();
        var input = range.host.headlessInput!;
        input.gamepadStick = new Vector2(0.5f, -0.5f);
        range.game.Step();
        input.HoldKey(Key.GamepadLeftShoulder);
        // Without the shoulder this flat push would put the arrow on the cone's edge at once; with
        // it held, the arrow creeps on from 45 degrees.
        input.gamepadStick = new Vector2(1f, 0f);
        range.game.Step(60);
        // No time factor is needed, since 60 frames make one second.
        var expected = MathF.PI / 4 + DirectAim.TurnSpeed * DirectAim.FineFraction;
        Assert.Equal(expected, ArrowAngle(range), 2);
        input.ReleaseKey(Key.GamepadLeftShoulder);
        input.gamepadStick = Vector2.Zero;
        // The right stick gets the same 60 frames with the shoulder released and must come back to
        // 45 degrees, so it turns at the fine pace by itself.
        input.gamepadRightStick = new Vector2(-1f, 0f);
        range.game.Step(60);
        Assert.Equal(MathF.PI / 4, ArrowAngle(range), 2);
    }

    [Theory]
    [InlineData(Key.GamepadA)]
    [InlineData(Key.Space)]
    public void The_fire_button_fires_along_the_direct_aim(Key fire)
    {
        var range = Range();
        range.host.headlessInput!.gamepadStick = new Vector2(-0.5f, -0.5f);
        range.game.Step();
        range.host.headlessInput.TapKey(fire);
        range.game.Step();
        range.Do(() =>
        {
            Assert.True(GM.Shoot.shootingBubble.moving);
            // Normalizing takes the spell's speed out of the check. An aim 45 degrees to the left
            // gives (-0.7071, 0.7071), with Y positive because the scene's Y points up, unlike the
            // stick's.
            var v = Vector2.Normalize(new Vector2(GM.Shoot.shootingBubble.velocity.X, GM.Shoot.shootingBubble.velocity.Y));
            Assert.Equal(-MathF.Sqrt(0.5f), v.X, 3);
            Assert.Equal(MathF.Sqrt(0.5f), v.Y, 3);
        });
    }

    /// <summary>
    /// Each name must match a comparison in the theory below; one that matched none would block
    /// nothing, and the shot would go off.
    /// </summary>
    public static TheoryData<string> Blockers() => new() { "tutorial", "settings", "refocus" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void The_fire_button_keeps_the_rules_of_firing(string blocker)
    {
        var range = Range();
        range.Do(() =>
        {
            if (blocker == "tutorial") GM.LevelManager.tutorialUI.gameObject.SetActive(true);
            if (blocker == "settings") GM.Settings.gameObject.SetActive(true);
            if (blocker == "refocus") Scene.current.host.input.SwallowRefocusClick();
        });
        // The range is otherwise ready to fire, as the test above shows with this same button, so
        // a press without effect is down to the blocker.
        range.host.headlessInput!.TapKey(Key.GamepadA);
        range.game.Step();
        Assert.True(range.Do(() => GM.Shoot.Loaded && !GM.Shoot.shootingBubble.moving));
    }

    [Fact]
    public void The_pointer_takes_the_aim_back_when_it_moves_and_the_pad_starts_from_there()
    {
        var range = Range();
        range.host.headlessInput!.gamepadStick = new Vector2(1f, -1f);
        range.game.Step();
        // The stick had aimed 45 degrees right and is released before the pointer moves, so a
        // negative angle afterwards can come only from the pointer.
        range.host.headlessInput.gamepadStick = Vector2.Zero;
        range.pointer.MoveTo(new Vector2(-0.4f, 0f));
        range.game.Step();
        var pointed = ArrowAngle(range);
        Assert.True(pointed < 0f);
        range.host.headlessInput.TapKey(Key.DpadUp);
        range.game.Step(3);
        // Back on the pad, the arrow must hold the pointer's angle and not jump to the stick's
        // earlier 45 degrees.
        Assert.Equal(pointed, ArrowAngle(range), 3);
    }
}
