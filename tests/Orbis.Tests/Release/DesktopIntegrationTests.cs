using System.Buffers.Binary;
using System.Xml.Linq;
using Orbis.Release;
using Orbis.Tests.Localization;

namespace Orbis.Tests.Release;

/// <summary>The files the desktops read: the menu entry, the metainfo, the icons and the Windows manifest.</summary>
public sealed class DesktopIntegrationTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private static string Packaging(params string[] parts) => Path.Combine([GameAssets.Root, "packaging", .. parts]);

    [Fact]
    public void The_menu_entry_and_the_metainfo_carry_the_tagline_of_every_translated_language()
    {
        var taglines = LinuxPackaging.Taglines(Path.Combine(GameAssets.Assets, "translations"));
        Assert.Equal(LinuxPackaging.Locales.Select(l => l.locale), taglines.Select(t => t.locale));

        string entry = LinuxPackaging.DesktopEntry(File.ReadAllText(Packaging("linux", "org.orbis.game.desktop")), taglines);
        Assert.DoesNotContain("@", entry, StringComparison.Ordinal);
        Assert.Contains("\nComment[de]=Erobere die Welt, Land für Land\n", entry, StringComparison.Ordinal);
        Assert.Contains("\nIcon=org.orbis.game\n", entry, StringComparison.Ordinal);
        Assert.Contains("\nExec=orbis\n", entry, StringComparison.Ordinal);

        string metainfo = LinuxPackaging.Metainfo(File.ReadAllText(Packaging("linux", "org.orbis.game.metainfo.xml")), taglines, "1.2.3",
            new DateTimeOffset(2026, 12, 25, 8, 0, 0, TimeSpan.Zero));
        var component = XDocument.Parse(metainfo).Root!;
        Assert.Equal(DesktopIdentity.Identifier, component.Element("id")?.Value);
        Assert.Equal(DesktopIdentity.Identifier + ".desktop", component.Element("launchable")?.Value);
        var release = component.Element("releases")!.Element("release")!;
        Assert.Equal(("1.2.3", "2026-12-25"), ((string?)release.Attribute("version"), (string?)release.Attribute("date")));
        XNamespace xml = XNamespace.Xml;
        Assert.Equal("征服世界，一次一个国家", component.Elements("summary").Single(s => (string?)s.Attribute(xml + "lang") == "zh_CN").Value);
    }

    [Fact]
    public void The_desktops_know_the_game_by_the_identifier_the_game_itself_uses() =>
        Assert.Equal(DesktopIdentity.Identifier, new Orbis.Platform.App.AppServices(new Orbis.Platform.App.DiagnosticLog(), Path.GetTempPath()).applicationIdentifier);

    [Fact]
    public void The_windows_manifest_carries_the_game_s_version_and_asks_for_each_monitor_s_own_scale()
    {
        var project = XDocument.Load(Path.Combine(GameAssets.Root, "src", "Orbis.Desktop", "Orbis.Desktop.csproj"));
        string version = project.Descendants("Version").Single().Value;
        var manifest = XDocument.Load(Packaging("windows", "Orbis.manifest"));
        XNamespace asm = "urn:schemas-microsoft-com:asm.v1";
        var identity = manifest.Root!.Element(asm + "assemblyIdentity")!;
        Assert.Equal(version + ".0", (string?)identity.Attribute("version"));
        Assert.Equal("Orbis", (string?)identity.Attribute("name"));
        Assert.Contains(manifest.Descendants(), e => e.Name.LocalName == "dpiAwareness" && e.Value.StartsWith("PerMonitorV2", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_icon_size_the_desktops_and_the_window_ask_for_is_a_square_png_of_that_size()
    {
        foreach (int size in LinuxPackaging.IconSizes.Concat(Orbis.Desktop.Integration.WindowIcon.Sizes).Distinct())
        {
            byte[] png = File.ReadAllBytes(Path.Combine(GameAssets.Assets, "icon", $"orbis-{size}.png"));
            Assert.Equal(PngSignature, png[..4]);
            // The IHDR chunk holds the width and height right after the signature and its header.
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
    }

    [Fact]
    public void The_windows_and_mac_icon_files_hold_pictures_up_to_the_sizes_their_systems_show_largest()
    {
        byte[] ico = File.ReadAllBytes(Packaging("windows", "Orbis.ico"));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = Enumerable.Range(0, count).Select(i => ico[6 + 16 * i] == 0 ? 256 : ico[6 + 16 * i]).ToList();
        Assert.Contains(16, sizes);
        Assert.Contains(256, sizes);
        foreach (int i in Enumerable.Range(0, count))
        {
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(6 + 16 * i + 8));
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(6 + 16 * i + 12));
            Assert.True(offset + length <= ico.Length);
            Assert.Equal(PngSignature, ico[offset..(offset + 4)]);
        }

        byte[] icns = File.ReadAllBytes(Packaging("macos", MacBundle.IconFile));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (int at = 8; at < icns.Length; at += (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4)))
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
        Assert.Contains("ic10", types);
        Assert.Contains("icp4", types);
    }
}
