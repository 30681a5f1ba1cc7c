namespace Orbis.Game.Autoplay;

/// <summary>
/// A verb that does nothing in the game and only keeps figures about it (pacing, the ledger): it
/// is asked every turn whatever the player's style, so an idle hour is measured like any other.
/// </summary>
public interface IAutoPlayWatcher : IAutoPlayVerb
{
}
