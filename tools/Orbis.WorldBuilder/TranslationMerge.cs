using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orbis.WorldBuilder;

/// <summary>
/// Merges the texts the world data carries (country names, production acts, goods, propaganda)
/// into the eleven translation files. Every other line of a file stays byte for byte; the world's
/// texts form one block at the end of the items, in a fixed order, so a second run changes nothing.
/// </summary>
internal static class TranslationMerge
{
    /// <summary>The game's languages: translation file stem, column in texts.tsv, and world-countries code.</summary>
    public static readonly (string File, string Column, string? PackageCode)[] Languages =
    {
        ("english", "en", null), ("russian", "ru", "rus"), ("chinese", "zh", "zho"), ("japanese", "ja", "jpn"),
        ("korean", "ko", "kor"), ("portuguese", "pt", "por"), ("spanish", "es", "spa"), ("german", "de", "deu"),
        ("french", "fr", "fra"), ("italian", "it", "ita"), ("turkish", "tr", "tur"),
    };

    private static readonly JsonSerializerOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Run(BuildPaths paths, List<MapCountry> countries)
    {
        TextTable texts = TextTable.Read(paths.TextsFile);
        TextTable names = TextTable.Read(paths.NamesFile);
        List<string> keys = DataKeys(countries);
        var dataKeys = keys.ToHashSet(StringComparer.Ordinal);
        foreach (var language in Languages)
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (MapCountry country in countries)
                values[WorldDataBuilder.CountryKey(country.Facts.Iso3)] = CountryName(country, language, names);
            foreach (string key in keys.Where(k => !values.ContainsKey(k)))
                values[key] = texts.Get(key, language.Column) ?? throw new InvalidDataException($"texts.tsv has no {language.Column} text for {key}");
            string file = Path.Combine(paths.TranslationsDir, language.File + "_trans.json");
            int added = Merge(file, keys, dataKeys, values);
            Console.WriteLine($"  {language.File}: {added} world texts");
        }
    }

    /// <summary>Every key the world data brings, in the order they are written.</summary>
    public static List<string> DataKeys(List<MapCountry> countries) =>
        countries.Select(c => WorldDataBuilder.CountryKey(c.Facts.Iso3))
            .Concat(Catalogues.Acts.Select(a => a.Key))
            .Concat(Catalogues.Goods.Select(g => g.Key))
            .Concat(Catalogues.Propagandas.Select(p => p.Key))
            .ToList();

    private static string CountryName(MapCountry country, (string File, string Column, string? PackageCode) language, TextTable names)
    {
        string? chosen = names.Get(country.Facts.Iso3, language.Column);
        if (!string.IsNullOrEmpty(chosen)) return chosen;
        if (language.PackageCode is null) return country.Name;
        if (country.Facts.Translations.TryGetValue(language.PackageCode, out string? packaged) && packaged.Length > 0) return packaged;
        throw new InvalidDataException($"no {language.File} name for {country.Name}: add it to names.tsv");
    }

    // The file keeps one item per line between the opening and closing lines. The world's block is
    // the run of world keys at the end; it is dropped and written again. A world key that a person
    // wrote higher up keeps its text there.
    private static int Merge(string file, List<string> keys, HashSet<string> dataKeys, Dictionary<string, string> values)
    {
        string original = File.ReadAllText(file, Encoding.UTF8);
        var lines = original.Split('\n').ToList();
        int open = lines.FindIndex(l => l.TrimEnd() == "{\"items\":[");
        int close = lines.FindLastIndex(l => l.TrimEnd() == "]}");
        if (open < 0 || close <= open) throw new InvalidDataException($"{file} is not one item per line");
        List<string> items = lines.GetRange(open + 1, close - open - 1).Select(l => l.TrimEnd('\r').TrimEnd(',')).Where(l => l.Length > 0).ToList();
        while (items.Count > 0 && dataKeys.Contains(KeyOf(items[^1]))) items.RemoveAt(items.Count - 1);
        var kept = items.Select(KeyOf).ToHashSet(StringComparer.Ordinal);
        int before = items.Count;
        foreach (string key in keys.Where(k => !kept.Contains(k)))
            items.Add(JsonSerializer.Serialize(new Item(key, values[key]), LineOptions));

        var text = new StringBuilder();
        for (int i = 0; i <= open; i++) text.Append(lines[i]).Append('\n');
        for (int i = 0; i < items.Count; i++) text.Append(items[i]).Append(i + 1 < items.Count ? ",\n" : "\n");
        for (int i = close; i < lines.Count; i++) text.Append(lines[i]).Append(i + 1 < lines.Count ? "\n" : "");
        string merged = text.ToString();
        if (merged != original) File.WriteAllText(file, merged, new UTF8Encoding(false));
        return items.Count - before;
    }

    private static string KeyOf(string line)
    {
        using JsonDocument doc = JsonDocument.Parse(line);
        return doc.RootElement.GetProperty("key").GetString() ?? "";
    }

    private sealed record Item(string key, string value);
}
