using Orbspire.Engine;

namespace Orbspire;

/// <summary>The ten lamps of the "Invocation" school, lit by the destroyed-orb counter.</summary>
public sealed class InvocationCounter : Component
{
    public List<SpriteView> counters = new();

    protected override void Update()
    {
        // TODO
    }
}
