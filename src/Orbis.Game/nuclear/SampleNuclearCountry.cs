using Orbis.Game.Core;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Nuclear;

/// <summary>One row of a missile panel's target list: a country's name; a tap makes it the target.</summary>
public sealed class SampleNuclearCountry : Component
{
    public Label? nameText;
    public int countryID;

    /// <summary>The panel that takes the choice: the conquest game's missile panel or the sandbox's.</summary>
    public Action<int>? chosen;

    public void SetData(Country country)
    {
        countryID = country.id;
        if (nameText is not null) nameText.text = GameText.Get(country.countryAb);
    }

    public void SetData(string shownName, int id)
    {
        countryID = id;
        if (nameText is not null) nameText.text = shownName;
    }

    public void SetCountryTarget() => chosen?.Invoke(countryID);
}
