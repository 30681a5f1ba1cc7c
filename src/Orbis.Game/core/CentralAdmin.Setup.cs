using Orbis.Game.Messages;
using Orbis.Game.Persistence;

namespace Orbis.Game.Core;

// Setting the world up when the play scene starts: a new game or a continued one.
public sealed partial class CentralAdmin
{
    public const float ROYAL_ACT_COST = 5f;
    public const int ROYAL_ACT_MAX = 5;
    public const float ROYAL_ACT_GOLD_PER_SEC = 0.2f;

    // Whether this start of play continues a saved game; false also when a continue finds nothing to load.
    private bool continuing;

    public void StartGame()
    {
        // Every country of this play answers to this administrator.
        foreach (var country in allCountries) country.admin = this;
        colonizedCountries.Clear();
        empireName = session?.selectedCountry ?? "";
        if (empireName.Length == 0) empireName = DEFAULT_EMPIRE;
        continuing = session is { startNew: false };
        if (continuing) LoadPreviousGame();
        else StartNewGame();

        mapCamera?.MoveCameraToRoyalCountry();
        attackYear = year + attackInterval;
        InvokeRepeating(CheckForNewMessages, MESSAGE_CHECK_DELAY, MESSAGE_CHECK_PERIOD);
        UpdateWorldMeter();
        if (royalCountry is not null)
        {
            RemoveFirstWithId(weakCountries, royalCountry.id);
            RemoveFirstWithId(foreignPowerCountries, royalCountry.id);
        }
        if (countriesLeft == 0) router?.PlayMissileButtonHint();
        FillMissileButtonImage();
        if (caravan is { countriesLeft: 0 }) caravan.CreateDiscountSale();
    }

    /// <summary>
    /// Makes the chosen country the seat and prepares every other one from its scene values. When
    /// the world has no country of that name the first country becomes the seat, so play can go on.
    /// </summary>
    public void StartNewGame()
    {
        continuing = false;
        saveSystem?.BeginNewGame();
        Invoke(StartNewMessages, StartMessages.WELCOME_DELAY);
        colorID = session?.colorIndex ?? 0;
        ColorInfo.instance?.SetColonizedColor(colorID);

        int seat = allCountries.FindIndex(country => country.countryName == empireName);
        if (seat < 0 && allCountries.Count > 0)
        {
            engine.log.Log("not found: " + empireName);
            seat = 0;
        }
        for (int i = 0; i < allCountries.Count; i++)
        {
            var country = allCountries[i];
            country.id = i;
            if (i == seat)
            {
                country.countryStatus = CountryStatus.ROYALEMPIRE;
                royalCountry = country;
                royalCountryId = i;
                continue;
            }
            country.StartNew();
            uncolonizedCountries.Add(country);
        }
        if (royalCountry is not null)
        {
            empireName = royalCountry.countryName;
            SetupRoyalCountryProperties(true);
        }

        countriesLeft = countriesIntervalFirst;
        if (caravan is not null) caravan.countriesLeft = caravan.countryInterval1;
        saveSystem?.SetInt("BonusValue", 0);
        saveSystem?.SetInt("RewardAvailable", 0);
    }

    /// <summary>
    /// Restores the saved game. A store with no saved game, or one that cannot be read whole
    /// (see <see cref="continueResult"/>), has no game to continue: a new game starts instead.
    /// </summary>
    public void LoadPreviousGame()
    {
        continueResult = ReadSavedGame();
        if (continueResult is { status: ContinueStatus.READY, admin: CentralAdminData record })
        {
            RestoreFrom(record);
            nuclearAttack?.BonusMissileCheck();
            return;
        }
        // A finished save of the first kind holds nothing this version loads; rather than play on
        // in a world without a seat, the player gets a fresh empire.
        engine.log.Log(continueResult.status == ContinueStatus.NOTHINGTOLOAD ? "nothing to continue: a new game starts" : "No Old Game");
        StartNewGame();
    }

    private void RestoreFrom(CentralAdminData record)
    {
        if (router is not null)
        {
            router.isTutorialHintGiven = record.tutorialHintGiven;
            router.isQuickMilitaryHintGiven = record.quickMilitaryHintGiven;
        }
        colorID = record.colorID;
        ColorInfo.instance?.SetColonizedColor(colorID);
        initialRebelInterval = record.initialRebelInterval;
        initialForeignAttackInterval = record.initialForeignAttackInterval;

        // The check has made the seat one of this world's countries.
        royalCountryId = record.royalCountryId;
        royalCountry = allCountries[royalCountryId];
        royalCountry.countryStatus = CountryStatus.ROYALEMPIRE;
        royalCountry.id = royalCountryId;
        SetupRoyalCountryProperties(true);
        empireName = royalCountry.countryName;

        gold = record.gold;
        goldPerSecond = record.goldPerSecond;
        countriesLeft = record.countriesLeft;

        for (int i = 0; i < allCountries.Count; i++)
        {
            if (i == royalCountryId) continue;
            allCountries[i].id = i;
            allCountries[i].LoadPrevious(true);
        }
        if (saveSystem is not null)
        {
            conquestWar?.LoadMilitary(saveSystem);
            caravan?.LoadCaravanData(saveSystem);
        }
    }

    /// <summary>
    /// Makes the seat a seat: free of rulers and colonies, showing its ball on the HUD and the
    /// expedition, with its four royal acts, fresh royal forces and the royal military's stars.
    /// </summary>
    public void SetupRoyalCountryProperties(bool normalLoad)
    {
        var royal = royalCountry;
        if (royal is null) return;
        if (royal.myColonies.Count > 0) royal.FreeAllColonies();
        if (royal.myRuler is not null)
        {
            royal.myRuler.RemoveColony(royal);
            royal.myRuler = null;
        }

        var ball = GameAsset.GetCountryBallImg(royal.countryName);
        if (router is not null) router.royalCountryBall = ball;
        var expedition = expeditionTeam?.GetComponent<IExpeditionTeam>();
        if (expedition is not null) expedition.countryBall = ball;

        SetUpRoyalActs(royal);
        if (continuing && normalLoad && saveSystem?.LoadCountry(royal) is CountryData record)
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

        if (conquestWar is not null)
        {
            royal.armyStarFilled = conquestWar.royalArmyStar;
            royal.navyStarFilled = conquestWar.royalNavyStar;
            royal.airForceStarFilled = conquestWar.royalAirForceStar;
        }

        if (royal.countryNameText is not null) royal.countryNameText.text = GameText.Get(royal.countryAb);
        else engine.log.Log(royal.countryName);
        royal.UpdateCanvas();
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
