using System.Xml.Linq;
using Orbis.Release;

namespace Orbis.Tests.Release;

public sealed class MacBundleTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "orbis-bundle-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_published_build_becomes_an_app_whose_program_finds_its_assets_beside_it_and_whose_notices_stay_in_sight()
    {
        string build = Path.Combine(root, "orbis-1.2.3-osx-arm64");
        Directory.CreateDirectory(Path.Combine(build, "assets", "translations"));
        File.WriteAllText(Path.Combine(build, "Orbis"), "mach-o");
        File.WriteAllText(Path.Combine(build, "libraylib.dylib"), "mach-o");
        File.WriteAllText(Path.Combine(build, "assets", "translations", "english_trans.json"), "{}");
        File.WriteAllText(Path.Combine(build, "LICENSE"), "MIT");
        File.WriteAllText(Path.Combine(build, NoticesWriter.FileName), "notices");
        string icon = Path.Combine(root, "Orbis.icns");
        File.WriteAllBytes(icon, "icns\0\0\0\b"u8.ToArray());

        MacBundle.Lay(build, "1.2.3", "Orbis", icon);

        Assert.Equal(
            [
                "LICENSE",
                "Orbis.app/Contents/Info.plist",
                "Orbis.app/Contents/MacOS/LICENSE",
                "Orbis.app/Contents/MacOS/Orbis",
                "Orbis.app/Contents/MacOS/THIRD-PARTY-NOTICES",
                "Orbis.app/Contents/MacOS/assets/translations/english_trans.json",
                "Orbis.app/Contents/MacOS/libraylib.dylib",
                "Orbis.app/Contents/PkgInfo",
                "Orbis.app/Contents/Resources/Orbis.icns",
                "THIRD-PARTY-NOTICES",
            ],
            ReleaseArchive.ListFiles(build));
        Assert.Equal("Orbis.app/Contents/MacOS/Orbis", ReleaseTarget.Find("osx-x64")!.ProgramPath);
        Assert.False(Directory.Exists(build + ".bundle"));
    }

    [Fact]
    public void The_info_plist_names_the_program_icon_version_identifier_and_asks_for_the_full_resolution()
    {
        var plist = XDocument.Parse(InfoPlist.Write("1.2.3", "Orbis", MacBundle.IconFile));
        Assert.Equal("plist", plist.Root!.Name.LocalName);
        Assert.Equal("-//Apple//DTD PLIST 1.0//EN", plist.DocumentType?.PublicId);
        var items = plist.Root.Element("dict")!.Elements().ToList();
        var entries = new Dictionary<string, XElement>();
        for (int i = 0; i + 1 < items.Count; i += 2)
        {
            Assert.Equal("key", items[i].Name.LocalName);
            entries.Add(items[i].Value, items[i + 1]);
        }
        Assert.Equal("Orbis", entries["CFBundleExecutable"].Value);
        Assert.Equal("Orbis.icns", entries["CFBundleIconFile"].Value);
        Assert.Equal("org.orbis.game", entries["CFBundleIdentifier"].Value);
        Assert.Equal("APPL", entries["CFBundlePackageType"].Value);
        Assert.Equal("1.2.3", entries["CFBundleShortVersionString"].Value);
        Assert.Equal("1.2.3", entries["CFBundleVersion"].Value);
        Assert.Equal("true", entries["NSHighResolutionCapable"].Name.LocalName);
        Assert.Equal("14.0", entries["LSMinimumSystemVersion"].Value);
    }

    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void Both_mac_processors_are_released_as_app_bundles(string runtime)
    {
        var target = ReleaseTarget.Find(runtime);
        Assert.NotNull(target);
        Assert.True(target.IsMac);
        Assert.Contains(target, ReleaseTarget.All);
    }
}
