using Orbis.Game.Reigns;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Ui;

namespace Orbis.Game.Deeds;

/// <summary>
/// The deeds of renown: every deed with its picture, earned or still open, and how far an open one
/// has come; above them how many are earned and what the legacy gives. The map stays still while
/// it is open; it follows the counters once a second.
/// </summary>
public sealed class DeedsPanel : ModalPanel
{
    public const string TITLE = "leg30";
    public const string EARNED_COUNT = "leg31";
    public const string EARNED_IN = "leg32";
    public const float REFRESH_SECONDS = 1f;

    public Legacy? legacy;
    public List<SampleDeed> tiles = new();
    public Label? summary;
    public Button? closeButton;

    private float untilRefresh;

    public override Selectable? firstFocus => closeButton;

    /// <summary>Before the panel shows: every tile drawn afresh.</summary>
    public void Prepare() => Refresh();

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
        var culture = engine.app.deviceCulture;
        for (int i = 0; i < tiles.Count; i++)
        {
            bool shown = i < legacy.deeds.Count;
            tiles[i].gameObject.SetActive(shown);
            if (shown) tiles[i].Show(legacy.deeds[i], legacy, culture);
        }
        if (summary is null) return;
        int earned = legacy.deeds.Count(deed => legacy.Earned(deed.id) is not null);
        string line = LegacyText.Format(EARNED_COUNT, earned.ToString("N0", culture), legacy.deeds.Count.ToString("N0", culture));
        string legacyLine = LegacyText.MenuLine(legacy, culture);
        summary.font = Ui.Hud.HudStyle.BodyFont;
        summary.text = legacyLine.Length > 0 ? line + "   " + legacyLine : line;
    }
}
