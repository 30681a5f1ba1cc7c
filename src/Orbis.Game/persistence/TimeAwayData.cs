using System.Text.Json.Serialization;

namespace Orbis.Game.Persistence;

/// <summary>
/// When a save was made, on the calendar, so that a continue knows how long the empire was left
/// alone; and whether the gold of that time away has been paid already, so that a save continued
/// twice pays it once. Every save writes a fresh one, not yet paid.
/// </summary>
[Serializable]
public sealed class TimeAwayData
{
    /// <summary>The save's time in Unix seconds (UTC).</summary>
    public double savedAtUtc;

    /// <summary>The time away from this save has been credited to the treasury.</summary>
    public bool paid;

    public TimeAwayData() { }

    public TimeAwayData(double savedAtUtc, bool paid = false)
    {
        this.savedAtUtc = savedAtUtc;
        this.paid = paid;
    }

    /// <summary>A time a save could have written: a finite moment after 1970.</summary>
    [JsonIgnore]
    public bool isSound => double.IsFinite(savedAtUtc) && savedAtUtc > 0d;
}
