namespace Orbis.WorldBuilder;

internal static class BallAtlasBuilder
{
    public static void Build(BuildPaths paths, List<MapCountry> countries) { }
}
