/*
 * Clicks on words of a laid-out label through a headless pointer and checks which callbacks run
 * and what is logged. The scene is built, stepped once, and then clicked at positions computed
 * from the label's own mesh.
 */
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Toolkit;

public class ClickWordInTextTestTests
{
    [Fact]
    public void AClickOnAListedWordLogsItAndInvokesItsEvent()
    {
        TextLabel? label = null;
        var clicked = new List<string>();
        var host = ToolkitScene.Host(_ =>
        {
            var go = new GameObject("credits");
            label = go.AddComponent<TextLabel>();
            label.text = "open the gate";
            var aid = go.AddComponent<ClickWordInTextTest>();
            // Words and handlers are paired by index, so both lists must keep the same order.
            aid.ClickableWords = new List<string> { "open", "gate", "" };
            var onOpen = new BrelCallback();
            onOpen.Add(() => clicked.Add("open"));
            var onGate = new BrelCallback();
            onGate.Add(() => clicked.Add("gate"));
            aid.EventHandlers = new List<BrelCallback?> { onOpen, onGate, new BrelCallback() };
        });
        host.Step();
        var pointer = new HeadlessPointer(host);
        // Finds a character's centre from two opposite corners of its quad, vertices i and i + 2,
        // after forcing the layout to be current.
        Vector2 CentreOf(int c)
        {
            using (host.Enter()) label!.ForceMeshUpdate();
            var v = label!.textInfo.meshInfo[0].vertices;
            var i = label.textInfo.characterInfo[c].vertexIndex;
            return new Vector2((v[i].X + v[i + 2].X) / 2, (v[i].Y + v[i + 2].Y) / 2);
        }

        // Character 10 is the "a" of "gate". Character 5 starts "the", which isn't listed, so that
        // click adds nothing; character 0 starts "open".
        pointer.Click(CentreOf(10));
        Assert.Equal(new[] { "gate" }, clicked);
        Assert.Contains("clicked word: gate", host.log.lines);

        pointer.Click(CentreOf(5));
        Assert.Equal(new[] { "gate" }, clicked);
        pointer.Click(CentreOf(0));
        Assert.Equal(new[] { "gate", "open" }, clicked);
    }

    [Fact]
    public void WithoutALabelItSaysSoAndSwitchesItselfOff()
    {
        ClickWordInTextTest? aid = null;
        var host = ToolkitScene.Host(_ => aid = new GameObject("aid").AddComponent<ClickWordInTextTest>());
        host.Step();
        Assert.Contains("error: TheTextComponent was not specified", host.log.lines);
        Assert.False(aid!.enabled);
    }
}
