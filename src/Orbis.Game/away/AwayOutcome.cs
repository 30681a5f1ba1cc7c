namespace Orbis.Game.Away;

/// <summary>What the reckoning of one time away came to.</summary>
public enum AwayOutcome
{
    /// <summary>Gold is owed for the time away.</summary>
    CREDITED = 0,
    /// <summary>The save kept no sound time: made before times were kept, or damaged.</summary>
    NOTIME = 1,
    /// <summary>The time away from this save was paid already.</summary>
    PAID = 2,
    /// <summary>The calendar stands before the save's time: the clock went back, or the saved time is in the future.</summary>
    BACKWARDS = 3,
    /// <summary>Shorter than an absence: a glance at another window.</summary>
    TOOSHORT = 4,
    /// <summary>The treasury or the income is not a number the treasury can take.</summary>
    NOTFINITE = 5,
    /// <summary>The empire had no income, or the tuning pays nothing for time away.</summary>
    NOTHINGEARNED = 6,
}
