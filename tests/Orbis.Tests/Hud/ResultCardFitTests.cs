using Orbis.Game.Messages;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Hud;

/// <summary>A fight's result card is as tall as what it says: no empty band above OK, and room for every line of a long report.</summary>
public sealed class ResultCardFitTests : IDisposable
{
    private readonly HudPlay hud = new();

    public void Dispose() => hud.Dispose();

    // A part of the card in the card's own space.
    private static RectF Box(SceneObject card, string part)
    {
        var size = card.GetComponent<UiRect>()!.sizeDelta;
        return card.Find(part)!.GetComponent<UiRect>()!.ComputeRect(new RectF(0f, 0f, size.X, size.Y));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    [InlineData(false, 8)]
    public void The_card_holds_its_texts_one_under_the_other_with_no_band_left_empty(bool won, int lines)
    {
        var lanka = hud.Colony("Sri Lanka");
        string figures = string.Join("\n", Enumerable.Range(1, lines).Select(i => "Army: " + (40 + i) + " VS Rebels: 36"));
        hud.router.OpenRebelResultPanel(new MessageInfo("Uprising crushed! Order is restored in Sri Lanka", figures, MessageType.SIMPLE), won, lanka);
        hud.Step();

        var card = hud.router.rebelResultPanel!.gameObject;
        var body = Box(card, "Text");
        var next = Box(card, won ? "Ok" : "LocateRow");
        var label = card.Find("Text")!.GetComponent<Label>()!;
        var arranged = label.Arrange(body);

        Assert.Equal(lines, arranged.lines.Count);
        Assert.Equal(label.fontSize, arranged.fontSize);
        var subject = Box(card, "Subject");
        Assert.True(body.y >= subject.y + subject.height, "the figures sit under the outcome");
        Assert.InRange(next.y - (body.y + body.height), 10f, 60f);
        Assert.True(card.GetComponent<UiRect>()!.sizeDelta.Y <= 1000f);
    }
}
