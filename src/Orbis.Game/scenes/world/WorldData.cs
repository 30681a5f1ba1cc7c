namespace Orbis.Game.Scenes.World;

/// <summary>The whole of assets/world/world.json: the countries in their fixed order and the shared catalogues.</summary>
public sealed class WorldData
{
    public int FormatVersion { get; set; } = 1;

    /// <summary>Every country, alphabetical by English name; a country's id is its index here.</summary>
    public List<WorldCountry> Countries { get; set; } = new();

    /// <summary>The powers that rule others and attack colonies, in colour-picker order.</summary>
    public List<string> ForeignPowerCountries { get; set; } = new();

    public List<string> WeakCountries { get; set; } = new();

    /// <summary>The countries the caravan trades with, in a fixed order.</summary>
    public List<string> MarketCountries { get; set; } = new();

    /// <summary>The goods catalogue; the entry at position k has id k.</summary>
    public List<WorldGood> Goods { get; set; } = new();

    public List<WorldActType> ProductionActTypes { get; set; } = new();

    public List<WorldPropagandaType> PropagandaPool { get; set; } = new();

    /// <summary>The four overseas bases: AMERICAN, AFRICAN, EUROPEAN, ASIAN.</summary>
    public List<WorldBase> MilitaryBases { get; set; } = new();

    /// <summary>The country picked first in the new-game list when the language gives none.</summary>
    public string StartingPick { get; set; } = "";

    /// <summary>System language number (0 to 43) to the country picked first for it.</summary>
    public Dictionary<string, string> StartingPickByLanguage { get; set; } = new();

    /// <summary>The map rectangle the camera may show.</summary>
    public float MaxXLeft { get; set; }
    public float MaxXRight { get; set; }
    public float MaxYBottom { get; set; }
    public float MaxYTop { get; set; }
}
