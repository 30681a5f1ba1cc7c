using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The country choice of a new game: a scrolled list of every country with its ball and name;
/// each pick is shown large, and the map behind flies to it.
/// </summary>
public sealed class CountrySelectPanel : Component
{
    public List<string> countryNames = new();
    public List<CountrySelectData> countrySelectList = new();
    public List<Rgba> countryColors = new();
    public ScrollList? contentPanel;
    public string selectedCountry = "";
    public int selectedCountryID;
    public Label? countryNameText;
    public Image? flag;
    public Button? startConquerButton;
    public ColorSelectPanel? colorSelectPanel;
    public List<SampleCountryButton> listCountryButton = new();

    /// <summary>The platform's number of the player's system language (see <see cref="StartingPick"/>).</summary>
    public int systemLanguage = StartingPick.UNKNOWN;
    public IReadOnlyDictionary<string, string> startingPickByLanguage = new Dictionary<string, string>();

    private bool filled;
    private bool scrollPending;

    protected override void LateUpdate(float deltaTime)
    {
        if (!scrollPending) return;
        scrollPending = false;
        ScrollToPick();
    }

    // The keyboard walks the list: the pick follows the focus, which up and down (and the pad) move
    // from row to row; letters typed in quick succession jump to the first country whose name starts
    // with them ("De" finds Deutschland); Enter goes on to the colours.
    protected override void Update(float deltaTime)
    {
        if (listCard is null || !listCard.activeInHierarchy || countryNames.Count == 0) return;
        var input = engine.input;
        // Only a move of the focus picks: a row clicked with the mouse leaves the focus where it was,
        // and must not be taken back by it on the next frame.
        var focused = FocusedRow();
        if (focused is not null && focused != lastFocusedRow && focused.countryID != selectedCountryID) SelectCountry(countryNames[focused.countryID], focused.countryID);
        lastFocusedRow = focused;
        foreach (char c in input.TypedCharacters)
        {
            if (!char.IsLetter(c)) continue;
            double now = engine.clock.unscaledTime;
            typed = now - lastTypedAt <= TypeAheadSeconds ? typed + c : c.ToString();
            lastTypedAt = now;
            if (FirstStartingWith(typed) is int found) Pick(found);
            else if (FirstStartingWith(c.ToString()) is int single) { typed = c.ToString(); Pick(single); }
        }
        if (input.GetKeyDown(Platform.Input.Key.Enter)) OpenColorStep();
    }

    private void Pick(int id)
    {
        if (id == selectedCountryID) return;
        SelectCountry(countryNames[id], id);
        scrollPending = true;
        if (RowOf(id)?.GetComponent<Button>() is Button row) FocusNavigator.For(engine)?.Focus(row);
    }

    /// <summary>The list's focus scope: it starts on the pick.</summary>
    public FocusScope? focus;

    private SampleCountryButton? FocusedRow() =>
        FocusNavigator.For(engine)?.focusedControl is Button { gameObject: var obj } && obj.GetComponent<SampleCountryButton>() is SampleCountryButton row && listCountryButton.Contains(row) ? row : null;

    private SampleCountryButton? lastFocusedRow;

    private SampleCountryButton? RowOf(int id) => listCountryButton.Find(row => row.countryID == id);

    private const double TypeAheadSeconds = 1.0;
    private string typed = "";
    private double lastTypedAt = double.NegativeInfinity;

    private int? FirstStartingWith(string start)
    {
        // "A" finds Ägypten too: the language's alphabet decides, not the letter's code.
        var compare = Localization.LanguageCulture.Current.CompareInfo;
        foreach (var row in listCountryButton)
        {
            string name = row.countryNameText?.text ?? row.myName;
            if (compare.IsPrefix(name, start, System.Globalization.CompareOptions.IgnoreCase | System.Globalization.CompareOptions.IgnoreNonSpace)) return row.countryID;
        }
        return null;
    }

    private int RowIndexOf(int id) => Math.Max(0, listCountryButton.FindIndex(row => row.countryID == id));

    /// <summary>The rows in the alphabet of the language they are shown in, so Deutschland is under D.</summary>
    private void SortRows()
    {
        var culture = Localization.LanguageCulture.Current;
        var comparer = StringComparer.Create(culture, ignoreCase: true);
        listCountryButton.Sort((a, b) => comparer.Compare(a.countryNameText?.text ?? a.myName, b.countryNameText?.text ?? b.myName));
        foreach (var row in listCountryButton) row.gameObject.SetAsLastSibling();
    }

    protected override void OnEnable()
    {
        // The screen always opens on the list, never on a colour step left open.
        if (colorSelectPanel?.panel is SceneObject step && step.activeSelfFlag) BackToList();
        if (!filled) Fill();
        else RefreshNames();
    }

    /// <summary>Makes one row per country, picks the player's starting country and scrolls it into view.</summary>
    private void Fill()
    {
        filled = true;
        foreach (var row in listCountryButton) row.gameObject.Destroy();
        listCountryButton.Clear();
        if (contentPanel?.content is UiRect content)
        {
            for (int i = 0; i < countryNames.Count; i++)
            {
                // The list's layout stretches every row to its width.
                var row = SampleCountryButton.Create(content.gameObject, 100f, i < countryColors.Count ? countryColors[i] : Rgba.White);
                row.owner = this;
                row.Setup(countrySelectList[i].countryAb, i, countryNames[i]);
                listCountryButton.Add(row);
            }
            SortRows();
        }
        selectedCountryID = StartingPick.IndexFor(systemLanguage, startingPickByLanguage, countryNames, selectedCountryID);
        if (selectedCountryID >= 0 && selectedCountryID < countryNames.Count)
        {
            SelectCountry(countryNames[selectedCountryID], selectedCountryID);
            // The rows are laid out when the frame is drawn; scroll once they have their places.
            scrollPending = true;
        }
    }

    private void RefreshNames()
    {
        foreach (var row in listCountryButton) row.Setup(countrySelectList[row.countryID].countryAb, row.countryID, row.myName);
        SortRows();
        scrollPending = true;
        if (selectedCountryID >= 0 && selectedCountryID < countrySelectList.Count) ShowPick(selectedCountryID);
    }

    public void SelectCountry(string newCountry, int id)
    {
        if (id < 0 || id >= countrySelectList.Count) return;
        selectedCountryID = id;
        selectedCountry = newCountry;
        ShowPick(id);
        foreach (var row in listCountryButton) row.SetChosen(row.countryID == id);
        if (focus is not null) focus.startAt = RowOf(id)?.GetComponent<Button>();
        GiveColorStepThePick();
    }

    private void ShowPick(int id)
    {
        var data = countrySelectList[id];
        if (countryNameText is not null)
        {
            countryNameText.font = MenuText.FontFor(MenuFont.Display);
            countryNameText.text = CountryNames.Translated(data.countryAb, data.countryName);
        }
        if (flag is null) return;
        bool hasBall = engine.resources.GetPicture(countryNames[id]) is not null;
        flag.picture = hasBall ? countryNames[id] : null;
        flag.color = hasBall || id >= countryColors.Count ? Rgba.White : countryColors[id];
    }

    /// <summary>The start control re-applies the pick before the colour step shows.</summary>
    public void StartGame() => GiveColorStepThePick();

    public void StartNewGameConfirm() => GiveColorStepThePick();

    public void Back() => MainMenuManager.instance?.OpenMainMenu();

    /// <summary>The list's card; the colour step takes its place.</summary>
    public SceneObject? listCard;

    /// <summary>The list's start control: the colour step shows, with the pick applied again.</summary>
    public void OpenColorStep()
    {
        listCard?.SetActive(false);
        colorSelectPanel?.panel?.SetActive(true);
        StartGame();
    }

    /// <summary>The colour step's way back: its highlight goes, the list returns.</summary>
    public void BackToList()
    {
        colorSelectPanel?.CloseColorSelectPanel();
        listCard?.SetActive(true);
    }

    private void GiveColorStepThePick()
    {
        if (colorSelectPanel is null || selectedCountryID < 0 || selectedCountryID >= countrySelectList.Count) return;
        var data = countrySelectList[selectedCountryID];
        colorSelectPanel.SetData(data.countryName, data.countryMapName, data.width, data.height, data.countryAb);
    }

    /// <summary>Puts the pick a little below the top of the list, so the rows before it show too.</summary>
    private void ScrollToPick()
    {
        if (contentPanel is null) return;
        float rowPitch = SampleCountryButton.ROW_HEIGHT + ListSpacing;
        contentPanel.ScrollTo(new Vector2(0f, MathF.Max(0f, (RowIndexOf(selectedCountryID) - 2) * rowPitch)));
    }

    public const float ListSpacing = 8f;
}
