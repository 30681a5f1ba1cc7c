using System.Text;

namespace Orbis.Release;

/// <summary>
/// Writes THIRD-PARTY-NOTICES for one build: every library and runtime the build ships, with its
/// licence, copyright and the works compiled into it, then CREDITS.md (fonts, pictures, sounds and
/// data), the fonts' own licence files, the text of every licence named, and the notices files
/// that came with the runtime and the libraries.
/// </summary>
public sealed class NoticesWriter(string repository, NuGetPackages packages, BundledWorks bundled)
{
    public const string FileName = "THIRD-PARTY-NOTICES";

    /// <summary>The notices' text and how many libraries it names.</summary>
    public (string text, int libraries) Compose(string version, IReadOnlyList<ShippedLibrary> shipped)
    {
        var text = new StringBuilder();
        string title = $"Orbis {version}: licences and credits";
        text.Append(title).Append('\n').Append(new string('=', title.Length)).Append("\n\n");
        text.Append("Orbis is under the MIT licence (the file LICENSE beside this one): the game's code and the\n")
            .Append("pictures and sounds that its own tools make. It is built with the works of others below, each\n")
            .Append("under its own licence; the texts of those licences are in part 3.\n\n");

        var licences = new SortedSet<string>(bundled.creditsLicences, StringComparer.Ordinal);
        var notices = new List<(string owner, string text)>();
        Heading(text, "1. The runtime and the libraries");
        // A package whose every file was trimmed away (or that only gathers others) ships nothing of its own.
        var libraries = shipped.Where(l => l.kind == LibraryKind.Runtime || l.kind == LibraryKind.Package && l.files.Any())
            .OrderBy(l => l.kind == LibraryKind.Runtime ? 0 : 1).ThenBy(l => l.name, StringComparer.OrdinalIgnoreCase).ToList();
        foreach (var library in libraries)
        {
            var facts = packages.Read(library.name, library.version);
            string name = library.kind == LibraryKind.Runtime ? $"The .NET runtime ({library.name} {library.version})" : $"{library.name} {library.version}";
            text.Append(name).Append('\n');
            text.Append("  Licence: ").Append(facts.licence).Append('\n');
            string? copyright = library.kind == LibraryKind.Runtime ? RuntimeCopyright(facts.folder) ?? facts.copyright : facts.copyright;
            if (copyright is not null) text.Append("  ").Append(copyright).Append('\n');
            if (facts.authors is not null) text.Append("  By ").Append(facts.authors).Append('\n');
            if (facts.address is not null) text.Append("  ").Append(facts.address).Append('\n');
            licences.UnionWith(BundledWorks.LicencesOf(facts.licence));
            var works = bundled.Of(library.name).ToList();
            if (works.Count > 0) text.Append("  It includes:\n");
            foreach (var work in works)
            {
                text.Append("    ").Append(work.name).Append(" (").Append(work.licence).Append("): ").Append(work.copyright).Append("; ").Append(work.address).Append('\n');
                licences.UnionWith(BundledWorks.LicencesOf(work.licence));
            }
            if (NuGetPackages.NoticesOf(facts.folder) is string own) notices.Add((name, own));
            text.Append('\n');
        }

        Heading(text, "2. Fonts, pictures, sounds and data");
        text.Append(CreditsText.FromMarkdown(File.ReadAllText(Path.Combine(repository, "CREDITS.md")))).Append('\n');
        foreach (string font in FontLicenceFiles())
        {
            text.Append("The licence of the fonts, as in assets/fonts/").Append(Path.GetFileName(font)).Append(":\n\n");
            text.Append(Normalise(File.ReadAllText(font))).Append('\n');
        }

        Heading(text, "3. Licence texts");
        foreach (string licence in licences)
        {
            text.Append(licence).Append('\n').Append(new string('~', licence.Length)).Append("\n\n");
            text.Append(bundled.LicenceText(licence)).Append('\n');
        }

        Heading(text, "4. Notices that came with the runtime and the libraries");
        // Most of the Microsoft libraries carry the same file: it is written once, under every name that carries it.
        foreach (var group in notices.GroupBy(n => Normalise(n.text)))
        {
            text.Append("Came with ").Append(string.Join(", ", group.Select(n => n.owner))).Append(":\n\n");
            text.Append(group.Key).Append('\n');
        }
        return (text.ToString().TrimEnd() + "\n", libraries.Count);
    }

    private IEnumerable<string> FontLicenceFiles()
    {
        string fonts = Path.Combine(repository, "assets", "fonts");
        return Directory.Exists(fonts)
            ? Directory.EnumerateFiles(fonts, "*.txt").Order(StringComparer.Ordinal)
            : [];
    }

    // The runtime's nuspec names Microsoft; its licence file names the copyright holders.
    private static string? RuntimeCopyright(string folder)
    {
        string licence = Path.Combine(folder, "LICENSE.TXT");
        return File.Exists(licence)
            ? File.ReadLines(licence).Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("Copyright", StringComparison.OrdinalIgnoreCase))
            : null;
    }

    private static void Heading(StringBuilder text, string heading) =>
        text.Append(heading).Append('\n').Append(new string('-', heading.Length)).Append("\n\n");

    private static string Normalise(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\t', ' ').Trim() + "\n";
}
