/*
 * Tests the limit twice: on the guard alone with chosen times, and in a running game that starts
 * transitions back to back and notes when the screen becomes covered.
 */
namespace Orbspire.Tests.Options;

/// <summary>No more than three full-screen flashes in any second of real time.</summary>
public class FlashGuardTests
{
    /// <summary>
    /// A flash exactly one second old no longer counts, so 1.0 is shown after 0.0. A refused one is
    /// not counted either: in the last row 0.99 is cut, yet 1.0 is shown.
    /// </summary>
    [Theory]
    // times of the flashes asked for, and which were shown
    [InlineData(new[] { 0.0, 0.1, 0.2, 0.3, 0.4 }, new[] { true, true, true, false, false })]
    [InlineData(new[] { 0.0, 0.3, 0.6, 1.0, 1.2 }, new[] { true, true, true, true, false })]
    [InlineData(new[] { 0.0, 0.5, 1.0, 1.5, 2.0, 2.5 }, new[] { true, true, true, true, true, true })]
    [InlineData(new[] { 0.0, 0.0, 0.0, 0.99, 1.0 }, new[] { true, true, true, false, true })]
    public void A_fourth_flash_within_a_second_becomes_a_cut(double[] times, bool[] shown)
    {
        var guard = new FlashGuard();
        Assert.Equal(shown, times.Select(guard.TryFlash).ToArray());
    }

    [Fact]
    public void Quick_transitions_at_twice_the_speed_never_cover_the_screen_more_than_three_times_a_second()
    {
        var game = Menus.MenuDriver.Start();
        game.Do(() => GM.Options.SetGameSpeed(200));
        var covers = new List<double>();
        var covered = false;
        for (var frame = 0; frame < 240; frame++)
        {
            if (!game.Do(() => GM.routine.isRunning)) game.Do(() => GM.I.Transition(() => { }));
            game.Step();
            var now = game.Do(() => GM.I.transitionRenderer.sprite != null);
            // Only the frame in which the cover appears is noted. The time is the host clock's,
            // because the game speed hurries Time.time.
            if (now && !covered) covers.Add(game.host.clock.shownTime);
            covered = now;
        }
        // Too few covers would leave the loop below little or nothing to compare.
        Assert.True(covers.Count >= 6, $"{covers.Count} covers");
        // Each cover is compared with the one three before it; the tiny allowance absorbs
        // rounding.
        for (var i = FlashGuard.MaxPerSecond; i < covers.Count; i++)
            Assert.True(covers[i] - covers[i - FlashGuard.MaxPerSecond] >= 1.0 - 1e-9, $"four covers within a second at {covers[i]:0.000}");
    }
}
