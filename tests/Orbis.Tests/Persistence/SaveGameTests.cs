using Orbis.Game.Core;
using Orbis.Game.Warfare;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>What one SaveGame writes, in which order, inside which batch, and when the game saves by itself.</summary>
public sealed class SaveGameTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly RecordingStore store = new();

    [Fact]
    public void OneSaveIsOneBatchWrittenInTheOrderOfTheGame()
    {
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        store.operations.Clear();
        world.admin.SaveGame();

        string[] expected =
        [
            "begin", "progressStatus=0", "saveType=0",
            "gold", "goldpersec", "royalcountryname", "countryleft", "royalcountryid", "initialRebelInterval",
            "initialForeignAttackInterval", "colorId", "isTutorialHintGiven", "isQuickMilitaryHintGiven", "isNextStepHintGiven", "timeAway",
            "militaryData", "India", "Persia", "Oman", "Iraq", "Nepal", "caravanData",
            "progressStatus=1", "saveType=0", "commit",
        ];
        Assert.Equal(expected, store.operations.Select(KeyOrProgress));
    }

    // The progress keys with their values, every other write by its key alone.
    private static string KeyOrProgress(string operation)
    {
        int equals = operation.IndexOf('=', StringComparison.Ordinal);
        bool progress = operation.StartsWith("progressStatus", StringComparison.Ordinal) || operation.StartsWith("saveType", StringComparison.Ordinal);
        return equals < 0 || progress ? operation : operation[..equals];
    }

    [Fact]
    public void ASaveDuringTheFightsStoresEveryFoughtCountryAsBeforeItsFight()
    {
        var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.Conquer(world["Nepal"]);
        world.Conquer(world["Iraq"]);
        var oman = world["Oman"];
        var royal = world.admin.royalCountry!;
        royal.army.myUnits[0].unitsOwned = 5;
        world.military.tempArmy.myUnits[0].unitsOwned = 2;
        world.military.tempNavy.myUnits[1].unitsOwned = 3;
        world.military.warCountry = oman;
        world.military.warStatus = WarStatus.ATWAR;
        (world.military.tempWarCountryArmyStrength, world.military.tempWarCountryNavyStrength, world.military.tempWarCountryAirForceStrength) = (11f, 12f, 13f);
        (world.military.tempWarCountryForArmyStrength, world.military.tempWarCountryForNavyStrength, world.military.tempWarCountryForAirForceStrength) = (1f, 2f, 3f);
        world.military.tempRebel = new Rebel { currentStrength = 6f, propagandas = { new() { strength = 1f }, new() { strength = 2f }, new() { strength = 3f } } };
        oman.army.currentStrength = 0.5f;
        world.rebelWar.isFighting = true;
        world.rebelWar.warCountry = world["Nepal"];
        (world.rebelWar.tempArmyStrength, world.rebelWar.tempNavyStrength, world.rebelWar.tempAirForceStrength) = (21f, 22f, 23f);
        world.foreignAttack.isFighting = true;
        world.foreignAttack.warCountry = world["Iraq"];
        (world.foreignAttack.tempArmyStrength, world.foreignAttack.tempNavyStrength, world.foreignAttack.tempAirForceStrength) = (31f, 32f, 33f);
        store.operations.Clear();

        world.admin.SaveGame();

        Assert.Equal(["India", "Persia", "Oman", "Iraq", "Nepal", "Oman", "Nepal", "Iraq", "caravanData"],
            store.WrittenKeys.SkipWhile(k => k != "India").TakeWhile(k => k != "progressStatus"));
        var omanRecord = world.saves.LoadCountry(oman)!;
        Assert.Equal((11f, 12f, 13f, 1f, 2f, 3f), (omanRecord.currentArmyStrength, omanRecord.currentNavyStrength, omanRecord.currentAirForceStrength,
            omanRecord.foreignArmyStrength, omanRecord.foreignNavyStrength, omanRecord.foreignAirForceStrength));
        Assert.Equal([1f, 2f, 3f], omanRecord.rebelStrengths);
        Assert.Equal(6f, omanRecord.rebelCurrentStrength);
        var nepal = world.saves.LoadCountry(world["Nepal"])!;
        Assert.Equal((21f, 22f, 23f, 0f), (nepal.currentArmyStrength, nepal.currentNavyStrength, nepal.currentAirForceStrength, nepal.rebelCurrentStrength));
        var iraq = world.saves.LoadCountry(world["Iraq"])!;
        Assert.Equal((31f, 32f, 33f, 0f), (iraq.currentArmyStrength, iraq.currentNavyStrength, iraq.currentAirForceStrength, iraq.rebelCurrentStrength));
        var units = world.saves.LoadMilitaryData()!;
        Assert.Equal(2, units.armyUnitsOwned[0]);
        Assert.Equal(3, units.navyUnitsOwned[1]);

        world.Dispose();
        using var continued = SaveWorld.Start(store, directory.Path, startNew: false);
        var omanAgain = continued["Oman"];
        Assert.Equal((11f, 12f, 13f, 1f, 2f, 3f, 6f), (omanAgain.army.currentStrength, omanAgain.navy.currentStrength, omanAgain.airForce.currentStrength,
            omanAgain.foreignArmyStrength, omanAgain.foreignNavyStrength, omanAgain.foreignAirForceStrength, omanAgain.rebel.currentStrength));
        Assert.Equal([1f, 2f, 3f], omanAgain.rebel.propagandas.Select(p => p.strength));
        Assert.Equal((2, 3), (continued.admin.royalCountry!.army.myUnits[0].unitsOwned, continued.admin.royalCountry.navy.myUnits[1].unitsOwned));
        Assert.Equal(WarStatus.STANDBY, continued.military.warStatus);
    }

    // A war against a country without a navy or an air force takes no snapshot of that service, so
    // the snapshots still hold an earlier target's strengths; the country's own are the ones to keep.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void ASaveDuringTheBattleTakesSnapshotsOnlyOfTheServicesTheTargetHas(bool hasNavy, bool hasAirForce)
    {
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        var oman = world["Oman"];
        (oman.hasNavy, oman.hasAirForce) = (hasNavy, hasAirForce);
        (oman.navy.currentStrength, oman.foreignNavyStrength, oman.airForce.currentStrength, oman.foreignAirForceStrength) = (4f, 1.5f, 2f, 0.5f);
        world.military.warCountry = oman;
        world.military.warStatus = WarStatus.ATWAR;
        (world.military.tempWarCountryArmyStrength, world.military.tempWarCountryNavyStrength, world.military.tempWarCountryAirForceStrength) = (11f, 77f, 88f);
        (world.military.tempWarCountryForArmyStrength, world.military.tempWarCountryForNavyStrength, world.military.tempWarCountryForAirForceStrength) = (1f, 66f, 55f);

        world.admin.SaveGame();

        var record = world.saves.LoadCountry(oman)!;
        Assert.Equal((11f, 1f), (record.currentArmyStrength, record.foreignArmyStrength));
        Assert.Equal(hasNavy ? (77f, 66f) : (4f, 1.5f), (record.currentNavyStrength, record.foreignNavyStrength));
        Assert.Equal(hasAirForce ? (88f, 55f) : (2f, 0.5f), (record.currentAirForceStrength, record.foreignAirForceStrength));
    }

    [Theory]
    [InlineData(WarStatus.GOINGTOWAR)]
    [InlineData(WarStatus.ENDWAR)]
    [InlineData(WarStatus.STANDBY)]
    public void OutsideTheBattleTheLiveValuesAreSaved(WarStatus status)
    {
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        var oman = world["Oman"];
        world.admin.royalCountry!.army.myUnits[0].unitsOwned = 5;
        world.military.tempArmy.myUnits[0].unitsOwned = 2;
        world.military.warCountry = oman;
        world.military.warStatus = status;
        world.military.tempWarCountryArmyStrength = 99f;

        world.admin.SaveGame();

        Assert.Equal(oman.army.currentStrength, world.saves.LoadCountry(oman)!.currentArmyStrength);
        Assert.Equal(5, world.saves.LoadMilitaryData()!.armyUnitsOwned[0]);
    }

    [Fact]
    public void AStoreThatFailsMidSaveKeepsThePreviousSaveAndPlayGoesOn()
    {
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.admin.gold = 50;
        world.admin.SaveGame();
        world.admin.gold = 70;
        world["Nepal"].goldPerSec = 3f;
        store.failAtWrite = store.operations.Count(o => o.Contains('=', StringComparison.Ordinal)) + 18;

        world.admin.SaveGame();

        Assert.Contains(world.engine.log.Lines, line => line.StartsWith("save failed, the previous save is kept", StringComparison.Ordinal));
        Assert.Equal(50f, store.GetFloat("gold"));
        Assert.Equal(0f, world.saves.LoadCountry(world["Nepal"])!.goldPerSec);
        Assert.Equal(1, store.GetInt("progressStatus"));
        store.failAtWrite = 0;
        world.admin.SaveGame();
        Assert.Equal(70f, store.GetFloat("gold"));
    }

    [Fact]
    public void AStoreThatFailsEveryWriteStopsNeitherANewGameNorALanguageChoice()
    {
        store.failEveryWrite = true;
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.saves.SaveLanguage(Orbis.Game.Localization.LanguageType.GERMAN);
        world.admin.SaveGame();

        Assert.Equal("India", world.admin.royalCountry!.countryName);
        Assert.Equal(3, world.engine.log.Lines.Count(line => line.StartsWith("preferences: not written", StringComparison.Ordinal)));
        Assert.Contains(world.engine.log.Lines, line => line.StartsWith("save failed, the previous save is kept", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGameSavesEvery600SecondsOfGameTimeAndNotWhilePaused()
    {
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.engine.RunFor(599f, 1f);
        Assert.Equal(0, store.commits);
        world.engine.RunFor(2f, 1f);
        Assert.Equal(1, store.commits);

        world.admin.PauseGame();
        world.engine.RunFrames(700, 1f);
        Assert.Equal(1, store.commits);
        world.admin.ResumeGame();
        world.engine.RunFor(600f, 1f);
        Assert.Equal(2, store.commits);
    }

    [Fact]
    public void GoingToTheBackgroundOpensThePausePanelAndSavesOncePerVisit()
    {
        var world = SaveWorld.Start(store, directory.Path, startNew: true);
        var app = world.engine.app;
        app.ReportBackground(true);
        app.ReportBackground(true);
        Assert.Equal((1, 1), (store.commits, world.router.pausePanels));
        Assert.Contains("on application pause", world.engine.log.Lines);

        app.ReportBackground(false);
        Assert.Equal(1, store.commits);
        app.ReportBackground(true);
        Assert.Equal(2, store.commits);

        app.ReportBackground(false);
        world.Dispose();
        app.ReportBackground(true);
        Assert.Equal(2, store.commits);
    }

    [Fact]
    public void QuittingSavesBeforeTheQuitLine()
    {
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        int before = world.engine.log.Lines.Count;
        world.engine.app.Quit();
        Assert.Equal(1, store.commits);
        Assert.Equal(1, store.GetInt("progressStatus"));
        Assert.Contains("quit", world.engine.log.Lines.Skip(before));
    }

    public void Dispose()
    {
        store.Dispose();
        directory.Dispose();
    }
}
