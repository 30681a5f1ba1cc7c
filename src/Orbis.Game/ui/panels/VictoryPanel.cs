using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>The celebration when the whole map is the empire's: the seat's ball, the words of victory and what the empire holds.</summary>
public sealed class VictoryPanel : ModalPanel
{
    public Image? royalBall;
    public Label? statsText;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (royalBall is not null && admin.royalCountry is Country royal) royalBall.picture = GameAsset.GetCountryBallImg(royal.countryName) is null ? null : royal.countryName;
        if (statsText is not null)
            statsText.text = Text("conq") + admin.colonizedCountries.Count + "/" + (admin.allCountries.Count - 1) + "\n"
                + Text("hud1") + GameText.Colon + NumberText.Gold(admin.gold) + "   +" + NumberText.TwoDecimals(admin.goldPerSecond, NumberText.Culture) + " " + Text("hud2");
    }

    public void CloseVictoryPanel() => ClosePanel();

    private static string Text(string key) => GameText.Get(key);
}
