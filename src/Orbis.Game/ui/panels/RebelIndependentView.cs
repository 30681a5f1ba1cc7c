using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The rebels tab of a revealed country outside the empire: one row per propaganda, each bought
/// up to 20 for gold. The movement's strength and the country's rebel gauge follow the rows.
/// </summary>
public sealed class RebelIndependentView : Component
{
    /// <summary>The router of the panel the tab sits in, handed over by the scene that builds the tab.</summary>
    [Link] public UIControl router = null!;

    public Template? rowTemplate;
    public SceneObject? contentPanel;
    public Country? country;
    public Rebel? myRebel;

    public void SetCountry(Country shown)
    {
        country = shown;
        myRebel = shown.rebel;
        RefreshDisplay();
    }

    public void RefreshDisplay()
    {
        if (contentPanel is null || myRebel is null || rowTemplate is null) return;
        foreach (var child in contentPanel.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }
        for (int i = 0; i < myRebel.propagandas.Count; i++)
        {
            var obj = gameObject.scene.Instantiate(rowTemplate, contentPanel);
            var row = obj.GetComponent<SampleRebelPanel>() ?? obj.AddComponent<SampleRebelPanel>();
            row.country = country;
            row.admin = router.admin;
            row.Setup(myRebel.propagandas[i], i);
        }
    }

    public IEnumerable<SampleRebelPanel> Rows()
    {
        if (contentPanel is null) yield break;
        foreach (var child in contentPanel.Children)
            if (child.GetComponent<SampleRebelPanel>() is SampleRebelPanel row) yield return row;
    }

    protected override void Update(float deltaTime)
    {
        if (country is null || myRebel is null) return;
        float strength = myRebel.CalculateStrength();
        if (country.rebelStarFilled is not null) country.rebelStarFilled.fillAmount = strength / 60f;
        if (country.countryStatus == CountryStatus.COLONIZED)
        {
            CloseRebelIndependentPanel();
            return;
        }
        router.panEnabled = false;
    }

    public void CloseRebelIndependentPanel()
    {
        router.SetProtectorPanel(false);
        router.panEnabled = true;
        gameObject.SetActive(false);
    }
}
