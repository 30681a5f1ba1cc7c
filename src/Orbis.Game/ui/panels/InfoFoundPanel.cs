using Orbis.Game.Core;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The country information panel: for every revealed country and for the seat, whose it is, how
/// strong its forces and its ruler's are, its rebels, its production, and what can be done now
/// (march on it, buy strength for a colony, hire royal units). Five tabs: military, rebels, and the
/// royal army, navy and air force, the last three only for the seat. Opened by the router with
/// <see cref="SetCountry"/>.
/// </summary>
public sealed partial class InfoFoundPanel : ModalPanel
{
    public const int MILITARY_TAB = 0;
    public const int REBEL_TAB = 1;
    public const int ARMY_TAB = 2;
    public const int NAVY_TAB = 3;
    public const int AIR_FORCE_TAB = 4;
    public const int TAB_COUNT = 5;
    public const string STRENGTH_KEY = "strengthP";

    public List<Toggle> tabList = new();
    public List<SceneObject> viewsss = new();
    public int indexView;

    public ProductionPanel? productionView;
    public SceneObject? statusView;
    public Button? changeMilitaryBaseButton;
    public RoyalArmyView? armyView;
    public RoyalNavyView? navyView;
    public RoyalAirForceView? afView;
    public RebelIndependentView? rebelIndependentView;
    public CountryStatus countryStatus;
    public string strengthString = "";
    public bool atWar;
    public bool isCol;
    public Country? country;
    public Label? countryNameText;
    public SceneObject? colonizeOptionsPanel;
    public Label? optionsText;
    public SceneObject? missileOptionsPanel;
    public Label? statusText;
    public Image? countryBall;
    public SceneObject? foreignMilitaryBall;
    public Image? foreignCountryBall;
    public Button? colonizeButton;

    public string countryString = "";
    public string rulingString = "";
    public string countryNameString = "";
    public string royalCountryNameString = "";

    // The panel's wording, set with the scene.
    public string indieKey = "inf1";
    public string countKey = "country";
    public string empKey = ProgressPanel.EMPIRE_TITLE;
    public string ruleKey = "inf2";
    // A ruled country's status line: a sentence with the ruler in its place.
    public string ruledByKey = "fmt23";
    public string colonyRuledByKey = "fmtCol";
    public string opKey1 = "fmt24";
    public string opKey2 = "col2";

    private bool settingUp;

    /// <summary>The only way in: the router hands the country and the tab to show before it shows the panel.</summary>
    public void SetCountry(Country shown, int index)
    {
        country = shown;
        indexView = Math.Clamp(index, 0, TAB_COUNT - 1);
        countryStatus = shown.countryStatus;
        ShowTabs();

        rulingString = Text(ruleKey);
        countryString = Text(countKey);
        countryNameString = Text(shown.countryAb);
        royalCountryNameString = admin.royalCountry is Country royal ? Text(royal.countryAb) : "";

        settingUp = true;
        for (int i = 0; i < viewsss.Count && i < TAB_COUNT; i++)
        {
            viewsss[i].SetActive(i == indexView);
            if (i < tabList.Count) tabList[i].isOn = i == indexView;
        }
        settingUp = false;
        if (indexView == REBEL_TAB) rebelIndependentView?.SetCountry(shown);
        if (indexView == MILITARY_TAB) FillMilitaryView();

        statusView?.SetActive(true);
        changeMilitaryBaseButton?.gameObject.SetActive(false);
        ApplyStatus(shown);
    }

    // Tab 1 for a revealed country with rebels on the map; tabs 2 to 4 for the seat alone.
    private void ShowTabs()
    {
        if (country is null) return;
        bool royal = countryStatus == CountryStatus.ROYALEMPIRE;
        for (int i = 1; i < tabList.Count && i < TAB_COUNT; i++)
        {
            bool shown = i == REBEL_TAB ? HasRebelTab(country, countryStatus) : royal;
            tabList[i].gameObject.SetActive(shown);
        }
    }

    private void ApplyStatus(Country shown)
    {
        switch (countryStatus)
        {
            case CountryStatus.ROYALEMPIRE:
                SetTitle(GameText.Named(empKey, shown));
                colonizeOptionsPanel?.SetActive(false);
                SetBall(countryBall, shown.countryName);
                foreignMilitaryBall?.SetActive(false);
                if (statusText is not null) statusText.text = "";
                colonizeButton?.gameObject.SetActive(false);
                statusView?.SetActive(false);
                changeMilitaryBaseButton?.gameObject.SetActive(true);
                ShowProduction(shown);
                break;
            case CountryStatus.COLONIZED:
                ColonyHeader(shown);
                ShowProduction(shown);
                break;
            default:
                productionView?.gameObject.SetActive(false);
                colonizeButton?.gameObject.SetActive(true);
                SetTitle(countryString + " : " + countryNameString);
                colonizeOptionsPanel?.SetActive(false);
                missileOptionsPanel?.SetActive(false);
                weakWarPanel?.SetActive(false);
                SetBall(countryBall, shown.countryName);
                if (countryStatus == CountryStatus.FOUNDNOTFREE && shown.myRuler is Country ruler)
                {
                    foreignMilitaryBall?.SetActive(true);
                    SetBall(foreignCountryBall, ruler.countryName);
                    if (statusText is not null) statusText.text = GameText.Named(ruledByKey, ruler);
                }
                else
                {
                    foreignMilitaryBall?.SetActive(false);
                    if (statusText is not null) statusText.text = Text(indieKey);
                }
                break;
        }
    }

    private void ColonyHeader(Country shown)
    {
        SetTitle(countryString + " : " + countryNameString);
        SetBall(countryBall, shown.countryName);
        foreignMilitaryBall?.SetActive(true);
        colonizeButton?.gameObject.SetActive(false);
        var royal = admin.royalCountry;
        if (royal is not null) SetBall(foreignCountryBall, royal.countryName);
        // English keeps its "Ruled by : India"; the other languages word the line with the empire's name in place.
        if (statusText is not null) statusText.text = royal is null ? "" : GameText.Named(colonyRuledByKey, royal);
    }

    private void ShowProduction(Country shown)
    {
        if (productionView is null) return;
        productionView.gameObject.SetActive(true);
        productionView.SetCountry(shown);
    }

    // Tab toggles: each shows its view and marker with its state, and fills the view when switched on.
    public void OnValueChangeMilitary(bool isOn) => OnTab(MILITARY_TAB, isOn);
    public void OnValueChangeRebel(bool isOn) => OnTab(REBEL_TAB, isOn);
    public void OnChangeValueArmy(bool isOn) => OnTab(ARMY_TAB, isOn);
    public void OnChangeValueNavy(bool isOn) => OnTab(NAVY_TAB, isOn);
    public void OnChangeValueAf(bool isOn) => OnTab(AIR_FORCE_TAB, isOn);

    private void OnTab(int tab, bool isOn)
    {
        if (tab < viewsss.Count) viewsss[tab].SetActive(isOn);
        if (!isOn || country is null) return;
        if (!settingUp) indexView = tab;
        switch (tab)
        {
            case MILITARY_TAB: FillMilitaryView(); break;
            case REBEL_TAB: rebelIndependentView?.SetCountry(country); break;
            default: FillRoyalView(tab); break;
        }
    }

    private void FillRoyalView(int tab)
    {
        switch (tab)
        {
            case ARMY_TAB: armyView?.SetupRoyalArmyPanel(this); break;
            case NAVY_TAB: navyView?.SetupRoyalNavyPanel(this); break;
            case AIR_FORCE_TAB: afView?.SetupRoyalAirForcePanel(); break;
        }
    }

    /// <summary>The tab shown now.</summary>
    public int shownTab
    {
        get
        {
            for (int i = 0; i < viewsss.Count; i++)
                if (viewsss[i].activeSelfFlag) return i;
            return indexView;
        }
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (country is null) return;
        // A country that changed hands while its panel is open is shown anew as what it is now:
        // a colony won with its production, a colony lost with its forces and the march on it.
        if (country.countryStatus != countryStatus)
        {
            if (country.isHidden)
            {
                ClosePanel();
                return;
            }
            int tab = shownTab;
            bool tabStays = tab < tabList.Count && tab != MILITARY_TAB && TabShownFor(country, tab);
            SetCountry(country, tabStays ? tab : MILITARY_TAB);
            return;
        }
        RefreshColonizeButton();
        RefreshUpgradeButtons();
    }

    private static bool TabShownFor(Country c, int tab) =>
        tab == REBEL_TAB ? HasRebelTab(c, c.countryStatus) : c.countryStatus == CountryStatus.ROYALEMPIRE;

    // Propaganda is spread in lands outside the empire that have rebels; the seat has none to court.
    private static bool HasRebelTab(Country c, CountryStatus status) =>
        status is not (CountryStatus.COLONIZED or CountryStatus.ROYALEMPIRE) && c.hasRebels;

    /// <summary>The close button; the royal army and navy views close the panel before the base panel opens.</summary>
    public void CloseInfoFoundFreePanel() => ClosePanel();

    /// <summary>The shoulder buttons step through the tabs shown for this country.</summary>
    public override bool SwitchTab(int step) => FocusTabs.Step(tabList, step);

    protected override void OnClosing()
    {
        weakWarPanel?.SetActive(false);
        colonizeOptionsPanel?.SetActive(false);
        missileOptionsPanel?.SetActive(false);
    }

    private void SetTitle(string title)
    {
        if (countryNameText is not null) countryNameText.text = title;
    }

    private static void SetBall(Image? image, string countryName)
    {
        if (image is null) return;
        bool known = GameAsset.GetCountryBallImg(countryName) is not null;
        image.picture = known ? countryName : GameAsset.HIDDEN_BALL;
    }

    private static string Text(string key) => GameText.Get(key);
}
