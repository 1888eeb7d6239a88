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
            label.text = "made by brel";
            var aid = go.AddComponent<ClickWordInTextTest>();
            aid.ClickableWords = new List<string> { "made", "brel", "" };
            var onMade = new BrelCallback();
            onMade.Add(() => clicked.Add("made"));
            var onBrel = new BrelCallback();
            onBrel.Add(() => clicked.Add("brel"));
            aid.EventHandlers = new List<BrelCallback?> { onMade, onBrel, new BrelCallback() };
        });
        host.Step();
        Vector2 CentreOf(int c)
        {
            using (host.Enter()) label!.ForceMeshUpdate();
            var v = label!.textInfo.meshInfo[0].vertices;
            var i = label.textInfo.characterInfo[c].vertexIndex;
            return new Vector2((v[i].X + v[i + 2].X) / 2, (v[i].Y + v[i + 2].Y) / 2);
        }

        host.Click(CentreOf(10));
        Assert.Equal(new[] { "brel" }, clicked);
        Assert.Contains("clicked word: brel", host.log.lines);

        host.Click(CentreOf(5));
        Assert.Equal(new[] { "brel" }, clicked);
        host.Click(CentreOf(0));
        Assert.Equal(new[] { "brel", "made" }, clicked);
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
