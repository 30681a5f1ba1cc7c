using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The empire's chronicle: charts of the treasury, the income, the countries held and revealed and
/// the three royal strengths over game time, and the list of the reign's wars, uprisings, attacks,
/// trades, strikes and returns from time away, newest first. The map stays frozen while it is open; it follows the
/// chronicle as new samples and entries arrive.
/// </summary>
public sealed class ChroniclePanel : ModalPanel
{
    public const string HOURS_KEY = "chr12";
    public const string MINUTES_KEY = "chr13";

    public EmpireChronicle? chronicle;
    public List<ChronicleChart> charts = new();

    /// <summary>The list's rows go here; <see cref="emptyNote"/> shows while there are none.</summary>
    public SceneObject? eventRows;
    public Label? emptyNote;

    /// <summary>Tells the player when the stored chronicle was not all there, or entries were dropped to keep it small.</summary>
    public Label? readNote;

    private int shownSamples = -1, shownEvents = -1;
    private float shownPeriod;

    private EmpireChronicle? Source => chronicle;

    /// <summary>Before the panel shows: everything is drawn afresh from the chronicle as it stands.</summary>
    public void Prepare()
    {
        shownSamples = shownEvents = -1;
        Refresh();
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (Source?.chronicle is Chronicle book && (book.Samples.Count != shownSamples || book.Events.Count != shownEvents || book.samplePeriod != shownPeriod)) Refresh();
    }

    public void Refresh()
    {
        if (Source is not EmpireChronicle source) return;
        var book = source.chronicle;
        string hours = GameText.Get(HOURS_KEY), minutes = GameText.Get(MINUTES_KEY);
        var culture = NumberText.Culture;
        var empire = ChartColor(ColorInfo.instance?.GetShownColonizedColor() ?? ColorInfo.DefaultColonizedColor);
        // Texts made here are in no translated label: they take the language's own font, or Chinese, Japanese and Korean would not show.
        string font = HudStyle.BodyFont;
        foreach (var chart in charts)
        {
            foreach (var (_, label) in chart.valueTicks) label.font = font;
            foreach (var label in chart.timeTicks) label.font = font;
            chart.Show(book.Samples, empire, hours, minutes, culture);
        }
        if (readNote is not null) readNote.font = font;
        if (book.Events.Count != shownEvents) ListEvents(book, hours, minutes, font);
        if (readNote is not null) ShowReadNote(readNote, source, book);
        shownSamples = book.Samples.Count;
        shownEvents = book.Events.Count;
        shownPeriod = book.samplePeriod;
    }

    private void ListEvents(Chronicle book, string hours, string minutes, string font)
    {
        if (eventRows is null) return;
        foreach (var child in eventRows.Children.ToArray()) child.Destroy();
        for (int i = book.Events.Count - 1; i >= 0; i--)
        {
            var entry = book.Events[i];
            var row = UiBuilder.Rect(eventRows, "SampleChronicleEvent", UiPlace.Sized(0f, 58f)).gameObject;
            var time = UiBuilder.Label(row, "Time", ChartScale.Duration(entry.gameSeconds, hours, minutes), UiPlace.Left(0f, 118f, 58f), 30f, TextAnchor.MiddleLeft, HudStyle.Gold);
            time.font = font;
            time.bestFit = true;
            time.minFontSize = 18f;
            var text = UiBuilder.Label(row, "Text", Describe(entry), UiPlace.Stretch(126f, 0f, 0f, 0f), 30f, TextAnchor.MiddleLeft, HudStyle.Body);
            text.font = font;
            text.bestFit = true;
            text.minFontSize = 20f;
        }
        emptyNote?.gameObject.SetActive(book.Events.Count == 0);
    }

    /// <summary>An entry as the list shows it: "War: France (won)".</summary>
    public static string Describe(ChronicleEvent entry)
    {
        string country = entry.countryKey.Length == 0 ? "" : GameText.Get(entry.countryKey) is { Length: > 0 } name ? name : entry.countryKey;
        string text = GameText.Get(KindKey(entry.kind));
        if (entry.kind == ChronicleEventKind.AWAY) return DescribeAway(entry, text);
        if (country.Length > 0) text += GameText.Colon + country;
        if (OutcomeKey(entry.outcome) is string outcome) text += " (" + GameText.Get(outcome) + ")";
        if (entry.kind == ChronicleEventKind.TRADE && entry.amount != 0f)
            text += " (" + (entry.amount > 0f ? "+" : "") + FigureText.FormatGold(entry.amount) + " " + GameText.Get("chr25") + ")";
        return text;
    }

    // "Time away (8 h 12 min): +12,345.6 gold (doubled)": how long the empire was alone, and what it earned.
    private static string DescribeAway(ChronicleEvent entry, string text)
    {
        if (entry.span > 0f) text += " (" + Away.AwayTexts.Duration(entry.span) + ")";
        text += GameText.Colon + "+" + FigureText.FormatGold(entry.amount) + " " + GameText.Get("chr25");
        if (OutcomeKey(entry.outcome) is string outcome) text += " (" + GameText.Get(outcome) + ")";
        return text;
    }

    public static string KindKey(ChronicleEventKind kind) => kind switch
    {
        ChronicleEventKind.WAR => "chr16",
        ChronicleEventKind.UPRISING => "chr17",
        ChronicleEventKind.ATTACK => "chr18",
        ChronicleEventKind.TRADE => "chr19",
        ChronicleEventKind.AWAY => Away.AwayTexts.DEED_KEY,
        _ => "chr20",
    };

    public static string? OutcomeKey(ChronicleOutcome outcome) => outcome switch
    {
        ChronicleOutcome.WON => "chr21",
        ChronicleOutcome.LOST => "chr22",
        ChronicleOutcome.TAKEN => "chr23",
        ChronicleOutcome.DAMAGED => "chr24",
        ChronicleOutcome.RETREAT => "chr29",
        ChronicleOutcome.DOUBLED => Away.AwayTexts.DOUBLED_KEY,
        _ => null,
    };

    /// <summary>The empire's colour, lightened where it would sink into the dark chart.</summary>
    public static Rgba ChartColor(Rgba empire)
    {
        float light = 0.2126f * empire.r + 0.7152f * empire.g + 0.0722f * empire.b;
        if (light >= 0.4f) return empire.WithAlpha(1f);
        float mix = (0.4f - light) / 0.4f * 0.6f;
        return new Rgba(empire.r + (1f - empire.r) * mix, empire.g + (1f - empire.g) * mix, empire.b + (1f - empire.b) * mix, 1f);
    }

    private static void ShowReadNote(Label note, EmpireChronicle source, Chronicle book)
    {
        string? key = source.readStatus switch
        {
            ChronicleReadStatus.PARTLY => "chr26",
            ChronicleReadStatus.UNREADABLE or ChronicleReadStatus.OTHEREMPIRE => "chr27",
            _ => book.droppedEvents > 0 ? "chr28" : null,
        };
        note.text = key is null ? "" : GameText.Get(key);
        note.gameObject.SetActive(key is not null);
    }
}
