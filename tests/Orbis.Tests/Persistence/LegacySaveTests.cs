using Orbis.Game.Core;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>Games saved by the earlier version in binary record files: read when the store has no record, never trusted blindly.</summary>
public sealed class LegacySaveTests : IDisposable
{
    private static readonly string IntType = OldFiles.IntType;

    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };
    private readonly MemoryPreferenceStore store = new();
    private readonly SaveSystem saves;

    public LegacySaveTests() => saves = new SaveSystem(store, log, directory.Path);

    private void WriteFile(string name, NrbfObject record) => File.WriteAllBytes(directory.File(name + ".dat"), NrbfWriter.Write(record));

    [Fact]
    public void EachOldRecordReadsBack()
    {
        WriteFile("saveProgress", OldFiles.Progress(complete: false, type: 0));
        WriteFile("centralAdminData", OldFiles.Admin(royalCountryId: 0));
        WriteFile("militaryData", OldFiles.Military());
        WriteFile("caravanData", OldFiles.Caravan());
        WriteFile("Oman", OldFiles.Country(2, 3, ruler: 1));

        var progress = saves.LoadSaveProgress()!;
        Assert.Equal((false, 0), (progress.saveComplete, progress.previousSaveType));
        var admin = saves.LoadCentralAdmin()!;
        Assert.Equal((123456789.123, 2.5f, "India", 0, 250f, 350f, 1, true, false, 1), (admin.gold, admin.goldPerSecond, admin.royalCountryName,
            admin.royalCountryId, admin.initialRebelInterval, admin.initialForeignAttackInterval, admin.colorID, admin.tutorialHintGiven,
            admin.quickMilitaryHintGiven, admin.countriesLeft));
        var units = saves.LoadMilitaryData()!;
        Assert.Equal([3, 0, 0, 0, 0, 0, 0, 0, 0, 1], units.armyUnitsOwned);
        Assert.Equal(2, units.navyUnitsOwned[1]);
        Assert.Equal(10, units.airForceUnitsOwned.Count);
        var caravan = saves.LoadCaravanData()!;
        Assert.Equal((30, 5, 2), (caravan.cargoCapacity, caravan.cargoFilled, caravan.countriesLeft));
        Assert.Equal([(1, "silk", "Goods/silk", 9f, 0.1f, 10f, 3, 27f), (2, "silk", "Goods/silk", 9f, 0.1f, 10f, 2, 4f)],
            caravan.purchasedItems.Select(i => (i.id, i.itemName, i.path, i.costPrice, i.profitPercent, i.originalCostPrice, i.quantity, i.totalCost)));
        var oman = saves.LoadCountry(new Country { originalCountryName = "Oman" })!;
        Assert.Equal((2, 0.75f, CountryStatus.FOUNDNOTFREE, 14f, 5f, 2.5f, 4f, 3f, 2f, 15f, 1), (oman.id, oman.goldPerSec, oman.countryStatus,
            oman.currentArmyStrength, oman.currentNavyStrength, oman.currentAirForceStrength, oman.foreignArmyStrength, oman.foreignNavyStrength,
            oman.foreignAirForceStrength, oman.rebelCurrentStrength, oman.myRulerId));
        Assert.Equal([1, 0], oman.prodBuilt);
        Assert.Equal([4f, 5f, 6f], oman.rebelStrengths);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AWholeOldGameContinuesAndTheStoreWinsOverTheFiles()
    {
        WriteFile("saveProgress", OldFiles.Progress());
        WriteFile("centralAdminData", OldFiles.Admin());
        WriteFile("militaryData", OldFiles.Military());
        WriteFile("caravanData", OldFiles.Caravan());
        WriteFile("India", OldFiles.Country(0, 5, built: [2, 1, 0, 0]));
        WriteFile("Persia", OldFiles.Country(1, 3, colonies: [2]));
        WriteFile("Oman", OldFiles.Country(2, 3, ruler: 1));
        WriteFile("Iraq", OldFiles.Country(3, 4));
        WriteFile("Nepal", OldFiles.Country(4, 2));

        using (var world = SaveWorld.Start(store, directory.Path, startNew: false))
        {
            Assert.Equal(ContinueStatus.READY, world.admin.continueResult!.status);
            Assert.Equal(123456789.123, world.admin.gold);
            Assert.Equal([3], world.admin.colonizedCountries.Select(c => c.id));
            Assert.Equal(world["Persia"], world["Oman"].myRuler);
            Assert.Equal([2, 1, 0, 0], world.admin.royalCountry!.productionActs.Select(a => a.built));
            Assert.Equal(3, world.admin.royalCountry.army.myUnits[0].unitsOwned);
            Assert.Equal([1, 2], world.caravan.purchasedItemsList.Select(i => i.id));
            Assert.Equal(CountryStatus.FOUNDFREE, world["Nepal"].countryStatus);
            world.admin.gold = 10;
            world.admin.SaveGame();
        }
        using var again = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal(10d, again.admin.gold);
    }

    public static TheoryData<string, string> RefusedFiles => new()
    {
        // file refused, and what makes it so
        { "militaryData", "a list whose items are the list itself" },
        { "militaryData", "garbage" },
        { "Nepal", "a truncated file" },
    };

    private static byte[] Refused(string file, string how)
    {
        var whole = file == "militaryData" ? OldFiles.Military() : OldFiles.Country(4, 2);
        return how switch
        {
            "a list whose items are the list itself" => NrbfWriter.Write(whole with { Members = [.. whole.Members.Select(m => m.Name == "armyUnitsOwned" ? (m.Name, (object?)new NrbfSelfList(IntType)) : m)] }),
            "a truncated file" => NrbfWriter.Write(whole)[..40],
            _ => "not a record"u8.ToArray(),
        };
    }

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void AnOldFileThatIsRefusedIsNamedInTheWindowsNoteAndPlayContinuesWithout(string file, string how)
    {
        WriteFile("saveProgress", OldFiles.Progress());
        WriteFile("centralAdminData", OldFiles.Admin());
        WriteFile("militaryData", OldFiles.Military());
        WriteFile("caravanData", OldFiles.Caravan());
        WriteFile("India", OldFiles.Country(0, 5));
        WriteFile("Nepal", OldFiles.Country(4, 2));
        File.WriteAllBytes(directory.File(file + ".dat"), Refused(file, how));

        using var world = SaveWorld.Start(store, directory.Path, startNew: false);

        Assert.Equal(ContinueStatus.READY, world.admin.continueResult!.status);
        Assert.Equal([file + ".dat"], world.admin.continueResult.refusedOldFiles);
        var notice = StorageNotices.For(world.engine).Take()!;
        Assert.Equal(new StorageNotice(StorageNotices.OLD_FILES_REFUSED, file + ".dat"), notice);
        var english = Orbis.Tests.Localization.GameAssets.ReadItems("english").ToDictionary(item => item.key, item => item.value, StringComparer.Ordinal);
        Assert.Equal($"Some files of your earlier saved game could not be read and were left out: {file}.dat. What they held starts afresh.", notice.Text(k => english[k]));
    }

    [Fact]
    public void AnOldGameWhoseEmpireFileIsRefusedIsUnreadableNotAbsent()
    {
        WriteFile("saveProgress", OldFiles.Progress());
        File.WriteAllBytes(directory.File("centralAdminData.dat"), NrbfWriter.Write(OldFiles.Admin())[..50]);
        WriteFile("caravanData", OldFiles.Caravan());

        var answer = saves.InspectSavedGame(["India", "Persia", "Oman", "Iraq", "Nepal"]);

        Assert.Equal(ContinueStatus.UNREADABLE, answer.status);
        Assert.Contains("the old file centralAdminData.dat cannot be read", answer.problems);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        byte[] whole = NrbfWriter.Write(OldFiles.Country(2, 3));
        NrbfObject deep = new("CountryData", ("id", 0));
        for (int i = 0; i < 200; i++) deep = new NrbfObject("CountryData", ("id", i), ("next", deep));
        return new TheoryData<string, byte[]>
        {
            { "a record of another class", NrbfWriter.Write(OldFiles.Admin()) },
            { "a truncated file", whole[..(whole.Length / 2)] },
            { "a file cut before its end record", whole[..^1] },
            { "a list that claims two billion items", NrbfWriter.Write(new NrbfObject("CountryData", ("id", 1), ("prodBuilt", new NrbfLyingArray(int.MaxValue)))) },
            { "records nested two hundred deep", NrbfWriter.Write(deep) },
            { "a list whose items are the list itself", NrbfWriter.Write(OldFiles.Country(2, 3) with { Members = [.. OldFiles.Country(2, 3).Members.Select(m => m.Name == "colonies" ? (m.Name, (object?)new NrbfSelfList(IntType)) : m)] }) },
            { "a member of the wrong kind", NrbfWriter.Write(new NrbfObject("CountryData", ("id", "three"))) },
            { "a status that is none", NrbfWriter.Write(OldFiles.Country(2, 42)) },
            { "not a binary record at all", "{\"id\":2}"u8.ToArray() },
            { "an empty file", [] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadOldFileGivesNoRecordAndOneLogLine(string what, byte[] content)
    {
        File.WriteAllBytes(directory.File("Oman.dat"), content);
        Assert.Null(ReadWork.InProportion(content.Length, what, () => saves.LoadCountry(new Country { originalCountryName = "Oman" })));
        Assert.Single(log.Lines);
    }

    [Fact]
    public async Task ANamedPipeUnderARecordsNameIsRefusedAtOnce()
    {
        if (OperatingSystem.IsWindows()) return;
        string pipe = directory.File("Oman.dat");
        Assert.Equal(0, NamedPipe.Make(pipe));
        // Nothing ever writes to the pipe: an ordinary open would wait for a writer for ever.
        var read = Task.Run(() => saves.LoadCountry(new Country { originalCountryName = "Oman" }));
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(Patience.Limit)));
        Assert.Null(await read);
        Assert.Contains("not a regular file", Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("../Outside")]
    [InlineData("{outer}/Outside")]
    [InlineData("sub/Outside")]
    [InlineData("..")]
    [InlineData("")]
    public void ACountryNameCannotReachOutsideTheDataDirectory(string originalCountryName)
    {
        // The saves' folder lies inside a folder of this test's own, so the record a name reaches
        // for beside it is this test's too, whatever else runs on the machine.
        using var outer = new TempDirectory();
        string data = Directory.CreateDirectory(outer.File("data")).FullName;
        File.WriteAllBytes(outer.File("Outside.dat"), NrbfWriter.Write(OldFiles.Country(2, 3)));
        var nested = new SaveSystem(store, log, data);

        Assert.Null(nested.LoadCountry(new Country { originalCountryName = originalCountryName.Replace("{outer}", outer.Path, StringComparison.Ordinal) }));
        Assert.Single(log.Lines);
    }

    public void Dispose()
    {
        store.Dispose();
        log.Dispose();
        directory.Dispose();
    }
}
