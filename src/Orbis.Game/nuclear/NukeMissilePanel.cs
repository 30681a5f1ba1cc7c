using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Nuclear;

/// <summary>
/// The sandbox's missile panel: a starting view that offers to choose a target (or says a missile
/// is already in the air), a list of every country, and the launch view with its big red button.
/// </summary>
public sealed class NukeMissilePanel : Component
{
    /// <summary>The sandbox whose missile it launches, handed over by the scene.</summary>
    [Link] public NukeAdmin admin = null!;

    public SceneObject? startingPanel;
    public SceneObject? selectCountryPanel;
    public SceneObject? launchPanel;
    public SceneObject? contentPanel;
    public Template? sampleNuclearPrefab;
    public List<SampleNuclearCountry> sampleNuclearList = new();
    public SceneObject? selectCountryButton;
    public SceneObject? infoText;
    public Label? targetCountry;
    public int targetCountryID = -1;
    public Label? launchTargetCountryText;

    /// <summary>Shown in the list when the launch is asked for with no country chosen.</summary>
    public SceneObject? noTargetText;

    /// <summary>Empties the row pool; the rows are made again when the list first opens.</summary>
    public void SetupList()
    {
        foreach (var row in sampleNuclearList) row.gameObject.Destroy();
        sampleNuclearList.Clear();
    }

    protected override void Update(float deltaTime)
    {
        bool free = !admin.missileInAir;
        selectCountryButton?.SetActive(free);
        infoText?.SetActive(!free);
    }

    public void StartStartingPanel() => Show(startingPanel);

    public void OpenCountrySelectPanel()
    {
        Show(selectCountryPanel);
        if (targetCountry is not null) targetCountry.text = "";
        targetCountryID = -1;
        noTargetText?.SetActive(false);
        FillList();
    }

    public void SetTargetCountry(int id)
    {
        var country = admin.CountryAt(id);
        if (country is null) return;
        if (targetCountry is not null) targetCountry.text = country.gameObject.name;
        targetCountryID = id;
        noTargetText?.SetActive(false);
    }

    /// <summary>The launch view for the chosen country; without a choice the list asks for one.</summary>
    public void OpenLaunchPanel()
    {
        var country = admin.CountryAt(targetCountryID);
        if (country is null)
        {
            noTargetText?.SetActive(true);
            return;
        }
        Show(launchPanel);
        if (launchTargetCountryText is not null) launchTargetCountryText.text = country.gameObject.name;
    }

    public void LaunchMissile()
    {
        admin.StartMissileLaunch(targetCountryID);
        CloseMissilePanel();
    }

    public void CloseMissilePanel()
    {
        admin.panEnabled = true;
        gameObject.SetActive(false);
    }

    private void Show(SceneObject? view)
    {
        startingPanel?.SetActive(ReferenceEquals(view, startingPanel));
        selectCountryPanel?.SetActive(ReferenceEquals(view, selectCountryPanel));
        launchPanel?.SetActive(ReferenceEquals(view, launchPanel));
    }

    // One row per country, in alphabetical order of the names the player reads.
    private void FillList()
    {
        if (contentPanel is null || sampleNuclearPrefab is null || sampleNuclearList.Count == admin.allCountries.Count) return;
        SetupList();
        foreach (var country in admin.allCountries.OrderBy(c => c.gameObject.name, StringComparer.CurrentCulture))
        {
            var row = contentPanel.scene.Instantiate(sampleNuclearPrefab, contentPanel).GetComponent<SampleNuclearCountry>();
            if (row is null) continue;
            row.SetData(country.gameObject.name, country.id);
            row.chosen = SetTargetCountry;
            sampleNuclearList.Add(row);
        }
    }
}
