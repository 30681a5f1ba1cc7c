using Orbis.Game.Scenes.World;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The new-game screen over the map: the country list on the left, the pick shown large at the
/// bottom right, and the colour step that takes the list's place once a country is chosen.
/// </summary>
public static class CountrySelectBuilder
{
    public const string WORLD_FILE = "World/world";
    public const string PLAY_FILE = "Scenes/play";
    public const float CardLeft = 60f;
    public const float CardWidth = 640f;
    public const float CardMargin = 50f;

    public static SceneObject Build(SceneObject canvas, MainMenuManager manager, MenuWorldMap worldMap)
    {
        var engine = canvas.scene.engine;
        var screen = UiBuilder.Rect(canvas, "CountrySelectPanel", UiPlace.Fill()).gameObject;
        var list = screen.AddComponent<CountrySelectPanel>();
        var color = screen.AddComponent<ColorSelectPanel>();
        color.worldMap = worldMap;
        color.levelChanger = manager.levelChanger;
        list.colorSelectPanel = color;
        list.systemLanguage = StartingPick.LanguageNumber(engine.app.deviceCulture);
        Fill(engine, list, color, worldMap);

        var place = new UiPlace(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(0f, 0.5f),
            new System.Numerics.Vector2(CardLeft, 0f), new System.Numerics.Vector2(CardWidth, -2f * CardMargin));
        var listCard = MenuWidgets.Card(screen, "ListCard", place, MenuStyle.SolidPanel);
        MenuWidgets.Heading(listCard, MenuKeys.PickHomeland, UiPlace.TopStrip(110f, 16f), 64f);
        list.contentPanel = UiBuilder.ScrollList(listCard, "Countries", UiPlace.Stretch(24f, 136f, 20f, 140f), CountrySelectPanel.ListSpacing);
        float half = (CardWidth - 48f - 20f) / 2f;
        MenuWidgets.Button(listCard, "BackButton", MenuKeys.Back, list.Back, UiPlace.BottomLeft(24f, 36f, half, MenuStyle.ButtonHeight));

        var colorCard = MenuWidgets.Card(screen, "ColorCard", place, MenuStyle.SolidPanel);
        color.panel = colorCard;
        list.listCard = listCard;
        list.startConquerButton = MenuWidgets.Button(listCard, "NextButton", MenuKeys.Next, list.OpenColorStep,
            UiPlace.BottomRight(24f, 36f, half, MenuStyle.ButtonHeight), primary: true);
        BuildColorStep(colorCard, color, list.BackToList);
        colorCard.SetActive(false);
        // Enter goes on to the colours from anywhere in the list; left and right change the colour, Enter starts.
        list.focus = FocusScope.On(listCard, list.Back).Owning(Platform.Input.Key.Enter);
        FocusScope.On(colorCard, list.BackToList).Owning(Platform.Input.Key.Left, Platform.Input.Key.Right, Platform.Input.Key.Enter)
            .startAt = colorCard.Find("StartButton")?.GetComponent<Button>();

        BuildPickCard(screen, list);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The list's rows and colours from the world data, in the data's order.</summary>
    private static void Fill(Engine engine, CountrySelectPanel list, ColorSelectPanel color, MenuWorldMap worldMap)
    {
        if (engine.resources.Resolve(WORLD_FILE, [".json"]) is string worldFile)
        {
            var world = WorldLoader.LoadWorld(worldFile);
            foreach (var country in world.Countries)
            {
                var (w, h) = SizeOnMap(worldMap, country.CountryName);
                list.countryNames.Add(country.CountryName);
                list.countrySelectList.Add(new CountrySelectData(country.CountryName, country.CountryName, w, h, country.CountryAb));
                var (r, g, b) = WorldLoader.ParseColor(country.Color);
                list.countryColors.Add(Rgba.FromBytes(r, g, b));
            }
            list.selectedCountryID = Math.Max(0, list.countryNames.IndexOf(world.StartingPick));
            list.startingPickByLanguage = world.StartingPickByLanguage;
        }
        else engine.log.Log("not found: " + WORLD_FILE);

        if (engine.resources.Resolve(PLAY_FILE, [".json"]) is string playFile)
        {
            var play = WorldLoader.LoadPlayScene(playFile);
            foreach (string hex in play.AllColors) color.allColors.Add(Rgba.FromHex(hex));
            foreach (string hex in play.ColorBlindColors) color.safeColors.Add(Rgba.FromHex(hex));
            color.colorID = Math.Clamp(play.StartingColor, 0, Math.Max(0, color.allColors.Count - 1));
        }
        if (color.allColors.Count == 0) color.allColors.Add(MenuStyle.PrimaryButton);
    }

    private static (float width, float height) SizeOnMap(MenuWorldMap worldMap, string countryName)
    {
        var map = worldMap.map;
        int index = map?.GetCountryIndex(countryName) ?? -1;
        if (map is null || index < 0) return (0f, 0f);
        var bounds = map.Geometry.Countries[index].FocusBounds;
        return (bounds.MaxX - bounds.MinX, bounds.MaxY - bounds.MinY);
    }

    /// <summary>Heading, the pick, the swatch between its arrows, start and back.</summary>
    private static void BuildColorStep(SceneObject card, ColorSelectPanel color, Action backToList)
    {
        MenuWidgets.Heading(card, MenuKeys.PickColour, UiPlace.TopStrip(110f, 16f), 64f);
        var row = UiBuilder.Rect(card, "ColorRow", UiPlace.Top(170f, CardWidth - 80f, 240f)).gameObject;
        MenuWidgets.Arrow(row, "LeftButton", pointsRight: false, color.LeftChangeColor, UiPlace.Left(0f, 110f, 110f));
        MenuWidgets.Arrow(row, "RightButton", pointsRight: true, color.RightChangeColor, UiPlace.Right(0f, 110f, 110f));
        var frame = UiBuilder.Image(row, "SwatchFrame", UiPlace.Center(320f, 240f), null, new Rgba(1f, 1f, 1f, 0.9f));
        frame.cornerRadius = 44f;
        color.colorImage = UiBuilder.Image(frame.gameObject, "Swatch", UiPlace.Fill(10f), null, color.CurrentColor);
        color.colorImage.cornerRadius = 36f;
        // The pick's ball on its colour: how the empire will look on the map.
        color.ballImage = UiBuilder.Image(color.colorImage.gameObject, "Ball", UiPlace.Center(150f, 150f), null, Rgba.White);
        color.ballImage.preserveAspect = true;
        color.ballImage.cornerRadius = 75f;

        BuildPalette(card, color);
        MenuWidgets.Button(card, "StartButton", MenuKeys.StartConquest, color.StartNewGame, UiPlace.Bottom(140f, CardWidth - 48f, 90f), primary: true, fontSize: 54f);
        MenuWidgets.Button(card, "BackButton", MenuKeys.Back, backToList, UiPlace.Bottom(36f, CardWidth - 48f, MenuStyle.ButtonHeight));
    }

    /// <summary>Every colour on offer as a dot; a press picks it.</summary>
    private static void BuildPalette(SceneObject card, ColorSelectPanel color)
    {
        const float dot = ColorSelectPanel.DOT, gap = 16f;
        int count = color.allColors.Count;
        float width = count * dot + (count - 1) * gap;
        var row = UiBuilder.Rect(card, "Palette", UiPlace.Top(500f, width, ColorSelectPanel.CHOSEN_DOT)).gameObject;
        for (int i = 0; i < count; i++)
        {
            int index = i;
            var button = UiBuilder.Button(row, "Colour" + i, "", () => color.PickColor(index), UiPlace.Center(dot, dot, (i - (count - 1) / 2f) * (dot + gap)), color: color.allColors[i]);
            if (button.targetGraphic is Image image)
            {
                image.cornerRadius = dot / 2f;
                color.paletteDots.Add(image);
            }
        }
    }

    /// <summary>The chosen country, large, in the lower right corner over the map.</summary>
    private static void BuildPickCard(SceneObject screen, CountrySelectPanel list)
    {
        var card = MenuWidgets.Card(screen, "PickCard", UiPlace.BottomRight(CardMargin, CardMargin, 700f, 170f), MenuStyle.SolidPanel);
        list.flag = UiBuilder.Image(card, "Ball", UiPlace.Left(24f, 130f, 130f), null, Rgba.White);
        list.flag.cornerRadius = 65f;
        list.flag.preserveAspect = true;
        var name = UiBuilder.Label(card, "CountryName", "", UiPlace.Stretch(180f, 16f, 30f, 16f), 80f, TextAnchor.MiddleLeft, MenuStyle.TitleColor);
        name.bestFit = true;
        name.minFontSize = 36f;
        name.wrap = false;
        list.countryNameText = name;
    }
}
