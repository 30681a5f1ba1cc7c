using SkiaSharp;

namespace Orbis.WorldBuilder;

/// <summary>
/// Writes the icon atlas (assets/pictures/icons.png and .json): the production acts under
/// "ProductionActs/", the goods under "Goods/" and the propagandas under "Propaganda/", each on a
/// badge in its family's colours.
/// </summary>
internal static class IconAtlasBuilder
{
    public const int Cell = 96;
    private const int Columns = 10;

    /// <summary>The acts every royal country gets besides its first own act.</summary>
    public static readonly string[] RoyalActs = { "infra", "tech", "tax" };

    public static void Build(BuildPaths paths)
    {
        var icons = new List<(string Name, string Glyph, SKColor Top, SKColor Bottom)>();
        foreach (string act in Catalogues.Acts.Select(a => a.Key).Concat(RoyalActs))
            icons.Add(("ProductionActs/" + act, Glyph(ActGlyphs.All, act), new SKColor(236, 184, 84), new SKColor(178, 112, 40)));
        foreach (var good in Catalogues.Goods)
            icons.Add(("Goods/" + good.Key, Glyph(TradeGlyphs.Goods, good.Key), new SKColor(86, 170, 168), new SKColor(38, 104, 114)));
        foreach (var propaganda in Catalogues.Propagandas)
            icons.Add(("Propaganda/" + propaganda.Key, Glyph(TradeGlyphs.Propagandas, propaganda.Key), new SKColor(210, 96, 76), new SKColor(136, 42, 46)));

        using var sheet = new AtlasSheet(Cell, Columns, icons.Count);
        foreach (var icon in icons) sheet.Add(icon.Name, canvas => IconPainter.Paint(canvas, Cell, icon.Glyph, icon.Top, icon.Bottom));
        sheet.Write(paths.PicturesDir, "icons");
    }

    private static string Glyph(Dictionary<string, string> glyphs, string key) =>
        glyphs.TryGetValue(key, out string? glyph) ? glyph : throw new KeyNotFoundException("no drawing for icon " + key);
}
