using System.Text.Json;
using SkiaSharp;

namespace Orbis.ArtMaker;

/// <summary>
/// Renders the game's icon pictures (units, markers, HUD, goods, propaganda, planes, missile) from
/// SVG into assets/pictures, writes the pictures.json catalogue of the names it defines, and a
/// contact sheet of everything for a look by eye.
///   dotnet run --project tools/Orbis.ArtMaker [-- --sheet /tmp/art-sheet.png] [--only Hud/] [--preview set:name ...]
/// With --app-icon it draws only the game's own icon (AppIcon).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string repo = FindRepository(AppContext.BaseDirectory) ?? FindRepository(Environment.CurrentDirectory)
            ?? throw new DirectoryNotFoundException("run inside the Orbis repository");
        // The app icon is our own drawing alone: it needs none of the icon sets.
        if (args.Contains("--app-icon"))
        {
            AppIcon.Write(repo);
            return 0;
        }
        string sheet = Option(args, "--sheet") ?? "/tmp/art-sheet.png";
        string font = Path.Combine(repo, "assets", "fonts", "comfortaa.ttf");
        var icons = new IconSets(Path.Combine(repo, "tools", "Orbis.ArtMaker", "node_modules"));
        var art = new Art(icons);

        int preview = Array.IndexOf(args, "--preview");
        if (preview >= 0)
        {
            var pieces = args.Skip(preview + 1).Select(a => a.StartsWith(IconSets.FluentEmoji, StringComparison.Ordinal)
                ? art.Emoji(a, 256, a[(a.IndexOf(':') + 1)..])
                : art.Glyph(a, 256, a[(a.IndexOf(':') + 1)..], "#7D8A99", "#D9DEE4")).ToList();
            ContactSheet.Write(pieces.Select(p => (p, Styler.Render(p))).ToList(), font, "/tmp/art-preview.png");
            Console.WriteLine("wrote /tmp/art-preview.png");
            return 0;
        }

        string pictures = Path.Combine(repo, "assets", "pictures");
        IReadOnlyList<ArtPiece> all = Catalogue.All(art);
        var rendered = new List<(ArtPiece, SKBitmap)>();
        long bytes = 0;
        foreach (ArtPiece piece in all)
        {
            SKBitmap bitmap = Styler.Render(piece);
            string file = Path.Combine(pictures, piece.path.Replace('/', Path.DirectorySeparatorChar) + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100)) File.WriteAllBytes(file, png.ToArray());
            bytes += new FileInfo(file).Length;
            rendered.Add((piece, bitmap));
        }
        File.WriteAllText(Path.Combine(pictures, "pictures.json"), Catalogue.ToJson(all));
        // --only PREFIX puts just those pictures on the sheet, for a closer look at a few.
        string? only = Option(args, "--only");
        ContactSheet.Write(rendered.Where(r => only is null || r.Item1.path.StartsWith(only, StringComparison.Ordinal)).ToList(), font, sheet);
        foreach (var (_, bitmap) in rendered) bitmap.Dispose();
        Console.WriteLine($"{all.Count} pictures, {bytes / 1024} KiB; contact sheet {sheet}");
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static string? FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orbis.sln"))) return dir.FullName;
        return null;
    }
}
