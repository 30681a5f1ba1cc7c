namespace Orbis.WorldBuilder;

/// <summary>Where the builder reads the data packages and writes the assets.</summary>
internal sealed class BuildPaths
{
    public BuildPaths(string root)
    {
        Root = root;
    }

    public string Root { get; }
    public string NodeModules => Path.Combine(Root, "tools", "node_modules");
    public string Atlas => Path.Combine(NodeModules, "world-atlas", "countries-50m.json");
    public string Countries => Path.Combine(NodeModules, "world-countries", "countries.json");
    public string Flags => Path.Combine(NodeModules, "circle-flags", "flags");
    public string WorldDir => Path.Combine(Root, "assets", "world");
    public string MapFile => Path.Combine(WorldDir, "map.bin");
    public string SeaFile => Path.Combine(WorldDir, "sea.bin");
    public string WorldFile => Path.Combine(WorldDir, "world.json");
    public string PlaySceneFile => Path.Combine(Root, "assets", "scenes", "play.json");
    public string PicturesDir => Path.Combine(Root, "assets", "pictures");
    public string TranslationsDir => Path.Combine(Root, "assets", "translations");
    public string TextsFile => Path.Combine(Root, "tools", "Orbis.WorldBuilder", "texts.tsv");
    public string NamesFile => Path.Combine(Root, "tools", "Orbis.WorldBuilder", "names.tsv");

    public static string FindRepositoryRoot()
    {
        for (string? dir = Directory.GetCurrentDirectory(); dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "Orbis.sln"))) return dir;
        }
        throw new DirectoryNotFoundException("run the builder inside the Orbis repository");
    }

    public void RequireDataPackages()
    {
        if (!File.Exists(Atlas) || !File.Exists(Countries) || !Directory.Exists(Flags))
        {
            throw new FileNotFoundException("the data packages are missing: run `npm ci` in tools/ first");
        }
    }
}
