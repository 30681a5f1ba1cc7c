using Orbis.Game.Messages;
using Orbis.Game.Persistence;

namespace Orbis.Game.Core;

/// <summary>
/// Sets the world up when the play scene starts, for a new game or a continued one: the seat, the
/// other countries, the treasury and the countdowns, the royal forces and the meters.
/// </summary>
public sealed class EmpireSetup
{
    public const float ROYAL_ACT_COST = 5f;
    public const int ROYAL_ACT_MAX = 5;
    public const float ROYAL_ACT_GOLD_PER_SEC = 0.2f;

    private readonly CentralAdmin admin;
    private readonly GameSaver saver;

    // Whether this start of play continues a saved game; false also when a continue finds nothing to load.
    private bool continuing;

    public EmpireSetup(CentralAdmin admin, GameSaver saver)
    {
        this.admin = admin;
        this.saver = saver;
    }

    public void StartGame()
    {
        // Every country of this play answers to this administrator.
        foreach (var country in admin.allCountries) country.admin = admin;
        admin.colonizedCountries.Clear();
        admin.empireName = admin.session.selectedCountry;
        if (admin.empireName.Length == 0) admin.empireName = CentralAdmin.DEFAULT_EMPIRE;
        continuing = !admin.session.startNew;
        if (continuing) LoadPreviousGame();
        else StartNewGame();

        admin.mapCamera.MoveCameraToRoyalCountry();
        admin.InvokeRepeating(admin.CheckForNewMessages, CentralAdmin.MESSAGE_CHECK_DELAY, CentralAdmin.MESSAGE_CHECK_PERIOD);
        admin.UpdateWorldMeter();
        if (admin.royalCountry is Country royal) admin.roll.SetSeatApart(royal);
        if (admin.countriesLeft == 0) admin.router.PlayMissileButtonHint();
        admin.FillMissileButtonImage();
        if (admin.caravan.countriesLeft == 0) admin.caravan.CreateDiscountSale();
    }

    /// <summary>
    /// Makes the chosen country the seat and prepares every other one from its scene values. When
    /// the world has no country of that name the first country becomes the seat, so play can go on.
    /// </summary>
    public void StartNewGame()
    {
        continuing = false;
        admin.saveSystem.BeginNewGame();
        admin.Invoke(admin.StartNewMessages, StartMessages.WELCOME_DELAY);
        admin.colorID = admin.session.colorIndex;
        ColorInfo.instance?.SetColonizedColor(admin.colorID);

        var countries = admin.allCountries;
        int seat = countries.FindIndex(country => country.countryName == admin.empireName);
        if (seat < 0 && countries.Count > 0)
        {
            admin.engine.log.Log("not found: " + admin.empireName);
            seat = 0;
        }
        for (int i = 0; i < countries.Count; i++)
        {
            var country = countries[i];
            country.id = i;
            if (i == seat)
            {
                country.countryStatus = CountryStatus.ROYALEMPIRE;
                admin.royalCountry = country;
                admin.royalCountryId = i;
                continue;
            }
            country.StartNew();
            admin.uncolonizedCountries.Add(country);
        }
        if (admin.royalCountry is not null)
        {
            admin.empireName = admin.royalCountry.countryName;
            SetupRoyalCountryProperties(true);
            EarnFromTheSeatsOwnWorks(admin.royalCountry);
        }

        admin.countriesLeft = admin.countriesIntervalFirst;
        admin.caravan.countriesLeft = admin.caravan.countryInterval1;
        admin.saveSystem.SetInt("BonusValue", 0);
        admin.saveSystem.SetInt("RewardAvailable", 0);
    }

    /// <summary>
    /// Restores the saved game. A store with no saved game, or one that cannot be read whole
    /// (see <see cref="CentralAdmin.continueResult"/>), has no game to continue: a new game starts instead.
    /// </summary>
    public void LoadPreviousGame()
    {
        var result = admin.continueResult = saver.ReadSavedGame();
        if (result is { status: ContinueStatus.READY, admin: CentralAdminData record })
        {
            RestoreFrom(record);
            admin.nuclearAttack.BonusMissileCheck();
            return;
        }
        // A finished save of the first kind holds nothing this version loads; rather than play on
        // in a world without a seat, the player gets a fresh empire.
        admin.engine.log.Log(result.status == ContinueStatus.NOTHINGTOLOAD ? "nothing to continue: a new game starts" : "No Old Game");
        StartNewGame();
    }

    private void RestoreFrom(CentralAdminData record)
    {
        admin.router.isTutorialHintGiven = record.tutorialHintGiven;
        admin.router.isQuickMilitaryHintGiven = record.quickMilitaryHintGiven;
        admin.router.isNextStepHintGiven = record.nextStepHintGiven;
        admin.colorID = record.colorID;
        ColorInfo.instance?.SetColonizedColor(admin.colorID);
        admin.initialRebelInterval = record.initialRebelInterval;
        admin.initialForeignAttackInterval = record.initialForeignAttackInterval;

        // The check has made the seat one of this world's countries.
        var countries = admin.allCountries;
        admin.royalCountryId = record.royalCountryId;
        var royal = admin.royalCountry = countries[record.royalCountryId];
        royal.countryStatus = CountryStatus.ROYALEMPIRE;
        royal.id = record.royalCountryId;
        SetupRoyalCountryProperties(true);
        admin.empireName = royal.countryName;

        admin.gold = record.gold;
        admin.goldPerSecond = record.goldPerSecond;
        admin.countriesLeft = record.countriesLeft;

        for (int i = 0; i < countries.Count; i++)
        {
            if (i == record.royalCountryId) continue;
            countries[i].id = i;
            countries[i].LoadPrevious(true);
        }
        admin.conquestWar.LoadMilitary(admin.saveSystem);
        admin.caravan.LoadCaravanData(admin.saveSystem);
    }

    /// <summary>
    /// Makes the seat a seat: free of rulers and colonies, showing its ball on the HUD and the
    /// expedition, with its four royal acts, fresh royal forces and the royal military's stars.
    /// </summary>
    public void SetupRoyalCountryProperties(bool normalLoad)
    {
        var royal = admin.royalCountry;
        if (royal is null) return;
        if (royal.myColonies.Count > 0) royal.FreeAllColonies();
        if (royal.myRuler is not null)
        {
            royal.myRuler.RemoveColony(royal);
            royal.myRuler = null;
        }

        var ball = GameAsset.GetCountryBallImg(royal.countryName);
        admin.router.royalCountryBall = ball;
        var expedition = admin.expeditionTeam?.GetComponent<IExpeditionTeam>();
        if (expedition is not null) expedition.countryBall = ball;

        SetUpRoyalActs(royal);
        if (continuing && normalLoad && admin.saveSystem.LoadCountry(royal) is CountryData record)
        {
            royal.goldPerSec = record.goldPerSec;
            for (int i = 0; i < royal.productionActs.Count && i < record.prodBuilt.Count; i++)
                royal.productionActs[i].built = record.prodBuilt[i];
        }

        royal.army.InitializeArmy();
        royal.navy.InitializeNavy();
        royal.airForce.InitializeAirForce();
        royal.army.MakeUnitsOwnedZero();
        royal.navy.MakeUnitsOwnedZero();
        royal.airForce.MakeUnitsOwnedZero();
        royal.army.CalculateStrength();
        royal.navy.CalculateStrength();
        royal.airForce.CalculateStrength();

        royal.armyStarFilled = admin.conquestWar.royalArmyStar;
        royal.navyStarFilled = admin.conquestWar.royalNavyStar;
        royal.airForceStarFilled = admin.conquestWar.royalAirForceStar;

        if (royal.countryNameText is not null) royal.countryNameText.text = GameText.Get(royal.countryAb);
        else admin.engine.log.Log(royal.countryName);
        royal.UpdateCanvas();
    }

    // The works standing in the seat's first act earn from the first day, as a won land's do.
    private static void EarnFromTheSeatsOwnWorks(Country royal)
    {
        float standing = 0f;
        foreach (var act in royal.productionActs) standing += act.built * act.goldPerSec;
        royal.goldPerSec = 0f;
        if (standing > 0f) royal.AddGoldPerSec(standing);
    }

    // The seat keeps its first act and gains infrastructure, technology and taxes, all at one price.
    private static void SetUpRoyalActs(Country royal)
    {
        if (royal.productionActs.Count > 1) royal.productionActs.RemoveRange(1, royal.productionActs.Count - 1);
        royal.productionActs.Add(new ProdAct("infra", 5f, ROYAL_ACT_MAX, ROYAL_ACT_GOLD_PER_SEC));
        royal.productionActs.Add(new ProdAct("tech", 10f, ROYAL_ACT_MAX, ROYAL_ACT_GOLD_PER_SEC));
        royal.productionActs.Add(new ProdAct("tax", 10f, ROYAL_ACT_MAX, ROYAL_ACT_GOLD_PER_SEC));
        foreach (var act in royal.productionActs) act.cost = ROYAL_ACT_COST;
    }
}
