namespace Orbis.Game.Core;

/// <summary>The empire's calendar: a year for every <see cref="yearTimeInMinutes"/> of play, counted only when asked to.</summary>
public sealed class Calendar
{
    public int year = 1830;
    public float yearTimeInMinutes = 0.1666f;

    /// <summary>Seconds counted towards the next year.</summary>
    public float tempCount;

    public void UpdateYear(float seconds)
    {
        tempCount += seconds;
        if (tempCount < yearTimeInMinutes * 60f) return;
        tempCount = 0f;
        year++;
    }
}
