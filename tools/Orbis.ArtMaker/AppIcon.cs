using System.Buffers.Binary;
using SkiaSharp;

namespace Orbis.ArtMaker;

/// <summary>
/// The game's own icon, for the window, the desktops' menus and the program files: the globe of
/// the main menu in the gold-rimmed blue tile of the menu's cards, crowned in gold. Written as PNG
/// pictures in the hicolor sizes (assets/icon), as the Windows .ico and as the macOS .icns.
/// </summary>
internal static class AppIcon
{
    public static readonly int[] PngSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The .icns entry types by the pixel size each one holds (the @2x types share the pictures).
    private static readonly (string type, int size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static void Write(string repository)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in PngSizes.Concat(IcoSizes).Append(1024).Distinct())
        {
            using SKBitmap bitmap = Styler.Rasterise(Svg, size, size, 0);
            using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            pngs[size] = png.ToArray();
        }
        string icons = Directory.CreateDirectory(Path.Combine(repository, "assets", "icon")).FullName;
        foreach (int size in PngSizes) File.WriteAllBytes(Path.Combine(icons, $"orbis-{size}.png"), pngs[size]);
        string windows = Directory.CreateDirectory(Path.Combine(repository, "packaging", "windows")).FullName;
        File.WriteAllBytes(Path.Combine(windows, "Orbis.ico"), Ico(IcoSizes.Select(s => (s, pngs[s])).ToList()));
        string mac = Directory.CreateDirectory(Path.Combine(repository, "packaging", "macos")).FullName;
        File.WriteAllBytes(Path.Combine(mac, "Orbis.icns"), Icns(IcnsEntries.Select(e => (e.type, pngs[e.size])).ToList()));
        using (SKBitmap large = Styler.Rasterise(Svg, 1024, 1024, 0))
        using (SKData sheet = large.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes("/tmp/orbis-app-icon.png", sheet.ToArray());
        Console.WriteLine($"app icon: {PngSizes.Length} pictures in {icons}, Orbis.ico, Orbis.icns; a large one in /tmp/orbis-app-icon.png");
    }

    /// <summary>An .ico of PNG pictures (Windows Vista and later read them at every size).</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        using var stream = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)pictures.Count);
        stream.Write(header);
        int offset = 6 + 16 * pictures.Count;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (size, png) in pictures)
        {
            entry.Clear();
            // 256 is written as 0: the field is one byte.
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            stream.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) stream.Write(png);
        return stream.ToArray();
    }

    /// <summary>An .icns: its magic and length, then each entry's type, length and PNG, lengths big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(string type, byte[] png)> entries)
    {
        using var stream = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + entries.Sum(e => 8 + e.png.Length)));
        stream.Write(head);
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + png.Length));
            stream.Write(head);
            stream.Write(png);
        }
        return stream.ToArray();
    }

    private const string Svg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1024 1024\" width=\"1024\" height=\"1024\">"
        + "<defs>"
        + "<linearGradient id=\"tile\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#1B4784\"/><stop offset=\"1\" stop-color=\"#081E3E\"/></linearGradient>"
        + "<radialGradient id=\"sea\" cx=\"0.36\" cy=\"0.3\" r=\"0.78\"><stop offset=\"0\" stop-color=\"#6DC0F5\"/><stop offset=\"0.5\" stop-color=\"#2F7DCB\"/><stop offset=\"1\" stop-color=\"#123F7C\"/></radialGradient>"
        + "<radialGradient id=\"shade\" cx=\"0.34\" cy=\"0.28\" r=\"0.82\"><stop offset=\"0.5\" stop-color=\"#000000\" stop-opacity=\"0\"/><stop offset=\"1\" stop-color=\"#00102E\" stop-opacity=\"0.5\"/></radialGradient>"
        + "<linearGradient id=\"land\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#8FD46A\"/><stop offset=\"1\" stop-color=\"#3E9A4A\"/></linearGradient>"
        + "<linearGradient id=\"gold\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#FFE89A\"/><stop offset=\"0.55\" stop-color=\"#F4B935\"/><stop offset=\"1\" stop-color=\"#C4801B\"/></linearGradient>"
        + "<clipPath id=\"ball\"><circle cx=\"512\" cy=\"580\" r=\"318\"/></clipPath>"
        + "</defs>"
        // The tile, with a thin gold rim inside its edge.
        + "<rect x=\"56\" y=\"56\" width=\"912\" height=\"912\" rx=\"210\" fill=\"url(#tile)\"/>"
        + "<rect x=\"84\" y=\"84\" width=\"856\" height=\"856\" rx=\"184\" fill=\"none\" stroke=\"#F4B935\" stroke-opacity=\"0.55\" stroke-width=\"10\"/>"
        // The globe: sea, three lands, the lines of latitude and longitude, a shadow away from the light.
        + "<circle cx=\"512\" cy=\"580\" r=\"318\" fill=\"url(#sea)\"/>"
        + "<g clip-path=\"url(#ball)\">"
        + "<path fill=\"url(#land)\" d=\"M540 470 C610 455 672 500 676 560 C680 630 640 690 600 760 C580 800 552 812 540 770 C528 720 490 690 494 640 C498 590 480 520 540 470 Z\"/>"
        + "<path fill=\"url(#land)\" d=\"M470 330 C530 296 640 300 690 340 C720 366 700 404 650 414 C600 424 560 440 520 430 C480 420 430 410 440 380 C446 356 452 342 470 330 Z\"/>"
        + "<path fill=\"url(#land)\" d=\"M170 430 C230 400 300 420 330 470 C356 514 326 556 336 610 C346 670 320 740 280 770 C250 790 220 760 200 720 C180 670 150 620 160 560 C166 510 140 450 170 430 Z\"/>"
        + "<g fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.28\" stroke-width=\"8\">"
        + "<ellipse cx=\"512\" cy=\"580\" rx=\"150\" ry=\"318\"/><ellipse cx=\"512\" cy=\"580\" rx=\"270\" ry=\"318\"/>"
        + "<path d=\"M194 580 H830 M218 440 H806 M218 720 H806\"/>"
        + "</g>"
        + "<circle cx=\"512\" cy=\"580\" r=\"318\" fill=\"url(#shade)\"/>"
        + "</g>"
        + "<circle cx=\"512\" cy=\"580\" r=\"318\" fill=\"none\" stroke=\"#2B2233\" stroke-width=\"16\"/>"
        + "<ellipse cx=\"420\" cy=\"420\" rx=\"90\" ry=\"50\" fill=\"#FFFFFF\" fill-opacity=\"0.22\" transform=\"rotate(-30 420 420)\"/>"
        // The crown on top of the globe.
        + "<path d=\"M330 330 L300 150 L420 232 L512 112 L604 232 L724 150 L694 330 Z\" fill=\"url(#gold)\" stroke=\"#2B2233\" stroke-width=\"18\" stroke-linejoin=\"round\"/>"
        + "<rect x=\"322\" y=\"310\" width=\"380\" height=\"56\" rx=\"20\" fill=\"url(#gold)\" stroke=\"#2B2233\" stroke-width=\"18\"/>"
        + "<circle cx=\"300\" cy=\"150\" r=\"30\" fill=\"#F4B935\" stroke=\"#2B2233\" stroke-width=\"14\"/>"
        + "<circle cx=\"512\" cy=\"112\" r=\"34\" fill=\"#F4B935\" stroke=\"#2B2233\" stroke-width=\"14\"/>"
        + "<circle cx=\"724\" cy=\"150\" r=\"30\" fill=\"#F4B935\" stroke=\"#2B2233\" stroke-width=\"14\"/>"
        + "<circle cx=\"512\" cy=\"338\" r=\"18\" fill=\"#D8383A\"/><circle cx=\"420\" cy=\"338\" r=\"13\" fill=\"#2F7DCB\"/><circle cx=\"604\" cy=\"338\" r=\"13\" fill=\"#2F7DCB\"/>"
        + "</svg>";
}
