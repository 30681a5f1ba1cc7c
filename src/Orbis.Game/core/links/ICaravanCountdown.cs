namespace Orbis.Game.Core;

/// <summary>What the empire needs of the caravan: its countdown to the next discount sale.</summary>
public interface ICaravanCountdown
{
    /// <summary>Colonisations still needed before the next discount sale.</summary>
    int countriesLeft { get; set; }

    /// <summary>The countdown of a new game.</summary>
    int countryInterval1 { get; }

    void CreateDiscountSale();

    /// <summary>Restores the carried goods and the countdown from the saves.</summary>
    void LoadCaravanData(ISaveSystem saves);
}
