/*
 * Guards the layering between the projects in two ways: by the references of the compiled
 * assemblies and by the entries in the project files. Both are needed, because the compiler drops
 * a reference that no code uses, so a package that is merely listed shows up in the project file
 * alone. A last test confirms that the desktop assembly does use the library.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Orbis.Tests.Desktop;

/// <summary>Only the desktop may know the window library; the game and the engine layer must build and run without it.</summary>
public class ArchitectureTests
{
    /// <summary>
    /// Each name serves as assembly name, project folder and project file name, so the three must
    /// stay equal.
    /// </summary>
    public static TheoryData<string> RaylibFreeAssemblies => new() { "Orbis.Game", "Orbis.Platform" };

    [Theory]
    [MemberData(nameof(RaylibFreeAssemblies))]
    public void References_no_raylib_assembly(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var referenced = assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        Assert.DoesNotContain(referenced, name => name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(referenced, name => name == "Orbis.Desktop");
    }

    [Theory]
    [MemberData(nameof(RaylibFreeAssemblies))]
    public void Project_file_names_no_raylib_package(string assemblyName)
    {
        var project = XDocument.Load(Path.Combine(RepositoryRoot(), "src", assemblyName, assemblyName + ".csproj"));
        var references = project.Descendants()
            .Where(e => e.Name.LocalName is "PackageReference" or "ProjectReference" or "Reference")
            .Select(e => (string?)e.Attribute("Include") ?? "")
            .ToList();
        Assert.DoesNotContain(references, r => r.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, r => r.Contains("Orbis.Desktop", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_is_the_one_that_uses_raylib()
    {
        var referenced = Assembly.Load("Orbis").GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Contains("Raylib-cs", referenced);
    }

    /// <summary>
    /// Climbs from the test output directory to the first folder holding Orbis.sln, so the tests
    /// must run from inside the repository. Throwing here gives a clearer failure than a wrong path
    /// later.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orbis.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root (Orbis.sln) not found above " + AppContext.BaseDirectory);
    }
}
