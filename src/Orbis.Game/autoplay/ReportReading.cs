namespace Orbis.Game.Autoplay;

/// <summary>
/// A report the game puts up on its own (a war's, a strike's): the player leaves it up for a
/// couple of turns, as a watcher needs to read it, and then presses its OK, so no report stays
/// over the map for the rest of the game.
/// </summary>
public sealed class ReportReading
{
    public const int TURNS = 2;

    private int seen;

    /// <summary>One turn's look at the report: <paramref name="ok"/> once it has been up for <see cref="TURNS"/> turns.</summary>
    public void Turn(bool shown, Action ok)
    {
        if (!shown)
        {
            seen = 0;
            return;
        }
        if (++seen < TURNS) return;
        seen = 0;
        ok();
    }
}
