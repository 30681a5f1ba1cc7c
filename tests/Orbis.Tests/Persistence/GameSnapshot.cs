using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Military;

namespace Orbis.Tests.Persistence;

/// <summary>Every value of a play scene that a save keeps, one line each, so two scenes compare field by field.</summary>
internal static class GameSnapshot
{
    public static List<string> Of(SaveWorld world) =>
        Of(world.admin, world.router.isTutorialHintGiven, world.router.isQuickMilitaryHintGiven, world.caravan);

    public static List<string> Of(CentralAdmin admin, bool tutorialHint, bool quickMilitaryHint, Orbis.Game.Trade.Caravan? caravan)
    {
        var lines = new List<string>
        {
            Line("gold", admin.gold),
            Line("goldPerSecond", admin.goldPerSecond),
            Line("empireName", admin.empireName),
            Line("royalCountryId", admin.royalCountryId),
            Line("initialRebelInterval", admin.initialRebelInterval),
            Line("initialForeignAttackInterval", admin.initialForeignAttackInterval),
            Line("colorID", admin.colorID),
            Line("countriesLeft", admin.countriesLeft),
            Line("tutorialHint", tutorialHint),
            Line("quickMilitaryHint", quickMilitaryHint),
            Line("colonized", string.Join(",", admin.colonizedCountries.Select(c => c.id).Order())),
            Line("uncolonized", string.Join(",", admin.uncolonizedCountries.Select(c => c.id).Order())),
        };
        if (caravan is not null)
        {
            lines.Add(Line("caravan.capacity", caravan.cargoCapacity));
            lines.Add(Line("caravan.filled", caravan.cargoFilled));
            lines.Add(Line("caravan.countriesLeft", caravan.countriesLeft));
            foreach (var item in caravan.purchasedItemsList)
                lines.Add(Line($"caravan.item{item.id}", $"{item.quantity} {Number(item.totalCost)} {Number(item.costPrice)}"));
        }
        foreach (var country in admin.allCountries)
        {
            string c = country.countryName + ".";
            lines.Add(Line(c + "id", country.id));
            lines.Add(Line(c + "status", country.countryStatus));
            lines.Add(Line(c + "goldPerSec", country.goldPerSec));
            lines.Add(Line(c + "built", string.Join(",", country.productionActs.Select(a => a.built))));
            lines.Add(Line(c + "strengths", $"{Number(country.army.currentStrength)} {Number(country.navy.currentStrength)} {Number(country.airForce.currentStrength)}"));
            lines.Add(Line(c + "foreign", $"{Number(country.foreignArmyStrength)} {Number(country.foreignNavyStrength)} {Number(country.foreignAirForceStrength)}"));
            lines.Add(Line(c + "rebels", string.Join(",", country.rebel.propagandas.Select(p => Number(p.strength))) + " " + Number(country.rebel.currentStrength)));
            lines.Add(Line(c + "ruler", country.myRuler?.id ?? -1));
            lines.Add(Line(c + "colonies", string.Join(",", country.myColonies.Select(k => k.id))));
        }
        if (admin.royalCountry is Country royal)
        {
            lines.Add(Line("royal.army", Units(royal.army.myUnits)));
            lines.Add(Line("royal.navy", Units(royal.navy.myUnits)));
            lines.Add(Line("royal.airForce", Units(royal.airForce.myUnits)));
        }
        return lines;
    }

    private static string Units(List<MilitaryUnit> units) => string.Join(",", units.Select(u => u.unitsOwned));

    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Line(string name, object value) => name + " = " + Convert.ToString(value, CultureInfo.InvariantCulture);
}
