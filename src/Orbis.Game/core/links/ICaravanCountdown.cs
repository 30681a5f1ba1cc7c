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

    /// <summary>The goods a saved hold may carry, by id; null where the caravan cannot say, and its record is then kept as saved.</summary>
    IReadOnlyList<Trade.Item>? catalogue => null;

    /// <summary>The hold the caravan starts with, which a saved hold below 0 falls back to.</summary>
    int startCapacity => 0;
}
