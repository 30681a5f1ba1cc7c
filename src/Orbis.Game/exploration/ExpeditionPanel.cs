using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Ui;

namespace Orbis.Game.Trade;

/// <summary>Whose expedition team this is, with the royal ball, and what the team is doing now.</summary>
public sealed class ExpeditionPanel : ModalPanel
{
    public Label? countryName;
    public Image? countryBall;

    /// <summary>The title around the royal country's name.</summary>
    public string key = "tit6";

    /// <summary>What the team is doing: at home, on the way to a country, coming home.</summary>
    public Label? statusText;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (admin.royalCountry is not Country royal) return;
        if (countryName is not null) countryName.text = GameText.Named(key, royal);
        if (countryBall is not null) countryBall.picture = GameAsset.GetCountryBallImg(royal.countryName)?.name;
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (statusText is not null) statusText.text = Status(admin.expeditionTeam?.GetComponent<ExpeditionTeam>());
    }

    /// <summary>The team's doings in the player's language.</summary>
    public static string Status(ExpeditionTeam? team) => team?.expedStatus switch
    {
        ExpedStatus.GOING when team.country is Country target => GameText.Named("fmt12", target),
        ExpedStatus.RETURNING or ExpedStatus.REACHED => GameText.Get("exp4"),
        ExpedStatus.CHANGING => GameText.Get("exp5"),
        _ => GameText.Get("exp2"),
    };

    public void CloseExpeditionPanel() => ClosePanel();
}
