using System.Globalization;
using System.Text.Json;

namespace Orbis.ArtMaker;

/// <summary>
/// The open icon sets in Iconify's JSON form, read from the tool's node_modules. An icon comes
/// back as a standalone SVG text; monochrome sets paint with currentColor, which the caller swaps
/// for a colour of its own.
/// </summary>
internal sealed class IconSets
{
    public const string GameIcons = "game-icons";
    public const string FluentEmoji = "fluent-emoji-flat";

    private readonly string modulesFolder;
    private readonly Dictionary<string, JsonDocument> loaded = new(StringComparer.Ordinal);

    public IconSets(string modulesFolder) => this.modulesFolder = modulesFolder;

    /// <summary>The icon's SVG body and its view box, following aliases to the icon they name.</summary>
    public IconShape Get(string set, string name)
    {
        JsonElement root = Load(set).RootElement;
        int defaultW = root.TryGetProperty("width", out var w) ? w.GetInt32() : 16;
        int defaultH = root.TryGetProperty("height", out var h) ? h.GetInt32() : 16;
        string current = name;
        for (int hops = 0; hops < 8; hops++)
        {
            if (root.GetProperty("icons").TryGetProperty(current, out var icon))
            {
                string body = icon.GetProperty("body").GetString()!;
                int width = icon.TryGetProperty("width", out var iw) ? iw.GetInt32() : defaultW;
                int height = icon.TryGetProperty("height", out var ih) ? ih.GetInt32() : defaultH;
                int left = icon.TryGetProperty("left", out var il) ? il.GetInt32() : 0;
                int top = icon.TryGetProperty("top", out var it) ? it.GetInt32() : 0;
                return new IconShape(body, left, top, width, height);
            }
            if (root.TryGetProperty("aliases", out var aliases) && aliases.TryGetProperty(current, out var alias))
            {
                current = alias.GetProperty("parent").GetString()!;
                continue;
            }
            break;
        }
        throw new KeyNotFoundException($"no icon '{name}' in {set}");
    }

    private JsonDocument Load(string set)
    {
        if (!loaded.TryGetValue(set, out var doc))
        {
            string file = Path.Combine(modulesFolder, "@iconify-json", set, "icons.json");
            if (!File.Exists(file)) throw new FileNotFoundException($"icon set {set} is not installed; run npm ci in tools/Orbis.ArtMaker", file);
            doc = JsonDocument.Parse(File.ReadAllText(file));
            loaded[set] = doc;
        }
        return doc;
    }
}

/// <summary>An icon's SVG body in its own coordinates.</summary>
internal sealed record IconShape(string body, int left, int top, int width, int height)
{
    public string ToSvg(string? colour = null) =>
        string.Create(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{left} {top} {width} {height}\" width=\"{width}\" height=\"{height}\">{Colour(colour)}</svg>");

    /// <summary>The body with currentColor replaced, for sets that paint in one colour.</summary>
    public string Colour(string? colour) => colour is null ? body : body.Replace("currentColor", colour, StringComparison.Ordinal);
}
