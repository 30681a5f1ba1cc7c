using Orbis.Game.Ui.Panels;

namespace Orbis.Tests.Hud;

/// <summary>Titles that carry a country's name put it where the language puts it, not where English does.</summary>
public sealed class TitleOrderTests
{
    public static TheoryData<string, string, string, string, string> Titles => new()
    {
        { "english", "India Army", "Colony Pakistan", "Rebels in Sri Lanka", "Expedition of India" },
        { "french", "Armée (Inde)", "Colonie (Pakistan)", "Rebelles (Sri Lanka)", "Expédition (Inde)" },
        { "turkish", "Hindistan Ordusu", "Pakistan kolonisi", "Sri Lanka isyancıları", "Hindistan keşif ekibi" },
        { "japanese", "インド陸軍", "植民地：パキスタン", "スリランカの反乱軍", "インドの探検隊" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void A_title_puts_the_country_where_its_language_wants_it(string language, string army, string colony, string rebels, string expedition)
    {
        using var hud = new HudPlay(language);
        var set = hud.router.GetComponent<MilitaryVariants>()!;

        Assert.True(set.Open(set.royalArmyPanel));
        hud.Step();
        Assert.Equal(army, set.royalArmyPanel!.nameText!.text);
        set.royalArmyPanel.ClosePanel();

        Assert.True(set.Open(set.localMilitaryPanel, hud.Colony("Pakistan")));
        hud.Step();
        Assert.Equal(colony, set.localMilitaryPanel!.countryNameText!.text);
        set.localMilitaryPanel.ClosePanel();

        hud.router.OpenRebelIndependentPanel(hud.Revealed("Sri Lanka"));
        hud.Step();
        Assert.Equal(rebels, hud.router.rebelIndependentPanel!.titleText!.text);
        hud.router.rebelIndependentPanel.ClosePanel();

        hud.router.OpenExpeditionPanel();
        hud.Step();
        Assert.Equal(expedition, hud.router.expeditionPanel!.countryName!.text);
    }
}
