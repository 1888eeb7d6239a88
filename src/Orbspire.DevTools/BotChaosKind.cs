namespace Orbspire.DevTools;

/// <summary>What an impatient player does to the game at a random moment.</summary>
public enum BotChaosKind
{
    /// <summary>Escape, then the abandon asked for and cancelled, and the settings closed.</summary>
    EscapeCancel,
    /// <summary>Escape, then the abandon confirmed; back on the menu the saved run is continued, or a new one begun.</summary>
    EscapeAbandon,
    /// <summary>The settings opened with their button and closed again.</summary>
    Settings,
    /// <summary>Two buttons of the screen pressed within a frame of each other.</summary>
    DoubleClick,
    /// <summary>The game closed, and the save continued in a fresh scene.</summary>
    QuitContinue,
}
