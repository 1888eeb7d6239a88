using Orbspire.Engine;

namespace Orbspire;

/// <summary>The run's statistics. Only the shakes switch is here for now.</summary>
public class StatsManager : Component
{
    public bool screenShake = true;
}
