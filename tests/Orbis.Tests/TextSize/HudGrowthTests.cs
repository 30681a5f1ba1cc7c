using Orbis.Game.Ui.Display;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;

namespace Orbis.Tests.TextSize;

/// <summary>The HUD round the map at each text size in a 1280×720 window: folded from 125 %, grown as far as its pieces fit, none covering another.</summary>
public sealed class HudGrowthTests
{
    [Theory]
    [InlineData(100, false, 1f, 1f)]
    [InlineData(150, true, 1.5f, 1.5f)]
    [InlineData(200, true, 1.4f, 2f)]
    public void The_hud_grows_with_the_text_size_as_far_as_its_pieces_fit_beside_one_another(int percent, bool folded, float least, float most)
    {
        using var play = new PlaySceneFixture(store => store.SetInt(TextSizeSetting.PREFERENCE_KEY, percent));
        play.Step();
        var canvas = play.router.gameObject.GetComponent<UiCanvas>()!;
        Assert.Equal(folded, play.router.gameObject.GetComponent<HudArrangement>()!.isFolded);
        canvas.RebuildLayout();
        var pieces = canvas.CardsOnScreen().Where(c => c.card.zoomGroup is not null).Select(c => (c.card, shown: canvas.GetCanvasRect(c.card))).ToList();
        Assert.Contains(pieces, p => p.card.gameObject.name == "Dock");
        foreach (var (card, shown) in pieces)
        {
            float zoom = canvas.ZoomFactor(card, canvas.GetLayoutRect(card).width);
            Assert.InRange(zoom, least - 0.01f, most + 0.01f);
            Assert.True(shown.x >= -0.5f && shown.y >= -0.5f && shown.xMax <= canvas.size.X + 0.5f && shown.yMax <= canvas.size.Y + 0.5f, $"{card.gameObject.name} at {shown} leaves the screen");
        }
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                RectF a = pieces[i].shown, b = pieces[j].shown;
                bool overlap = a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
                // The doubling button and its badge take turns in one place.
                if (pieces[i].card.gameObject.name.StartsWith("GoldX2", StringComparison.Ordinal) && pieces[j].card.gameObject.name.StartsWith("GoldX2", StringComparison.Ordinal)) continue;
                Assert.False(overlap, $"{pieces[i].card.gameObject.name} covers {pieces[j].card.gameObject.name}");
            }
    }
}
