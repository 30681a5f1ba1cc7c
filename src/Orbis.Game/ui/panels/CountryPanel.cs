using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>Holds a country and the texts that name it and its ruler, looked up once when the panel starts.</summary>
public sealed class CountryPanel : Component
{
    public Country? country;
    public WorldText? nameText;

    public string ruleText = "";
    public string countryText = "";
    public string countryNameText = "";
    public string royalCountryNameText = "";

    public void SetCountry(Country newCountry) => country = newCountry;

    protected override void Start()
    {
        ruleText = GameText.Get("rule");
        countryText = GameText.Get("country");
        countryNameText = country is null ? "" : GameText.Get(country.countryAb);
        var royal = country?.admin?.royalCountry;
        royalCountryNameText = royal is null ? "" : GameText.Get(royal.countryAb);
    }
}
