using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orbis.Game.Scenes.World;

/// <summary>Reads world.json and play.json and checks what the scene relies on.</summary>
public static class WorldLoader
{
    /// <summary>Camel-case names, indented, comments allowed; only the types of <see cref="SceneDataJson"/>.</summary>
    public static JsonSerializerOptions JsonOptions => SceneDataJson.Default.Options;

    /// <summary>The checked world of <paramref name="path"/>, taken from the start's background read when that read this very file.</summary>
    public static WorldData LoadWorld(string path) => WorldPreload.Take(path) ?? ReadWorld(path);

    /// <summary>Reads and checks the file itself.</summary>
    internal static WorldData ReadWorld(string path)
    {
        WorldData world = Read(path, SceneDataJson.Default.WorldData);
        Validate(world);
        return world;
    }

    public static PlaySceneData LoadPlayScene(string path) => Read(path, SceneDataJson.Default.PlaySceneData);

    /// <summary>Parses "#RRGGBB" into 0–255 channels.</summary>
    public static (byte R, byte G, byte B) ParseColor(string hex)
    {
        if (hex is null || hex.Length != 7 || hex[0] != '#' ||
            !int.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
        {
            throw new FormatException($"colour '{hex}' is not #RRGGBB");
        }
        return ((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    private static T Read<T>(string path, JsonTypeInfo<T> shape)
    {
        using FileStream stream = File.OpenRead(path);
        return JsonSerializer.Deserialize(stream, shape) ?? throw new InvalidDataException($"{path} is empty");
    }

    /// <summary>Rejects data that would break the scene: unknown names, duplicate keys, bad references.</summary>
    public static void Validate(WorldData world)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var saveKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (WorldCountry country in world.Countries)
        {
            if (!names.Add(country.CountryName)) throw new InvalidDataException($"country '{country.CountryName}' is listed twice");
            if (country.OriginalCountryName.Length == 0 || !country.OriginalCountryName.All(char.IsAsciiLetter) || !saveKeys.Add(country.OriginalCountryName))
            {
                throw new InvalidDataException($"save key '{country.OriginalCountryName}' of {country.CountryName} is not unique plain letters");
            }
            if (Persistence.SaveKeys.IsReserved(country.OriginalCountryName))
                throw new InvalidDataException($"save key '{country.OriginalCountryName}' of {country.CountryName} is a key the game keeps its own values under");
            if (country.ProductionActs.Count == 0 || country.ProductionActs.Any(a => a.Max < 1 || a.Cost <= 0))
            {
                throw new InvalidDataException($"{country.CountryName} needs acts with a positive cost and max");
            }
            if (country.ProductionActs.Any(a => a.Built < 0 || a.Built > a.Max))
                throw new InvalidDataException($"{country.CountryName} has an act standing built more often than it can be built");
            ParseColor(country.Color);
        }
        foreach (WorldCountry country in world.Countries)
        {
            if (country.MyRuler is not null && !names.Contains(country.MyRuler)) throw new InvalidDataException($"{country.CountryName} has unknown ruler {country.MyRuler}");
            foreach (string colony in country.MyColonies)
            {
                if (!names.Contains(colony)) throw new InvalidDataException($"{country.CountryName} rules unknown {colony}");
            }
            foreach (int good in country.Market.ItemsToSell)
            {
                if (good < 0 || good >= world.Goods.Count) throw new InvalidDataException($"{country.CountryName} buys unknown good {good}");
            }
            if (country.Market.ItemsToSell.Count > world.Goods.Count - 2) throw new InvalidDataException($"{country.CountryName} buys too many goods");
        }
        foreach (string name in world.ForeignPowerCountries.Concat(world.WeakCountries).Concat(world.MarketCountries))
        {
            if (!names.Contains(name)) throw new InvalidDataException($"list names unknown country {name}");
        }
        for (int i = 0; i < world.Goods.Count; i++)
        {
            WorldGood good = world.Goods[i];
            if (good.Id != i || good.OriginalCostPrice <= 0 || good.ProfitPercent < 0 || good.ProfitPercent >= 1)
            {
                throw new InvalidDataException($"good {i} has a bad id, price or discount");
            }
        }
    }
}
