namespace Orbspire.Engine;

/// <summary>Yielded by a routine to wait for a span of game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public float seconds { get; }
}
