namespace Orbspire;

/// <summary>What kept the save from doing its work, as the player is told in the window.</summary>
public enum SaveProblem
{
    /// <summary>The save exists but the disk would not let us read it; saving is off so it is never replaced.</summary>
    Unreadable,

    /// <summary>The save could not be decoded and was moved aside; progress starts afresh.</summary>
    Damaged,

    /// <summary>The save held a run the game cannot have written; a copy of the file was kept aside, the progress in it kept, and only the run dropped.</summary>
    RunRefused,

    /// <summary>The settings file was damaged, or something else stood at its name: it was moved aside and the defaults are used.</summary>
    SettingsSetAside,

    /// <summary>Progress cannot be written: a failed write, an unusable data folder, a folder or device in the save's place.</summary>
    NotSaved,

    /// <summary>The run history could not be read as one and was moved aside; the game starts a new one.</summary>
    HistoryDamaged,

    /// <summary>The disk refused the run history: runs are not recorded, so the file is never replaced.</summary>
    HistoryUnreadable,

    /// <summary>The run history could not be written.</summary>
    HistoryNotSaved,

    /// <summary>The current run's record beside the save was refused; the run goes on with a new seed.</summary>
    RunRecordRefused,
}
