using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// Builds the Credits page, the same in the menu's options and in the pause panel's: the heading
/// and the close button in the language's own fonts, the licences and credits (English, as their
/// authors wrote them) in one readable face that every language's fallbacks complete.
/// </summary>
public static class CreditsBuilder
{
    public const float CardWidth = 1560f;
    public const float CardHeight = 1010f;
    public const float RowHeight = 34f;
    public const float FontSize = 26f;
    public const string BodyFont = MenuStyle.BodyFont;
    private const float Side = 70f, Top = 130f, Bottom = 130f, BarWidth = 16f, BarGap = 24f;

    public static CreditsPanel Build(SceneObject canvas, bool overMap = false)
    {
        var page = MenuPages.Page(canvas, "CreditsPanel", MenuKeys.Credits, CardHeight, CardWidth, overMap);
        var card = MenuPages.Card(page);
        var view = UiBuilder.Image(card, "Notices", UiPlace.Stretch(Side, Top, Side + BarWidth + BarGap, Bottom), null, Rgba.Clear, raycastTarget: true);
        view.gameObject.AddComponent<UiClip>();
        var panel = view.gameObject.AddComponent<CreditsPanel>();
        panel.page = page;
        panel.rowHeight = RowHeight;
        float width = CardWidth - 2 * Side - BarWidth - BarGap;
        int count = (int)((CardHeight - Top - Bottom) / RowHeight);
        for (int i = 0; i < count; i++)
        {
            var row = UiBuilder.Label(view.gameObject, "Line" + i, "", UiPlace.TopLeft(0f, i * RowHeight, width, RowHeight), FontSize, TextAnchor.MiddleLeft, MenuStyle.BodyText);
            row.font = BodyFont;
            row.wrap = false;
            panel.rows.Add(row);
        }
        panel.scrollBar = ScrollBar(card);
        var engine = canvas.scene.engine;
        panel.loadLines = () =>
        {
            var measurer = engine.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
            // Broken at the size the rows are drawn at, which is never below the readable least.
            float size = Math.Max(FontSize, panel.rows.Count > 0 ? panel.rows[0].LeastSize(measurer) : 0f);
            return CreditsDocument.Lines(CreditsDocument.Load(engine.resources), measurer, BodyFont, size, width);
        };
        MenuWidgets.Button(card, "CloseButton", MenuKeys.Close, panel.Close, UiPlace.Bottom(30f, 420f, MenuStyle.ButtonHeight), primary: true);
        // The arrows scroll the text; its one button needs no moving to.
        FocusScope.On(page, panel.Close).Owning(Key.Up, Key.Down, Key.PageUp, Key.PageDown, Key.Home, Key.End);
        return panel;
    }

    // The bar runs down the right of the text, the height of the text.
    private static ScrollBar ScrollBar(SceneObject card)
    {
        var bar = UiBuilder.Image(card, "ScrollBar", UiPlace.Stretch(CardWidth - Side - BarWidth, Top, Side, Bottom), null, new Rgba(0f, 0f, 0f, 0.3f), raycastTarget: true);
        bar.cornerRadius = BarWidth / 2f;
        var handle = UiBuilder.Image(bar.gameObject, "Handle", UiPlace.Fill(), null, new Rgba(1f, 1f, 1f, 0.6f));
        handle.cornerRadius = BarWidth / 2f;
        var scroll = bar.gameObject.AddComponent<ScrollBar>();
        scroll.handleRect = handle.rect;
        scroll.targetGraphic = handle;
        scroll.SetValueWithoutNotify(1f);
        return scroll;
    }
}
