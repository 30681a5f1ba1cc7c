using System.Globalization;

namespace Orbis.ArtMaker;

/// <summary>The few ways a picture is made: a coloured game icon, an emoji, a round badge, or own drawing.</summary>
internal sealed class Art
{
    private readonly IconSets icons;

    public Art(IconSets icons) => this.icons = icons;

    /// <summary>A one-colour game icon in <paramref name="colour"/>, its cut-outs in <paramref name="tint"/>.</summary>
    public ArtPiece Glyph(string path, int size, string name, string colour, string? tint = null, bool flip = false)
    {
        IconShape shape = icons.Get(IconSets.GameIcons, name);
        return new ArtPiece(path, size, size, Flip(shape, shape.Colour(colour), flip), $"{IconSets.GameIcons}:{name}", tint);
    }

    public ArtPiece Emoji(string path, int size, string name)
    {
        IconShape shape = icons.Get(IconSets.FluentEmoji, name);
        return new ArtPiece(path, size, size, shape.ToSvg(), $"{IconSets.FluentEmoji}:{name}");
    }

    /// <summary>A round badge: a disc with a light rim and a game icon on it, for map markers and HUD buttons.</summary>
    public ArtPiece Badge(string path, int size, string disc, string name, string iconColour = "#FFF6E0", double iconScale = 0.6)
    {
        IconShape shape = icons.Get(IconSets.GameIcons, name);
        string svg = BadgeSvg(disc, Inner(shape, shape.Colour(iconColour), iconScale));
        return new ArtPiece(path, size, size, svg, $"{IconSets.GameIcons}:{name}");
    }

    /// <summary>A badge carrying an emoji instead of a one-colour icon.</summary>
    public ArtPiece EmojiBadge(string path, int size, string disc, string name, double iconScale = 0.62)
    {
        IconShape shape = icons.Get(IconSets.FluentEmoji, name);
        return new ArtPiece(path, size, size, BadgeSvg(disc, Inner(shape, shape.body, iconScale)), $"{IconSets.FluentEmoji}:{name}");
    }

    /// <summary>A medal of our own drawing (a gold rim with a wreath of leaves) with a game icon on its disc, for the deeds of renown.</summary>
    public ArtPiece Medal(string path, int size, string disc, string name)
    {
        IconShape shape = icons.Get(IconSets.GameIcons, name);
        string svg = Drawings.Medal(disc, Inner(shape, shape.Colour("#FFF3D6"), 0.5));
        return new ArtPiece(path, size, size, svg, $"{IconSets.GameIcons}:{name}");
    }

    /// <summary>A badge with a drawing of our own (in 512 × 512 units) on it.</summary>
    public static ArtPiece DrawnBadge(string path, int size, string disc, string innerSvg) =>
        new(path, size, size, BadgeSvg(disc, innerSvg), "own");

    public static ArtPiece Drawn(string path, int width, int height, string svg) => new(path, width, height, svg, "own");

    private static string BadgeSvg(string disc, string inner) =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 512 512\" width=\"512\" height=\"512\">"
        + $"<circle cx=\"256\" cy=\"256\" r=\"244\" fill=\"{disc}\"/>"
        + "<circle cx=\"256\" cy=\"256\" r=\"214\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.35\" stroke-width=\"14\"/>"
        + inner + "</svg>";

    // Fits an icon into the middle of a 512 badge at the given share of its width.
    private static string Inner(IconShape shape, string body, double share)
    {
        double target = 512 * share;
        double scale = target / Math.Max(shape.width, shape.height);
        double ox = 256 - shape.width * scale / 2, oy = 256 - shape.height * scale / 2;
        return string.Create(CultureInfo.InvariantCulture,
            $"<g transform=\"translate({ox:0.##},{oy:0.##}) scale({scale:0.####}) translate({-shape.left},{-shape.top})\">{body}</g>");
    }

    private static string Flip(IconShape shape, string body, bool flip)
    {
        if (!flip) return new IconShape(body, shape.left, shape.top, shape.width, shape.height).ToSvg();
        string flipped = string.Create(CultureInfo.InvariantCulture,
            $"<g transform=\"translate({2 * shape.left + shape.width},0) scale(-1,1)\">{body}</g>");
        return new IconShape(flipped, shape.left, shape.top, shape.width, shape.height).ToSvg();
    }
}
