using Orbis.Game.Reigns;

namespace Orbis.Tests.Reigns;

/// <summary>How a won reign's figures become legacy points, and the points a share of income.</summary>
public sealed class LegacyFormulaTests
{
    public static TheoryData<double, double, int, int, double> Reigns => new()
    {
        // gold, hours to win, colonies, wars won → points (colonies + wars + 4 a power of ten past 1,000 + 1 an hour under 24)
        { 1000, 24, 171, 200, 371 },
        { 1_000_000, 24, 171, 200, 383 },
        { 5000, 14, 171, 200, 383 },
        { 500, 30, 10, 0, 10 },
        { 0, 24, 0, 0, 0 },
        { double.NaN, 24, 10, 10, 20 },
        { double.PositiveInfinity, 24, 10, 10, 20 },
        { -5000, 24, 10, 10, 20 },
        // A reign counts at most the cap, however it went.
        { 1e300, 0, 1000, 1000, 500 },
    };

    [Theory]
    [MemberData(nameof(Reigns))]
    public void A_won_reign_leaves_whole_points_for_its_colonies_wars_treasury_and_speed(double gold, double hours, int colonies, int wars, double points) =>
        Assert.Equal(points, ReignFixtures.Plain().ReignPoints(new ReignResult(gold, hours * 3600, colonies, wars)));

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(double.PositiveInfinity)]
    public void A_time_to_win_that_is_no_time_earns_no_speed_points(double seconds)
    {
        var (_, _, _, speed) = ReignFixtures.Plain().Parts(new ReignResult(1000, seconds, 0, 0));
        Assert.Equal(0, speed);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-10, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(100, 0.5)]
    [InlineData(300, 0.75)]
    [InlineData(1e9, 0.9999999)]
    public void The_share_of_income_grows_with_the_points_and_levels_off_below_its_top(double points, double share) =>
        Assert.Equal(share, ReignFixtures.Plain().IncomeShare(points), 6);

    [Fact]
    public void Each_further_reign_adds_less_share_than_the_one_before()
    {
        var formula = ReignFixtures.Shipped.Legacy;
        double per = formula.ReignPoints(new ReignResult(5000, 15 * 3600, 171, 190));
        var shares = Enumerable.Range(0, 10).Select(reigns => formula.IncomeShare(reigns * per)).ToList();
        for (int i = 2; i < shares.Count; i++) Assert.True(shares[i] - shares[i - 1] < shares[i - 1] - shares[i - 2]);
        Assert.True(shares[^1] < formula.MaxIncomeShare);
    }

    public static TheoryData<string, Action<LegacyFormula>> Damaged => new()
    {
        { "PointsPerColony", f => f.PointsPerColony = -1f },
        { "ReferenceHours", f => f.ReferenceHours = float.NaN },
        { "HalfSharePoints", f => f.HalfSharePoints = 0f },
        { "MaxIncomeShare", f => f.MaxIncomeShare = 50f },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_formula_with_a_value_it_cannot_use_names_it(string name, Action<LegacyFormula> damage)
    {
        var formula = ReignFixtures.Plain();
        damage(formula);
        Assert.Contains(name, formula.Problem());
    }

    [Fact]
    public void The_shipped_tuning_is_sound_and_every_deed_has_its_picture_and_texts()
    {
        var tuning = ReignFixtures.Shipped;
        Assert.Null(tuning.Legacy.Problem());
        Assert.Null(LegacyFormula.Fallback.Problem());
        var problems = new List<string>();
        var deeds = Orbis.Game.Deeds.DeedCatalogue.From(tuning.Deeds, problems.Add, tuning.Groups.Count);
        Assert.Empty(problems);
        Assert.InRange(deeds.Count, 20, 30);
        var english = Localization.GameAssets.ReadItems("english").ToDictionary(item => item.key, item => item.value);
        Assert.All(tuning.Groups, key => Assert.True(english.ContainsKey(key), key));
        // Every tab has deeds to show.
        Assert.Equal(Enumerable.Range(0, tuning.Groups.Count), deeds.Select(deed => deed.group).Distinct().Order());
        foreach (var deed in deeds)
        {
            Assert.True(File.Exists(Path.Combine(Localization.GameAssets.Assets, "pictures", deed.picture + ".png")), deed.picture);
            Assert.True(english.ContainsKey(deed.nameKey) && english.ContainsKey(deed.lineKey), deed.id);
        }
    }

    public static TheoryData<string, int, string> DamagedDeeds => new()
    {
        { "a tab the panel lacks", 5, "on tab 5" },
        { "a tab before the first", -1, "on tab -1" },
    };

    [Theory]
    [MemberData(nameof(DamagedDeeds))]
    public void A_deed_on_a_tab_the_panel_lacks_is_left_out_with_a_line(string _, int group, string said)
    {
        var problems = new List<string>();
        var listed = new[] { new DeedData { Id = "lost", Counter = "colonies", Goal = 1, Name = "dn1", Line = "dl1", Group = group } };
        Assert.Empty(Orbis.Game.Deeds.DeedCatalogue.From(listed, problems.Add, groups: 5));
        Assert.Contains(said, Assert.Single(problems));
    }

    [Fact]
    public void A_tab_holds_as_many_deeds_as_the_panel_has_tiles_and_the_rest_are_left_out()
    {
        var problems = new List<string>();
        var listed = Enumerable.Range(0, Orbis.Game.Deeds.DeedsPanel.TILES_PER_TAB + 2)
            .Select(i => new DeedData { Id = "deed" + i, Counter = "colonies", Goal = 1 + i, Name = "dn1", Line = "dl1", Group = 1 });
        var deeds = Orbis.Game.Deeds.DeedCatalogue.From(listed, problems.Add, groups: 2);
        Assert.Equal(Orbis.Game.Deeds.DeedsPanel.TILES_PER_TAB, deeds.Count);
        Assert.Equal(2, problems.Count);
        Assert.All(problems, line => Assert.Contains("one too many for tab 1", line));
    }
}
