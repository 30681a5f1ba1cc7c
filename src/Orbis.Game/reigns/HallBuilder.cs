using Orbis.Game.Scenes.Play;
using Orbis.Game.Reigns;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Menu;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Reigns;

/// <summary>Builds the hall of reigns, a page of the menu: the legacy's line, the list of reigns and the chosen one's four charts.</summary>
public static class HallBuilder
{
    public const float Width = 1860f, Height = 1020f;
    private const float ListTop = 150f, ChartGap = 22f, ChartHeight = 380f;

    public static HallPage Build(SceneObject canvas, Legacy legacy, Action close)
    {
        var page = MenuPages.Page(canvas, "HallPanel", HallPage.TITLE, Height, Width);
        var card = MenuPages.Card(page);
        var hall = page.AddComponent<HallPage>();
        hall.legacy = legacy;
        hall.closed = close;
        MenuWidgets.Button(card, "CloseButton", MenuKeys.Close, hall.Close, UiPlace.TopRight(34f, 30f, 260f, MenuStyle.ButtonHeight), primary: true);
        hall.summary = PanelWidgets.Line(card, "Legacy", UiPlace.TopLeft(40f, 118f, Width - 80f, 40f), 32f, HudStyle.Gold, TextAnchor.MiddleCenter);

        float listTop = ListTop + 30f;
        var list = PanelWidgets.List(card, "Reigns", UiPlace.TopLeft(34f, listTop, HallRows.Width + 24f, Height - listTop - 34f), 12f);
        hall.rows = list.content!.gameObject;
        hall.emptyNote = PanelWidgets.Line(card, "Empty", UiPlace.TopLeft(44f, listTop + 20f, HallRows.Width - 20f, 300f), 34f, HudStyle.Body, TextAnchor.UpperLeft, key: HallPage.EMPTY);
        hall.emptyNote.wrap = true;

        float left = 34f + HallRows.Width + 24f + 24f;
        float chartWidth = (Width - left - 34f - ChartGap) / 2f;
        var box = UiBuilder.Rect(card, "Charts", UiPlace.Stretch(left, listTop, 34f, 34f)).gameObject;
        hall.chartsBox = box;
        hall.chosenTitle = PanelWidgets.Line(box, "Chosen", UiPlace.TopLeft(0f, 0f, Width - left - 34f, 50f), 40f, HudStyle.Title, display: true);
        float chartsTop = 60f;
        hall.charts.AddRange(ChroniclePanels.FourCharts(box, (column, row) =>
            UiPlace.TopLeft(column * (chartWidth + ChartGap), chartsTop + row * (ChartHeight + ChartGap), chartWidth, ChartHeight)));
        var none = PanelWidgets.Line(box, "NoCharts", UiPlace.Center(700f, 80f, 0f, 40f), 32f, HudStyle.Body, TextAnchor.MiddleCenter, key: HallPage.NO_CHARTS);
        hall.noCharts = none.gameObject;
        FocusScope.On(page, hall.Close);
        return hall;
    }
}
