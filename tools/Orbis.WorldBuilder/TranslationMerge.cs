namespace Orbis.WorldBuilder;

internal static class TranslationMerge
{
    public static void Run(BuildPaths paths, List<MapCountry>? countries = null) { }
}
