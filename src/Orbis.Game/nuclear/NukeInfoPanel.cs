using Orbis.Game.Core;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Nuclear;

/// <summary>A tapped country of the sandbox: its name and ball, and the button that fires at it.</summary>
public sealed class NukeInfoPanel : Component
{
    /// <summary>The sandbox whose country it shows, handed over by the scene.</summary>
    [Link] public NukeAdmin admin = null!;

    public SceneObject? warningPanel;
    public Label? countryNameText;
    public Image? countryBall;
    public int countryID = -1;

    public void SetCountryID(int id) => countryID = id;

    protected override void OnEnable()
    {
        warningPanel?.SetActive(false);
        var country = admin.CountryAt(countryID);
        if (country is null) return;
        if (countryNameText is not null) countryNameText.text = country.shownName;
        if (countryBall is not null) countryBall.picture = GameAsset.GetCountryBallImg(country.countryName)?.name;
    }

    /// <summary>Fires at the country, unless a missile is already in the air: then the warning says so.</summary>
    public void StartNuke()
    {
        if (admin.missileInAir)
        {
            warningPanel?.SetActive(true);
            return;
        }
        admin.StartMissileLaunch(countryID);
        CloseInfoPanel();
    }

    public void CloseWarningPanel() => warningPanel?.SetActive(false);

    public void CloseInfoPanel() => gameObject.SetActive(false);
}
