using Orbis.Game.Scenes.Play;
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
        if (screen.Find("TitleBlock")?.Find("Tagline") is not SceneObject tagline || tagline.GetComponent<UiRect>() is not UiRect place) return;
        var line = UiBuilder.Label(tagline.parent!, "LegacyLine", "", UiPlace.Fill(), 40f, TextAnchor.MiddleLeft, MenuStyle.PrimaryButton);
        var rect = line.rect!;
        rect.anchorMin = place.anchorMin;
        rect.anchorMax = place.anchorMax;
        rect.pivot = place.pivot;
        rect.anchoredPosition = place.anchoredPosition;
        rect.sizeDelta = place.sizeDelta;
        line.bestFit = true;
        line.minFontSize = 20f;
        line.wrap = false;
        manager.legacyLine = line;
        manager.legacyCard = line.gameObject;
        manager.tagline = tagline;
        line.gameObject.SetActive(false);
    }

    public static void BuildHall(SceneObject canvas, MainMenuManager manager)
    {
        var hall = HallBuilder.Build(canvas, manager.Legacy, manager.CloseHall);
        manager.hall = hall;
        manager.hallPanel = hall.gameObject;
    }
}
