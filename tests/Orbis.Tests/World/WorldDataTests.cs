using Orbis.Game.Scenes.World;
using Orbis.Platform.Map;
using Orbis.Tests.Localization;

namespace Orbis.Tests.World;

/// <summary>What the play scene relies on in the shipped world: names, pictures, texts, rule and positions.</summary>
public sealed class WorldDataTests
{
    private static readonly string[] RoyalActs = { "infra", "tech", "tax" };

    [Fact]
    public void Every_country_is_known_to_the_map_and_has_a_ball()
    {
        var map = new WorldMap(WorldFiles.Geometry);
        var problems = new List<string>();
        foreach (WorldCountry country in WorldFiles.World.Countries)
        {
            if (map.GetCountryIndex(country.CountryName) < 0) problems.Add($"the map does not know {country.CountryName}");
            if (!WorldFiles.BallPictures.Contains(country.CountryName)) problems.Add($"no ball for {country.CountryName}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(WorldFiles.World.Countries.Count, map.CountryCount);
        Assert.Equal(WorldFiles.World.Countries.Select(c => c.CountryName), WorldFiles.Geometry.Countries.Select(c => c.Name));
    }

    [Theory]
    [InlineData("HiddenBall")]
    [InlineData("friendRebelBall")]
    [InlineData("enemyRebelBall")]
    [InlineData("Bakanda")]
    [InlineData("MilitaryPanel/eyesNormal")]
    [InlineData("MilitaryPanel/eyesAngry")]
    public void The_special_pictures_are_in_the_ball_atlas(string name) => Assert.Contains(name, WorldFiles.BallPictures);

    [Theory]
    [InlineData("balls", "France")]
    [InlineData("balls", "HiddenBall")]
    [InlineData("balls", "MilitaryPanel/eyesAngry")]
    [InlineData("icons", "ProductionActs/act1")]
    [InlineData("icons", "ProductionActs/tax")]
    [InlineData("icons", "Goods/good20")]
    [InlineData("icons", "Propaganda/prop10")]
    public void The_engine_finds_atlas_pictures_by_name_once_the_atlas_is_loaded(string atlas, string name)
    {
        var store = new Orbis.Platform.Resources.ResourceStore(GameAssets.Assets);
        store.LoadAtlas(atlas);
        Orbis.Platform.Resources.Picture? picture = store.GetPicture(name);
        Assert.NotNull(picture);
        Assert.True(File.Exists(picture!.texturePath), $"{name}: no sheet at {picture.texturePath}");
    }

    [Fact]
    public void Every_act_good_and_propaganda_has_an_icon_and_a_text_in_every_language()
    {
        WorldData world = WorldFiles.World;
        var icons = world.Countries.SelectMany(c => c.ProductionActs.Select(a => (a.Name, Icon: "ProductionActs/" + a.Name)))
            .Concat(world.ProductionActTypes.Select(a => (a.Name, a.Icon)))
            .Concat(RoyalActs.Select(a => (Name: a, Icon: "ProductionActs/" + a)))
            .Concat(world.Goods.Select(g => (Name: g.ItemName, Icon: g.Path)))
            .Concat(world.PropagandaPool.Select(p => (p.Name, Icon: p.IconName)))
            .Concat(world.Countries.Where(c => c.Rebel is not null).SelectMany(c => c.Rebel!.Propagandas.Select(p => (p.Name, Icon: p.IconName))))
            .Distinct().ToList();
        var problems = icons.Where(i => !WorldFiles.IconPictures.Contains(i.Icon)).Select(i => $"no icon {i.Icon}").ToList();
        foreach (string language in GameAssets.Languages)
        {
            var keys = GameAssets.ReadItems(language).Where(i => i.value.Trim().Length > 0).Select(i => i.key).ToHashSet(StringComparer.Ordinal);
            problems.AddRange(icons.Select(i => i.Name).Distinct().Where(n => !keys.Contains(n)).Select(n => $"{language} has no text for {n}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_country_has_acts_and_a_name_in_every_language()
    {
        var problems = new List<string>();
        foreach (string language in GameAssets.Languages)
        {
            var texts = GameAssets.ReadItems(language).ToDictionary(i => i.key, i => i.value, StringComparer.Ordinal);
            foreach (WorldCountry country in WorldFiles.World.Countries)
            {
                if (!texts.TryGetValue(country.CountryAb, out string? name) || name.Trim().Length == 0) problems.Add($"{language} has no name for {country.CountryName} ({country.CountryAb})");
            }
        }
        problems.AddRange(WorldFiles.World.Countries.Where(c => c.ProductionActs.Count is < 1 or > 5).Select(c => $"{c.CountryName} has {c.ProductionActs.Count} acts"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Whichever_seat_is_picked_its_first_act_is_no_bargain_beside_the_seat_s_own_three()
    {
        // The seat keeps its first act and builds it for 5 gold like infra, tech and tax, which earn 0.2 a build.
        var problems = WorldFiles.World.Countries.Where(c => c.ProductionActs[0].GoldPerSec > 0.2f)
            .Select(c => $"{c.CountryName}'s first act earns {c.ProductionActs[0].GoldPerSec} a build").ToList();
        // Incomes show with two decimals: a build earns a whole number of hundredths.
        problems.AddRange(WorldFiles.World.Countries.SelectMany(c => c.ProductionActs.Where(a => Math.Abs(a.GoldPerSec * 100 - MathF.Round(a.GoldPerSec * 100)) > 1e-3 || a.GoldPerSec <= 0f)
            .Select(a => $"{c.CountryName}'s {a.Name} earns {a.GoldPerSec}")));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_service_shared_with_occupiers_splits_into_whole_halves_and_the_powers_outstand_their_size()
    {
        WorldData world = WorldFiles.World;
        var problems = world.Countries.SelectMany(c => new[] { c.ArmyStrength, c.NavyStrength, c.AirForceStrength, c.OriginalForeignArmyStrength, c.OriginalForeignNavyStrength, c.OriginalForeignAirForceStrength }
            .Where(s => s != MathF.Round(s) || s is < 0f or > 100f).Select(s => $"{c.CountryName} stands at {s}")).ToList();
        foreach (string power in world.ForeignPowerCountries)
        {
            var country = world.Countries.First(c => c.CountryName == power);
            float total = country.ArmyStrength + country.NavyStrength + country.AirForceStrength;
            var peers = world.Countries.Where(c => c.SizeClass == country.SizeClass && c.Markers.MilitaryType == country.Markers.MilitaryType && !world.ForeignPowerCountries.Contains(c.CountryName)).ToList();
            if (peers.Count > 0 && total <= peers.Average(c => c.ArmyStrength + c.OriginalForeignArmyStrength + c.NavyStrength + c.OriginalForeignNavyStrength + c.AirForceStrength + c.OriginalForeignAirForceStrength))
                problems.Add($"{power} is no stronger than the lands of its size");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void No_land_freed_from_its_ruler_stands_stronger_than_a_full_royal_service()
    {
        // A freed land takes its occupiers' strength into its own, and a lost colony comes back with
        // both; a royal service tops out at 100, and only a tie at 100 still beats 100.
        var problems = WorldFiles.World.Countries.SelectMany(c => new[]
            {
                ("army", c.ArmyStrength + c.OriginalForeignArmyStrength),
                ("navy", c.NavyStrength + c.OriginalForeignNavyStrength),
                ("air force", c.AirForceStrength + c.OriginalForeignAirForceStrength),
            }.Where(s => s.Item2 > Orbis.Game.Military.Constants.MAX_MILITARY_STRENGTH).Select(s => $"{c.CountryName}'s {s.Item1} stands at {s.Item2}")).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void No_country_keeps_its_record_under_a_key_the_game_keeps_its_own_values_under()
    {
        var clashes = WorldFiles.World.Countries.Select(c => c.OriginalCountryName).Where(Orbis.Game.Persistence.SaveKeys.IsReserved);
        Assert.Empty(clashes);
        Assert.Contains("gold", Orbis.Game.Persistence.SaveKeys.Reserved);
        Assert.Contains("caravanData", Orbis.Game.Persistence.SaveKeys.Reserved);
    }

    [Theory]
    [InlineData("gold")]
    [InlineData("saveType")]
    [InlineData("militaryData")]
    [InlineData("Volume")]
    public void The_world_loader_refuses_a_country_saved_under_a_reserved_key(string key)
    {
        // The loaded world is read-only: the clash is written into a copy of its file.
        var file = System.Text.Json.JsonSerializer.SerializeToNode(WorldFiles.World, WorldLoader.JsonOptions)!;
        file["countries"]![3]!["originalCountryName"] = key;
        var world = System.Text.Json.JsonSerializer.Deserialize<WorldData>(file, WorldLoader.JsonOptions)!;
        var refusal = Assert.Throws<InvalidDataException>(() => WorldLoader.Validate(world));
        Assert.Contains($"save key '{key}'", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Rulers_and_colonies_agree_both_ways()
    {
        WorldData world = WorldFiles.World;
        var problems = new List<string>();
        foreach (WorldCountry country in world.Countries)
        {
            if (country.MyRuler is string ruler && !WorldFiles.Country(ruler).MyColonies.Contains(country.CountryName))
                problems.Add($"{country.CountryName} is ruled by {ruler}, which does not list it");
            foreach (string colony in country.MyColonies)
            {
                if (WorldFiles.Country(colony).MyRuler != country.CountryName) problems.Add($"{country.CountryName} lists {colony}, which names another ruler");
            }
            bool ruled = country.MyRuler is not null;
            if (ruled != (country.CountryStatus == 0)) problems.Add($"{country.CountryName}: status {country.CountryStatus} does not match its ruler");
            if (ruled != country.Markers.ForeignArmy) problems.Add($"{country.CountryName}: occupying-army marker does not match its ruler");
        }
        foreach (string power in world.ForeignPowerCountries)
        {
            WorldCountry p = WorldFiles.Country(power);
            if (p.MyColonies.Count == 0 || p.MyRuler is not null) problems.Add($"foreign power {power} rules nobody or is itself ruled");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Armies_stand_on_their_own_land_and_fleets_lie_in_the_ocean()
    {
        var map = new WorldMap(WorldFiles.Geometry);
        SeaGrid sea = WorldFiles.Sea;
        var problems = new List<string>();
        foreach (WorldCountry country in WorldFiles.World.Countries)
        {
            WorldCountryPoints p = country.Points;
            int own = map.GetCountryIndex(country.CountryName);
            foreach (var (what, point) in new[] { ("army", p.RoyalArmyPos), ("ball", p.Location) }.Concat(p.ExplosionPoints.Select(e => ("explosion", e))))
            {
                if (map.HitTest(point.ToVector()) != own) problems.Add($"{country.CountryName}: {what} point {point} is not on its land");
            }
            if (!InOcean(sea, p.RoyalNavyPos)) problems.Add($"{country.CountryName}: navy point {p.RoyalNavyPos} is not in the ocean");
        }
        foreach (WorldBase b in WorldFiles.World.MilitaryBases)
        {
            if (map.HitTest(b.ArmyPos.ToVector()) < 0) problems.Add($"{b.Base} base: army point is at sea");
            if (!InOcean(sea, b.NavyPos)) problems.Add($"{b.Base} base: navy point is not in the ocean");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(new[] { "AMERICAN", "AFRICAN", "EUROPEAN", "ASIAN" }, WorldFiles.World.MilitaryBases.Select(b => b.Base));
    }

    private static bool InOcean(SeaGrid sea, WorldPoint point)
    {
        int cell = sea.CellAt(point.ToVector());
        return sea.IsSea(cell) && sea.ComponentOf(cell) == sea.OceanComponent;
    }
}
