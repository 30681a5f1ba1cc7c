using System.Diagnostics;

namespace Orbis.WorldBuilder;

/// <summary>
/// The world builder: `all` (the default) writes every generated file under assets/, `pictures` only
/// draws the atlases, `translations` only merges the world's texts into the translation files, `bench` times path requests.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : "all";
        string root = BuildPaths.FindRepositoryRoot();
        var paths = new BuildPaths(root);
        var clock = Stopwatch.StartNew();
        switch (command)
        {
            case "all":
                WorldBuild.Run(paths);
                break;
            case "translations":
                TranslationMerge.Run(paths, WorldBuild.SelectCountries(paths));
                break;
            case "pictures":
                WorldBuild.BuildPictures(paths, WorldBuild.SelectCountries(paths));
                break;
            case "bench":
                PathBenchmark.Run(paths);
                break;
            default:
                Console.Error.WriteLine("usage: Orbis.WorldBuilder [all|pictures|translations|bench]");
                return 2;
        }
        Console.WriteLine($"done in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }
}
