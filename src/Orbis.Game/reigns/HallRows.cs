using Orbis.Game.Scenes.Play;
using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Reigns;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Reigns;

/// <summary>One row of the hall of reigns: a button with the homeland's ball, the empire's colour, its dates, its time to win and its figures.</summary>
internal static class HallRows
{
    public const float Width = 600f, Height = 204f;

    public static (Button button, Image background) Row(SceneObject list, HallReign row, int index, Action<int> choose, CultureInfo culture)
    {
        var reign = row.reign;
        var button = UiBuilder.Button(list, "SampleHallReign", " ", () => choose(index), UiPlace.Sized(Width, Height), color: HallPage.RowColor);
        button.colors = HudStyle.ButtonStates;
        var background = (Image)button.targetGraphic!;
        background.cornerRadius = 20f;
        button.gameObject.Find("Text")?.SetActive(false);
        var obj = button.gameObject;
        var ball = PanelWidgets.Picture(obj, "Ball", UiPlace.Left(16f, 104f, 104f));
        ball.picture = reign.seatName.Length > 0 && GameAsset.GetCountryBallImg(reign.seatName) is not null ? reign.seatName : null;
        var swatch = UiBuilder.Image(obj, "Colour", UiPlace.TopLeft(134f, 18f, 12f, Height - 36f), null, HallPage.Color(reign.color));
        swatch.cornerRadius = 6f;
        string body = HudStyle.BodyFont;
        Line(obj, "Name", HallPage.Title(reign), 12f, 46f, 36f, HudStyle.Title, HudStyle.DisplayFont);
        // The dates and the time to win each have a line: together they outgrow the row in longer languages.
        Line(obj, "Dates", LegacyText.Format(HallPage.DATES, LegacyText.Date(reign.startedOn, culture), LegacyText.Date(row.endedOn, culture)), 58f, 36f, 27f, HudStyle.Body, body);
        Line(obj, "WonIn", LegacyText.Format(HallPage.WON_IN, LegacyText.Duration(reign.wonAt)), 92f, 36f, 27f, HudStyle.Body, body);
        string figures = LegacyText.Format(HallPage.FIGURES, reign.warsWon.ToString("N0", culture), reign.strikes.ToString("N0", culture),
            reign.deeds.ToString("N0", culture), LegacyText.Points(row.points, culture));
        // The figures may take two lines where the language's words are long.
        Line(obj, "Figures", figures, 128f, 66f, 26f, HudStyle.Gold, body).wrap = true;
        return (button, background);
    }

    private static Label Line(SceneObject row, string name, string text, float top, float height, float size, Platform.Rgba color, string font)
    {
        var label = UiBuilder.Label(row, name, text, UiPlace.TopLeft(162f, top, Width - 178f, height), size, TextAnchor.MiddleLeft, color);
        label.font = font;
        label.bestFit = true;
        label.minFontSize = 18f;
        label.wrap = false;
        return label;
    }
}
