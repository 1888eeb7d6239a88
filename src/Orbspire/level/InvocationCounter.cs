using Orbspire.Engine;

namespace Orbspire;

/// <summary>The ten lamps of the "Invocation" school, lit by the destroyed-orb counter.</summary>
public sealed class InvocationCounter : Component
{
    private const int LampCount = 10;

    public List<SpriteView> counters = new();

    protected override void Update()
    {
        // Lamp 0 is always lit: right after a spell is invoked only it shows, nine more orbs light the rest.
        var k = GM.Stats.orbsDestroyed % LampCount;
        var n = Math.Min(LampCount, counters.Count);
        for (var i = 0; i < n; i++) counters[i].color = i <= k ? Color.white : Color.black;
    }
}
