namespace Orbis.Game.Core;

// The treasury and income, countries joining and leaving the empire, and the meters that follow them.
public sealed partial class CentralAdmin
{
    public const float LOCATE_VIEW_SIZE = 3f;

    public float GetGold() => (float)gold;

    /// <summary>
    /// Whether the treasury holds <paramref name="price"/>, compared in the treasury's own double
    /// precision: rounded to a float first, a treasury a hair short could pass and go below 0.
    /// </summary>
    public bool CanAfford(float price) => gold >= price;
    public void AddGold(float amount) => gold += amount;

    /// <summary>Takes gold without a floor: spenders check the treasury before they spend.</summary>
    public void ReduceGold(float amount) => gold -= amount;

    public float GetGoldPerSec() => goldPerSecond;

    /// <summary>Raises the income; only a country's new build calls it.</summary>
    public void AddGoldPerSecond(float amount) => goldPerSecond += amount;

    public void ReduceGoldPerSec(float amount) => goldPerSecond = Math.Max(0f, goldPerSecond - amount);

    /// <summary>One treasury step of the frame tick, on its own.</summary>
    public void UpdateTotalGold()
    {
        float income = goldPerSecond * engine.clock.deltaTime;
        if (isX2) income *= 2f;
        gold += income;
    }

    public int GetYear() => year;

    /// <summary>Counts a year for every <see cref="yearTimeInMinutes"/> of play.</summary>
    public void UpdateYear()
    {
        tempCount += engine.clock.deltaTime;
        if (tempCount < yearTimeInMinutes * 60f) return;
        tempCount = 0f;
        year++;
    }

    /// <summary>
    /// Files a newly won country in the empire and counts down to the next missile and the next
    /// discount sale. A country already listed as a colony changes nothing more.
    /// </summary>
    public void AddToColonized(Country country)
    {
        RemoveFirstWithId(uncolonizedCountries, country.id);
        if (IndexOfId(colonizedCountries, country.id) >= 0) return;
        colonizedCountries.Add(country);
        UpdateWorldMeter();

        if (countriesLeft > 0) countriesLeft--;
        if (countriesLeft == 0) router?.PlayMissileButtonHint();
        FillMissileButtonImage();

        if (caravan is not null)
        {
            if (caravan.countriesLeft > 0) caravan.countriesLeft--;
            if (caravan.countriesLeft == 0) caravan.CreateDiscountSale();
        }
    }

    /// <summary>Takes a lost colony's whole income away, unbuilds its acts and lists it as free land again.</summary>
    public void RemoveColony(Country country)
    {
        float remaining = goldPerSecond - country.goldPerSec;
        goldPerSecond = remaining <= 0f ? 0f : remaining;
        country.MakeProdIncomeZero();
        RemoveFirstWithId(colonizedCountries, country.id);
        UpdateWorldMeter();
        if (IndexOfId(uncolonizedCountries, country.id) < 0) uncolonizedCountries.Add(country);
    }

    /// <summary>
    /// The missile meter fills as the colonisations before the next missile are made. A world
    /// without a countdown (no interval in its data) shows the meter full or empty, never broken.
    /// </summary>
    public void FillMissileButtonImage()
    {
        if (router is null) return;
        router.missileFilled = countriesIntervalSecond > 0
            ? 1f - (float)countriesLeft / countriesIntervalSecond
            : countriesLeft > 0 ? 0f : 1f;
    }

    /// <summary>
    /// Centres the camera on the country, leaving satellite view, at the size the game opened with
    /// (the scene's zoom when the camera has none yet): a located country is seen whole, with its
    /// neighbours, rather than as a close-up of its middle.
    /// </summary>
    public void LocateCountry(Country country)
    {
        if (mapCamera is { satelliteView: true }) mapCamera.ChangeDisplay();
        if (country.caravanLocation is not null) engine.camera.position = country.caravanLocation.position;
        engine.camera.orthographicSize = mapCamera?.startSize ?? (playSceneData is { ZoomSize: > 0f } tuning ? tuning.ZoomSize : LOCATE_VIEW_SIZE);
    }

    /// <summary>Shows every country's decorations again when the map leaves satellite view.</summary>
    public void KeepExcessData()
    {
        foreach (var country in allCountries) country.excessData?.SetActive(true);
    }

    public void RemoveExcessData()
    {
        foreach (var country in allCountries) country.excessData?.SetActive(false);
    }

    public void PauseGame() => engine.clock.timeScale = 0f;
    public void ResumeGame() => engine.clock.timeScale = 1f;

    public void CreateUser() { }

    private void UpdateWorldMeter()
    {
        if (router is not null) router.worldFilled = (float)colonizedCountries.Count / (allCountries.Count - 1);
    }

    private static int IndexOfId(List<Country> list, int countryId)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == countryId) return i;
        return -1;
    }

    private static void RemoveFirstWithId(List<Country> list, int countryId)
    {
        int at = IndexOfId(list, countryId);
        if (at >= 0) list.RemoveAt(at);
    }
}
