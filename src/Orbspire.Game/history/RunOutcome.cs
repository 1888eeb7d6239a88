namespace Orbspire;

/// <summary>How a run ended.</summary>
public enum RunOutcome
{
    Lost = 0,
    Won = 1,
    Abandoned = 2,
}
