using Orbis.ColourVision;

// Shows a screenshot as colour-blind players see it, to look at the game's colours with their eyes:
//   colour-vision simulate deuteranopia shot.png seen.png
//   colour-vision sheet shot.png sheet.png     (normal, protanopia, deuteranopia, tritanopia side by side)
//   colour-vision compare deuteranopia usual.png safe.png out.png   (each picture beside how deuteranopes see it)
const string Usage = "usage: colour-vision simulate (protanopia|deuteranopia|tritanopia) IN.png OUT.png\n       colour-vision sheet IN.png OUT.png\n       colour-vision compare VISION IN.png... OUT.png";
try
{
    switch (args)
    {
        case ["simulate", string vision, string source, string target] when Enum.TryParse<Vision>(vision, ignoreCase: true, out var seen):
            PictureSight.Simulate(source, target, seen);
            return 0;
        case ["sheet", string source, string target]:
            PictureSight.SideBySide(source, target, ColourSight.All);
            return 0;
        case ["compare", string vision, .. var files] when files.Length >= 2 && Enum.TryParse<Vision>(vision, ignoreCase: true, out var seen):
            PictureSight.Compare(files[..^1], files[^1], seen);
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
{
    Console.Error.WriteLine("colour-vision: " + e.Message);
    return 1;
}
