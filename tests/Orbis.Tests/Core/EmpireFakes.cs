using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Platform;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Core;

/// <summary>The HUD and router as far as the empire reaches it; remembers what it was asked to do.</summary>
public sealed class FakeRouter : Component, IPanelRouter
{
    public float worldFilled { get; set; }
    public float missileFilled { get; set; }
    public Picture? royalCountryBall { get; set; }
    public bool isTutorialHintGiven { get; set; }
    public bool isQuickMilitaryHintGiven { get; set; }
    public bool isNextStepHintGiven { get; set; }
    public bool panEnabled { get; set; } = true;
    public bool protectorShown;
    public int missileHints;
    public int victoryPanels;
    public int pausePanels;
    public List<string> opened = new();

    public void SetProtectorPanel(bool shown) => protectorShown = shown;
    public void PlayMissileButtonHint() => missileHints++;
    public void OpenVictoryPanel() => victoryPanels++;
    public void OpenPausePanel() => pausePanels++;
    public void OpenProduction(Country country) => opened.Add("production " + country.countryName);
    public void OpenMarketPanel(Country country, ICountryMarket? market) => opened.Add("market " + country.countryName);
    public void OpenInfoFoundPanel(Country country) => opened.Add("found " + country.countryName);
    public void OpenInformationUnknownPanel(Country country) => opened.Add("unknown " + country.countryName);
    public void OpenOtherMilitaryPanel(Country country) => opened.Add("military " + country.countryName);
    public void OpenForeignMilitaryPanel(Country country) => opened.Add("foreign " + country.countryName);
    public void OpenRebelPanel(Country country) => opened.Add("rebel " + country.countryName);

    /// <summary>The war reports shown, in order.</summary>
    public List<MessageInfo> warReports = new();
    public void OpenWarResultPanel(MessageInfo messageInfo) => warReports.Add(messageInfo);

    /// <summary>The results of uprisings and foreign attacks shown, in order, with their outcome and country.</summary>
    public List<(MessageInfo message, bool isWon, Country country)> rebelResults = new();
    public List<(MessageInfo message, bool isWon, Country country)> foreignResults = new();
    public void OpenRebelResultPanel(MessageInfo messageInfo, bool isWon, Country country) => rebelResults.Add((messageInfo, isWon, country));
    public void OpenForeignAttackResultPanel(MessageInfo messageInfo, bool isWon, Country country) => foreignResults.Add((messageInfo, isWon, country));
    public int foreignAttackPanels;
    public void OpenForeignAttackMilitaryPanel() => foreignAttackPanels++;
}

/// <summary>A world map that knows some countries by name and keeps each surface's colour.</summary>
public sealed class FakeMap : IWorldMapSurfaces
{
    public readonly List<string> known = new();
    public readonly Dictionary<int, Rgba?> surfaces = new();
    public int lookups;

    public int GetCountryIndex(string countryName)
    {
        lookups++;
        return known.IndexOf(countryName);
    }

    public void SetSurface(int index, bool visible, Rgba color) => surfaces[index] = visible ? color : null;

    public Rgba? SurfaceOf(string countryName) => surfaces.GetValueOrDefault(known.IndexOf(countryName));
}

public sealed class FakeRebelWar : Component, IRebelWar
{
    public bool isFighting { get; set; }
    public bool isRegistered { get; set; }
    public Country? warCountry { get; set; }
    public float startRebelInSec { get; set; } = 1f;
    public float tempArmyStrength { get; set; }
    public float tempNavyStrength { get; set; }
    public float tempAirForceStrength { get; set; }
}

public sealed class FakeForeignAttack : Component, IForeignAttack
{
    public bool isTravelling { get; set; }
    public bool isFighting { get; set; }
    public bool isRegistered { get; set; }
    public Country? warCountry { get; set; }
    public float foreignAttackInSec { get; set; } = 1f;
    public float tempArmyStrength { get; set; }
    public float tempNavyStrength { get; set; }
    public float tempAirForceStrength { get; set; }
}

public sealed class FakeNuclearAttack : Component, INuclearAttack
{
    public int checks;
    public void BonusMissileCheck() => checks++;
}

public sealed class FakeCaravan : Component, ICaravanCountdown
{
    public int countriesLeft { get; set; }
    public int countryInterval1 { get; set; } = 3;
    public int sales;
    public int loads;
    public void CreateDiscountSale() => sales++;
    public void LoadCaravanData(ISaveSystem saves) => loads++;
}

public sealed class FakeConquestWar : Component, IConquestWar
{
    public bool isUnderway { get; set; }
    public bool isFighting { get; set; }
    public Country? warCountry { get; set; }
    public float tempWarCountryArmyStrength { get; set; }
    public float tempWarCountryNavyStrength { get; set; }
    public float tempWarCountryAirForceStrength { get; set; }
    public float tempWarCountryForArmyStrength { get; set; }
    public float tempWarCountryForNavyStrength { get; set; }
    public float tempWarCountryForAirForceStrength { get; set; }
    public Rebel? tempRebel { get; set; }
    public FillMeter? royalArmyStar { get; set; }
    public FillMeter? royalNavyStar { get; set; }
    public FillMeter? royalAirForceStar { get; set; }
    public List<Country> warsStarted = new();
    public int militaryLoads;

    public void StartWar(Country country) => warsStarted.Add(country);
    public void EndWar() => isUnderway = isFighting = false;
    public void LoadMilitary(ISaveSystem saves) => militaryLoads++;
}

public sealed class FakeCamera : Component, IMapCamera
{
    public bool satelliteView { get; set; }
    public int movesToRoyal;
    public void ChangeDisplay() => satelliteView = !satelliteView;
    public void MoveCameraToRoyalCountry() => movesToRoyal++;
}

public sealed class FakeSession : Component, IGameSession
{
    public string selectedCountry { get; set; } = "";
    public int colorIndex { get; set; }
    public bool startNew { get; set; } = true;
}

/// <summary>An in-memory saved game that writes down every write in order.</summary>
public sealed class FakeSaves : ISaveSystem
{
    public SaveProgressData? progress;
    public CentralAdminData? adminRecord;
    public readonly Dictionary<string, CountryData> countries = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly List<string> writes = new();
    public Func<List<Country>>? world;

    public SaveProgressData? LoadSaveProgress() => progress;
    public CentralAdminData? LoadCentralAdmin() => adminRecord;
    public CountryData? LoadCountry(Country country) => countries.GetValueOrDefault(country.originalCountryName);

    public void SaveProgress(bool progressStatus, int saveType)
    {
        progress = new SaveProgressData(progressStatus, saveType);
        writes.Add("progress " + progressStatus);
    }

    /// <summary>Set to make every save fail the way a full or locked disk does.</summary>
    public IOException? failure;

    public void SaveCentralAdmin(CentralAdmin admin)
    {
        if (failure is not null) throw failure;
        writes.Add("admin");
    }
    public void SaveMilitaryData(CentralAdmin admin) => writes.Add("military");

    public void SaveCountry(Country country)
    {
        countries[country.originalCountryName] = new CountryData(country);
        writes.Add("country " + country.countryName);
    }

    public void SaveSpecialCountry(CentralAdmin admin, CountryData record)
    {
        var country = world!()[record.id];
        countries[country.originalCountryName] = record;
        writes.Add("special " + country.countryName);
    }

    public void SaveCaravan(CentralAdmin admin) => writes.Add("caravan");
    public void SetInt(string key, int value) => ints[key] = value;
}
