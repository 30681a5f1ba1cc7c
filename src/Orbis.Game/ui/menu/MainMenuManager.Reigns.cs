using Orbis.Game.Localization;
using Orbis.Game.Reigns;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

// The reigns in the menu: once a world has been won the way into play begins a new reign, the
// legacy's line says what it gives, and the hall of reigns lists every finished reign.
public sealed partial class MainMenuManager
{
    public SceneObject? hallPanel;
    public HallPage? hall;

    /// <summary>The line under the title: the legacy, and what an open won reign will add to it.</summary>
    public Label? legacyLine;
    public SceneObject? legacyCard;

    /// <summary>The title's tagline, which gives its place to the legacy's line.</summary>
    public SceneObject? tagline;

    public Legacy Legacy => LegacyService.For(engine).legacy;

    /// <summary>The hall of reigns; it reads the legacy afresh each time it is shown.</summary>
    public void OpenHall() => ShowOnly(hallPanel);

    public void CloseHall() => OpenMainMenu();

    /// <summary>After the menu's own start: the victory panel's new reign opens straight on the choice of homeland.</summary>
    private void OpenAskedPage()
    {
        var service = LegacyService.For(engine);
        if (!service.homelandChoiceAsked) return;
        service.homelandChoiceAsked = false;
        StartNew();
    }

    /// <summary>The legacy's line, refreshed with the main panel; hidden while there is nothing to say.</summary>
    private void RefreshLegacyLine()
    {
        if (legacyLine is null) return;
        string line = LegacyText.MenuLine(Legacy, NumberText.Culture);
        legacyLine.font = MenuText.FontFor(MenuFont.Body);
        legacyLine.text = line;
        legacyCard?.SetActive(line.Length > 0);
        tagline?.SetActive(line.Length == 0);
    }
}
