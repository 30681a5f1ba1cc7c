namespace Orbis.Game.Ui.Menu;

/// <summary>One row of the country list: the map's name of the country, its size and the key of its translated name.</summary>
public sealed record CountrySelectData(string countryName, string countryMapName, float width, float height, string countryAb);
