using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The hiring list of one royal service: a row per unit type, the service's strength on the
/// HUD's star, the retreat button while a war is under way and the change of base while none is.
/// The army, navy and air force views and the standalone royal panels are this list.
/// </summary>
public abstract class RoyalServiceView : Component
{
    public const float SCROLL_TOP_DELAY = 0.1f;

    /// <summary>The router of the panel the view sits in, handed over by the scene that builds the view.</summary>
    [Link] public UIControl router = null!;

    public InfoFoundPanel? controller;
    public Template? rowTemplate;
    public ScrollList? contentPanel;
    public Button? retreatButton;
    public Button? changeBaseButton;
    public ScrollBar? scrollbar;
    public Country? country;

    // The service's strength over its list.
    public StarMeter? strengthStars;
    public Label? strengthLabel;

    public abstract ServiceKind service { get; }

    /// <summary>Whether the change of base closes the hosting information panel first.</summary>
    protected virtual bool closesHostForBase => true;

    /// <summary>The service's strength as computed in the last frame.</summary>
    public float strength { get; private set; }

    /// <summary>Fills the list for the seat: one new row per unit type of its roster, in roster order.</summary>
    protected void Fill(InfoFoundPanel? host)
    {
        if (host is not null) controller = host;
        country = admin.royalCountry;
        var content = contentPanel?.content?.gameObject;
        if (content is null || country is null || rowTemplate is null) return;
        foreach (var child in content.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }
        foreach (var unit in ForceStats.Units(country, service))
        {
            var obj = gameObject.scene.Instantiate(rowTemplate, content);
            var row = obj.GetComponent<SampleMilitaryUnit>() ?? obj.AddComponent<SampleMilitaryUnit>();
            row.admin = admin;
            row.Setup(unit);
        }
    }

    /// <summary>The rows of the list, in roster order.</summary>
    public IEnumerable<SampleMilitaryUnit> Rows()
    {
        var content = contentPanel?.content?.gameObject;
        if (content is null) yield break;
        foreach (var child in content.Children)
            if (child.GetComponent<SampleMilitaryUnit>() is SampleMilitaryUnit row) yield return row;
    }

    protected override void OnEnable()
    {
        retreatButton?.gameObject.SetActive(false);
        SetScrollbar();
        Invoke(SetScrollbar, SCROLL_TOP_DELAY);
    }

    public void SetScrollbar()
    {
        if (contentPanel is not null) contentPanel.verticalNormalizedPosition = 1f;
    }

    protected override void Update(float deltaTime)
    {
        router.panEnabled = false;
        country ??= admin.royalCountry;
        if (country is null) return;
        strength = ForceStats.CalculateStrength(country, service);
        if (ForceStats.RoyalStar(admin, service) is FillMeter star) star.fillAmount = strength / 100f;
        if (strengthStars is not null) strengthStars.fillAmount = strength / 100f;
        if (strengthLabel is not null) strengthLabel.text = strength.ToString("0.##", NumberText.Culture) + "/100";
        var status = WarStatusNow;
        retreatButton?.gameObject.SetActive(status is WarStatus.GOINGTOWAR or WarStatus.ATWAR);
        changeBaseButton?.gameObject.SetActive(status == WarStatus.STANDBY);
        if (changeBaseButton is not null) changeBaseButton.interactable = router.changeBasePanel is not null;
        ViewUpdate();
    }

    /// <summary>What a standalone panel adds to the view's per-frame refresh.</summary>
    protected virtual void ViewUpdate() { }

    /// <summary>Calls the forces home from the war under way; outside a war nothing happens.</summary>
    public void RetreatAll()
    {
        var war = admin.conquestWar;
        if (war.warStatus is WarStatus.GOINGTOWAR or WarStatus.ATWAR) war.Retreat();
    }

    /// <summary>The military bases: the army and navy views close the information panel before the base panel opens.</summary>
    public void OpenChangeBasePanel()
    {
        if (router.changeBasePanel is null) return;
        if (closesHostForBase) controller?.CloseInfoFoundFreePanel();
        router.OpenChangeBasePanel();
        // The air force's list stays open beneath the bases' list, which lies on top of it.
        router.changeBasePanel?.gameObject.SetAsLastSibling();
    }

    /// <summary>Closes the view alone, leaving the seat's map star at the service's strength.</summary>
    public void CloseView()
    {
        router.SetProtectorPanel(false);
        router.panEnabled = true;
        if (country is not null && ForceStats.MapStar(country, service) is FillMeter star)
            star.fillAmount = ForceStats.CalculateStrength(country, service) / 100f;
        gameObject.SetActive(false);
    }

    /// <summary>Steps to the screen on the left in the ring overview, army, navy, air force.</summary>
    public void ChangeLeft() => Step(-1);

    public void ChangeRight() => Step(1);

    private void Step(int direction)
    {
        CloseView();
        RoyalScreens.Open(router, (int)service + 1 + direction);
    }

    private CentralAdmin admin => router.admin;

    private WarStatus WarStatusNow => admin.conquestWar.warStatus;
}

/// <summary>The ring of the seat's four military screens: overview, army, navy, air force.</summary>
public static class RoyalScreens
{
    public static void Open(UIControl router, int screen)
    {
        switch (((screen % 4) + 4) % 4)
        {
            case 0: router.OpenRoyalMilitaryPanel(); break;
            case 1: router.OpenArmyPanel(); break;
            case 2: router.OpenNavyPanel(); break;
            default: router.OpenAirForcePanel(); break;
        }
    }
}
