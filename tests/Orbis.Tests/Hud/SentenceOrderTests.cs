using Orbis.Game.Core;
using Orbis.Game.Trade;

namespace Orbis.Tests.Hud;

/// <summary>
/// Sentences that carry a country's name read as their language writes them: the name where its
/// grammar puts it, with the article or the ending it takes there, in the real play scene.
/// </summary>
public sealed class SentenceOrderTests
{
    public static TheoryData<string, string, string, string, string, string> Sentences => new()
    {
        // The market of the Netherlands, the offer to find Sri Lanka, Sri Lanka's ruler, the analyst's tip on the United States,
        // and the empire that rules a colony (English keeps the colon it always had there).
        { "english", "Port of the Netherlands", "Can't find (Sri Lanka)?", "Ruled by the United Kingdom",
            "Analyst's tip: Grain, Fish sell at full price in the United States", "Ruled by : India" },
        { "german", "Hafen in den Niederlanden", "Du findest Sri Lanka nicht?", "Beherrscht von Großbritannien",
            "Tipp vom Analysten: In den Vereinigten Staaten gibt es den vollen Preis für Getreide, Fisch", "Beherrscht von Indien" },
        { "french", "Port des Pays-Bas", "Vous ne trouvez pas le Sri Lanka ?", "Gouverné par le Royaume-Uni",
            "Conseil de l'analyste : Blé, Poisson se vendent au prix fort aux États-Unis", "Gouverné par l'Inde" },
        { "italian", "Porto dei Paesi Bassi", "Non trovi lo Sri Lanka?", "Sotto il dominio del Regno Unito",
            "Consiglio dell'analista: Grano, Pesce si vendono a prezzo pieno negli Stati Uniti", "Sotto il dominio dell'India" },
        { "spanish", "Puerto de los Países Bajos", "¿No encuentras Sri Lanka?", "Gobernado por el Reino Unido",
            "Consejo del analista: Grano, Pescado se venden a precio completo en Estados Unidos", "Gobernado por la India" },
        { "turkish", "Hollanda limanı", "Sri Lanka'yı bulamıyor musun?", "Birleşik Krallık yönetiminde",
            "Analistin ipucu: ABD'de Tahıl, Balık tam fiyata satılıyor", "Hindistan yönetiminde" },
        { "japanese", "オランダの港", "スリランカの場所がわからない？", "支配国：イギリス",
            "アナリストの助言：アメリカでは穀物、干し魚が定価で売れます", "支配国：インド" },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void A_sentence_names_the_country_as_its_language_does(string language, string port, string notFound, string ruledBy, string tip, string colonyRuledBy)
    {
        using var hud = new HudPlay(language);

        var netherlands = hud.Revealed("Netherlands");
        hud.router.OpenMarketPanel(netherlands, (Market)netherlands.market!);
        hud.Step();
        Assert.Equal(port, hud.router.marketPanel!.portNameText!.text);
        hud.router.marketPanel.CloseMarketPanel();

        var lanka = hud.Revealed("Sri Lanka");
        hud.router.OpenAttackMessage("", 0f, lanka);
        Assert.StartsWith(notFound, hud.router.messagePanel!.dontKnowText!.text, StringComparison.Ordinal);
        hud.router.messagePanel.CloseActualMessagePanel();

        hud.router.OpenInfoFoundPanel(lanka);
        Assert.Equal(ruledBy, hud.info.statusText!.text);
        hud.info.ClosePanel();

        var states = hud["United States"];
        var goods = Caravan.instance!.allItems;
        var market = (Market)states.market!;
        market.itemsToSell.Clear();
        market.itemsToSell.AddRange([goods.FindIndex(g => g.itemName == "good1"), goods.FindIndex(g => g.itemName == "good2")]);
        Assert.Equal(tip, MarketTrade.AnalystTip(states, goods));

        hud.router.OpenInfoFoundPanel(hud.Colony("Bangladesh"));
        Assert.Equal(colonyRuledBy, hud.info.statusText!.text);
    }
}
