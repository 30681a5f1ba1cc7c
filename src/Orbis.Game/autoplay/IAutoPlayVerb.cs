namespace Orbis.Game.Autoplay;

/// <summary>
/// One thing the built-in player knows how to do, such as exploring or going to war. Each turn
/// the player asks every verb in order to act; a verb works only through the game's own
/// operations (the ones the panels call) and keeps its own tallies in the player's counters.
/// A part of the game teaches the player its verb by adding it to <see cref="AutoPlayVerbs.All"/>;
/// that is the one way to teach the player anything.
/// </summary>
public interface IAutoPlayVerb
{
    /// <summary>Sets the verb's counters to 0, so they appear in the final line even when never used.</summary>
    void Register(AutoPlayCounters counters) { }

    /// <summary>Does what a sensible player would do now, if anything.</summary>
    void Act(AutoPlayTurn turn);

    /// <summary>
    /// Deals with whatever holds the game clock still while it waits for the player (an offer
    /// card); asked once a wall second while the clock stands. Most verbs have nothing to answer.
    /// </summary>
    void Answer(AutoPlayTurn turn) { }

    /// <summary>Writes the figures the verb reads off the game (strikes, bonuses paid) into the counters, as the last line is made.</summary>
    void Tally(AutoPlayTurn turn) { }
}
