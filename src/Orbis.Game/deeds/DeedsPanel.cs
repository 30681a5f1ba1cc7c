using Orbis.Game.Localization;
using Orbis.Game.Reigns;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Ui;

namespace Orbis.Game.Deeds;

/// <summary>
/// The deeds of renown: every deed with its picture, earned or still open, and how far an open one
/// has come, a tab for each group of deeds; above them how many are earned and what the legacy
/// gives. The map stays still while it is open; it follows the counters once a second.
/// </summary>
public sealed class DeedsPanel : ModalPanel
{
    public const string TITLE = "leg30";
    public const string EARNED_COUNT = "leg31";
    public const string EARNED_IN = "leg32";
    public const float REFRESH_SECONDS = 1f;
    public const int COLUMNS = 3, ROWS = 2;

    /// <summary>The most deeds one tab shows; the tuning's groups are kept within it.</summary>
    public const int TILES_PER_TAB = COLUMNS * ROWS;

    public Legacy? legacy;
    public List<SampleDeed> tiles = new();
    public List<Toggle> tabs = new();

    /// <summary>The group of deeds on show, by its place among the tabs.</summary>
    public int shownGroup { get; private set; }
    public Label? summary;
    public Button? closeButton;

    private float untilRefresh;

    public override Selectable? firstFocus => closeButton;

    /// <summary>Before the panel shows: every tile drawn afresh.</summary>
    public void Prepare() => Refresh();

    /// <summary>Shows one group's deeds, as its tab does when chosen.</summary>
    public void ShowGroup(int group)
    {
        shownGroup = Math.Clamp(group, 0, Math.Max(0, tabs.Count - 1));
        for (int i = 0; i < tabs.Count; i++) tabs[i].SetIsOnWithoutNotify(i == shownGroup);
        Refresh();
    }

    /// <summary>The deeds the shown tab holds, in the tuning's order; every deed while there are no tabs.</summary>
    public List<Deed> ShownDeeds() =>
        legacy is null ? [] : legacy.deeds.Where(deed => tabs.Count == 0 || deed.group == shownGroup).Take(TILES_PER_TAB).ToList();

    protected override void PanelUpdate(float deltaTime)
    {
        untilRefresh -= engine.clock.unscaledDeltaTime;
        if (untilRefresh > 0f) return;
        Refresh();
    }

    public void Refresh()
    {
        untilRefresh = REFRESH_SECONDS;
        if (legacy is null) return;
        var culture = NumberText.Culture;
        var shownDeeds = ShownDeeds();
        for (int i = 0; i < tiles.Count; i++)
        {
            bool shown = i < shownDeeds.Count;
            tiles[i].gameObject.SetActive(shown);
            if (shown) tiles[i].Show(shownDeeds[i], legacy, culture);
        }
        if (summary is null) return;
        int earned = legacy.deeds.Count(deed => legacy.Earned(deed.id) is not null);
        string line = LegacyText.Format(EARNED_COUNT, earned.ToString("N0", culture), legacy.deeds.Count.ToString("N0", culture));
        string legacyLine = LegacyText.MenuLine(legacy, culture);
        summary.font = Ui.Hud.HudStyle.BodyFont;
        summary.text = legacyLine.Length > 0 ? line + "   " + legacyLine : line;
    }
}
