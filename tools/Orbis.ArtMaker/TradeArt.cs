namespace Orbis.ArtMaker;

/// <summary>
/// The caravan's twenty goods and the ten propaganda actions, drawn from the game icons the world
/// catalogue names for them, in the colours of the goods themselves.
/// </summary>
internal static class TradeArt
{
    public const int Size = 128;

    // good1..good20 in catalogue order. Where the catalogue's icon is not in the set (tea, the
    // pepper mill) the nearest one stands in: a teapot with leaves, a chili pepper; the cooked fish
    // and the square bottle gave way to a pair of fish and a brandy bottle, which read better small.
    private static readonly (string icon, string colour, string? tint)[] Goods =
    [
        ("wheat", "#D9A93A", "#F7E2A0"), ("double-fish", "#5F8DB5", "#E4EEF6"), ("log", "#8A5A2E", "#E3BE87"),
        ("powder", "#4B4F58", "#B7BDC6"), ("wool", "#E9E2D3", "#B8AE9A"), ("cotton-flower", "#F4F1EA", "#7FA35A"),
        ("sugar-cane", "#7FAF4A", "#E3F0B8"), ("cigar", "#7A4A2A", "#E0A15A"), ("coffee-beans", "#6B4226", "#C99A6A"),
        ("teapot-leaves", "#4F8F5A", "#E6F2D8"), ("metal-bar", "#8A96A3", "#E2E8EE"), ("coal-pile", "#3A3D44", "#8D939C"),
        ("fox-head", "#D4702E", "#FBE8D2"), ("wine-bottle", "#7A2440", "#E7A5B9"), ("brandy-bottle", "#B97A2E", "#F5D9A0"),
        ("powder-bag", "#A88B5E", "#EADBB8"), ("chili-pepper", "#C8372D", "#7FAF4A"), ("rolled-cloth", "#4F6FB3", "#E6C36A"),
        ("porcelain-vase", "#4F7FC9", "#EEF3FA"), ("gold-nuggets", "#E5B52B", "#FFF0B0"),
    ];

    private static readonly (string icon, string colour, string tint)[] Propaganda =
    [
        ("scroll-unfurled", "#D9B77A", "#8A5A2E"), ("hood", "#5B3A6E", "#C8B2D6"), ("newspaper", "#E8E2D4", "#5E6B78"),
        ("public-speaker", "#B5483E", "#F6D9A8"), ("musical-notes", "#3F6FA8", "#DDE9F5"), ("quill-ink", "#3E4652", "#E8E2D4"),
        ("graduate-cap", "#2E3A4F", "#E5B52B"), ("hammer-nails", "#8A6A48", "#C9D2DB"), ("exit-door", "#8A5A2E", "#F2C94C"),
        ("crossed-pistols", "#5E6670", "#C99A6A"),
    ];

    public static IEnumerable<ArtPiece> All(Art art)
    {
        for (int i = 0; i < Goods.Length; i++)
            yield return art.Glyph($"Goods/good{i + 1}", Size, Goods[i].icon, Goods[i].colour, Goods[i].tint);
        for (int i = 0; i < Propaganda.Length; i++)
            yield return art.Glyph($"Propaganda/prop{i + 1}", Size, Propaganda[i].icon, Propaganda[i].colour, Propaganda[i].tint);
    }
}
