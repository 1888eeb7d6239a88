using Orbspire.Engine;

namespace Orbspire;

/// <summary>The ten lamps of the "Invocation" school, lit by the destroyed-orb counter.</summary>
public sealed class InvocationCounter : Component
{
    public List<SpriteView> counters = new();

    protected override void Update()
    {
        // Lamp 0 is always lit: right after a spell is invoked only it shows, nine more orbs light the rest.
        var k = GM.Stats.orbsDestroyed % RunRules.InvocationPeriod;
        var n = Math.Min(RunRules.InvocationPeriod, counters.Count);
        for (var i = 0; i < n; i++) counters[i].color = i <= k ? Color.white : Color.black;
    }
}
