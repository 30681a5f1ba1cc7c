using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// A conquest war's report: the overall result, one section per battle comparing the royal
/// strength with the enemy's at the start of the battle (friendly rebels on the royal side, the
/// enemy's ruler on the other), each battle's outcome, and the royal units lost. Shown when the
/// war ends and again from the report's row in the message log.
/// </summary>
public sealed class WarResultPanel : ModalPanel
{
    public Label? subjectText;
    public MessageInfo? messageInfo;
    public Label? overallWarResultText;
    public Image? rebelBall;
    public Image? myArmyBall;
    public Image? enemyArmyBall;
    public Image? enemyColonyBall;
    public Image? myNavyBall;
    public Image? enemyNavyBall;
    public Image? enemyColonyNavyBall;
    public Image? myAirForceBall;
    public Image? enemyAirForceBall;
    public Image? enemyColonyAirForceBall;
    public Label? rebelStrength;
    public Label? myArmyStrength;
    public Label? enemyArmyStrength;
    public Label? enemyColonialArmyStrength;
    public Label? armyResultText;
    public Label? myNavyStrength;
    public Label? enemyNavyStrength;
    public Label? enemyColonialNavyStrength;
    public Label? navyStatsResultText;
    public Label? navyResultText;
    public Label? navyNotInvolvedText;
    public SceneObject? navyInvolvedObjects;
    public Label? myAirForceStrength;
    public Label? enemyAirForceStrength;
    public Label? enemyColonialAirForceStrength;
    public Label? airForceStatsResultText;
    public Label? airForceResultText;
    public Label? airForceNotInvolvedText;
    public SceneObject? airForceInvolvedObjects;
    public Label? lossesText;

    public void SetupResult(MessageInfo shown)
    {
        messageInfo = shown;
        if (subjectText is not null) subjectText.text = shown.subject;
        var result = shown.warResult;
        if (lossesText is not null) lossesText.text = WarReportText.LossesText(shown, Text);
        if (result is null) return;
        if (WarReportText.OverallResultKey(result.overallWarResult) is string overall && overallWarResultText is not null)
            overallWarResultText.text = Text(overall);
        var war = admin.CountryAt(result.warCountryId);
        var ruler = admin.CountryAt(result.forCountryId);
        string? royal = admin.royalCountry?.countryName;
        var culture = NumberText.Culture;
        ArmySection(result, war, ruler, royal, culture);
        ServiceSection(result.navyResult, navyInvolvedObjects, navyNotInvolvedText, navyResultText, WarReportText.NavyResultKey(result),
            myNavyBall, myNavyStrength, result.myNavyStrength, enemyNavyBall, enemyNavyStrength, result.enemyNavyStrength,
            enemyColonyNavyBall, enemyColonialNavyStrength, result.forNavyStrength, navyStatsResultText, WarReportText.NavyLine(result, culture),
            war, ruler, royal, culture);
        ServiceSection(result.airForceResult, airForceInvolvedObjects, airForceNotInvolvedText, airForceResultText, WarReportText.AirForceResultKey(result),
            myAirForceBall, myAirForceStrength, result.myAirForceStrength, enemyAirForceBall, enemyAirForceStrength, result.enemyAirForceStrength,
            enemyColonyAirForceBall, enemyColonialAirForceStrength, result.forAirForceStrength, airForceStatsResultText, WarReportText.AirForceLine(result, culture),
            war, ruler, royal, culture);
    }

    private void ArmySection(WarResult result, Country? war, Country? ruler, string? royal, System.Globalization.CultureInfo culture)
    {
        SetBall(myArmyBall, royal);
        SetBall(enemyArmyBall, war?.countryName);
        bool rebels = war?.hasRebels ?? false;
        rebelBall?.gameObject.SetActive(rebels);
        if (rebels && rebelStrength is not null) rebelStrength.text = WarReportText.StrengthLabel(result.rebelStrength, culture);
        if (myArmyStrength is not null) myArmyStrength.text = WarReportText.StrengthLabel(result.myArmyStrength, culture);
        if (enemyArmyStrength is not null) enemyArmyStrength.text = WarReportText.StrengthLabel(result.enemyArmyStrength, culture);
        Foreign(enemyColonyBall, enemyColonialArmyStrength, result.forArmyStrength, ruler, culture);
        if (armyResultText is not null) armyResultText.text = WarReportText.ArmyLine(result, rebels, culture, Text);
    }

    private void ServiceSection(Warfare.BattleOutcome battle, SceneObject? involved, Label? notInvolved, Label? resultText, string? resultKey,
        Image? myBall, Label? mine, float myValue, Image? enemyBall, Label? enemy, float enemyValue,
        Image? colonyBall, Label? colony, float foreignValue, Label? statsText, string? line,
        Country? war, Country? ruler, string? royal, System.Globalization.CultureInfo culture)
    {
        if (battle == Military.Constants.NAVY_NOTINVOLVED)
        {
            involved?.SetActive(false);
            notInvolved?.gameObject.SetActive(true);
            return;
        }
        involved?.SetActive(true);
        notInvolved?.gameObject.SetActive(false);
        if (resultText is not null && resultKey is not null) resultText.text = Text(resultKey);
        SetBall(myBall, royal);
        if (mine is not null) mine.text = WarReportText.StrengthLabel(myValue, culture);
        SetBall(enemyBall, war?.countryName);
        if (enemy is not null) enemy.text = WarReportText.StrengthLabel(enemyValue, culture);
        Foreign(colonyBall, colony, foreignValue, ruler, culture);
        if (statsText is not null && line is not null) statsText.text = line;
    }

    // The ruler's force: hidden when none took part, shown when one did, left as it was at exactly 0.
    private static void Foreign(Image? ball, Label? strength, float value, Country? ruler, System.Globalization.CultureInfo culture)
    {
        bool? shown = WarReportText.ForeignShown(value);
        if (shown is null) return;
        ball?.gameObject.SetActive(shown.Value);
        strength?.gameObject.SetActive(shown.Value);
        if (!shown.Value) return;
        SetBall(ball, ruler?.countryName);
        if (strength is not null) strength.text = WarReportText.StrengthLabel(value, culture);
    }

    /// <summary>The close button: the report is read, the map goes free and the log shows it read.</summary>
    public void CloseToastPanel()
    {
        if (messageInfo is not null) messageInfo.isRead = true;
        ClosePanel();
        if (router.messagePanel is { isShown: true } log) log.UpdateMessagePanel();
    }

    private static void SetBall(Image? image, string? countryName)
    {
        if (image is null) return;
        image.picture = countryName is not null && GameAsset.GetCountryBallImg(countryName) is not null ? countryName : GameAsset.HIDDEN_BALL;
    }

    private static string Text(string key) => GameText.Get(key);
}
