/*
 * Checks that held keys and the gamepad stick move the pointer, that buttons on either can click
 * with it, and that a mouse move takes it over again. Build gives each test a fresh host with the
 * pointer at the middle of the canvas and a button one unit to its right. Input is set on the
 * headless back end and takes effect in the frames stepped afterwards.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

public class KeyboardCursorTests
{
    private sealed class Target : Component, IPointerHandler
    {
        public int clicks;
        public void OnPointerEnter(PointerEvent e) { }
        public void OnPointerExit(PointerEvent e) { }
        public void OnPointerDown(PointerEvent e) { }
        public void OnPointerUp(PointerEvent e) { }
        public void OnPointerClick(PointerEvent e) => clicks++;
        public void OnBeginDrag(PointerEvent e) { }
        public void OnDrag(PointerEvent e) { }
        public void OnEndDrag(PointerEvent e) { }
    }

    private static (GameHost host, Target target) Build()
    {
        Target? target = null;
        var host = GameHost.Headless(new HostOptions { rethrowErrors = true, dataDirectory = TestDirs.Fresh() }, _ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            var go = new GameObject("button");
            go.transform.localPosition = new Vector3(1f, 0f, 0f);
            // 0.1 units is 10 pixels, the room the cursor has for error when it is steered here.
            go.AddComponent<CircleCollider2D>().radius = 0.1f;
            target = go.AddComponent<Target>();
        });
        host.Start();
        // The expected positions are counted from the middle of the canvas, so the pointer is put
        // there and a frame is run first.
        new HeadlessPointer(host).MoveTo(Vector2.Zero);
        host.Step();
        return (host, target!);
    }

    [Theory]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.DpadRight, 1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.DpadDown, 0f, -1f)]
    public void HeldDirectionsMoveTheCursorAtItsSpeed(Key key, float dx, float dy)
    {
        var (host, _) = Build();
        host.headlessInput!.HoldKey(key);
        host.StepSeconds(0.5f);
        var p = host.input.pointerScreen;
        Assert.Equal(RenderContext.CanvasWidth / 2f + dx * InputState.CursorSpeed * 0.5f, p.X, 0);
        // Y grows upwards here: Up adds to it and DpadDown takes away. Both axes are compared to
        // the whole pixel.
        Assert.Equal(RenderContext.CanvasHeight / 2f + dy * InputState.CursorSpeed * 0.5f, p.Y, 0);
    }

    [Fact]
    public void TheKeyboardAndAGamepadCanAimAndPressAButton()
    {
        var (host, target) = Build();
        var input = host.headlessInput!;
        // One world unit to the right is 100 canvas pixels: a stick held fully right for 2/3 s.
        input.gamepadStick = new Vector2(1f, 0f);
        // Speed times this time is 100 pixels, the distance to the button.
        host.StepSeconds(100f / InputState.CursorSpeed);
        input.gamepadStick = Vector2.Zero;
        input.HoldKey(Key.GamepadA);
        // The press and the release each get a frame of their own, and the click is counted after
        // both.
        host.Step();
        input.ReleaseKey(Key.GamepadA);
        host.Step();
        Assert.Equal(1, target.clicks);

        // The stick is at rest, so the cursor is still over the button and Space adds a second
        // click.
        input.HoldKey(Key.Space);
        host.Step();
        input.ReleaseKey(Key.Space);
        host.Step();
        Assert.Equal(2, target.clicks);
    }

    [Fact]
    public void MovingTheMouseTakesTheCursorBack()
    {
        var (host, _) = Build();
        host.headlessInput!.HoldKey(Key.Right);
        host.StepSeconds(0.2f);
        // Let go first, so that the key does not push the cursor on in the frame where the mouse
        // moves.
        host.headlessInput.ReleaseKey(Key.Right);
        new HeadlessPointer(host).MoveTo(new Vector2(-1f, 0.5f));
        host.Step();
        // From the middle (192, 108), one unit left is 192 - 100 = 92 and half a unit up is 108 +
        // 50 = 158.
        Assert.Equal(92f, host.input.pointerScreen.X, 1);
        Assert.Equal(158f, host.input.pointerScreen.Y, 1);
    }
}
