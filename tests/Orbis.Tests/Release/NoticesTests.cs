using Orbis.Release;
using Orbis.Tests.Localization;

namespace Orbis.Tests.Release;

/// <summary>The notices of a small made-up build: its manifest, its packages and its published files.</summary>
public sealed class NoticesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "orbis-notices-" + Guid.NewGuid().ToString("N"));
    private readonly string packages;
    private readonly string published;

    private const string Manifest = """
        {
          "runtimeTarget": { "name": ".NETCoreApp,Version=v10.0/linux-x64" },
          "targets": {
            ".NETCoreApp,Version=v10.0": {},
            ".NETCoreApp,Version=v10.0/linux-x64": {
              "Orbis/1.0.0": { "runtime": { "Orbis.dll": {} } },
              "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.1": {
                "runtime": { "System.Private.CoreLib.dll": {} }, "native": { "libcoreclr.so": {} } },
              "Raylib-cs/7.0.2": { "runtime": { "lib/net8.0/Raylib-cs.dll": {} }, "native": { "runtimes/linux-x64/native/libraylib.so": {} } },
              "Tmds.DBus.Protocol/0.95.2": { "runtime": { "lib/net9.0/Tmds.DBus.Protocol.dll": {} } },
              "Lib.A/1.0.0": { "runtime": { "lib/net10.0/Lib.A.dll": {} } },
              "Lib.B/1.0.0": { "runtime": { "lib/net10.0/Lib.B.dll": {} } },
              "Gathers.Others/1.0.0": {}
            }
          },
          "libraries": {
            "Orbis/1.0.0": { "type": "project" },
            "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.1": { "type": "runtimepack" },
            "Raylib-cs/7.0.2": { "type": "package" },
            "Tmds.DBus.Protocol/0.95.2": { "type": "package" },
            "Lib.A/1.0.0": { "type": "package" },
            "Lib.B/1.0.0": { "type": "package" },
            "Gathers.Others/1.0.0": { "type": "package" }
          }
        }
        """;

    public NoticesTests()
    {
        packages = Path.Combine(root, "packages");
        published = Path.Combine(root, "published");
        Directory.CreateDirectory(Path.Combine(published, "assets"));
        File.WriteAllText(Path.Combine(published, "Orbis.deps.json"), Manifest);
        foreach (string file in new[] { "Orbis.dll", "System.Private.CoreLib.dll", "libcoreclr.so", "Raylib-cs.dll", "libraylib.so", "Tmds.DBus.Protocol.dll", "Lib.A.dll", "Lib.B.dll", "LICENSE", "assets/world.bin" })
            File.WriteAllText(Path.Combine(published, file), "code");
        File.WriteAllBytes(Path.Combine(published, "Orbis"), [0x7F, (byte)'E', (byte)'L', (byte)'F', 0]);
        Package("Microsoft.NETCore.App.Runtime.linux-x64", "10.0.1", "MIT", "© Microsoft Corporation.", notices: "runtime notices");
        File.WriteAllText(Path.Combine(packages, "microsoft.netcore.app.runtime.linux-x64", "10.0.1", "LICENSE.TXT"), "The MIT License (MIT)\n\nCopyright (c) .NET Foundation and Contributors\n");
        Package("Raylib-cs", "7.0.2", "Zlib", null);
        Package("Tmds.DBus.Protocol", "0.95.2", "MIT", "Tom Deseyn");
        Package("Lib.A", "1.0.0", "Apache-2.0", "A's makers", notices: "shared notices\r\n");
        Package("Lib.B", "1.0.0", "MIT OR Apache-2.0", "B's makers", notices: "shared notices\n");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Package(string id, string version, string licence, string? copyright, string? notices = null)
    {
        string folder = Path.Combine(packages, id.ToLowerInvariant(), version);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, id.ToLowerInvariant() + ".nuspec"), $"""
            <?xml version="1.0" encoding="utf-8"?>
            <package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd">
              <metadata>
                <id>{id}</id><version>{version}</version><authors>{id} authors</authors>
                <license type="expression">{licence}</license>
                {(copyright is null ? "" : $"<copyright>{copyright}</copyright>")}
              </metadata>
            </package>
            """);
        if (notices is not null) File.WriteAllText(Path.Combine(folder, "THIRD-PARTY-NOTICES.TXT"), notices);
    }

    private static BundledWorks Bundled(params BundledWork[] works) =>
        new(works, ["ISC"], Path.Combine(GameAssets.Root, "packaging", "notices", "licences"));

    private static readonly BundledWork Glfw = new("Raylib-cs", "GLFW 3.4", "Zlib", "Camilla Löwy", "https://www.glfw.org/");

    private IReadOnlyList<ShippedLibrary> Libraries() => ShippedLibraries.Read(Path.Combine(published, "Orbis.deps.json"));

    [Fact]
    public void The_manifest_gives_each_library_its_kind_and_the_file_names_it_shipped()
    {
        var libraries = Libraries();
        var runtime = Assert.Single(libraries, l => l.kind == LibraryKind.Runtime);
        Assert.Equal(("Microsoft.NETCore.App.Runtime.linux-x64", "10.0.1"), (runtime.name, runtime.version));
        var raylib = Assert.Single(libraries, l => l.name == "Raylib-cs");
        Assert.Equal(["Raylib-cs.dll"], raylib.assemblies);
        Assert.Equal(["libraylib.so"], raylib.nativeFiles);
        Assert.Equal(LibraryKind.Project, Assert.Single(libraries, l => l.name == "Orbis").kind);
    }

    [Fact]
    public void A_build_whose_every_program_and_library_is_claimed_passes()
    {
        var problems = NoticesCheck.Problems(published, ReleaseArchive.ListFiles(published), Libraries(), Bundled(Glfw), "Orbis");
        Assert.Empty(problems);
    }

    [Fact]
    public void A_library_no_package_claims_and_native_code_with_no_named_works_are_both_reported()
    {
        File.WriteAllText(Path.Combine(published, "libsmuggled.so"), "code");
        var problems = NoticesCheck.Problems(published, ReleaseArchive.ListFiles(published), Libraries(), Bundled(), "Orbis");
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("libsmuggled.so belongs to no library", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Raylib-cs ships native code (libraylib.so)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_notices_name_every_shipped_library_with_its_licence_works_and_texts_and_each_notices_file_once()
    {
        string repository = Path.Combine(root, "repository");
        Directory.CreateDirectory(Path.Combine(repository, "assets", "fonts"));
        File.WriteAllText(Path.Combine(repository, "CREDITS.md"), "# Credits\n\n## Fonts\n\n| File | Licence |\n|---|---|\n| `a.ttf` | OFL |\n");
        File.WriteAllText(Path.Combine(repository, "assets", "fonts", "OFL-a.txt"), "Copyright 2020 A\r\nSIL OPEN FONT LICENSE Version 1.1\r\n");
        var writer = new NoticesWriter(repository, new NuGetPackages(packages), Bundled(Glfw));

        var (text, count) = writer.Compose("1.2.3", Libraries());

        Assert.Equal(5, count);
        Assert.StartsWith("Orbis 1.2.3: licences and credits\n", text, StringComparison.Ordinal);
        Assert.Contains("The .NET runtime (Microsoft.NETCore.App.Runtime.linux-x64 10.0.1)\n  Licence: MIT\n  Copyright (c) .NET Foundation and Contributors\n", text, StringComparison.Ordinal);
        Assert.Contains("Raylib-cs 7.0.2\n  Licence: Zlib\n", text, StringComparison.Ordinal);
        Assert.Contains("    GLFW 3.4 (Zlib): Camilla Löwy; https://www.glfw.org/\n", text, StringComparison.Ordinal);
        Assert.Contains("Lib.B 1.0.0\n  Licence: MIT OR Apache-2.0\n  B's makers\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Gathers.Others", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Orbis 1.0.0", text, StringComparison.Ordinal);
        Assert.Contains("File: a.ttf\n  Licence: OFL\n", text, StringComparison.Ordinal);
        Assert.Contains("assets/fonts/OFL-a.txt:\n\nCopyright 2020 A\nSIL OPEN FONT LICENSE", text, StringComparison.Ordinal);
        // Every licence named, by packages, bundled works or the credits, has its text once.
        foreach (string licence in new[] { "Apache-2.0", "ISC", "MIT", "Zlib" })
            Assert.Single(AllIndexes(text, "\n" + licence + "\n" + new string('~', licence.Length) + "\n"));
        Assert.Single(AllIndexes(text, "Came with Lib.A 1.0.0, Lib.B 1.0.0:\n\nshared notices\n"));
        Assert.Contains("runtime notices", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\r", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_package_that_names_no_licence_expression_stops_the_notices()
    {
        string folder = Path.Combine(packages, "lib.a", "1.0.0");
        File.WriteAllText(Path.Combine(folder, "lib.a.nuspec"), "<package><metadata><id>Lib.A</id><licenseUrl>https://example.org/</licenseUrl></metadata></package>");
        var error = Assert.Throws<InvalidOperationException>(() => new NuGetPackages(packages).Read("Lib.A", "1.0.0"));
        Assert.Contains("no SPDX expression", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_licence_the_game_names_has_its_text_beside_the_notices_data()
    {
        var bundled = BundledWorks.Load(GameAssets.Root);
        var named = bundled.works.SelectMany(w => BundledWorks.LicencesOf(w.licence)).Concat(bundled.creditsLicences).Distinct();
        foreach (string licence in named) Assert.False(string.IsNullOrWhiteSpace(bundled.LicenceText(licence)), licence);
        Assert.Contains(bundled.works, w => w.package == "Raylib-cs" && w.name.StartsWith("GLFW", StringComparison.Ordinal));
        Assert.Contains(bundled.works, w => w.package == "SQLitePCLRaw.lib.e_sqlite3");
    }

    [Fact]
    public void The_credits_tables_become_lines_of_column_and_value()
    {
        const string markdown = "# Credits\n\nIntro `code` line.\n\n## Pictures\n\n| File | Author | Licence |\n|---|---|---|\n| `a.png` | Someone | MIT |\n| `b.png` |  | ours |\n";
        Assert.Equal(
            "Intro code line.\n\nPictures\n~~~~~~~~\n\nFile: a.png\n  Author: Someone\n  Licence: MIT\n\nFile: b.png\n  Licence: ours\n",
            CreditsText.FromMarkdown(markdown));
    }

    private static IEnumerable<int> AllIndexes(string text, string part)
    {
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal)) yield return i;
    }
}
