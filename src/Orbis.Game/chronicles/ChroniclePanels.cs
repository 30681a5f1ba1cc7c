using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// The empire's chronicle in the play scene: the keeper on the administrator's object, the HUD's
/// dock's button (its key is C) and the panel of four charts beside the list of the reign's deeds.
/// </summary>
public static class ChroniclePanels
{
    private const float CardWidth = 1800f, CardHeight = 980f;
    private const float ChartWidth = 580f, ChartHeight = 400f, Gap = 22f;
    private const float ChartsTop = 130f;
    private const int ValueTicks = 5, TimeTicks = 6;
    private static readonly Rgba ChartCard = Rgba.FromBytes(8, 18, 36);
    private static readonly Rgba GridLine = new(1f, 1f, 1f, 0.12f);
    private static readonly Rgba RevealedLine = Rgba.FromBytes(206, 218, 236);

    public static ChroniclePanel Build(CentralAdmin admin, UIControl router)
    {
        var keeper = admin.gameObject.AddComponent<EmpireChronicle>();
        keeper.admin = admin;
        var canvas = router.gameObject;
        var panel = BuildPanel(canvas, router, keeper);
        router.chroniclePanel = panel;
        BuildButton(canvas, router);
        return panel;
    }

    /// <summary>The chronicle's button joins the dock of big buttons, after the others.</summary>
    private static void BuildButton(SceneObject canvas, UIControl router)
    {
        if (canvas.Find(HudDock.DOCK) is not SceneObject dock)
        {
            router.engine.log.Log("missing: " + HudDock.DOCK);
            return;
        }
        HudDock.Button(dock, "ChronicleButton", "Hud/chronicle", "chr1", "C", router.OpenChroniclePanel, "chr30");
    }

    private static ChroniclePanel BuildPanel(SceneObject canvas, UIControl router, EmpireChronicle keeper)
    {
        var root = UiBuilder.Rect(canvas, "ChroniclePanel", UiPlace.Fill()).gameObject;
        var panel = root.AddComponent<ChroniclePanel>();
        panel.router = router;
        panel.chronicle = keeper;
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Center(CardWidth, CardHeight)).gameObject;
        HudWidgets.Text(card, "Title", "chr1", UiPlace.TopStrip(112f, 12f), 80f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        HudWidgets.Button(card, "CloseButton", "chr15", panel.ClosePanel, UiPlace.TopRight(HudStyle.CardPadding, 26f, 240f, HudStyle.ButtonHeight));

        panel.charts.AddRange(FourCharts(card, (column, row) =>
            UiPlace.TopLeft(HudStyle.CardPadding + column * (ChartWidth + Gap), ChartsTop + row * (ChartHeight + Gap), ChartWidth, ChartHeight)));

        BuildEventList(card, panel);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The chronicle's four charts (treasury, income, countries, royal forces), two across and two
    /// down, each where <paramref name="place"/> puts its column and row; the hall of reigns draws the same.
    /// </summary>
    internal static List<ChronicleChart> FourCharts(SceneObject card, Func<int, int, UiPlace> place)
    {
        var empire = (Rgba?)null;
        var countries = Chart(card, place(0, 1), "chr4", [("chr6", s => s.colonies, empire), ("chr7", s => s.revealed, RevealedLine)]);
        countries.wholeNumbers = true;
        var forces = Chart(card, place(1, 1), "chr5",
            [("chr8", s => s.army, CountryDecorations.ArmyGauge), ("chr9", s => s.navy, CountryDecorations.NavyGauge), ("chr10", s => s.airForce, CountryDecorations.AirForceGauge)]);
        forces.fixedHigh = Military.Constants.MAX_MILITARY_STRENGTH;
        return [Chart(card, place(0, 0), "chr2", [(null, s => s.gold, empire)]), Chart(card, place(1, 0), "chr3", [(null, s => s.income, empire)]), countries, forces];
    }

    private static ChronicleChart Chart(SceneObject card, UiPlace place, string titleKey, (string? legend, Func<ChronicleSample, float> value, Rgba? color)[] series)
    {
        var box = HudWidgets.Card(card, "Chart" + titleKey, place, ChartCard, 22f);
        box.dropShadow = false;
        var obj = box.gameObject;
        var title = HudWidgets.Text(obj, "Title", titleKey, UiPlace.TopLeft(24f, 10f, 300f, 48f), 36f, TextAnchor.MiddleLeft, HudStyle.Title, display: true);
        title.bestFit = true;
        title.minFontSize = 22f;

        // Charts with a legend carry it in a row under the title.
        float plotTop = series.Length > 1 ? 104f : 74f;
        var plot = UiBuilder.Rect(obj, "Plot", UiPlace.Stretch(104f, plotTop, 28f, 56f));
        var valueTicks = new List<(UiRect, Label)>();
        for (int i = 0; i < ValueTicks; i++)
        {
            var line = UiBuilder.Image(plot.gameObject, "Grid" + i, UiPlace.Stretch(0f, 0f, 0f, 0f), null, GridLine).rect!;
            line.sizeDelta = new System.Numerics.Vector2(0f, 2f);
            var label = UiBuilder.Label(plot.gameObject, "Value" + i, "", UiPlace.Sized(96f, 32f), 26f, TextAnchor.MiddleRight, HudStyle.Body);
            label.rect!.pivot = new System.Numerics.Vector2(1f, 0.5f);
            label.rect.anchoredPosition = new System.Numerics.Vector2(-10f, 0f);
            valueTicks.Add((line, label));
        }
        var timeTicks = new List<Label>();
        for (int i = 0; i < TimeTicks; i++)
        {
            var label = UiBuilder.Label(plot.gameObject, "Time" + i, "", UiPlace.Sized(140f, 34f), 26f, TextAnchor.MiddleCenter, HudStyle.Body);
            label.rect!.pivot = new System.Numerics.Vector2(0.5f, 0f);
            label.rect.anchoredPosition = new System.Numerics.Vector2(0f, 10f);
            label.wrap = false;
            timeTicks.Add(label);
        }

        var lines = new List<Polyline>();
        var swatches = new List<Image?>();
        float legendLeft = 104f;
        for (int s = 0; s < series.Length; s++)
        {
            var (legend, _, color) = series[s];
            var line = UiBuilder.Rect(plot.gameObject, "Line" + s, UiPlace.Fill()).gameObject.AddComponent<Polyline>();
            line.thickness = series.Length > 2 ? 3f : 4f;
            line.color = color ?? ColorInfo.DefaultColonizedColor;
            lines.Add(line);
            if (legend is null)
            {
                swatches.Add(null);
                continue;
            }
            var swatch = UiBuilder.Image(obj, "Swatch" + s, UiPlace.TopLeft(legendLeft, 68f, 28f, 8f), null, line.color);
            swatch.cornerRadius = 4f;
            swatches.Add(swatch);
            var name = HudWidgets.Text(obj, "Legend" + s, legend, UiPlace.TopLeft(legendLeft + 36f, 52f, 110f, 40f), 28f, TextAnchor.MiddleLeft, HudStyle.Body);
            name.bestFit = true;
            name.minFontSize = 18f;
            legendLeft += 152f;
        }

        // The note sits on a patch of the card's own colour, so no grid line runs through its words.
        var waiting = UiBuilder.Image(plot.gameObject, "Waiting", UiPlace.Center(456f, 64f), null, ChartCard).gameObject;
        var note = HudWidgets.Text(waiting, "Text", "chr31", UiPlace.Stretch(8f, 0f, 8f, 0f), 30f, TextAnchor.MiddleCenter, HudStyle.Body);
        note.bestFit = true;
        note.minFontSize = 20f;

        return new ChronicleChart
        {
            waitingNote = waiting,
            plot = plot,
            series = series.Select(s => s.value).ToArray(),
            lines = lines,
            valueTicks = valueTicks,
            timeTicks = timeTicks,
            empireColored = series.Select(s => s.color is null).ToArray(),
            swatches = swatches,
        };
    }

    private static void BuildEventList(SceneObject card, ChroniclePanel panel)
    {
        float left = HudStyle.CardPadding + 2 * ChartWidth + 2 * Gap;
        float width = CardWidth - left - HudStyle.CardPadding;
        var box = HudWidgets.Card(card, "Events", UiPlace.TopLeft(left, ChartsTop, width, 2 * ChartHeight + Gap), ChartCard, 22f);
        box.dropShadow = false;
        var obj = box.gameObject;
        HudWidgets.Text(obj, "Title", "chr11", UiPlace.TopLeft(24f, 10f, width - 48f, 48f), 36f, TextAnchor.MiddleLeft, HudStyle.Title, display: true);
        var list = UiBuilder.ScrollList(obj, "List", UiPlace.Stretch(24f, 70f, 12f, 86f), 6f);
        panel.eventRows = list.content!.gameObject;
        var empty = HudWidgets.Text(obj, "Empty", "chr14", UiPlace.Stretch(30f, 90f, 30f, 200f), 32f, TextAnchor.UpperLeft, HudStyle.Body);
        empty.lineSpacing = 1.1f;
        panel.emptyNote = empty;
        var note = UiBuilder.Label(obj, "ReadNote", "", UiPlace.Stretch(24f, 2 * ChartHeight + Gap - 84f, 24f, 8f), 26f, TextAnchor.MiddleLeft, HudStyle.Gold);
        note.bestFit = true;
        note.minFontSize = 18f;
        panel.readNote = note;
        note.gameObject.SetActive(false);
    }
}
