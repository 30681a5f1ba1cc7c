using Orbis.Game.Reigns;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>The reigns' parts of the menu: the legacy's line under the main column and the hall of reigns.</summary>
public static class ReignMenu
{
    public const string NEW_REIGN = "leg1";

    /// <summary>
    /// The legacy's line in the tagline's place under the title: once there is a legacy to tell of,
    /// it says what it gives (and what an open won reign will add), and the tagline steps aside.
    /// </summary>
    public static void BuildLegacyLine(SceneObject screen, MainMenuManager manager)
    {
        if (screen.Find(MainMenuScene.PAGE + "/Tagline") is not SceneObject tagline) return;
        // On a card of its own, as every text over the menu's painting is, and short of the globe.
        var card = MenuWidgets.Card(tagline.parent!, "LegacyCard", MainMenuScene.OnPage(MenuStyle.ColumnLeft, MainMenuScene.TaglineWidth, 96f, -160f));
        var line = UiBuilder.Label(card, "Text", "", UiPlace.Fill(14f), 36f, TextAnchor.MiddleLeft, MenuStyle.PrimaryButton);
        line.font = MenuText.FontFor(MenuFont.Body);
        line.bestFit = true;
        line.minFontSize = 24f;
        line.wrap = true;
        manager.legacyLine = line;
        manager.legacyCard = card;
        manager.tagline = tagline;
        card.SetActive(false);
    }

    public static void BuildHall(SceneObject canvas, MainMenuManager manager)
    {
        var hall = HallBuilder.Build(canvas, manager.Legacy, manager.CloseHall);
        manager.hall = hall;
        manager.hallPanel = hall.gameObject;
    }
}
