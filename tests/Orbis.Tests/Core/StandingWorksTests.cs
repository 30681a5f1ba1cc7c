using Orbis.Game.Core;
using Orbis.Game.Scenes.World;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Persistence;
using Orbis.Tests.Storage;
using Orbis.Tests.World;

namespace Orbis.Tests.Core;

/// <summary>The works a land has standing when play begins: they earn for whoever holds the land, from the day it is won.</summary>
public sealed class StandingWorksTests
{
    // India the seat with a farm standing twice; Nepal with its tea standing once; Iraq with nothing standing.
    private static IReadOnlyList<CountrySetup> WorldWithWorks() =>
        EmpireWorld.SmallWorld().Select(c => c.countryName switch
        {
            "India" => c with { productionActs = [new ProdAct("farm", 10f, 3, 0.5f) { built = 2 }, new ProdAct("mine", 20f, 2, 1f)] },
            "Nepal" => c with { productionActs = [new ProdAct("tea", 3f, 2, 0.25f) { built = 1 }] },
            _ => c,
        }).ToList();

    [Fact]
    public void A_land_won_brings_the_income_of_its_standing_works_at_once_and_a_land_lost_takes_it_away()
    {
        using var world = EmpireWorld.Start(setups: WorldWithWorks());
        var nepal = world["Nepal"];
        float before = world.admin.goldPerSecond;
        Assert.Equal(0.25f, nepal.goldPerSec);

        world.Conquer(nepal);
        Assert.Equal(before + 0.25f, world.admin.goldPerSecond, 5);
        world.Conquer(world["Iraq"]);
        Assert.Equal(before + 0.25f, world.admin.goldPerSecond, 5);

        world.admin.RemoveColony(nepal);
        Assert.Equal(before, world.admin.goldPerSecond, 5);
        // Its works are gone with it: won back, it brings nothing until built on.
        world.Conquer(nepal);
        Assert.Equal(before, world.admin.goldPerSecond, 5);
        Assert.Equal(0, nepal.productionActs[0].built);
    }

    [Fact]
    public void The_seat_s_standing_works_earn_from_the_first_day_and_a_continued_game_counts_them_once()
    {
        using var directory = new TempDirectory();
        var log = new DiagnosticLog { WriteToStandardError = false };
        float started;
        using (var store = new SqlitePreferenceStore(directory.File(SaveSystem.STORE_FILE_NAME), log))
        using (var world = SaveWorld.Start(store, directory.Path, startNew: true, setups: WorldWithWorks()))
        {
            var royal = world.admin.royalCountry!;
            Assert.Equal("India", royal.countryName);
            Assert.Equal([2, 0, 0, 0], royal.productionActs.Select(a => a.built));
            Assert.Equal(1f, royal.goldPerSec);
            started = world.admin.goldPerSecond;
            Assert.Equal(TestWorldIncome + 1f, started, 5);
            world.admin.SaveGame();
        }

        using (var store = new SqlitePreferenceStore(directory.File(SaveSystem.STORE_FILE_NAME), log))
        using (var continued = SaveWorld.Start(store, directory.Path, startNew: false, setups: WorldWithWorks()))
        {
            Assert.Equal(started, continued.admin.goldPerSecond);
            Assert.Equal(1f, continued.admin.royalCountry!.goldPerSec);
            Assert.Equal(0.25f, continued["Nepal"].goldPerSec);
        }
    }

    [Fact]
    public void The_world_loader_refuses_works_standing_more_often_than_they_can_be_built()
    {
        var world = System.Text.Json.JsonSerializer.Deserialize<WorldData>(
            System.Text.Json.JsonSerializer.Serialize(WorldFiles.World, WorldLoader.JsonOptions), WorldLoader.JsonOptions)!;
        var acts = world.Countries[5].ProductionActs;
        acts[0] = acts[0] with { Built = acts[0].Max + 1 };
        var refusal = Assert.Throws<InvalidDataException>(() => WorldLoader.Validate(world));
        Assert.Contains(world.Countries[5].CountryName, refusal.Message, StringComparison.Ordinal);
    }

    // What the small worlds' administrator starts earning, before any works.
    private static float TestWorldIncome => new Treasury().goldPerSecond;
}
