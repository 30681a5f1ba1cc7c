namespace Orbis.Release;

/// <summary>
/// Proves that the notices cover the build: every program, assembly and native library in the
/// published folder belongs to a library the dependency manifest names (so the notices list it),
/// and every package that ships native code says which works of others are compiled into it.
/// </summary>
public static class NoticesCheck
{
    /// <summary>What the notices fail to account for; empty when they cover everything.</summary>
    public static IReadOnlyList<string> Problems(string folder, IReadOnlyList<string> publishedFiles, IReadOnlyList<ShippedLibrary> libraries, BundledWorks bundled, string programName)
    {
        var claimed = libraries.SelectMany(l => l.files).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var problems = new List<string>();
        foreach (string file in publishedFiles.Where(f => ShippedLibraries.IsCode(folder, f)))
        {
            string name = file[(file.LastIndexOf('/') + 1)..];
            // The program is the runtime's host under the game's name; the composite image is the
            // runtime's and the game's code compiled ahead.
            if (name == programName || name.EndsWith(".r2r.dll", StringComparison.Ordinal) || claimed.Contains(name)) continue;
            problems.Add($"{file} belongs to no library of the build, so the notices cannot name its licence");
        }
        foreach (var library in libraries.Where(l => l.kind == LibraryKind.Package && l.nativeFiles.Count > 0))
            if (!bundled.Of(library.name).Any())
                problems.Add($"{library.name} ships native code ({string.Join(", ", library.nativeFiles)}): name the works compiled into it in packaging/notices/bundled.json");
        return problems;
    }
}
