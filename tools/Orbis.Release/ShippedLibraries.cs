using System.Text.Json;

namespace Orbis.Release;

/// <summary>What kind of library a published file came from.</summary>
public enum LibraryKind
{
    /// <summary>The game's own projects.</summary>
    Project,
    /// <summary>A NuGet package.</summary>
    Package,
    /// <summary>The .NET runtime a self-contained build carries.</summary>
    Runtime,
}

/// <summary>One library of a published build and the file names it put beside the program: assemblies, then native libraries.</summary>
public sealed record ShippedLibrary(string name, string version, LibraryKind kind, IReadOnlyList<string> assemblies, IReadOnlyList<string> nativeFiles)
{
    public IEnumerable<string> files => assemblies.Concat(nativeFiles);
}

/// <summary>Reads the libraries a build ships from its dependency manifest (the .deps.json beside the program).</summary>
public static class ShippedLibraries
{
    public static IReadOnlyList<ShippedLibrary> Read(string depsJsonPath)
    {
        using var stream = File.OpenRead(depsJsonPath);
        using var document = JsonDocument.Parse(stream);
        var root = document.RootElement;
        string targetName = root.GetProperty("runtimeTarget").GetProperty("name").GetString()
            ?? throw new InvalidDataException($"{depsJsonPath} names no runtime target");
        var target = root.GetProperty("targets").GetProperty(targetName);
        var libraries = root.GetProperty("libraries");
        var shipped = new List<ShippedLibrary>();
        foreach (var entry in target.EnumerateObject())
        {
            int slash = entry.Name.IndexOf('/', StringComparison.Ordinal);
            if (slash <= 0) throw new InvalidDataException($"{depsJsonPath}: cannot read the library name {entry.Name}");
            string type = libraries.TryGetProperty(entry.Name, out var library) && library.TryGetProperty("type", out var t) ? t.GetString() ?? "" : "";
            var kind = type switch
            {
                "project" => LibraryKind.Project,
                "runtimepack" => LibraryKind.Runtime,
                _ => LibraryKind.Package,
            };
            string name = entry.Name[..slash];
            if (kind == LibraryKind.Runtime && name.StartsWith("runtimepack.", StringComparison.Ordinal)) name = name["runtimepack.".Length..];
            shipped.Add(new ShippedLibrary(name, entry.Name[(slash + 1)..], kind, FileNames(entry.Value, "runtime"), FileNames(entry.Value, "native")));
        }
        return shipped;
    }

    private static List<string> FileNames(JsonElement library, string group)
    {
        var names = new List<string>();
        if (library.TryGetProperty(group, out var assets))
            foreach (var asset in assets.EnumerateObject())
                names.Add(asset.Name[(asset.Name.LastIndexOf('/') + 1)..]);
        return names;
    }

    /// <summary>
    /// Whether a published file is code (a program, an assembly or a native library), which a
    /// library must account for: by its name, or for a file with none, by the first bytes of an
    /// ELF, Mach-O or PE program.
    /// </summary>
    public static bool IsCode(string folder, string relativePath)
    {
        if (relativePath.StartsWith("assets/", StringComparison.Ordinal)) return false;
        string name = relativePath[(relativePath.LastIndexOf('/') + 1)..];
        if (name.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".exe", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith(".so", StringComparison.Ordinal) || name.EndsWith(".dylib", StringComparison.Ordinal)) return true;
        if (name.Contains('.', StringComparison.Ordinal)) return false;
        Span<byte> magic = stackalloc byte[4];
        using var file = File.OpenRead(Path.Combine(folder, relativePath));
        if (file.Read(magic) < 4) return false;
        uint word = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(magic);
        return word is 0x7F454C46 or 0xFEEDFACF or 0xCFFAEDFE or 0xCAFEBABE || magic[0] == 'M' && magic[1] == 'Z';
    }
}
