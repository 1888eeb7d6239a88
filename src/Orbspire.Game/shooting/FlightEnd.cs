namespace Orbspire;

/// <summary>Every way a spell's flight can end, as the shot meets it and as the aim preview shows it.</summary>
public enum FlightEnd
{
    /// <summary>Nothing met yet: the preview ran out of steps.</summary>
    None,
    /// <summary>It snaps into a slot and the board resolves around it.</summary>
    Land,
    /// <summary>A bomb snaps in and blows up, whatever it touched.</summary>
    Blast,
    /// <summary>It touched a pike or snapped into the bottom row: it bursts and costs health.</summary>
    Burst,
    /// <summary>It met a spiked wall or ceiling and bursts there; the spell is lost.</summary>
    WallBurst,
    /// <summary>It fell out of the field and bursts; the spell is lost.</summary>
    BottomBurst,
    /// <summary>It came back down onto the launcher and returns to the queue.</summary>
    Caught,
}
