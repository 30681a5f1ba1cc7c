using System.Text.Json;

namespace Orbis.Release;

/// <summary>A work of others compiled into a package's native library (raylib's GLFW, SQLite in e_sqlite3).</summary>
public sealed record BundledWork(string package, string name, string licence, string copyright, string address);

/// <summary>
/// The notices' own data under packaging/notices: the works inside the packages' native libraries,
/// the licences the credited fonts, pictures and data are under, and the licence texts.
/// </summary>
public sealed class BundledWorks(IReadOnlyList<BundledWork> works, IReadOnlyList<string> creditsLicences, string licenceFolder)
{
    public IReadOnlyList<BundledWork> works { get; } = works;

    /// <summary>The licences CREDITS.md names, whose texts the notices carry.</summary>
    public IReadOnlyList<string> creditsLicences { get; } = creditsLicences;

    public static BundledWorks Load(string repository)
    {
        string folder = Path.Combine(repository, "packaging", "notices");
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "bundled.json")));
        var root = document.RootElement;
        var works = root.GetProperty("bundled").EnumerateArray().Select(w => new BundledWork(
            Text(w, "package"), Text(w, "name"), Text(w, "licence"), Text(w, "copyright"), Text(w, "address"))).ToList();
        var credits = root.GetProperty("creditsLicences").EnumerateArray().Select(l => l.GetString() ?? "").ToList();
        return new BundledWorks(works, credits, Path.Combine(folder, "licences"));
    }

    private static string Text(JsonElement element, string name) =>
        element.GetProperty(name).GetString() ?? throw new InvalidDataException($"bundled.json: {name} is not a text");

    public IEnumerable<BundledWork> Of(string package) => works.Where(w => string.Equals(w.package, package, StringComparison.OrdinalIgnoreCase));

    /// <summary>The text of a licence by its SPDX name, or why there is none.</summary>
    public string LicenceText(string spdx)
    {
        string path = Path.Combine(licenceFolder, spdx + ".txt");
        if (!File.Exists(path)) throw new InvalidOperationException($"no licence text for {spdx}: add {path}");
        return File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal).Trim() + "\n";
    }

    /// <summary>The single licences of an SPDX expression ("MIT OR Unlicense" is MIT and Unlicense).</summary>
    public static IEnumerable<string> LicencesOf(string expression) =>
        expression.Replace("(", " ", StringComparison.Ordinal).Replace(")", " ", StringComparison.Ordinal)
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(word => word is not ("OR" or "AND" or "WITH"));
}
