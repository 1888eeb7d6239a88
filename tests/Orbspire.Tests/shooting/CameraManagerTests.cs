/*
 * Exercises the camera manager in the real scene: the wall nudge, the bomb shake, the stored
 * on/off setting and the mapping from pointer to game plane. Build starts a game with 0.01 s
 * frames and returns a Rig; tests then act through Do, advance with host.Step and read the view.
 * The timings in the assertions count those frames, so changing frameTime breaks them. Shake tests
 * measure the offset from zero, which is where the camera rests.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

public class CameraManagerTests
{
    private sealed class Rig
    {
        public TestGame game = null!;
        public GameHost host => game.host;
        public CameraManager cam = null!;
        public StatsManager stats = null!;
        /// <summary>
        /// Read anew at each use, so it shows the camera after the latest step; zero means centred.
        /// </summary>
        public Vector3 view => cam.transform.localPosition;
    }

    /// <summary>The real scene, whose manager sits on the camera's own object, placed at <paramref name="cameraAt"/>; one frame in.</summary>
    private static Rig Build(int? storedShake, string? dataDirectory = null, Vector3 cameraAt = default)
    {
        // Null leaves the setting out altogether, which is a different case from storing 0 for
        // off.
        var stored = storedShake is { } shake ? new Dictionary<string, int> { ["shake"] = shake } : null;
        var game = TestGame.Create(new TestGameOptions { seed = 2, frameTime = 0.01f, dataDir = dataDirectory, storedSettings = stored });
        var rig = game.Do(() => new Rig { game = game, cam = GM.Cam, stats = GM.Stats });
        // The camera is moved before the first frame, so that frame already runs with the new
        // place. A zero cameraAt equals the default and leaves the scene's own position alone.
        if (cameraAt != default) game.Do(() => rig.cam.transform.localPosition = cameraAt);
        rig.host.Step();
        return rig;
    }

    private static void Do(Rig rig, Action<CameraManager> action)
    {
        using (rig.host.Enter()) action(rig.cam);
    }

    [Fact]
    public void WithShakesStoredOffNeitherAWallHitNorABombMovesTheView()
    {
        var rig = Build(storedShake: 0);
        Assert.False(rig.stats.screenShake);
        Do(rig, c => c.LittleShake(Vector3.UnitX));
        Assert.Equal(Vector3.Zero, rig.view);
        Do(rig, c => c.Shake());
        // Sixty frames make 0.6 s, longer than the half second a bomb shake lasts, so a late
        // movement would show too.
        for (var i = 0; i < 60; i++)
        {
            rig.host.Step();
            Assert.Equal(Vector3.Zero, rig.view);
        }
        Assert.Equal(0, rig.host.settings.GetInt("shake", -1));
    }

    [Fact]
    public void AnAbsentSettingMeansOnAndIsWrittenBack()
    {
        var rig = Build(storedShake: null);
        Assert.True(rig.stats.screenShake);
        // The fallback of -1 differs from both stored values, so reading 1 proves the key was
        // really written.
        Assert.Equal(1, rig.host.settings.GetInt("shake", -1));
    }

    [Fact]
    public void TheChoiceIsStoredForTheNextStart()
    {
        var dir = TestDirs.Fresh();
        var first = Build(storedShake: null, dataDirectory: dir);
        // The argument works the opposite way round to the field: true leaves screenShake false,
        // and false leaves it true.
        Do(first, c => c.ToggleScreenShakes(true));
        Assert.False(first.stats.screenShake);

        // No setting is passed in, so the choice can reach the second game through the shared data
        // directory alone.
        var second = Build(storedShake: null, dataDirectory: dir);
        Assert.False(second.stats.screenShake);
        Do(second, c => c.ToggleScreenShakes(false));
        Assert.True(second.stats.screenShake);
        Assert.Equal(1, second.host.settings.GetInt("shake", -1));
    }

    [Fact]
    public void AWallNudgeLastsTwoHundredthsOfASecond()
    {
        var rig = Build(storedShake: 1);
        Do(rig, c => c.LittleShake(new Vector2(-1, 0)));
        Assert.Equal(new Vector3(-0.02f, 0, 0), rig.view);
        // One frame is 0.01 s, half of the nudge's time, so the view still holds its offset; the
        // second frame ends it.
        rig.host.Step();
        Assert.Equal(new Vector3(-0.02f, 0, 0), rig.view);
        rig.host.Step();
        Assert.Equal(Vector3.Zero, rig.view);
    }

    [Fact]
    public void ABombShakeFadesFromFiveHundredthsToRestInHalfASecond()
    {
        var rig = Build(storedShake: 1);
        Do(rig, c => c.Shake());
        Assert.Equal(0.05f, rig.view.Length(), 5);
        var frames = 0;
        var last = rig.view.Length();
        while (rig.view != Vector3.Zero && frames < 100)
        {
            rig.host.Step();
            frames++;
            Assert.Equal(0f, rig.view.Z);
            // The distance must shrink on every frame, the last one included, so a shake that
            // stalls or swells fails at once.
            Assert.True(rig.view.Length() < last);
            last = rig.view.Length();
        }
        // Half a second is 50 frames of 0.01 s; the extra one leaves room for rounding in the
        // summed time.
        Assert.InRange(frames, 50, 51);
        rig.host.Step(10);
        Assert.Equal(Vector3.Zero, rig.view);
    }

    [Fact]
    public void ABombDuringAWallNudgeReplacesIt()
    {
        var rig = Build(storedShake: 1);
        Do(rig, c => c.LittleShake(Vector3.UnitY));
        Do(rig, c => c.Shake());
        rig.host.Step(3);
        // The nudge would have re-centred the view by now; the shake still holds it off centre.
        Assert.Equal(0.05f - 0.05f * 0.06f, rig.view.Length(), 4);
    }

    [Fact]
    public void AWallHitDuringABombShakeStopsItAndEndsAtRest()
    {
        var rig = Build(storedShake: 1);
        Do(rig, c => c.Shake());
        rig.host.Step(10);
        Do(rig, c => c.LittleShake(Vector3.UnitX));
        // The view holds exactly the nudge, so the shake's own offset is replaced and not added
        // to.
        Assert.Equal(new Vector3(0.02f, 0, 0), rig.view);
        rig.host.Step(2);
        Assert.Equal(Vector3.Zero, rig.view);
        // Ten, two and fifty frames add up to 0.62 s, past the time when the bomb shake would have
        // ended by itself.
        for (var i = 0; i < 50; i++)
        {
            rig.host.Step();
            Assert.Equal(Vector3.Zero, rig.view);
        }
    }

    [Theory]
    [InlineData(0.7f, -0.4f, 0f, 0f)]
    [InlineData(-1.5f, 0.9f, 0.3f, -0.2f)]
    public void ThePointerLandsOnTheGamePlaneWhereverTheCameraIs(float x, float y, float camX, float camY)
    {
        var rig = Build(storedShake: 1, cameraAt: new Vector3(camX, camY, 0));
        new HeadlessPointer(rig.host).MoveTo(new Vector2(x, y));
        rig.host.Step();
        using (rig.host.Enter())
        {
            Assert.Equal(x, rig.cam.MousePos.X, 4);
            Assert.Equal(y, rig.cam.MousePos.Y, 4);
            var p3 = rig.cam.MousePos3D;
            Assert.Equal(new Vector2(p3.X, p3.Y), rig.cam.MousePos);
            Assert.Equal(0f, p3.Z);
            // The middle of the canvas must map to the camera's own place, and the depth of 7
            // passed in must not reach the result, whose z is 0.
            var centre = rig.cam.ScreenToWorldPoint(new Vector3(RenderContext.CanvasWidth / 2f, RenderContext.CanvasHeight / 2f, 7));
            Assert.Equal(new Vector3(camX, camY, 0), centre);
        }
    }
}
