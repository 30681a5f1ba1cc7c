using System.Text.Json;
using System.Xml.Linq;

namespace Orbis.Release;

/// <summary>What a package says of itself in its .nuspec: who made it and under which licence.</summary>
public sealed record PackageFacts(string id, string version, string licence, string? copyright, string? authors, string? address, string folder);

/// <summary>The restored NuGet packages of the build, read from the package folder the restore used.</summary>
public sealed class NuGetPackages(string packagesFolder)
{
    public string folder => packagesFolder;

    /// <summary>
    /// The package folder of the desktop project's restore (its project.assets.json names it), else
    /// NUGET_PACKAGES, else the default ~/.nuget/packages.
    /// </summary>
    public static NuGetPackages ForRepository(string repository)
    {
        string assets = Path.Combine(repository, "src", "Orbis.Desktop", "obj", "project.assets.json");
        if (File.Exists(assets))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(assets));
            if (document.RootElement.TryGetProperty("packageFolders", out var folders))
                foreach (var restored in folders.EnumerateObject())
                    if (Directory.Exists(restored.Name)) return new NuGetPackages(restored.Name);
        }
        string? configured = Environment.GetEnvironmentVariable("NUGET_PACKAGES");
        return new NuGetPackages(!string.IsNullOrEmpty(configured) ? configured
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages"));
    }

    public string FolderOf(string id, string version) => Path.Combine(packagesFolder, id.ToLowerInvariant(), version.ToLowerInvariant());

    public PackageFacts Read(string id, string version)
    {
        string folder = FolderOf(id, version);
        string nuspec = Path.Combine(folder, id.ToLowerInvariant() + ".nuspec");
        if (!File.Exists(nuspec)) throw new InvalidOperationException($"the package {id} {version} is not restored in {packagesFolder} (no {nuspec})");
        var metadata = XDocument.Load(nuspec).Root?.Elements().FirstOrDefault(e => e.Name.LocalName == "metadata")
            ?? throw new InvalidOperationException($"{nuspec} has no metadata");
        string? Field(string name) => metadata.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim() is { Length: > 0 } v ? v : null;
        var licence = metadata.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
        string expression = licence is not null && (string?)licence.Attribute("type") == "expression" ? licence.Value.Trim() : "";
        if (expression.Length == 0)
            throw new InvalidOperationException($"the package {id} {version} names its licence by no SPDX expression: add its licence by hand");
        return new PackageFacts(id, version, expression, Field("copyright"), Field("authors"), Field("projectUrl"), folder);
    }

    /// <summary>The package's own file of notices for the works it includes, when it carries one.</summary>
    public static string? NoticesOf(string packageFolder)
    {
        foreach (string name in new[] { "THIRD-PARTY-NOTICES.TXT", "THIRD-PARTY-NOTICES.txt", "ThirdPartyNotices.txt" })
        {
            string path = Path.Combine(packageFolder, name);
            if (File.Exists(path)) return File.ReadAllText(path);
        }
        return null;
    }
}
