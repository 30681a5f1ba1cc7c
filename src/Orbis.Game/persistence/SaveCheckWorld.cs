using Orbis.Game.Core;

namespace Orbis.Game.Persistence;

/// <summary>One production act as the check of a saved game needs it: how often it can be built and what it yields.</summary>
public readonly record struct SavedActShape(int max, float goldPerSec);

/// <summary>
/// One country of the world as the check of a saved game sees it: its save key and map name, and,
/// where known, its acts and whether it has rebels. The menu knows only the names.
/// </summary>
public sealed record SavedCountryShape(string saveKey, string countryName)
{
    /// <summary>The country's acts in the scene's order; null when not known.</summary>
    public IReadOnlyList<SavedActShape>? acts { get; init; }

    public bool hasRebels { get; init; }
}

/// <summary>The caravan as the check sees it: its hold at the start and the price of each good of its catalogue.</summary>
public sealed record SavedCaravanShape(int startCapacity, IReadOnlyList<float> prices);

/// <summary>
/// The world a saved game is checked against: its countries in id order and the play scene's own
/// values, which a repaired value falls back to. Zero or null stands for a value not known here.
/// </summary>
public sealed class SaveCheckWorld
{
    public IReadOnlyList<SavedCountryShape> countries { get; init; } = [];
    public float startIncome { get; init; }
    public float rebelInterval { get; init; }
    public float foreignAttackInterval { get; init; }
    /// <summary>The largest missile countdown play can have; 0 when not known.</summary>
    public int countriesLeftMax { get; init; }
    /// <summary>How many empire colours there are to pick from; 0 when not known.</summary>
    public int colourCount { get; init; }
    public SavedCaravanShape? caravan { get; init; }

    /// <summary>A world known by its countries' save keys (and map names, where given) alone.</summary>
    public static SaveCheckWorld FromKeys(IReadOnlyList<string> saveKeys, IReadOnlyList<string>? countryNames = null) => new()
    {
        countries = saveKeys.Select((key, i) => new SavedCountryShape(key, countryNames is not null && i < countryNames.Count ? countryNames[i] : "")).ToArray(),
    };

    /// <summary>The play scene's world as it stands before a saved game is restored into it.</summary>
    public static SaveCheckWorld FromScene(CentralAdmin admin) => FromScene(admin.allCountries, admin);

    public static SaveCheckWorld FromScene(IReadOnlyList<Country> world, CentralAdmin? admin) => new()
    {
        countries = world.Select(country => new SavedCountryShape(country.originalCountryName, country.countryName)
        {
            acts = country.productionActs.Select(act => new SavedActShape(act.max, act.goldPerSec)).ToArray(),
            hasRebels = country.hasRebels,
        }).ToArray(),
        startIncome = admin?.goldPerSecond ?? 0f,
        rebelInterval = admin?.initialRebelInterval ?? 0f,
        foreignAttackInterval = admin?.initialForeignAttackInterval ?? 0f,
        countriesLeftMax = admin is null ? 0 : Math.Max(admin.countriesIntervalFirst, admin.countriesIntervalSecond),
        colourCount = admin is null ? 0 : admin.foreignPowerCountries.Count + 1,
        caravan = admin?.caravan?.catalogue is { } catalogue
            ? new SavedCaravanShape(admin.caravan.startCapacity, catalogue.Select(item => item.costPrice).ToArray())
            : null,
    };
}
