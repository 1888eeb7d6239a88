using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Bosses;

public sealed class BossEntranceTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void TheEntranceTakesTwoPointNineSecondsAndLeavesNothingBehind()
    {
        var layout = BossContent.Layout("Jester");
        var floor = BossFloor.Create(layout);
        var game = floor.game;
        var lm = floor.level;

        Assert.True(game.Do(() => GM.Audio.bossSource.volume) < 1f);

        var handle = game.Do(() => lm.StartRoutine(lm.BossAnimationRoutine(layout)));
        game.Do(() =>
        {
            Assert.True(lm.bossBkg.gameObject.activeSelf);
            Assert.Same(layout.background, lm.bossBkg.sprite);
            Assert.Equal("", lm.bossName.text);
            Assert.Equal(0f, lm.bossSprite.color.a);
            Assert.Equal(0f, lm.bossTitle.color.a);
            Assert.Equal(new Vector3(0f, 0.2f, 0f), lm.bossTitle.transform.localPosition);
        });

        // The title plate is in place and the portrait slides in.
        game.Step(19);
        game.Do(() =>
        {
            Assert.Equal(new Vector3(0f, 0.1f, 0f), lm.bossTitle.transform.localPosition);
            Assert.Equal(1f, lm.bossTitle.color.a);
            Assert.Same(layout.linkedBoss!.sprites, lm.bossAnim.sprites);
        });

        // On stage: the portrait shows in full and the name has been typed in.
        game.Step(FramesPerSecond);
        game.Do(() =>
        {
            Assert.Equal(Vector3.Zero, lm.bossSprite.transform.localPosition);
            Assert.Equal(1f, lm.bossSprite.color.a);
            Assert.Equal(1f, lm.bossBkg.color.a);
            Assert.Equal(layout.linkedBoss!.displayName, lm.bossName.text);
        });

        var frames = 19 + FramesPerSecond;
        while (game.Do(() => handle.isRunning))
        {
            game.Step();
            frames++;
            Assert.True(frames < 400, "the entrance never ended");
        }
        // 0.3 + 0.3 + 2 + 0.3 s, each wait rounded up to whole frames.
        Assert.InRange(frames, 174, 178);
        game.Do(() =>
        {
            Assert.False(lm.bossBkg.gameObject.activeSelf);
            Assert.Equal(new Vector3(0.2f, 0f, 0f), lm.bossSprite.transform.localPosition);
            // The floor's music has given way to the boss's.
            Assert.Equal(1f, GM.Audio.bossSource.volume);
            Assert.Equal(0f, GM.Audio.musicSource.volume);
        });

        game.Seconds(0.5f);
        game.Do(() =>
        {
            Assert.Equal(0f, lm.bossSprite.color.a);
            Assert.Equal(0f, lm.bossTitle.color.a);
            Assert.Equal(new Vector3(0f, 0.2f, 0f), lm.bossTitle.transform.localPosition);
            Assert.Equal("", lm.bossName.text);
        });
    }

    /// <summary>
    /// The six frames go smoke, cloud, silhouette, revealed, at rest, at rest: however fast they
    /// play and whatever the game clock says when the boss arrives, they start from the smoke,
    /// go through once, and then stay on the two at-rest frames.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(37, 4f)]
    [InlineData(0, 12f)]
    [InlineData(23, 30f)]
    public void ThePortraitPlaysItsFramesOnceThenRests(int framesBefore, float speed)
    {
        var layout = BossContent.Layout("Medusa");
        var floor = BossFloor.Create(layout);
        var game = floor.game;
        var lm = floor.level;
        game.Step(framesBefore);
        game.Do(() => lm.bossAnim.speed = speed);

        var handle = game.Do(() => lm.StartRoutine(lm.BossAnimationRoutine(layout)));
        var shown = new List<int>();
        while (game.Do(() => handle.isRunning))
        {
            game.Step();
            var sprite = game.Do(() => lm.bossSprite.color.a > 0f ? lm.bossSprite.sprite : null);
            if (sprite == null) continue;
            var frame = layout.linkedBoss!.sprites.IndexOf(sprite);
            Assert.True(frame >= 0, "the portrait shows a picture that is not one of the boss's frames");
            if (shown.Count == 0 || shown[^1] != frame) shown.Add(frame);
        }

        Assert.True(shown.Count >= BossContent.EntranceFrameCount, "the entrance did not get through its frames: " + string.Join(",", shown));
        for (var k = 0; k < shown.Count; k++)
        {
            var expected = k < BossContent.EntranceFrameCount ? k : (k % 2 == 0 ? 4 : 5);
            Assert.True(expected == shown[k], "frames shown: " + string.Join(",", shown));
        }
    }
}
