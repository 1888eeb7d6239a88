/*
 * Checks two small components against a stepped scene: SpriteAnima, which picks a sprite from the
 * game clock, and ColorPaletteEffect, which hands its material to the camera on the same object.
 * The animation tests advance time with host.Frame or host.Step and compare sprite references, so
 * each frame must be a distinct Sprite instance.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

public class SmallVisualsTests
{
    private static readonly Sprite[] Frames = { new("f0", 8, 8), new("f1", 8, 8), new("f2", 8, 8), new("f3", 8, 8) };

    /// <summary>
    /// The fields are set inside the scene callback, before the first frame runs. ToList gives each
    /// animation its own list, apart from the shared Frames array.
    /// </summary>
    private static (GameHost host, SpriteAnima anima) Anima(float speed, IEnumerable<Sprite> sprites)
    {
        SpriteAnima? anima = null;
        var host = ToolkitScene.Host(_ =>
        {
            var go = new GameObject("mage");
            var view = go.AddComponent<SpriteView>();
            anima = go.AddComponent<SpriteAnima>();
            anima.rend = view;
            anima.sprites = sprites.ToList();
            anima.speed = speed;
        });
        return (host, anima!);
    }

    [Theory]
    [InlineData(20, 0f, 1)]      // clock 1.0: 5 modulo 4
    [InlineData(15, 0.04f, 3)]   // clock 0.79: 3.95
    [InlineData(4, 0f, 1)]       // clock 0.2: 1.0
    [InlineData(3, 0.04f, 0)]    // clock 0.19: 0.95
    public void TheFrameFollowsTheGameClock(int frames, float extra, int expected)
    {
        // The index is the clock times the speed, cut down to a whole number, modulo the list's
        // length. The extra 0.04 s stops just short of the next sprite: 0.79 * 5 = 3.95 still
        // shows frame 3.
        var (host, anima) = Anima(5f, Frames);
        for (var i = 0; i < frames; i++) host.Frame(0.05f);
        if (extra > 0) host.Frame(extra);
        Assert.Same(Frames[expected], anima.rend.sprite);
    }

    [Fact]
    public void ANewListShowsFromTheNextFrameWithoutRestarting()
    {
        var (host, anima) = Anima(5f, Frames);
        for (var i = 0; i < 20; i++) host.Frame(0.05f);
        var other = new List<Sprite> { new("g0", 4, 4), new("g1", 4, 4), new("g2", 4, 4) };
        anima.sprites = other;
        host.Frame(0.05f);
        // Clock 1.05 at five frames a second is 5.25, modulo 3 frame 2.
        Assert.Same(other[2], anima.rend.sprite);
    }

    [Fact]
    public void AnEmptyListLeavesThePictureAlone()
    {
        var keep = new Sprite("keep", 4, 4);
        // With no sprites there is no valid index, since a modulo by zero would throw; the
        // component must leave the renderer untouched.
        var (host, anima) = Anima(5f, Array.Empty<Sprite>());
        anima.rend.sprite = keep;
        host.Step(30);
        Assert.Same(keep, anima.rend.sprite);
    }

    [Fact]
    public void ZeroSpeedHoldsTheFirstFrame()
    {
        var (host, anima) = Anima(0f, Frames);
        host.Step(70);
        Assert.Same(Frames[0], anima.rend.sprite);
    }

    [Fact]
    public void ThePalettePassFollowsTheComponentOnItsCamera()
    {
        var first = new PaletteRemap(new[] { Color.black, Color.white });
        var second = new PaletteRemap(new[] { Color.white });
        Camera? cam = null;
        ColorPaletteEffect? effect = null;
        var host = ToolkitScene.Host(_ =>
        {
            var go = new GameObject("camera");
            cam = go.AddComponent<Camera>();
            effect = go.AddComponent<ColorPaletteEffect>();
            effect.effectMaterial = first;
        });
        // The material is already on the camera before any step. Replacing it later takes a frame
        // to show, whereas disabling and enabling the component clears and restores it at once.
        Assert.Same(first, cam!.postEffect);
        effect!.effectMaterial = second;
        host.Step();
        Assert.Same(second, cam.postEffect);
        effect.enabled = false;
        Assert.Null(cam.postEffect);
        effect.enabled = true;
        Assert.Same(second, cam.postEffect);
    }
}
