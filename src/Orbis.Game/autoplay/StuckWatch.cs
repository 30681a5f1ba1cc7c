namespace Orbis.Game.Autoplay;

/// <summary>
/// The stretches of play in which the player could buy nothing that moves the empire on: each
/// turn is marked stuck or not, and the longest run of stuck turns is kept, over the whole game
/// and over its opening hours, with the game second it began.
/// </summary>
public sealed class StuckWatch
{
    /// <summary>The opening judged on its own: the first two game hours.</summary>
    public const double OPENING_SECONDS = 7200;

    private double stretchStart = -1;

    public double longest { get; private set; }
    public double longestAt { get; private set; } = -1;
    public double longestInOpening { get; private set; }

    /// <summary>One turn at game second <paramref name="now"/>, stuck or not.</summary>
    public void Turn(double now, bool stuck)
    {
        if (stuck)
        {
            if (stretchStart < 0) stretchStart = now;
            Measure(now);
        }
        else if (stretchStart >= 0)
        {
            Measure(now);
            stretchStart = -1;
        }
    }

    // A stretch lasts from its first stuck turn to the turn that ends it (or to now, while it lasts).
    private void Measure(double now)
    {
        double length = now - stretchStart;
        if (length > longest)
        {
            longest = length;
            longestAt = stretchStart;
        }
        if (stretchStart < OPENING_SECONDS) longestInOpening = Math.Max(longestInOpening, Math.Min(now, OPENING_SECONDS) - stretchStart);
    }
}
