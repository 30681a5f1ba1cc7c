using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Panels;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Reigns;

/// <summary>
/// The hall of reigns in the menu: every finished reign, newest first, with its homeland's ball
/// and colour, its dates, how long it took to win, its wars, strikes and deeds and the legacy it
/// left; beside the list the chosen reign's four charts, as its chronicle drew them.
/// </summary>
public sealed class HallPage : Component
{
    public const string TITLE = "leg9";
    public const string EMPTY = "leg12";
    public const string REIGN = "leg13";
    public const string WON_IN = "leg14";
    public const string FIGURES = "leg15";
    public const string DATES = "leg17";
    public const string NO_CHARTS = "leg18";

    public Legacy? legacy;
    public SceneObject? rows;
    public Label? summary;
    public Label? emptyNote;
    public Label? chosenTitle;
    public SceneObject? chartsBox;
    public SceneObject? noCharts;
    public List<ChronicleChart> charts = new();
    public Action? closed;

    /// <summary>The hall row whose charts are shown; the newest when the page opens.</summary>
    public int chosen { get; private set; } = -1;

    private readonly List<(Button button, Image background)> rowButtons = new();

    public static readonly Rgba RowColor = Rgba.FromBytes(20, 40, 70);
    public static readonly Rgba RowChosen = Rgba.FromBytes(70, 62, 30);

    protected override void OnEnable() => Refresh();

    public void Close() => closed?.Invoke();

    public void Refresh()
    {
        if (legacy is null || rows is null) return;
        var culture = NumberText.Culture;
        string body = Ui.Hud.HudStyle.BodyFont;
        foreach (var child in rows.Children.ToArray()) child.Destroy();
        rowButtons.Clear();
        var reigns = legacy.hall.reigns;
        for (int i = reigns.Count - 1; i >= 0; i--) rowButtons.Add(HallRows.Row(rows, reigns[i], i, Choose, culture));
        emptyNote?.gameObject.SetActive(reigns.Count == 0);
        if (summary is not null)
        {
            summary.font = body;
            string line = LegacyText.MenuLine(legacy, culture);
            summary.text = line.Length > 0 ? line : GameText.Get(LegacyText.NO_LEGACY);
        }
        Choose(reigns.Count - 1);
    }

    /// <summary>Shows the charts of hall row <paramref name="index"/> and lights its row.</summary>
    public void Choose(int index)
    {
        if (legacy is null) return;
        var reigns = legacy.hall.reigns;
        chosen = index >= 0 && index < reigns.Count ? index : -1;
        for (int i = 0; i < rowButtons.Count; i++)
            rowButtons[i].background.color = reigns.Count - 1 - i == chosen ? RowChosen : RowColor;
        var row = chosen >= 0 ? reigns[chosen] : null;
        chartsBox?.SetActive(row is not null);
        if (chosenTitle is not null)
        {
            chosenTitle.font = Ui.Hud.HudStyle.DisplayFont;
            chosenTitle.text = row is null ? "" : Title(row.reign);
        }
        var samples = row?.reign.chart?.Samples() ?? [];
        noCharts?.SetActive(row is not null && samples.Count < 2);
        if (row is null) return;
        var empire = ChroniclePanel.ChartColor(Color(row.reign.color));
        string hours = GameText.Get(ChroniclePanel.HOURS_KEY), minutes = GameText.Get(ChroniclePanel.MINUTES_KEY);
        string font = Ui.Hud.HudStyle.BodyFont;
        foreach (var chart in charts)
        {
            // An old reign whose charts were let go shows its note alone, not empty axes.
            chart.plot.gameObject.parent?.SetActive(samples.Count >= 2);
            foreach (var (_, label) in chart.valueTicks) label.font = font;
            foreach (var label in chart.timeTicks) label.font = font;
            chart.Show(samples, empire, hours, minutes, NumberText.Culture);
        }
    }

    /// <summary>"Reign 3: Jamaica".</summary>
    public static string Title(ReignData reign)
    {
        string name = reign.seatAb.Length > 0 && GameText.Get(reign.seatAb) is { Length: > 0 } translated ? translated : reign.seatName;
        return LegacyText.Format(REIGN, reign.number.ToString(System.Globalization.CultureInfo.InvariantCulture), name);
    }

    public static Rgba Color(string hex) => hex.Length == 7 ? Rgba.FromHex(hex) : ColorInfo.DefaultColonizedColor;
}
