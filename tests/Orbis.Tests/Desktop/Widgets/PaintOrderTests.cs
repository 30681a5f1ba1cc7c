using Orbis.Desktop.Drawing;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Desktop.Widgets;

/// <summary>What of a widget the drawer paints, and in which order.</summary>
public class PaintOrderTests
{
    private static SceneObject Root() => UiBuilder.Canvas(new Engine(new EngineOptions { randomSeed = 1 }).scenes.activeScene).gameObject;

    private static List<Component> Steps(SceneObject obj)
    {
        var steps = new List<Component>();
        WidgetDrawer.PaintSteps(obj, steps);
        return steps;
    }

    [Fact]
    public void A_panels_shadow_is_painted_under_its_card_whatever_order_its_parts_were_added_in()
    {
        // The builder adds the card's picture first and the panel after it; a shadow painted in that
        // order lay over the card, darkened it, and covered what lay beside it (a list's scroll bar
        // under an opened number pad showed through as a strip of the card).
        var card = UiBuilder.Panel(Root(), "Card", UiPlace.Center(400f, 300f));
        var steps = Steps(card.gameObject);
        Assert.Equal([typeof(Panel), typeof(Image)], steps.Select(s => s.GetType()));
    }

    [Fact]
    public void A_panel_without_its_shadow_or_a_hidden_part_paints_only_what_shows()
    {
        var plain = UiBuilder.Panel(Root(), "Plain", UiPlace.Center(400f, 300f), shadow: false);
        Assert.Equal([typeof(Image)], Steps(plain.gameObject).Select(s => s.GetType()));

        var hiddenCard = UiBuilder.Panel(Root(), "Hidden", UiPlace.Center(400f, 300f));
        hiddenCard.background!.enabled = false;
        Assert.Empty(Steps(hiddenCard.gameObject));

        var label = UiBuilder.Label(Root(), "Caption", "Gold", UiPlace.Center(200f, 50f));
        Assert.Equal([label], Steps(label.gameObject));
    }
}
