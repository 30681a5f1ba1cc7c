namespace Orbis.Game.Core;

/// <summary>A country's market as the country sees it: something it hands to the market panel.</summary>
public interface ICountryMarket
{
}
