using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Trade;

/// <summary>
/// The caravan's own panel: whose caravan it is, where it is, what it carries (or that its hold
/// is empty), how full the hold is, and the upgrade of the hold. Locate shows it on the map.
/// </summary>
public sealed class CaravanPanel : ModalPanel
{
    // Where the caravan is, as format texts with the country in their place.
    public const string ON_ITS_WAY = "fmt5";
    public const string STANDS_IN = "fmt8";

    public Image? countryBall;

    /// <summary>The notice of an empty hold.</summary>
    public SceneObject? infoText;
    public Label? countryNameText;
    public Template? samplePurchasedItemPrefab;
    public Label? cargoUsedText;
    public SceneObject? contentPanel;
    public Label? increaseCapacityText;
    public Label? costText;
    public Button? upgradeCargoButton;
    public string cargoString = "";

    /// <summary>Where the rows go; the row container itself when not set.</summary>
    public SceneObject? rowParent;

    /// <summary>Where the caravan is now, in words.</summary>
    public Label? whereText;

    private readonly List<SceneObject> rows = new();

    /// <summary>Locate closes in on the caravan, near enough to see it among the markers of the port.</summary>
    public const float LOCATE_VIEW_SIZE = 3f;

    /// <summary>The caravan the panel shows, handed over by the scene that builds the panel.</summary>
    [Link] public Caravan caravan = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        cargoString = GameText.Get("carg1");
        if (admin.royalCountry is Country royal)
        {
            if (countryNameText is not null) countryNameText.text = GameText.Named("fmt10", royal);
            if (countryBall is not null) countryBall.picture = royal.countryName;
        }
        RefreshDisplay();
        RefreshUpgradeTexts();
    }

    /// <summary>Rebuilds the rows: one per carried good, or the empty-hold notice when nothing is carried.</summary>
    public void RefreshDisplay()
    {
        foreach (var row in rows) row.Destroy();
        rows.Clear();
        bool empty = caravan is not { cargoFilled: not 0 };
        infoText?.SetActive(empty);
        contentPanel?.SetActive(!empty);
        if (empty || (rowParent ?? contentPanel) is not SceneObject parent || samplePurchasedItemPrefab is null) return;
        foreach (var carried in caravan!.purchasedItemsList)
        {
            var row = gameObject.scene.Instantiate(samplePurchasedItemPrefab, parent);
            (row.GetComponent<SamplePurchasedItem>() ?? row.AddComponent<SamplePurchasedItem>()).Setup(carried);
            rows.Add(row);
        }
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (caravan is not Caravan c) return;
        if (cargoUsedText is not null) cargoUsedText.text = cargoString + c.cargoFilled + "/" + c.cargoCapacity;
        if (upgradeCargoButton is not null) upgradeCargoButton.interactable = c.CanUpgradeCargo(admin.gold);
        if (whereText is not null) whereText.text = Where(c);
    }

    public void UpgradeCargo()
    {
        if (caravan?.UpgradeCargo() == false && caravan.UpgradeReason(admin.gold) is string why) router.toast.ShowKey(why, problem: true);
        RefreshUpgradeTexts();
    }

    /// <summary>Shows the caravan on the map, out of satellite view, and closes the panel.</summary>
    public void Locate()
    {
        if (caravan is not Caravan c) return;
        var camera = router.camera;
        if (camera.satelliteView) camera.ChangeDisplay();
        engine.camera.position = c.gameObject.position;
        engine.camera.orthographicSize = LOCATE_VIEW_SIZE;
        ClosePanel();
    }

    public void CloseCaravanPanel() => ClosePanel();

    /// <summary>The upgrade's step and price as the upgrade button shows them.</summary>
    public void RefreshUpgradeTexts()
    {
        if (caravan is not Caravan c) return;
        if (increaseCapacityText is not null) increaseCapacityText.text = GameText.Get("carg2") + c.quantityCargoCapacityIncrease;
        if (costText is not null) costText.text = c.costCargoCapacityIncrease.ToString("0", NumberText.Culture);
    }

    /// <summary>Where the caravan is, as the caravan and market panels say it.</summary>
    public static string Where(Caravan c)
    {
        var destination = c.country is Country there ? GameText.Place(there) : "";
        return c.isAtLocation switch
        {
            Caravan.OFFSHORE => GameText.Get("car1").TrimEnd(),
            Caravan.TRAVELLING => GameText.Format(ON_ITS_WAY, destination) + "...",
            _ => GameText.Format(STANDS_IN, destination),
        };
    }
}
