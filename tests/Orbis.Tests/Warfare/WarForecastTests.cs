using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Warfare;

namespace Orbis.Tests.Warfare;

/// <summary>
/// The forecast a player reads before a war, held against the war itself: what each royal service
/// must beat, and that a war forecast as won is won and one forecast as lost is lost when fought.
/// </summary>
public sealed class WarForecastTests
{
    private const ForecastVerdict W = ForecastVerdict.WEAK;
    private const ForecastVerdict C = ForecastVerdict.CLOSE;
    private const ForecastVerdict S = ForecastVerdict.STRONG;
    private const ForecastVerdict N = ForecastVerdict.NOTFOUGHT;

    /// <summary>
    /// Target; the royal army, navy and air force; what each must beat; the verdicts; and how the
    /// war comes out when fought (null where the forecast only says it is close).
    /// </summary>
    public static TheoryData<string, float[], float[], ForecastVerdict[], bool?> Cases => new()
    {
        // Nepal keeps an army of 10 alone: a tie is the royal side's, half a point short is not.
        { "Nepal", [10f, 0f, 0f], [10f, 0f, 0f], [S, N, N], true },
        { "Nepal", [9.5f, 0f, 0f], [10f, 0f, 0f], [W, N, N], false },
        // Bhutan's army of 70 less its rebels' 60; in Sikkim the rebels alone outnumber the army.
        { "Bhutan", [10f, 0f, 0f], [10f, 0f, 0f], [S, N, N], true },
        { "Bhutan", [9.5f, 0f, 0f], [10f, 0f, 0f], [W, N, N], false },
        { "Sikkim", [0f, 0f, 0f], [0f, 0f, 0f], [S, N, N], true },
        // Persia: with no royal navy the sea battle, and with it the war, is lost.
        { "Persia", [100f, 0f, 100f], [60f, 60f, 60f], [S, W, S], false },
        { "Persia", [60f, 60f, 60f], [60f, 60f, 60f], [S, S, S], true },
        // Oman: its own forces and Persia's there; two points more than the sums make sure of the ruler's last troops.
        { "Oman", [52f, 18f, 11f], [50f, 16f, 9f], [S, S, S], true },
        { "Oman", [51f, 17f, 10f], [50f, 16f, 9f], [C, C, C], null },
        { "Oman", [49.5f, 18f, 11f], [50f, 16f, 9f], [W, S, S], false },
        // Poland as a new player meets it: rebels of 14.3 in odd propagandas, Persia's army and navy stationed.
        { "Poland", [0f, 0f, 0f], [29.7f, 42f, 36f], [W, W, W], false },
        { "Poland", [31.7f, 44f, 36f], [29.7f, 42f, 36f], [S, S, S], true },
        { "Poland", [29.7f, 44f, 36f], [29.7f, 42f, 36f], [C, S, S], null },
        { "Poland", [29.65f, 44f, 36f], [29.7f, 42f, 36f], [W, S, S], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_forecast_names_what_each_service_must_beat_and_the_war_comes_out_as_forecast(string target, float[] royal, float[] toBeat, ForecastVerdict[] verdicts, bool? won)
    {
        using var world = WarWorld.Start(setups: Setups());
        var country = world[target];
        Give(world.royal.army, royal[0]);
        Give(world.royal.navy, royal[1]);
        Give(world.royal.airForce, royal[2]);

        var forecast = WarForecast.Between(world.royal, country);
        Assert.Equal(toBeat, forecast.services.Select(s => MathF.Round(s.toBeat, 2)));
        Assert.Equal(verdicts, forecast.services.Select(s => s.verdict));
        Assert.Equal(!verdicts.Contains(W), forecast.canBeWon);
        if (won is not bool expected) return;

        world.StartBattle(country);
        world.FightUntilOver();
        bool wasWon = !world.war.isUnderway && world.war.lastWarReport!.warResult!.overallWarResult == Constants.WAR_WON;
        Assert.Equal(expected, wasWon);
    }

    [Fact]
    public void The_gold_to_make_sure_hires_what_is_missing_cheapest_first_and_nothing_once_the_forces_suffice()
    {
        using var world = WarWorld.Start(setups: Setups());
        var oman = world["Oman"];
        var royal = world.royal;
        var forecast = WarForecast.Between(royal, oman);
        double expected = HiringCost.ToReach(royal.army.myUnits, 52f) + HiringCost.ToReach(royal.navy.myUnits, 18f) + HiringCost.ToReach(royal.airForce.myUnits, 11f);
        Assert.Equal(expected, forecast.GoldToMakeSure(royal));
        Assert.True(expected > 0);

        Give(royal.army, 52f);
        Give(royal.navy, 18f);
        Give(royal.airForce, 11f);
        Assert.Equal(0, WarForecast.Between(royal, oman).GoldToMakeSure(royal));
    }

    /// <summary>The war world's countries with Bhutan's army at 70; Sikkim as Bhutan was; Poland, ruled by Persia, as a new player finds it.</summary>
    internal static IReadOnlyList<CountrySetup> Setups() =>
    [
        .. WarWorld.Countries().Select(c => c.countryName == "Bhutan" ? c with { armyStrength = 70f } : c),
        WarWorld.Country("Sikkim", new Vector2(5f, 3f)) with { countryStatus = CountryStatus.FOUNDFREE, armyStrength = 10f, propagandaStrengths = [20f, 20f, 20f] },
        WarWorld.Country("Poland", new Vector2(-6f, 4f)) with
        {
            countryStatus = CountryStatus.FOUNDNOTFREE, ruler = "Persia",
            armyStrength = 22f, navyStrength = 21f, airForceStrength = 36f,
            originalForeignArmyStrength = 22f, originalForeignNavyStrength = 21f,
            hasNavy = true, hasAirForce = true, hasForeignArmy = true, hasForeignNavy = true,
            propagandaStrengths = [4.2f, 5f, 5.1f],
        },
    ];

    /// <summary>Hires units, cheapest types first, up to <paramref name="strength"/> (a twentieth of a point each).</summary>
    internal static void Give<T>(ForceRoster<T> roster, float strength) where T : ForceRoster<T>, new()
    {
        int left = (int)MathF.Round(strength / (Constants.MAX_UNIT_STRENGTH / roster.myUnits[0].maxUnits));
        foreach (var unit in roster.myUnits)
        {
            unit.unitsOwned = Math.Min(unit.maxUnits, left);
            left -= unit.unitsOwned;
        }
        roster.CalculateStrength();
    }
}
