using Orbspire.Engine;

namespace Orbspire.Tests.Engine;

public class RefocusClickTests
{
    /// <summary>
    /// The mouse press that gives the window its focus back, and its release, reach nothing; a
    /// later click does, and so does one made after the focus came back some other way. The
    /// pointer script has a letter a loop turn: P press, R release, B both inside one poll.
    /// </summary>
    [Theory]
    // Clicked back into the window, then a click of its own.
    [InlineData("FUUFFFFFF", "...PR.PR.", 1)]
    // The refocusing click is a tap inside one poll.
    [InlineData("FUUFFFFF", "...B..B.", 1)]
    // The refocusing click is held a while before it is let go: still nothing.
    [InlineData("FUUFFFFFFF", "...P..RPR.", 1)]
    // The focus came back from the keyboard; the first click is two frames later and counts.
    [InlineData("FUUFFFFF", ".....PR.", 1)]
    // A window that never lost the focus loses no click.
    [InlineData("FFFFFF", "PR.PR.", 2)]
    public void The_click_that_gives_the_focus_back_does_not_play(string focus, string pointer, int clicks)
    {
        ClickCounter? button = null;
        var input = new HeadlessInput();
        void Act(int turn)
        {
            if (pointer[turn] is 'P' or 'B') input.Press();
            if (pointer[turn] is 'R' or 'B') input.Release();
        }
        var options = new HostOptions { rethrowErrors = true, dataDirectory = TestDirs.Fresh(), fixedStep = 0.01f };
        var host = new GameHost(options, new HeadlessRenderer(), input, null, new ScriptedWindow(focus, 0.04f, Act), _ => button = ClickCounter.ButtonAtTheOrigin());
        host.Start();
        Act(0);

        host.Run();

        Assert.Equal((clicks, clicks, clicks), (button!.downs, button.ups, button.clicks));
    }
}
