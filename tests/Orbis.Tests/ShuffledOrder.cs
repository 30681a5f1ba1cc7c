using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Orbis.Tests.ShuffledOrder", "Orbis.Tests")]
[assembly: TestCaseOrderer("Orbis.Tests.ShuffledOrder", "Orbis.Tests")]

namespace Orbis.Tests;

/// <summary>
/// The order the tests run in. By default it is xunit's own, the same every run; with
/// ORBIS_TEST_ORDER set to a number, the classes and the tests within each class run in an order
/// shuffled by that number, so a test that leans on what another left behind shows itself, and the
/// same number plays the same order again.
/// </summary>
public sealed class ShuffledOrder(IMessageSink sink) : ITestCollectionOrderer, ITestCaseOrderer
{
    public const string Variable = "ORBIS_TEST_ORDER";

    private readonly DefaultTestCollectionOrderer collections = new();
    private readonly DefaultTestCaseOrderer cases = new(sink);

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        if (Seed() is not int seed) return collections.OrderTestCollections(testCollections);
        // Sorted by name first: the collections' own ids differ from one run to the next.
        return Shuffle(testCollections.OrderBy(c => c.DisplayName, StringComparer.Ordinal).ToList(), seed, _ => "");
    }

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase
    {
        if (Seed() is not int seed) return cases.OrderTestCases(testCases);
        return Shuffle(testCases.OrderBy(c => c.UniqueID, StringComparer.Ordinal).ToList(), seed, c => c.TestMethod.TestClass.Class.Name);
    }

    private static int? Seed() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int seed) ? seed : null;

    // Seeded by the number and the group's name (string hashes differ between runs): each class
    // gets its own order, the same for the same number.
    private static List<T> Shuffle<T>(List<T> items, int seed, Func<T, string> group)
    {
        if (items.Count < 2) return items;
        var random = new Random(seed ^ StableHash(group(items[0])));
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
        return items;
    }

    private static int StableHash(string text)
    {
        int hash = 17;
        foreach (char c in text) hash = unchecked(hash * 31 + c);
        return hash;
    }
}
