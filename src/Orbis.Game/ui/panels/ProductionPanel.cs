using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Core;

/// <summary>
/// The production view of a colony or the royal country: one row per act with its build button,
/// the country's income from its production, the whole empire's income (the figure the treasury
/// grows by and the HUD shows, the seat's base income included), and how much of the country's
/// production is built. It closes itself once the country leaves the empire. The widgets that show
/// these texts and meters read them from here.
/// </summary>
public sealed class ProductionPanel : Component
{
    /// <summary>The text under the income label's: <see cref="empireKey"/> with the empire's income in its place.</summary>
    public const string EMPIRE_INCOME_KEY = "prod4";

    /// <summary>The income label's text: the shown country's own income, from its production alone.</summary>
    public string goldPerSec = "";

    /// <summary>The whole empire's income, as the HUD writes it, so that the two figures are never read as one.</summary>
    public string empireIncome = "";
    public string empireKey = EMPIRE_INCOME_KEY;
    public string countryNameText = "";
    public Template sampleProdPrefab = new("SampleProduction", row => row.AddComponent<SampleProduction>());
    public SceneObject? contentPanel;

    /// <summary>Share of the country's production built, 0 to 1.</summary>
    public float productionFilled;
    public string goldKey = "";
    public string secondKey = "";
    public string prodKey = "";
    public int maxTotalActs;
    public Country? country;

    // The widgets that show the income line and the meter; a view without them keeps only the texts.
    public Label? goldPerSecLabel;
    public Label? empireIncomeLabel;
    public Image? productionMeter;

    // The empire's income last written, so that the line is written again only when it changes.
    private float shownEmpireIncome = float.NaN;

    public void SetCountry(Country shown)
    {
        country = shown;
        UpdateStats();
    }

    public void UpdateStats()
    {
        if (country is null) return;
        maxTotalActs = 0;
        foreach (var act in country.productionActs) maxTotalActs += act.max;
        UpdateUI();
        RefreshDisplay();
    }

    public void UpdateUI()
    {
        if (country is null) return;
        goldPerSec = GameText.Get(goldKey) + GameText.Get(secondKey) + GameText.TwoDecimals(country.goldPerSec, NumberText.Culture);
        int built = 0;
        foreach (var act in country.productionActs) built += act.built;
        productionFilled = maxTotalActs > 0 ? (float)built / maxTotalActs : 0f;
        if (country.productionFilled is not null) country.productionFilled.fillAmount = productionFilled;
        if (goldPerSecLabel is not null) goldPerSecLabel.text = goldPerSec;
        if (productionMeter is not null) productionMeter.fillAmount = productionFilled;
        ShowEmpireIncome();
    }

    // Colonies lost and acts built elsewhere change it while the view is open.
    private void ShowEmpireIncome()
    {
        if (country?.admin is not CentralAdmin admin) return;
        float income = admin.goldPerSecond;
        if (income.Equals(shownEmpireIncome) && empireIncome.Length > 0) return;
        shownEmpireIncome = income;
        empireIncome = GameText.Filled(empireKey, GameText.TwoDecimals(income, NumberText.Culture));
        if (empireIncomeLabel is not null) empireIncomeLabel.text = empireIncome;
    }

    /// <summary>
    /// Builds the act once, at exactly its cost, when the treasury can pay it and the act is not
    /// at its maximum; otherwise nothing happens. The income it adds lasts until the colony is lost.
    /// </summary>
    public void BuildAct(ProdAct act)
    {
        if (country?.admin is not CentralAdmin admin) return;
        if (!admin.CanAfford(act.cost) || act.built >= act.max) return;
        admin.ReduceGold(act.cost);
        country.AddGoldPerSec(act.goldPerSec);
        act.built++;
        UpdateUI();
    }

    public void RefreshDisplay()
    {
        RemoveAll();
        AddAll();
    }

    public void CloseProductionPanel()
    {
        if (country?.admin?.router is IPanelRouter router)
        {
            router.SetProtectorPanel(false);
            router.panEnabled = true;
        }
        gameObject.SetActive(false);
    }

    /// <summary>The rows of the view, in act order.</summary>
    public IEnumerable<SampleProduction> Rows()
    {
        if (contentPanel is null) yield break;
        foreach (var child in contentPanel.Children)
            if (child.GetComponent<SampleProduction>() is SampleProduction row) yield return row;
    }

    protected override void Update(float deltaTime)
    {
        if (country?.admin?.router is IPanelRouter router) router.panEnabled = false;
        if (country is { isInEmpire: false }) CloseProductionPanel();
        else ShowEmpireIncome();
    }

    private void AddAll()
    {
        if (country is null || contentPanel is null) return;
        foreach (var act in country.productionActs)
        {
            var obj = gameObject.scene.Instantiate(sampleProdPrefab, contentPanel);
            var row = obj.GetComponent<SampleProduction>() ?? obj.AddComponent<SampleProduction>();
            row.Setup(act, this);
        }
    }

    // Rows leave the container at once and are destroyed at the end of the frame.
    private void RemoveAll()
    {
        if (contentPanel is null) return;
        foreach (var child in contentPanel.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }
    }
}
