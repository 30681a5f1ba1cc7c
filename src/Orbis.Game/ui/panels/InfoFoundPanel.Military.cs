using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

// The military tab: the country's three services, its rebels and its ruler's forces, the strength
// upgrades of a colony, and marching on the country.
public sealed partial class InfoFoundPanel
{
    public const int REBEL_ROW = 3;
    public const int COLONY_REBEL_ROW = 4;
    public const int RULER_ROW = 5;
    public const int ROW_COUNT = 8;
    public const string NOT_ENOUGH_GOLD = "tip11";

    // One entry per row of the military view: ball, name, star meter, strength label.
    public List<Image?> ballImgs = new();
    public List<Label?> textCountryName = new();
    public List<StarMeter?> imgStars = new();
    public List<Label?> textStrength = new();
    public SceneObject? rebelView;
    public SceneObject? rebel1View;
    public SceneObject? forArmyView;
    public SceneObject? forNavyView;
    public SceneObject? forAirView;
    public List<Button?> buttonUpgrades = new();
    public List<Label?> textCostUpgrades = new();

    /// <summary>Why a colony's service has no upgrade button: it keeps none of it, or it is at full strength.</summary>
    public List<Label?> textNoUpgrades = new();
    public const string NO_NAVY_KEPT = "inf10";
    public const string NO_AIR_FORCE_KEPT = "inf11";
    public const string AT_FULL_STRENGTH = "inf12";

    public void FillMilitaryView()
    {
        if (country is null) return;
        strengthString = Text(STRENGTH_KEY);
        atWar = IsFoughtIn(country);
        isCol = countryStatus == CountryStatus.COLONIZED;
        for (int row = 0; row < 3; row++)
        {
            SetRowName(row, countryNameString, country.countryName);
            At(buttonUpgrades, row)?.gameObject.SetActive(isCol && !atWar);
        }
        foreach (var kind in ForceStats.All) FillServiceRow(kind);

        rebelView?.SetActive(false);
        rebel1View?.SetActive(false);
        float rebels = country.rebel.currentStrength;
        // The seat courts no rebels of its own: its rebels are neither friends nor a threat on this panel.
        if (rebels > 0f && countryStatus != CountryStatus.ROYALEMPIRE)
        {
            int row = isCol ? COLONY_REBEL_ROW : REBEL_ROW;
            (isCol ? rebel1View : rebelView)?.SetActive(true);
            SetRowName(row, countryNameString, isCol ? GameAsset.ENEMY_REBEL_BALL : GameAsset.FRIEND_REBEL_BALL);
            FillStrength(row, rebels);
        }

        forArmyView?.SetActive(false);
        forNavyView?.SetActive(false);
        forAirView?.SetActive(false);
        if (countryStatus != CountryStatus.FOUNDNOTFREE) return;
        var ruler = country.myRuler;
        SceneObject?[] rulerRows = [forArmyView, forNavyView, forAirView];
        foreach (var kind in ForceStats.All)
        {
            int row = RULER_ROW + (int)kind;
            if (ruler is not null) SetRowName(row, Text(ruler.countryAb), ruler.countryName);
            float strength = ForceStats.ForeignStrength(country, kind);
            if (strength <= 0f) continue;
            rulerRows[(int)kind]?.SetActive(true);
            FillStrength(row, strength);
        }
    }

    // Step 5 of the military view for one service: its meter and line, and the upgrade a colony may buy.
    private void FillServiceRow(ServiceKind kind)
    {
        if (country is null) return;
        int row = (int)kind;
        float strength = ForceStats.Strength(country, kind);
        FillStrength(row, strength);
        var button = At(buttonUpgrades, row);
        var note = At(textNoUpgrades, row);
        note?.gameObject.SetActive(false);
        if (atWar || !isCol) return;
        if (ForceStats.Has(country, kind) && strength < 100f)
        {
            button?.gameObject.SetActive(true);
            if (At(textCostUpgrades, row) is Label cost) cost.text = NumberText.TwoDecimals(ForceStats.NextLevelCost(country, kind), NumberText.Culture);
            return;
        }
        button?.gameObject.SetActive(false);
        if (note is null) return;
        note.text = Text(NoUpgradeReason(country, kind));
        note.gameObject.SetActive(true);
    }

    /// <summary>The key of why a colony's service offers no upgrade: a service the land keeps none of, or one already full.</summary>
    public static string NoUpgradeReason(Country colony, ServiceKind kind) =>
        ForceStats.Has(colony, kind) ? AT_FULL_STRENGTH : kind == ServiceKind.NAVY ? NO_NAVY_KEPT : NO_AIR_FORCE_KEPT;

    public void OnArmyUpgradeClick() => Upgrade(ServiceKind.ARMY);
    public void OnNavyUpgradeClick() => Upgrade(ServiceKind.NAVY);
    public void OnAirForceUpgradeClick() => Upgrade(ServiceKind.AIRFORCE);

    /// <summary>Buys the next strength level of a colony's service at the price its button shows, when the treasury pays it.</summary>
    public void Upgrade(ServiceKind kind)
    {
        if (country is null) return;
        // The button of a service that cannot be upgraded now is hidden; a press that arrives anyway buys nothing.
        if (countryStatus == CountryStatus.COLONIZED) ColonyReinforcement.BuyLevel(admin, country, kind);
        FillServiceRow(kind);
    }

    // A shown upgrade that the treasury cannot pay says so on hover instead of doing nothing.
    private void RefreshUpgradeButtons()
    {
        if (country is null || !isCol) return;
        float gold = admin.GetGold();
        foreach (var kind in ForceStats.All)
            if (At(buttonUpgrades, (int)kind) is { gameObject.activeSelfFlag: true } button)
                button.interactable = ForceStats.NextLevelCost(country, kind) <= gold;
    }

    /// <summary>Why a shown upgrade button is disabled: the key of the reason.</summary>
    public string? UpgradeReason(ServiceKind kind) =>
        country is not null && ForceStats.NextLevelCost(country, kind) > admin.GetGold() ? NOT_ENOUGH_GOLD : null;

    private static bool IsFoughtIn(Country c) => ColonyReinforcement.IsFoughtIn(c);

    private void FillStrength(int row, float strength)
    {
        if (At(imgStars, row) is StarMeter stars) stars.fillAmount = strength / 100f;
        if (At(textStrength, row) is Label label) label.text = StrengthLine(strength);
    }

    /// <summary>"Strength : 45.5/100", in the player's number format.</summary>
    public string StrengthLine(float strength) =>
        strengthString + " : " + strength.ToString("0.##", NumberText.Culture) + "/" + 100.ToString(CultureInfo.InvariantCulture);

    private void SetRowName(int row, string text, string ball)
    {
        if (At(textCountryName, row) is Label label) label.text = text;
        if (At(ballImgs, row) is Image image) image.picture = GameAsset.GetCountryBallImg(ball) is not null ? ball : GameAsset.HIDDEN_BALL;
    }

    private static T? At<T>(List<T?> list, int index) where T : class => index < list.Count ? list[index] : null;

    private WarStatus ConquestStatus => admin.conquestWar.warStatus;
}
