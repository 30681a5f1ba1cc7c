namespace Orbis.Game.Away;

/// <summary>
/// For tests and tours (--away SECONDS): the play scene counts as if the last save had been made
/// that long ago, whatever the save says, and a new game as if it had been saved that long ago.
/// An engine service, read once when play starts.
/// </summary>
public sealed record AwayPretence(double seconds)
{
    /// <summary>The longest pretence the command line takes: thirty years.</summary>
    public const double LONGEST_SECONDS = 1e9;
}
