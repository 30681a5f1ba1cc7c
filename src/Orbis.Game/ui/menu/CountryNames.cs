namespace Orbis.Game.Ui.Menu;

/// <summary>A country's name in the player's language.</summary>
public static class CountryNames
{
    /// <summary>The translation of the country's key; its own name while a language has no entry for it.</summary>
    public static string Translated(string countryAb, string countryName)
    {
        string text = MenuText.Lookup(countryAb);
        return text.Length > 0 ? text : countryName;
    }
}
