using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;
using Orbis.Tests.Hud;
using Orbis.Tests.Menu;

namespace Orbis.Tests.Ui;

/// <summary>A button that cannot be used looks it, wherever it is: its caption greyed on a pill that stays solid.</summary>
public sealed class DisabledLookTests
{
    /// <summary>Relative luminance, as contrast is measured for text.</summary>
    private static float Light(Rgba c)
    {
        static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.r) + 0.7152f * Lin(c.g) + 0.0722f * Lin(c.b);
    }

    private static Rgba Times(Rgba a, Rgba b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    private static float Contrast(Rgba a, Rgba b)
    {
        float x = Light(a), y = Light(b);
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    /// <summary>Every button of the scene, disabled: its pill opaque, each caption no brighter than mid grey and fainter against the pill than before.</summary>
    private static void AssertDisabledLook(Scene scene)
    {
        var problems = new List<string>();
        foreach (var button in scene.FindComponents<Button>())
        {
            if (button.targetGraphic is not Image pill || pill.picture is not null) continue;
            // Its caption: the texts on the button itself, not a box of figures hung from it.
            var captions = button.gameObject.Children.SelectMany(c => c.GetComponents<Label>()).Where(l => l.text.Length > 0).ToList();
            bool was = button.interactable;
            // As it rests when it can be used (a button of a hidden panel counts as disabled until shown).
            var before = captions.Select(l => Contrast(l.color, Times(pill.color, button.colors.normal))).ToList();
            button.interactable = false;
            button.ApplyTint();
            if (pill.color.a >= 0.999f && pill.GetDrawColor().a < 0.999f) problems.Add($"{button.gameObject.name}: its pill lets the map through");
            for (int i = 0; i < captions.Count; i++)
            {
                Rgba shown = captions[i].GetDrawColor();
                if (Light(shown) > 0.25f) problems.Add($"{button.gameObject.name}: caption {captions[i].gameObject.name} stays bright");
                if (Contrast(shown, pill.GetDrawColor()) >= before[i] * 0.9f) problems.Add($"{button.gameObject.name}: caption {captions[i].gameObject.name} stands out as before");
            }
            button.interactable = was;
            button.ApplyTint();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Fact]
    public void Every_button_of_the_play_scene_looks_disabled_when_it_is()
    {
        using var hud = new HudPlay();
        AssertDisabledLook(hud.play.scene);
    }

    [Fact]
    public void Every_button_of_the_main_menu_looks_disabled_when_it_is()
    {
        using var menu = new MenuWorld();
        AssertDisabledLook(menu.engine.scenes.activeScene);
    }

    [Fact]
    public void Sell_all_for_a_good_the_caravan_does_not_carry_is_greyed_and_its_tip_says_why()
    {
        using var hud = new HudPlay();
        var lanka = hud["Sri Lanka"];
        var caravan = Caravan.instance!;
        caravan.caravanStatus = CaravanStatus.REACHED;
        caravan.country = lanka;
        caravan.isAtLocation = caravan.prevLocation = caravan.travellingTo = lanka.countryName;
        caravan.refreshList = true;
        var router = hud.router;
        router.OpenMarketPanel(lanka, (Market)lanka.market!);
        hud.Step();
        router.marketPanel!.sellPanelButton!.Press();
        hud.Step();

        var row = router.marketPanel.sellContentPanel!.GetComponentsInChildren<SampleSellItemPanel>().First(r => r.item!.quantity == 0);
        var sellAll = row.sellAllButton!;
        Assert.False(sellAll.interactable);
        var pill = (Image)sellAll.targetGraphic!;
        var caption = sellAll.gameObject.Find("Text")!.GetComponent<Label>()!;
        Assert.Equal(1f, pill.GetDrawColor().a, 3);
        Assert.True(Light(caption.GetDrawColor()) <= 0.25f, "the caption is still bright");
        string why = Orbis.Game.Localization.LocalizationManager.instance!.GetLocalizedValue(MarketTrade.NOTHING_CARRIED);
        Assert.Contains(why, sellAll.GetComponent<HoverTip>()!.CurrentText());
    }
}
