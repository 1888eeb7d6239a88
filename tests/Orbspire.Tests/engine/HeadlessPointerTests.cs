/*
 * Checks that a world point turns into the same canvas pixel for the pointer as for the renderer.
 * A scene with one small target is drawn through a recording back end, the pointer is moved to the
 * target's position, and the two pixel positions are compared. A click at the same point must then
 * reach the target exactly once.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

public class HeadlessPointerTests
{
    /// <summary>Draws nothing and keeps the canvas centre of every sprite drawn in the last frame.</summary>
    private sealed class SpriteRecorder : IRenderBackend
    {
        public IFontMetrics font { get; } = new HeadlessFont();
        /// <summary>
        /// Emptied at the start of each frame, so it describes only the latest one.
        /// </summary>
        public List<Vector2> centres { get; } = new();
        public void BeginFrame(Color clear) => centres.Clear();
        public void DrawSprite(Sprite sprite, Vector2 centerPx, Vector2 sizePx, float rotationDeg, Color tint) => centres.Add(centerPx);
        public void DrawSliced(Sprite sprite, Vector2 topLeftPx, Vector2 sizePx, Color tint) { }
        public void DrawGlyph(int codepoint, float fontSize, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color color) { }
        public void DrawLine(Vector2 fromPx, Vector2 toPx, float thicknessPx, Color color) { }
        public void DrawRect(Vector2 topLeftPx, Vector2 sizePx, Color color) { }
        public void EndFrame(PaletteRemap? palette) { }
    }

    /// <summary>
    /// The pointer is put where the point is drawn, and the click reaches what is there, wherever
    /// the camera stands (a shake moves it) and in a scene that has none.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 0.5f, 0.3f)]
    [InlineData(true, 0.1f, -0.2f, 0.5f, 0.3f)]
    [InlineData(true, -0.37f, 0.05f, -1.2f, -0.61f)]
    [InlineData(false, 0f, 0f, 1.4f, -0.8f)]
    public void The_pointer_lands_where_the_point_is_drawn(bool withCamera, float camX, float camY, float x, float y)
    {
        var recorder = new SpriteRecorder();
        ClickCounter? target = null;
        var host = new GameHost(new HostOptions { rethrowErrors = true, dataDirectory = TestDirs.Fresh() }, recorder, new HeadlessInput(), null, null, _ =>
        {
            // Moving the camera shifts the drawn point the other way: at 100 pixels a unit, x =
            // 0.5 seen from a camera at x = 0.1 is 40 pixels right of the middle.
            if (withCamera) new GameObject("cam").AddComponent<Camera>().transform.position = new Vector3(camX, camY, -10f);
            var go = new GameObject("target");
            go.transform.position = new Vector3(x, y, 0f);
            go.AddComponent<SpriteView>().sprite = new Sprite("dot", 2, 2);
            // A small collider, so that a click which misses the point by much hits nothing.
            go.AddComponent<CircleCollider2D>().radius = 0.05f;
            target = go.AddComponent<ClickCounter>();
        });
        host.Start();
        var pointer = new HeadlessPointer(host);

        pointer.MoveTo(new Vector2(x, y));
        host.Step();
        // The target is the only sprite in the scene, so a single centre is expected and it must
        // be the target's.
        var drawn = Assert.Single(recorder.centres);
        var at = host.headlessInput!.pointerCanvasPx;
        Assert.Equal(drawn.X, at.X, 3);
        Assert.Equal(drawn.Y, at.Y, 3);

        pointer.Click(new Vector2(x, y));
        // No Step comes between the click and this check: the press and release must have been
        // carried through by the time Click returns.
        Assert.Equal((1, 1, 1), (target!.downs, target.ups, target.clicks));
    }
}
