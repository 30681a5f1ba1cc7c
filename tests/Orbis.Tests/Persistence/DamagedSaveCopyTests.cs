using System.Text.Json;
using Orbis.Game.Core;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>
/// A saved game that is there but damaged is never taken for "no saved game", and the copy kept
/// of it holds every stored value exactly as it was, old-format files included, written whole.
/// </summary>
public sealed class DamagedSaveCopyTests : IDisposable
{
    private static readonly string[] Keys = ["India", "Persia", "Oman", "Iraq", "Nepal"];

    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    private string StorePath => directory.File(SaveSystem.STORE_FILE_NAME);

    private void SaveAGame()
    {
        using var store = new SqlitePreferenceStore(StorePath, log);
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.Conquer(world["Nepal"]);
        world.admin.SaveGame();
    }

    /// <summary>Writes a row as another program (or a damaged disk) might, with any kind and value.</summary>
    private void Poke(string key, long kind, object value) => StoreRows.Put(StorePath, key, kind, value);

    public static TheoryData<string, long, object, string> DamagedSeats => new()
    {
        { "bytes", 1, new byte[] { 0, 255, 7 }, """{"kind":"bytes","storedKind":1,"value":"AP8H"}""" },
        { "a 64-bit number that cut down would be seat 0", 1, 1L << 32, """{"kind":"int","value":4294967296}""" },
        { "text", 3, "0", """{"kind":"text","value":"0"}""" },
        { "a kind the store never writes", 9, 3L, """{"kind":"other","storedKind":9,"value":3}""" },
    };

    [Theory]
    [MemberData(nameof(DamagedSeats))]
    public void ADamagedSeatMakesTheSaveUnreadableAndTheCopyHoldsItExactly(string what, long kind, object value, string kept)
    {
        SaveAGame();
        Poke("royalcountryid", kind, value);
        using var store = new SqlitePreferenceStore(StorePath, log);
        var saves = new SaveSystem(store, log, directory.Path);

        var answer = saves.InspectSavedGame(Keys);
        Assert.True(answer.status == ContinueStatus.UNREADABLE, what);
        Assert.Contains("royalcountryid", Assert.Single(answer.problems));

        using var copy = JsonDocument.Parse(File.ReadAllText(saves.KeepDamagedSaveAside(answer)!));
        var stored = copy.RootElement.GetProperty("store");
        Assert.Equal(kept, JsonSerializer.Serialize(stored.GetProperty("royalcountryid")));
        // The country records are there too, each exactly as stored.
        Assert.Equal(store.GetString("Nepal"), stored.GetProperty("Nepal").GetProperty("value").GetString());
    }

    [Fact]
    public void AFloatTheStoreCannotHoldAsANumberIsCopiedByName()
    {
        SaveAGame();
        using var store = new SqlitePreferenceStore(StorePath, log);
        store.SetFloat("gold", float.NaN);
        store.SetString("Oman", "{\"id\":");
        var saves = new SaveSystem(store, log, directory.Path);
        var answer = saves.InspectSavedGame(Keys);
        using var copy = JsonDocument.Parse(File.ReadAllText(saves.KeepDamagedSaveAside(answer)!));
        var kept = copy.RootElement.GetProperty("store");
        Assert.Equal("NaN", kept.GetProperty("gold").GetProperty("value").GetString());
        Assert.Equal("{\"id\":", kept.GetProperty("Oman").GetProperty("value").GetString());
        Assert.Equal(store.GetFloat("goldpersec"), kept.GetProperty("goldpersec").GetProperty("value").GetSingle());
    }

    [Fact]
    public void ACopyCutShortIsReplacedAndNoPartOfOneIsLeft()
    {
        SaveAGame();
        using var store = new SqlitePreferenceStore(StorePath, log);
        store.SetString("Iraq", "garbage");
        var saves = new SaveSystem(store, log, directory.Path);
        var answer = saves.InspectSavedGame(Keys);
        string path = saves.KeepDamagedSaveAside(answer)!;
        byte[] whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..(whole.Length / 3)]);

        Assert.Equal(path, saves.KeepDamagedSaveAside(saves.InspectSavedGame(Keys)));
        Assert.Equal(whole, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(directory.Path, "damaged-save-*"));
    }

    [Fact]
    public void TheCopyOfAnOldFormatSaveHoldsTheFilesThemselves()
    {
        using var store = new MemoryPreferenceStore();
        var files = new Dictionary<string, byte[]>
        {
            ["centralAdminData.dat"] = NrbfWriter.Write(OldFiles.Admin()),
            ["caravanData.dat"] = NrbfWriter.Write(OldFiles.Caravan()),
            ["India.dat"] = NrbfWriter.Write(OldFiles.Country(0, 5)),
            // Two seats of the empire: this old game cannot be continued.
            ["Persia.dat"] = NrbfWriter.Write(OldFiles.Country(1, 5)),
        };
        foreach (var (name, bytes) in files) File.WriteAllBytes(directory.File(name), bytes);
        var saves = new SaveSystem(store, log, directory.Path);

        var answer = saves.InspectSavedGame(Keys);
        Assert.Equal(ContinueStatus.UNREADABLE, answer.status);
        using var copy = JsonDocument.Parse(File.ReadAllText(saves.KeepDamagedSaveAside(answer)!));
        var kept = copy.RootElement.GetProperty("files");
        foreach (var (name, bytes) in files) Assert.Equal(bytes, kept.GetProperty(name).GetBytesFromBase64());
        Assert.False(kept.TryGetProperty("Oman.dat", out _));
    }

    [Fact]
    public void AnOldFormatSaveWithoutSomeCountryFilesContinuesWithThemFromTheirSceneValues()
    {
        using var store = new MemoryPreferenceStore();
        File.WriteAllBytes(directory.File("centralAdminData.dat"), NrbfWriter.Write(OldFiles.Admin()));
        File.WriteAllBytes(directory.File("caravanData.dat"), NrbfWriter.Write(OldFiles.Caravan()));
        File.WriteAllBytes(directory.File("India.dat"), NrbfWriter.Write(OldFiles.Country(0, 5)));
        File.WriteAllBytes(directory.File("Iraq.dat"), NrbfWriter.Write(OldFiles.Country(3, 4)));

        using var world = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal(ContinueStatus.READY, world.admin.continueResult!.status);
        Assert.Equal([world["Iraq"]], world.admin.colonizedCountries);
        Assert.Equal(CountryStatus.HIDDENFREE, world["Nepal"].countryStatus);
        Assert.Equal(world["Nepal"].armyStrength, world["Nepal"].army.currentStrength);
        Assert.Contains("save repair: the old save has no record of Nepal; it starts from its scene values", world.engine.log.Lines);
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }
}
