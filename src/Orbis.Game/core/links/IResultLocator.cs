namespace Orbis.Game.Core;

/// <summary>
/// The locate part of an uprising's or an attack's result panel: it offers, after a lost fight,
/// to show the lost country on the map.
/// </summary>
public interface IResultLocator
{
    void Setup(Country country, bool isWon);
}
