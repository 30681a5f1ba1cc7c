using SkiaSharp;
using Svg.Skia;

namespace Orbis.WorldBuilder;

/// <summary>
/// Writes the ball atlas (assets/pictures/balls.png and .json): one ball per country from its round
/// flag, named by its <c>countryName</c>, our four special balls and the two eye overlays.
/// </summary>
internal static class BallAtlasBuilder
{
    public const int Cell = 128;
    private const int Columns = 16;

    public static readonly string[] EyePictures = { "MilitaryPanel/eyesNormal", "MilitaryPanel/eyesAngry" };

    public static void Build(BuildPaths paths, List<MapCountry> countries)
    {
        var specials = MarkerBalls.Faces().ToList();
        using var sheet = new AtlasSheet(Cell, Columns, countries.Count + specials.Count + EyePictures.Length);
        foreach (MapCountry country in countries)
        {
            string file = Path.Combine(paths.Flags, country.Facts.Iso2.ToLowerInvariant() + ".svg");
            if (!File.Exists(file)) throw new FileNotFoundException($"no round flag for {country.Name}", file);
            using var svg = new SKSvg();
            SKPicture picture = svg.Load(file) ?? throw new InvalidDataException($"flag of {country.Name} did not load");
            sheet.Add(country.Name, canvas => BallPainter.Paint(canvas, Cell, BallPainter.Flag(picture)));
        }
        foreach (var (name, face) in specials) sheet.Add(name, canvas => BallPainter.Paint(canvas, Cell, face));
        sheet.Add(EyePictures[0], canvas => MarkerBalls.Eyes(canvas, Cell, angry: false));
        sheet.Add(EyePictures[1], canvas => MarkerBalls.Eyes(canvas, Cell, angry: true));
        sheet.Write(paths.PicturesDir, "balls");
    }
}
