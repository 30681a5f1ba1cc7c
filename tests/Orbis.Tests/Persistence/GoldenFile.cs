using Orbis.Tests.Localization;

namespace Orbis.Tests.Persistence;

/// <summary>
/// The fixtures kept under Persistence/Golden: stores and saves written by an earlier build of
/// the game, which every later build must read and write the same way.
/// </summary>
internal static class GoldenFile
{
    public static string PathOf(string fileName) => Path.Combine(GameAssets.Root, "tests", "Orbis.Tests", "Persistence", "Golden", fileName);

    /// <summary>
    /// Asserts that <paramref name="actual"/> holds exactly the lines of the golden file. On a
    /// difference the actual lines are written next to the temporary files, and the message names
    /// the first lines that differ.
    /// </summary>
    public static void AssertSameLines(string fileName, IReadOnlyList<string> actual)
    {
        string[] expected = File.ReadAllLines(PathOf(fileName));
        if (expected.SequenceEqual(actual, StringComparer.Ordinal)) return;

        string written = Path.Combine(Path.GetTempPath(), "orbis-actual-" + fileName);
        File.WriteAllLines(written, actual);
        var onlyExpected = expected.Except(actual, StringComparer.Ordinal).Take(12);
        var onlyActual = actual.Except(expected, StringComparer.Ordinal).Take(12);
        Assert.Fail($"{fileName} differs ({expected.Length} lines kept, {actual.Count} now; all of them in {written})\n"
            + "kept:\n  " + string.Join("\n  ", onlyExpected) + "\nnow:\n  " + string.Join("\n  ", onlyActual));
    }
}
