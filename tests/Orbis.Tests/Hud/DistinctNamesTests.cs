using System.Text.RegularExpressions;
using Orbis.Game.Military;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Tests.Localization;

namespace Orbis.Tests.Hud;

/// <summary>
/// Names a player tells things apart by stay apart in every language: the tabs of one panel, and
/// the units of the three services, which one war report lists side by side.
/// </summary>
public sealed partial class DistinctNamesTests
{
    public static TheoryData<string> AllLanguages() => new(GameAssets.Languages);

    [GeneratedRegex(@"^Tab\d+$")]
    private static partial Regex TabName();

    // The tabs of every panel of the play scene, as the keys of their captions, one list per row of tabs.
    private static readonly Lazy<List<List<string>>> tabRows = new(() =>
    {
        using var hud = new HudPlay();
        var rows = new List<List<string>>();
        foreach (var row in Everything(hud.play.scene.Roots).Where(o => o.Children.Count(c => TabName().IsMatch(c.name)) > 1))
            rows.Add(row.Children.Where(c => TabName().IsMatch(c.name)).Select(CaptionKey).ToList());
        return rows;
    });

    private static IEnumerable<SceneObject> Everything(IEnumerable<SceneObject> roots) =>
        roots.SelectMany(root => Everything(root.Children).Prepend(root));

    private static string CaptionKey(SceneObject tab) =>
        Everything([tab]).Select(o => o.GetComponent<TranslatedLabel>()?.key).FirstOrDefault(k => !string.IsNullOrEmpty(k))
        ?? throw new InvalidOperationException($"{tab.name} has no caption");

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void No_two_tabs_of_one_panel_share_a_name(string language)
    {
        var texts = GameAssets.ReadItems(language).ToDictionary(i => i.key, i => i.value, StringComparer.Ordinal);
        // The country panel's five tabs and the market's three.
        Assert.True(tabRows.Value.Count >= 2, "the play scene shows fewer rows of tabs than the country panel and the market");
        foreach (var row in tabRows.Value)
        {
            var names = row.Select(key => texts[key]).ToList();
            Assert.True(names.Distinct(StringComparer.CurrentCultureIgnoreCase).Count() == names.Count, $"{language}: {string.Join(" | ", names)}");
        }
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void No_two_units_of_the_three_services_share_a_name(string language)
    {
        var texts = GameAssets.ReadItems(language).ToDictionary(i => i.key, i => i.value, StringComparer.Ordinal);
        var units = RosterTables.ArmyUnits.Concat(RosterTables.NavyUnits).Concat(RosterTables.AirForceUnits).Select(u => u.name).ToList();

        Assert.Equal(30, units.Distinct(StringComparer.Ordinal).Count());
        var shared = units.Select(key => texts[key]).GroupBy(n => n, StringComparer.CurrentCultureIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(shared);
    }
}
