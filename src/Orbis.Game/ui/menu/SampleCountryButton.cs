using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>One row of the country list: the country's ball and its name in the player's language.</summary>
public sealed class SampleCountryButton : Component
{
    public const float ROW_HEIGHT = 84f;
    public const float BALL_SIZE = 64f;

    public Image? countryBall;
    public Label? countryNameText;
    public Image? background;
    public string myName = "";
    public int countryID;
    public CountrySelectPanel? owner;

    /// <summary>A row under <paramref name="content"/>, with its ball in <paramref name="ballColor"/> until the ball pictures arrive.</summary>
    public static SampleCountryButton Create(SceneObject content, float width, Rgba ballColor)
    {
        var image = UiBuilder.Image(content, "SampleCountryButton", UiPlace.Sized(width, ROW_HEIGHT), null, MenuStyle.Row, raycastTarget: true);
        image.cornerRadius = 18f;
        var row = image.gameObject.AddComponent<SampleCountryButton>();
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = MenuStyle.ButtonStates;
        button.onClick.AddListener(row.SelectCountry);
        row.background = image;
        row.countryBall = UiBuilder.Image(image.gameObject, "Ball", UiPlace.Left(16f, BALL_SIZE, BALL_SIZE), null, ballColor);
        row.countryBall.cornerRadius = BALL_SIZE / 2f;
        row.countryBall.preserveAspect = true;
        var label = UiBuilder.Label(image.gameObject, "Name", "", UiPlace.Stretch(16f + BALL_SIZE + 20f, 4f, 16f, 4f), 44f, TextAnchor.MiddleLeft, MenuStyle.ButtonText);
        label.bestFit = true;
        label.minFontSize = 24f;
        label.wrap = false;
        row.countryNameText = label;
        return row;
    }

    /// <summary>Stores the country, shows its ball (the atlas picture of that name, when there is one) and its translated name.</summary>
    public void Setup(string countryNameAbv, int id, string countryName)
    {
        myName = countryName;
        countryID = id;
        if (countryBall is not null && engine.resources.GetPicture(countryName) is not null)
        {
            countryBall.picture = countryName;
            countryBall.color = Rgba.White;
        }
        if (countryNameText is not null)
        {
            countryNameText.font = MenuText.FontFor(MenuFont.Display);
            countryNameText.text = CountryNames.Translated(countryNameAbv, countryName);
        }
    }

    public void SetChosen(bool chosen)
    {
        if (background is not null) background.color = chosen ? MenuStyle.RowChosen : MenuStyle.Row;
    }

    /// <summary>
    /// A click picks the country; a press of the keyboard or the pad, whose focus already picked it,
    /// takes it and goes on to the colours.
    /// </summary>
    public void SelectCountry()
    {
        owner?.SelectCountry(myName, countryID);
        if (engine.input.lastDevice != Platform.Input.InputDevice.Mouse) owner?.OpenColorStep();
    }
}
