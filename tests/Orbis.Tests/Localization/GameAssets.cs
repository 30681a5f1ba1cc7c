using System.Text.Json;

namespace Orbis.Tests.Localization;

/// <summary>The shipped translation tables and the language-to-font list, read straight from assets/.</summary>
internal static class GameAssets
{
    public static readonly string[] Languages =
    [
        "english", "russian", "chinese", "japanese", "korean", "portuguese",
        "spanish", "german", "french", "italian", "turkish",
    ];

    private static readonly Lazy<string> root = new(FindRoot);
    private static readonly Dictionary<string, FontCharacterMap> fonts = new(StringComparer.Ordinal);

    public static string Root => root.Value;

    public static string Assets => Path.Combine(Root, "assets");

    public static string TranslationFile(string language) => Path.Combine(Assets, "translations", language + "_trans.json");

    /// <summary>The file behind a resource path such as "Fonts/firasans" or "Translations/english_trans".</summary>
    public static string ResourceFile(string resourcePath, string extension)
    {
        int slash = resourcePath.IndexOf('/', StringComparison.Ordinal);
        Assert.True(slash > 0, $"resource path without a folder: {resourcePath}");
        string folder = resourcePath[..slash].ToLowerInvariant();
        return Path.Combine(Assets, folder, resourcePath[(slash + 1)..] + extension);
    }

    /// <summary>The language's table of country names in sentences, beside its translation file.</summary>
    public static string NamesFile(string language) => Path.Combine(Assets, "translations", language + "_names.json");

    /// <summary>Every item of a language's names in sentences; none for a language whose names stand as they are.</summary>
    public static List<(string key, string value)> ReadNames(string language) =>
        File.Exists(NamesFile(language)) ? ReadItemsOf(NamesFile(language), language) : [];

    /// <summary>Every item of a translation file, in file order, duplicates kept.</summary>
    public static List<(string key, string value)> ReadItems(string language) => ReadItemsOf(TranslationFile(language), language);

    private static List<(string key, string value)> ReadItemsOf(string file, string language)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        JsonElement top = doc.RootElement;
        Assert.Equal(JsonValueKind.Object, top.ValueKind);
        Assert.True(top.TryGetProperty("items", out JsonElement items), $"{language}: no \"items\" array");
        Assert.Equal(JsonValueKind.Array, items.ValueKind);
        var list = new List<(string, string)>();
        foreach (JsonElement item in items.EnumerateArray())
        {
            Assert.True(item.TryGetProperty("key", out JsonElement key) && key.ValueKind == JsonValueKind.String, $"{language}: an item without a string key");
            Assert.True(item.TryGetProperty("value", out JsonElement value) && value.ValueKind == JsonValueKind.String, $"{language}: item \"{key}\" without a string value");
            list.Add((key.GetString()!, value.GetString()!));
        }
        return list;
    }

    public sealed record FontChoice(string language, int languageType, string languageName, string translation, string font, string countryFont);

    public static List<FontChoice> ReadFontChoices()
    {
        string text = File.ReadAllText(Path.Combine(Assets, "fonts", "fonts.json"));
        using var doc = JsonDocument.Parse(text);
        var list = new List<FontChoice>();
        foreach (JsonElement e in doc.RootElement.GetProperty("languages").EnumerateArray())
        {
            list.Add(new FontChoice(
                e.GetProperty("language").GetString()!,
                e.GetProperty("languageType").GetInt32(),
                e.GetProperty("languageName").GetString()!,
                e.GetProperty("translation").GetString()!,
                e.GetProperty("font").GetString()!,
                e.GetProperty("countryFont").GetString()!));
        }
        return list;
    }

    public static FontChoice FontsOf(string language) =>
        ReadFontChoices().SingleOrDefault(f => f.language == language)
        ?? throw new Xunit.Sdk.XunitException($"fonts.json has no entry for {language}");

    public static FontCharacterMap Font(string resourcePath)
    {
        lock (fonts)
        {
            if (!fonts.TryGetValue(resourcePath, out FontCharacterMap? map))
            {
                string file = ResourceFile(resourcePath, ".ttf");
                Assert.True(File.Exists(file), $"missing font file {file}");
                map = FontCharacterMap.Load(file);
                fonts[resourcePath] = map;
            }
            return map;
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orbis.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no folder holding Orbis.sln above " + AppContext.BaseDirectory);
    }
}
