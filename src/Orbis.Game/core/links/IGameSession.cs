namespace Orbis.Game.Core;

/// <summary>The player's choice from the menu, carried into the play scene.</summary>
public interface IGameSession
{
    /// <summary>The country picked as the seat; empty when none was picked.</summary>
    string selectedCountry { get; }

    int colorIndex { get; }

    /// <summary>True for a new game, false to continue the saved one.</summary>
    bool startNew { get; }
}
