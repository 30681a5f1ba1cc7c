namespace Orbis.WorldBuilder;

internal static class PathBenchmark
{
    public static void Run(BuildPaths paths) { }
}
